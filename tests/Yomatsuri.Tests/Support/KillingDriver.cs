using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Plays a game process for the kill test. It passes each line on, follows the phase the game stands in and notes
/// in the lane what the process acknowledged, until its plan falls due. Then it writes the next few lines without
/// waiting for them, lets the process run them for a random instant (while the process starts, for a random part
/// of its start), kills it with SIGKILL and throws <see cref="GameKilledException"/>. Without a plan it never kills.
/// </summary>
internal sealed partial class KillingDriver(ProcessWalkthroughDriver process, KillPlan? plan, Random random, KillLane lane)
    : IWalkthroughDriver, IExplainsFailure
{
    /// <summary>At most this many lines are sent unanswered before the kill.</summary>
    private const int MostLinesInFlight = 4;

    /// <summary>The longest the process runs them before the kill: many frames, and a save or two.</summary>
    private static readonly TimeSpan MostRunBeforeKill = TimeSpan.FromMilliseconds(2);

    /// <summary>The longest a process is left starting before a kill at its start: longer than its start takes.</summary>
    private const int MostStartMilliseconds = 250;

    private string _scene = "TitleScene";
    private string? _view;
    private int _linesInPlannedPhase;
    private int _linesInFlight = -1;
    private bool _answered;

    public GamePhase Phase => GamePhases.Of(_scene, _view);

    public string LastError => process.LastError;

    public bool Run(string scriptLine)
    {
        Count();
        lane.Sent(scriptLine);
        if (_linesInFlight < 0 && Due()) _linesInFlight = random.Next(1, MostLinesInFlight + 1);
        if (_linesInFlight >= 0)
        {
            process.Send(scriptLine);
            if (--_linesInFlight == 0) KillNow();
            return true;
        }
        bool held = process.Run(scriptLine);
        _answered = true;
        if (held) Follow(scriptLine);
        return held;
    }

    public string Dump()
    {
        Count();
        if (_linesInFlight >= 0 || Due()) KillNow();
        string dump = process.Dump();
        _answered = true;
        var sight = GameSight.Read(dump);
        (_scene, _view) = (sight.Scene, sight.View);
        return dump;
    }

    private void Count()
    {
        if (plan?.Phase is { } phase && Phase == phase) _linesInPlannedPhase++;
        lane.CountLine(Phase);
    }

    private bool Due() => plan switch
    {
        null => false,
        { Phase: { } phase } => Phase == phase && _linesInPlannedPhase > plan.LineInPhase,
        _ => lane.Lines > plan.LaneLine,
    };

    /// <summary>Follows a line that held: its view or scene, and what it acknowledged as saved.</summary>
    private void Follow(string line)
    {
        lane.Held(line);
        if (SceneLine().Match(line) is { Success: true } scene) (_scene, _view) = (scene.Groups[1].Value, null);
        else if (ViewLine().Match(line) is { Success: true } view) _view = view.Groups[1].Value;
    }

    private void KillNow()
    {
        var phase = Phase;
        if (!_answered) Thread.Sleep(random.Next(MostStartMilliseconds));
        else SpinFor(MostRunBeforeKill * random.NextDouble());
        process.Kill();
        lane.Kills.Add(phase);
        throw new GameKilledException(phase);
    }

    /// <summary>Waits a time far shorter than the system's sleep can, keeping the core busy.</summary>
    private static void SpinFor(TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time) Thread.SpinWait(20);
    }

    [GeneratedRegex(@"^(?:expect|wait until) scene (\S+)")]
    private static partial Regex SceneLine();

    [GeneratedRegex(@"^(?:expect view|goto) (\S+)$")]
    private static partial Regex ViewLine();
}
