using System.Text.RegularExpressions;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// tests/scripts/walkthrough.txt cut into what a resume plays: the lines before the first step (the title, a new
/// game, the opening, the first talk), each numbered step ("# 7. usePoiForKingyoSukui: …", up to the next block),
/// and the lines after the last step (the far side of the bridge, the ending, the title). A block starts at a
/// comment that follows a blank line.
/// </summary>
internal sealed partial class WalkthroughScript
{
    private static readonly Lazy<WalkthroughScript> TheWalkthrough = new(() => Read(WalkthroughRun.Script("walkthrough.txt")));

    private WalkthroughScript(string fileName, WalkthroughSegment prelude, IReadOnlyList<WalkthroughStep> steps,
        WalkthroughSegment finale, string finaleHintCategory)
    {
        FileName = fileName;
        Prelude = prelude;
        Steps = steps;
        Finale = finale;
        FinaleHintCategory = finaleHintCategory;
    }

    /// <summary>The walkthrough in the plan's order, read once.</summary>
    public static WalkthroughScript Walkthrough => TheWalkthrough.Value;

    public string FileName { get; }

    /// <summary>From the title of a first start to the stage with its first talk had.</summary>
    public WalkthroughSegment Prelude { get; }

    public IReadOnlyList<WalkthroughStep> Steps { get; }

    /// <summary>From the view the last step leaves to the title after the ending.</summary>
    public WalkthroughSegment Finale { get; }

    /// <summary>The hint category the panel offers once every step is done.</summary>
    public string FinaleHintCategory { get; }

    public static WalkthroughScript Read(string path) => Parse(Path.GetFileName(path), File.ReadAllLines(path));

    private static WalkthroughScript Parse(string fileName, IReadOnlyList<string> text)
    {
        var lines = Annotate(text);
        var blocks = Blocks(lines);
        int first = blocks.FindIndex(b => StepHeading().IsMatch(b[0].Text));
        int last = blocks.FindLastIndex(b => StepHeading().IsMatch(b[0].Text));
        if (first <= 0 || last == blocks.Count - 1)
            throw new FormatException($"{fileName}: no lines before the first step or after the last one");

        var prelude = new WalkthroughSegment("the new game and the opening", blocks.Take(first).SelectMany(b => b).ToArray());
        string hint = HintNamed(fileName, prelude);
        var steps = new List<WalkthroughStep>();
        foreach (var block in blocks.Skip(first).Take(last - first + 1))
        {
            var heading = StepHeading().Match(block[0].Text);
            if (!heading.Success) throw new FormatException($"{fileName}: line {block[0].Number} stands between two steps");
            int number = int.Parse(heading.Groups[1].Value);
            if (number != steps.Count + 1) throw new FormatException($"{fileName}: line {block[0].Number} is step {number}, after {steps.Count}");
            string flag = heading.Groups[2].Value;
            var step = new WalkthroughStep(number, flag, new WalkthroughSegment($"step {number} ({flag})", block), hint);
            hint = HintNamed(fileName, step.Segment);
            steps.Add(step);
        }
        var finale = new WalkthroughSegment("the far side of the bridge and the ending", blocks.Skip(last + 1).SelectMany(b => b).ToArray());
        return new WalkthroughScript(fileName, prelude, steps, finale, hint);
    }

    /// <summary>Each line with the view last expected before it and the item the script has selected then.</summary>
    private static List<WalkthroughLine> Annotate(IReadOnlyList<string> text)
    {
        var lines = new List<WalkthroughLine>();
        string? view = null;
        var selection = new SelectionTracker();
        for (int i = 0; i < text.Count; i++)
        {
            string line = text[i].Trim();
            lines.Add(new WalkthroughLine(i + 1, line, view, selection.Selected));
            if (ExpectView().Match(line) is { Success: true } expected) view = expected.Groups[1].Value;
            selection.After(line);
        }
        return lines;
    }

    private static List<List<WalkthroughLine>> Blocks(List<WalkthroughLine> lines)
    {
        var blocks = new List<List<WalkthroughLine>>();
        for (int i = 0; i < lines.Count; i++)
        {
            if (i == 0 || (lines[i].Text.StartsWith('#') && lines[i - 1].Text.Length == 0)) blocks.Add([]);
            blocks[^1].Add(lines[i]);
        }
        return blocks;
    }

    /// <summary>The category whose first hint the segment's hint check waits for.</summary>
    private static string HintNamed(string fileName, WalkthroughSegment segment) =>
        segment.Lines.Select(line => HintShown().Match(line.Text)).LastOrDefault(m => m.Success)?.Groups[1].Value
        ?? throw new FormatException($"{fileName}: {segment.Name} ends with no hint-panel check");

    // "# 7. usePoiForKingyoSukui: A scoop on the goldfish pool …"
    [GeneratedRegex(@"^# (\d+)\. (\w+):")]
    private static partial Regex StepHeading();

    [GeneratedRegex(@"^expect view (\S+)$")]
    private static partial Regex ExpectView();

    // "wait until shown H1_12_1 2": hint 1 of the category "1_12" stands in the panel.
    [GeneratedRegex(@"^wait until shown H(\d+_\d+)_1 ")]
    internal static partial Regex HintShown();
}
