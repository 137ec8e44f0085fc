using System.Globalization;
using System.Text.RegularExpressions;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Plays the walkthrough's lines on a game that may stand anywhere in it, as <see cref="WalkthroughResume"/> explains:
/// each step from where the store says it stands, every conversation read as long as it lasts, the hint check
/// against the step the game is at, and the item a step selects taken from the bar as it is.
/// </summary>
internal sealed partial class ResumePlayer(IWalkthroughDriver driver, WalkthroughScript script)
{
    /// <summary>A conversation longer than this many taps is taken as one that never ends.</summary>
    private const int MostTapsInATalk = 200;

    /// <summary>How often a wait for the game looks at it.</summary>
    private const int FramesBetweenLooks = 6;

    /// <summary>The longest the stage may stay busy (an event, a talk) before a step, in game time.</summary>
    private const double BusyLimitSeconds = 30;

    /// <summary>How many steps a step may have played before it, each to pick up an item it lacks.</summary>
    private const int MostStepsPlayedAhead = 3;

    // Where the player is, for messages: the segment, and the script line running (null for a line of its own).
    private string _doing = "at the title";
    private WalkthroughLine? _line;

    // The interchangeable items a step plays with in place of the ones it names.
    private readonly Dictionary<string, string> _playedInstead = new(StringComparer.Ordinal);

    // A later step of the plan is done already: the game was played in another order.
    private bool _laterStepsDone;

    /// <summary>
    /// Plays from the title through the step of that number, or through the ending when the number is past the
    /// last step's.
    /// </summary>
    public void PlayFromTitle(int throughStep)
    {
        var title = Look();
        if (title.Scene != "TitleScene") throw Failure($"the game is not at its title but in {title.Scene}");
        if (title.Tappable.Contains("LoadGameButton")) Continue();
        else Play(script.Prelude, 0);

        foreach (var step in script.Steps.Where(step => step.Number <= throughStep)) PlayStep(step, 0);
        if (throughStep <= script.Steps.Count) return;

        var sight = Settle();
        _laterStepsDone = false;
        GoTo(sight, script.Finale.StartView);
        Play(script.Finale, 0);
    }

    /// <summary>Continue on the title: the stage opens on its first view, faded in from its cover.</summary>
    private void Continue()
    {
        _doing = "continuing from the title";
        _line = null;
        Do("tap LoadGameButton");
        Do("wait until scene Stage1Scene 10");
        Do(string.Create(CultureInfo.InvariantCulture, $"wait {GameHost.StageFadeInSeconds + 0.5}"));
    }

    /// <summary>
    /// Plays what the step still lacks. A step that selects an item the bar lacks (a scoop spent on the other pool)
    /// has a later step that picks the item, or its partner, up played first.
    /// </summary>
    private void PlayStep(WalkthroughStep step, int playedAhead)
    {
        var sight = Settle();
        if (step.ResumePoint(sight.Holds) is not { } point) return;
        try
        {
            (_doing, _line) = (step.Name, null);
            _playedInstead.Clear();
            _laterStepsDone = script.Steps.Any(later => later.Number > step.Number && sight.Holds(later.Flag));
            GoTo(sight, point.View);
            if (point.Selected is { } item) Select(item);
            Play(step.Segment, point.LineIndex);
        }
        catch (MissingItemException missing)
        {
            var now = Look();
            var supplier = script.Steps.FirstOrDefault(later => later.Number > step.Number
                && InterchangeableItems.AndPartner(missing.Item).Any(later.PicksUp)
                && later.ResumePoint(now.Holds) is not null);
            if (supplier is null || playedAhead == MostStepsPlayedAhead)
                throw new InvalidOperationException($"{missing.Message}, and no step still to play picks it up");
            PlayStep(supplier, playedAhead + 1);
            PlayStep(step, playedAhead + 1);
        }
    }

    /// <summary>
    /// Plays the segment's lines from that one. Where the game was played in another order, what the walkthrough
    /// expects to see in the view may be what a later step changes ("no fireworks yet"): such a look that the
    /// view on screen does not bear out is passed over.
    /// </summary>
    private void Play(WalkthroughSegment segment, int from)
    {
        _doing = segment.Name;
        var lines = segment.Lines;
        for (int i = from; i < lines.Count; i++)
        {
            _line = lines[i];
            if (_line.IsQuiet) continue;
            string text = PlayedInstead(_line.Text);
            if (TalkShown().Match(text) is { Success: true } talk)
            {
                i = ReadTalk(segment, i, double.Parse(talk.Groups[1].Value, CultureInfo.InvariantCulture));
                continue;
            }
            if (TapPlainLook().Match(text) is { Success: true } tap)
            {
                if (TakeFromBar(tap.Groups[1].Value) is not { } item) continue;
                text = PlayedInstead($"tap NA_{item}");
            }
            else if (WalkthroughScript.HintShown().Match(text) is { Success: true } hint)
                text = text.Replace($"H{hint.Groups[1].Value}_1", $"H{HintExpectation.Category(script, Look())}_1", StringComparison.Ordinal);
            else if (_laterStepsDone && LookAtTheView().Match(text) is { Success: true } look && !Bears(Look(), look.Groups[1].Value, look.Groups[2].Value))
                continue;
            Do(text);
            if (text == "tap NewGameButton") ConfirmNewGame();
        }
    }

