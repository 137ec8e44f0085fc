/*
 * Loads DialogueLines from tables written to a temporary folder and checks that a gap in them
 * empties only the lines it touches. WriteTables takes tables and keys from DialogueLines.Tables,
 * and each text names its key and locale, so the expected text follows from the key: S4_10 in
 * Korean is "S4_10 in ko".
 */
using System.Text.Json;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Storage;

namespace Yomatsuri.Tests.Game.Dialogue;

public class DialogueLinesTests
{
    /// <summary>Writes the six tables with every entry, each text "<key> in <locale>", less the keys left out.</summary>
    private static void WriteTables(string folder, params string[] leftOut)
    {
        foreach (var (table, keys) in DialogueLines.Tables)
        {
            // A key left out loses its whole entry, in all four locales, so no other language can
            // stand in for it.
            var entries = keys.Where(k => !leftOut.Contains(k)).Select(k => new Dictionary<string, string>
            {
                ["key"] = k, ["en"] = $"{k} in en", ["ja"] = $"{k} in ja", ["zh-Hant"] = $"{k} in zh-Hant", ["ko"] = $"{k} in ko",
            });
            File.WriteAllText(Path.Combine(folder, table + ".json"), JsonSerializer.Serialize(new { table, entries }));
        }
    }

    [Fact]
    public async Task A_missing_entry_leaves_only_its_own_line_empty()
    {
        using var folder = new TempFolder();
        WriteTables(folder.Path, "S4_11");
        var lines = new DialogueLines();

        await lines.LoadAsync(new Localizer(folder.Path, Locales.Korean, () => Task.CompletedTask));

        Assert.Equal("", lines["S4_11"]);
        // The neighbours on both sides of the gap, S4_10 and S4_12, must still load.
        Assert.Equal(("S4_10 in ko", "S4_12 in ko", "S5_25 in ko", "Coin in ko"), (lines["S4_10"], lines["S4_12"], lines["S5_25"], lines["Coin"]));
        Assert.Equal("Takashi in ko", lines["Takashi"]);
    }

    [Fact]
    public async Task A_table_that_cannot_be_read_leaves_only_its_own_lines_empty_and_says_so()
    {
        using var folder = new TempFolder();
        WriteTables(folder.Path);
        // Overwrites a good table with broken JSON, so Boy and S3_1 come out empty while S4_1 and
        // S2_11 load as usual.
        File.WriteAllText(Path.Combine(folder.Path, "Stage1_3.json"), "{ not json");
        var lines = new DialogueLines();
        var reports = new List<string>();

        await lines.LoadAsync(new Localizer(folder.Path, Locales.English, () => Task.CompletedTask), reports.Add);

        Assert.Equal(("", "", "S4_1 in en", "S2_11 in en"), (lines["Boy"], lines["S3_1"], lines["S4_1"], lines["S2_11"]));
        Assert.Contains(reports, r => r.Contains("'Stage1_3'", StringComparison.Ordinal));
    }
}
