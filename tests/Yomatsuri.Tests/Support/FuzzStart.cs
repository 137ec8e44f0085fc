using System.Globalization;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Where a fuzzed run begins: in a scene loaded straight away ("TitleScene"), or where a walkthrough script
/// stands after its first lines ("walkthrough.txt:1200", the first 1200 lines played through).
/// </summary>
internal sealed record FuzzStart(string? Scene, string? Script, int Lines)
{
    public static FuzzStart InScene(string scene) => new(scene, null, 0);

    public static FuzzStart InWalkthrough(string script, int lines) => new(null, script, lines);

    /// <summary>Reads the form <see cref="ToString"/> writes.</summary>
    public static FuzzStart Parse(string text)
    {
        int colon = text.LastIndexOf(':');
        return colon < 0
            ? InScene(text)
            : InWalkthrough(text[..colon], int.Parse(text[(colon + 1)..], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The line counts after which a step of the script begins (its next line is a comment that opens a step),
    /// spread evenly over the script, <paramref name="count"/> of them.
    /// </summary>
    public static IEnumerable<int> StepStarts(string script, int count)
    {
        var lines = File.ReadAllLines(WalkthroughRun.Script(script));
        int firstCommand = Array.FindIndex(lines, line => line.Length > 0 && !line.StartsWith('#'));
        var starts = Enumerable.Range(firstCommand, lines.Length - firstCommand)
            .Where(i => lines[i].StartsWith("# ", StringComparison.Ordinal) && !lines[i - 1].StartsWith('#'))
            .ToArray();
        return Enumerable.Range(1, count).Select(k => starts[k * (starts.Length - 1) / count]);
    }

    /// <summary>Brings the run to the start; a walkthrough line that does not hold fails with the runner's words.</summary>
    public void Apply(WalkthroughRun run)
    {
        string[] lines = Scene is not null
            ? [$"load {Scene}"]
            : File.ReadLines(WalkthroughRun.Script(Script!)).Take(Lines).ToArray();
        if (run.Run(lines) != ScriptRunner.AllHeld)
            throw new InvalidOperationException($"the start '{this}' did not play: {run.Errors}");
    }

    public override string ToString() => Scene ?? string.Create(CultureInfo.InvariantCulture, $"{Script}:{Lines}");
}
