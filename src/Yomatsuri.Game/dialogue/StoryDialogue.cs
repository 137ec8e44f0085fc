using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// What the opening's and the ending's directors share: reading their lines from one string table, and the wait
/// for the player's tap after each line.
/// </summary>
public static class StoryDialogue
{
    /// <summary>
    /// Fills the fields from the table in the selected locale, in the order given. A table that cannot be read
    /// fills nothing; an entry it lacks leaves only its own field empty, so one gap never blanks the lines after
    /// it. An empty line still waits for a tap. The content check reports both.
    /// </summary>
    public static async Task LoadAsync(Localizer localization, string tableName, IReadOnlyList<StoryEntry> entries)
    {
        StringTable table;
        try
        {
            table = await localization.GetTableAsync(tableName);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return;
        }
        foreach (var entry in entries)
        {
            if (table.TryGet(entry.Key, out var text)) entry.Fill(text);
        }
    }

    /// <summary>
    /// The wait after a line: until the line stands in full, then until a tap begins. The tap that completes a line
    /// never also advances it, since the typewriter stays busy until the frame after.
    /// </summary>
    public static IEnumerable<Wait> Skip(TypewriterText? text)
    {
        while (text is { playing: true }) yield return Wait.Frame;
        while (text is not null && !text.IsClicked()) yield return Wait.Frame;
        PlaySE.Instance?.PlaySound("MessageTapSound");
    }

    /// <summary>Reports each entry that the table lacks, or once the table itself when it is missing or broken.</summary>
    public static void CheckEntries(ContentCheck check, string tableName, IReadOnlyList<StoryEntry> entries)
    {
        var problems = entries.Select(entry => check.EntryProblem(tableName, entry.Key)).OfType<string>().Distinct();
        foreach (var problem in problems) check.Error("lines", problem);
    }
}
