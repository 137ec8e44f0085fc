using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Game.Hints;

/// <summary>
/// The stage plan's tables that the hint answers are written from: the lock answers (each lock's judge, its
/// answer entry and the family of its faces) and the face words of every family in every language.
/// </summary>
internal static class PlanTables
{
    public static readonly string PlanFile = Path.Combine(RepositoryContent.Folder, "..", "docs", "stage-plan.md");

    /// <summary>The rows of the table under the heading, as cells by column name.</summary>
    public static IReadOnlyList<IReadOnlyDictionary<string, string>> Table(string heading)
    {
        var lines = File.ReadAllLines(PlanFile);
        int at = Array.FindIndex(lines, line => line.TrimEnd() == heading);
        if (at < 0) throw new InvalidDataException($"the stage plan has no heading '{heading}'");
        var table = lines.Skip(at + 1).SkipWhile(line => !line.StartsWith('|')).TakeWhile(line => line.StartsWith('|')).ToArray();
        if (table.Length < 3) throw new InvalidDataException($"no table under '{heading}' in the stage plan");
        var columns = Cells(table[0]);
        return table.Skip(2)
            .Select(line => (IReadOnlyDictionary<string, string>)columns.Zip(Cells(line)).ToDictionary(c => c.First, c => c.Second))
            .ToArray();
    }

    /// <summary>A cell's words without the code marks around them.</summary>
    public static string Plain(string cell) => cell.Trim().Trim('`').Trim();

    private static string[] Cells(string line) =>
        line.Trim().Trim('|').Split('|').Select(cell => cell.Trim()).ToArray();
}