    /// <summary>
    /// A conversation the script starts: waits for its box as the script does, reads every line as long as the
    /// talk lasts (a talk already had is a shorter repeat, and one that starts only once may not come), and goes
    /// on at the script's line that waits for the box to go. Returns that line's index.
    /// </summary>
    private int ReadTalk(WalkthroughSegment segment, int start, double limitSeconds)
    {
        int end = start + 1;
        while (end < segment.Lines.Count && !TalkOver().IsMatch(segment.Lines[end].Text)) end++;
        if (end == segment.Lines.Count)
            throw Failure("the conversation has no line that waits for its box to go (`wait until hidden MessageBoard`)");
        if (WaitForTalk(limitSeconds))
        {
            Do("frames 1");
            ReadThrough();
        }
        _line = segment.Lines[end];
        Do(_line.Text);
        return end;
    }

    private bool WaitForTalk(double limitSeconds)
    {
        for (int frames = 0; frames <= limitSeconds * 60; frames += FramesBetweenLooks)
        {
            if (Look().Shown.Contains("MessageBoard")) return true;
            Do($"frames {FramesBetweenLooks}");
        }
        return false;
    }

    /// <summary>Taps each line once to show it whole and once to go on, for as long as the box stands.</summary>
    private void ReadThrough()
    {
        for (int taps = 0; taps < MostTapsInATalk; taps++)
        {
            Do("tapat 0 0");
            Do("frames 2");
            if (!Look().Shown.Contains("MessageBoard")) return;
        }
        throw Failure($"the conversation was still going after {MostTapsInATalk} taps");
    }

    /// <summary>Waits until no event or conversation holds the stage, reading any conversation that started by itself.</summary>
    private GameSight Settle()
    {
        for (int frames = 0; ; frames += FramesBetweenLooks)
        {
            var sight = Look();
            if (sight.Shown.Contains("MessageBoard")) ReadThrough();
            else if (!sight.Busy) return sight;
            else if (frames > BusyLimitSeconds * 60) throw Failure($"the stage was still busy after {BusyLimitSeconds} s");
            else Do($"frames {FramesBetweenLooks}");
        }
    }

    private void GoTo(GameSight sight, string? view)
    {
        if (view is null || sight.View == view) return;
        Do($"goto {view}");
        Settle();
    }

    /// <summary>Selects the item the script has selected here, when the bar holds it and it is not selected yet.</summary>
    private void Select(string item)
    {
        var sight = Look();
        if (sight.SelectedItem != item && sight.Items.Contains(item)) Do($"tap NA_{item}");
    }

    /// <summary>
    /// The item to select for the script's: that one, or its partner when only the partner is in the bar; null
    /// when it is selected already (a step passed over since did not select another).
    /// </summary>
    private string? TakeFromBar(string item)
    {
        var sight = Look();
        if (sight.SelectedItem == item) return null;
        if (sight.Items.Contains(item)) return item;
        if (InterchangeableItems.Partner(item) is { } partner && sight.Items.Contains(partner))
        {
            _playedInstead[item] = partner;
            return partner;
        }
        throw new MissingItemException(item, Message($"the bar lacks {item}", sight.ToString()));
    }

    /// <summary>The line with the items the step plays with in place of the ones it names.</summary>
    private string PlayedInstead(string line)
    {
        foreach (var (named, played) in _playedInstead)
            line = Regex.Replace(line, $@"\b(NA_|Selected_|has){named}\b", "${1}" + played);
        return line;
    }

    /// <summary>Whether what the dump shows of the view bears out an `expect shown|hidden|tappable|untappable` of that object.</summary>
    private static bool Bears(GameSight sight, string look, string name) => look switch
    {
        "shown" => sight.Shown.Contains(name),
        "hidden" => !sight.Shown.Contains(name),
        "tappable" => sight.Tappable.Contains(name),
        _ => !sight.Tappable.Contains(name),
    };

    /// <summary>A new game over one begun asks first.</summary>
    private void ConfirmNewGame()
    {
        if (Look().Shown.Contains("YesButton")) Do("tap YesButton");
    }

    private void Do(string line)
    {
        if (!driver.Run(line))
            throw Failure($"`{line}` did not hold{((driver as IExplainsFailure)?.LastError is { Length: > 0 } why ? $" ({why})" : "")}");
    }

    private GameSight Look() => GameSight.Read(driver.Dump());

    private InvalidOperationException Failure(string reason)
    {
        string standing;
        try
        {
            standing = Look().ToString();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            standing = e.Message;
        }
        return new InvalidOperationException(Message(reason, standing));
    }

    private string Message(string reason, string standing)
    {
        string where = _line is null ? _doing : $"{_doing}, {script.FileName} line {_line.Number} `{_line.Text}`";
        return $"the game could not be finished: {where}: {reason}; the game stands at: {standing}";
    }

    [GeneratedRegex(@"^wait until shown MessageBoard (\d+(?:\.\d+)?)$")]
    private static partial Regex TalkShown();

    [GeneratedRegex(@"^wait until hidden MessageBoard\b")]
    private static partial Regex TalkOver();

    [GeneratedRegex(@"^tap NA_(\w+)$")]
    private static partial Regex TapPlainLook();

    [GeneratedRegex(@"^expect (shown|hidden|tappable|untappable) (\S+)$")]
    private static partial Regex LookAtTheView();
}
