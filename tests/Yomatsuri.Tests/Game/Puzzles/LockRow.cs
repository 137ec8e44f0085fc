namespace Yomatsuri.Tests.Game.Puzzles;

/// <summary>
/// One code lock of the stage as a player meets it: where its inputs are, the taps that set its answer (as the
/// stage plan gives it), what must be saved before it can open, how long its opening holds the taps back, and
/// what it shows and hides once open.
/// </summary>
public sealed record LockRow(
    string Judge, string View, string SaveKey, string[] Taps, string[] Saved, double OpeningSeconds,
    string[] ShownWhenOpen, string[] HiddenWhenOpen)
{
    public bool IsTakoyaki => Judge == "JudgeTakoyakiShutter";
    public bool HasButtons => Taps.Any(t => !t.Contains("_Dial", StringComparison.Ordinal));

    /// <summary>The seconds a player waits after a tap before the next one is taken: a press or a turn runs first.</summary>
    public double PauseAfterTap => IsTakoyaki ? 0.45 : HasButtons ? 0.25 : 0;

    public override string ToString() => Judge;

    /// <summary>The taps that turn each dial from face 0 to its answer face.</summary>
    public static string[] Dials(string input, params int[] faces) =>
        faces.SelectMany((face, i) => Enumerable.Repeat($"{input}_Dial{i + 1}", face)).ToArray();

    /// <summary>One tap per press, button by button.</summary>
    public static string[] Buttons(string input, params string[] presses) =>
        presses.Select(p => $"{input}_{p}").ToArray();
}
