using System.Text.Json;

namespace Yomatsuri.Tests.Support;

/// <summary>The game as one `dump` line describes it (see docs/script-format.md), read into what a player goes by.</summary>
internal sealed record GameSight(
    string Scene,
    string? View,
    IReadOnlyDictionary<string, bool> Gates,
    IReadOnlyDictionary<string, int> Prefs,
    IReadOnlyList<string> Items,
    string? SelectedItem,
    IReadOnlySet<string> Shown,
    IReadOnlySet<string> Tappable)
{
    public static GameSight Read(string dumpLine)
    {
        using var dump = JsonDocument.Parse(dumpLine);
        var root = dump.RootElement;
        return new GameSight(
            root.GetProperty("scene").GetString() ?? "",
            root.GetProperty("view").GetString(),
            root.GetProperty("gates").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetBoolean()),
            root.GetProperty("prefs").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32()),
            root.GetProperty("items").EnumerateArray().Select(e => e.GetString()!).ToArray(),
            root.GetProperty("selectedItem").GetString(),
            root.GetProperty("shown").EnumerateArray().Select(e => e.GetString()!).ToHashSet(),
            root.GetProperty("tappable").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToHashSet());
    }

    /// <summary>The store holds 1 under the key: the step or pick-up it names is done.</summary>
    public bool Holds(string key) => Prefs.TryGetValue(key, out var value) && value == 1;

    /// <summary>A gate of the stage is closed: a conversation, an event or an open panel holds the taps.</summary>
    public bool Gate(string name) => Gates.TryGetValue(name, out var closed) && closed;

    /// <summary>An event or a conversation of the stage is still running.</summary>
    public bool Busy => Gate("onGoingEvent") || Gate("isShowingMessage");

    public override string ToString() =>
        $"scene {Scene}, view {View ?? "none"}, items [{string.Join(", ", Items)}], selected {SelectedItem ?? "nothing"}, "
        + $"gates closed [{string.Join(", ", Gates.Where(g => g.Value).Select(g => g.Key))}], tappable [{string.Join(", ", Tappable)}]";
}
