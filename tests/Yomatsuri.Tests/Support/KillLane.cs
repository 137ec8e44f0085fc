using System.Text.RegularExpressions;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// One save folder that the kill test plays the whole game on, process after killed process: how many lines it
/// has run, what the processes acknowledged as saved (an `expect pref` line that came back held), and where each
/// kill fell.
/// </summary>
internal sealed partial class KillLane(int number, string folder)
{
    private readonly Dictionary<string, int> _acknowledged = new(StringComparer.Ordinal);

    public int Number { get; } = number;
    public string Folder { get; } = folder;

    /// <summary>Every line run (and dump) on this folder, by all its processes.</summary>
    public long Lines { get; private set; }

    public List<GamePhase> Kills { get; } = new();

    /// <summary>For each phase, the lane line at which the game first stood in it, and how many lines it ran there.</summary>
    public Dictionary<GamePhase, (long First, int Count)> PhaseLines { get; } = new();

    public void CountLine(GamePhase phase)
    {
        PhaseLines[phase] = PhaseLines.TryGetValue(phase, out var seen) ? (seen.First, seen.Count + 1) : (Lines, 1);
        Lines++;
    }

    /// <summary>Notes a line that held: a store line is then saved on disk, as the game saves the moment a step is done.</summary>
    public void Held(string line)
    {
        if (StoreLine().Match(line) is { Success: true } store)
            _acknowledged[store.Groups[1].Value] = int.Parse(store.Groups[2].Value);
    }

    /// <summary>Notes a line sent: a new game wipes the store, so nothing acknowledged before it must stay.</summary>
    public void Sent(string line)
    {
        if (line is "tap NewGameButton" or "tap YesButton") _acknowledged.Clear();
    }

    /// <summary>
    /// What a store read after a kill lost of what was acknowledged before it. A progress key, once saved, keeps
    /// its value; an item's "has" key goes back to 0 when the item is used, so a pick-up is checked by its "get"
    /// key (one of <paramref name="pickUpKeys"/>), saved with it; the game under way may end, but an ended one
    /// stays ended.
    /// </summary>
    public IEnumerable<string> Lost(IReadOnlyDictionary<string, int> store, IReadOnlySet<string> pickUpKeys)
    {
        foreach (var (key, value) in _acknowledged)
        {
            string kept = key;
            if (key.StartsWith("has", StringComparison.Ordinal))
            {
                if (value != 1 || !pickUpKeys.Contains("get" + key[3..])) continue;
                kept = "get" + key[3..];
            }
            else if (key == "isGoingOnGame" && value == 1)
            {
                continue;
            }
            int expected = kept == key ? value : 1;
            bool saved = store.TryGetValue(kept, out var found);
            if (!saved || found != expected)
                yield return $"{key} {value} was acknowledged, but the store holds {kept} {(saved ? found.ToString() : "unset")}";
        }
    }

    // "expect pref useTape 1", "wait until pref isGoingOnGame 0 15"
    [GeneratedRegex(@"^(?:expect|wait until) pref (\w+) (-?\d+)\b")]
    private static partial Regex StoreLine();
}
