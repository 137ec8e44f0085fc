using System.Text.RegularExpressions;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// One step of the walkthrough: the lines from its heading ("# 7. usePoiForKingyoSukui: …") to the next, ending
/// with its hint-panel check. The store lines it expects (`expect pref KEY 1`) are its checkpoints: each says
/// that something of the step is done for good, so a game continued after it needs only what follows. A pick-up
/// is checked by its "has" key, which goes back to 0 when the item is used; its checkpoint is the "get" key saved
/// with it, which stays.
/// </summary>
internal sealed partial class WalkthroughStep
{
    public WalkthroughStep(int number, string flag, WalkthroughSegment segment, string hintCategory)
    {
        Number = number;
        Flag = flag;
        Segment = segment;
        HintCategory = hintCategory;
        Checkpoints = FindCheckpoints(segment.Lines);
        if (!Checkpoints.Any(c => c.Key == flag))
            throw new FormatException($"{Name} never expects its flag in the store (`expect pref {flag} 1`)");
    }

    public int Number { get; }

    /// <summary>The key the step saves when it is done.</summary>
    public string Flag { get; }

    public WalkthroughSegment Segment { get; }

    /// <summary>The hint category the panel offers while the step is to do: "1_12".</summary>
    public string HintCategory { get; }

    /// <summary>The index of each checkpoint's line in the segment, and the key that says it is done.</summary>
    public IReadOnlyList<(int LineIndex, string Key)> Checkpoints { get; }

    public string Name => Segment.Name;

    /// <summary>The step picks the item up in one of its lines.</summary>
    public bool PicksUp(string item) => Segment.Lines.Any(line => line.Text == "tap Get_" + item);

    /// <summary>
    /// Where a game whose store <paramref name="holds"/> those keys goes on with this step: after the last
    /// checkpoint done, or from the start; null when the step is done, that is when its last checkpoint is (what
    /// follows it only looks). After a checkpoint, what only looked at the action's outcome (the expectations, the
    /// items it left in the bar, the waits for its animation, closing the close-up it opened) is passed over: a
    /// continued game has none of that on screen, and a later step may have spent the item since.
    /// </summary>
    public ResumePoint? ResumePoint(Func<string, bool> holds)
    {
        int last = -1;
        for (int i = 0; i < Checkpoints.Count; i++)
            if (holds(Checkpoints[i].Key)) last = i;
        var lines = Segment.Lines;
        if (last < 0) return new ResumePoint(0, lines[0].View, lines[0].Selected);
        if (last == Checkpoints.Count - 1) return null;

        int next = Checkpoints[last].LineIndex + 1;
        while (next < lines.Count && IsAftermath(lines[next].Text)) next++;
        return next == lines.Count ? null : new ResumePoint(next, lines[next].View, lines[next].Selected);
    }

    private static bool IsAftermath(string line) =>
        line.Length == 0 || line.StartsWith('#') || Aftermath().IsMatch(line);

    private static List<(int, string)> FindCheckpoints(IReadOnlyList<WalkthroughLine> lines)
    {
        var found = new List<(int, string)>();
        for (int i = 0; i < lines.Count; i++)
        {
            if (ExpectDone().Match(lines[i].Text) is not { Success: true } done) continue;
            string key = done.Groups[1].Value;
            if (!key.StartsWith("has", StringComparison.Ordinal))
                found.Add((i, key));
            else if (lines.Take(i).Any(line => line.Text == "tap Get_" + key[3..]))
                found.Add((i, "get" + key[3..]));
        }
        return found;
    }

    [GeneratedRegex(@"^expect pref (\w+) 1$")]
    private static partial Regex ExpectDone();

    [GeneratedRegex(@"^(?:expect (?:shown|hidden|tappable|untappable|view) |expect pref has\w+ [01]$|wait \d|frames |tap ItemImageCloseButton$)")]
    private static partial Regex Aftermath();
}
