using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// Every line the stage's conversations speak, read once at scene start from six string tables in the player's
/// language, in table order. An entry that a table lacks leaves only its own line empty, and a table that cannot be
/// read leaves only its own lines empty: one gap never blanks the lines after it.
/// </summary>
public sealed class DialogueLines
{
    /// <summary>The tables and the entries each gives, in the order they are read.</summary>
    public static readonly IReadOnlyList<(string Table, IReadOnlyList<string> Keys)> Tables =
    [
        ("Stage1_1", ["Takashi", "Misaki", .. Range("S1_", 1, 10)]),
        ("Stage1_2", ["Lady", .. Range("S2_", 1, 11), .. Range("S2_", 101, 108), .. Range("S2_", 201, 206),
            "S2_Poi_1", "S2_CorkGun_1", "S2_CorkGun_2", "S2_CorkGun_3", "S2_Pick_1", "S2_CorkGunComplete_1"]),
        ("Stage1_3", ["Boy", .. Range("S3_", 1, 12), "S3_Net_1", "S3_Coin_1", "S3_Coin_2", "S3_AlumiKey_1",
            "S3_Jelly_1", "S3_Jelly_2", "S3_Jelly_3", "S3_Amazake_1"]),
        ("Stage1_4", ["Man", .. Range("S4_", 1, 24), "S4_Kumade_1", "S4_Kumade_2", "S4_Pench_1", "S4_Pench_2",
            "S4_OldKey_1", "S4_Candle_1", "S4_Shovel_1", "S4_Shovel_2", "S4_Shovel_3"]),
        ("Stage1_5", [.. Range("S5_", 1, 25)]),
        ("StageMessageTable", ["Schedule", "Cone", "Crow", "Generator", "BachiSet", "LostEmpty", "WaterDusty",
            "Bridge", "Firework", "WaterTap", "Letter1", "Stamp", "Coin"]),
    ];

    private readonly Dictionary<string, string> _lines = new(StringComparer.Ordinal);

    /// <summary>The line of that entry, or "" while it is not loaded or when its table lacks it.</summary>
    public string this[string key] => _lines.GetValueOrDefault(key, "");

    /// <summary>Reads the six tables one after another, each once the one before has arrived.</summary>
    public async Task LoadAsync(Localizer localization, Action<string>? report = null)
    {
        foreach (var (name, keys) in Tables)
        {
            StringTable table;
            try
            {
                table = await localization.GetTableAsync(name);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                report?.Invoke($"the conversations' table '{name}' could not be read: {e.Message}");
                continue;
            }
            foreach (var key in keys)
                if (table.TryGet(key, out var text)) _lines[key] = text;
        }
    }

    private static IEnumerable<string> Range(string prefix, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(n => prefix + n);
}
