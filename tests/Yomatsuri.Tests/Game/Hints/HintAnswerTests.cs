/*
 * Compares the codes written in the hint texts with the codes the locks accept, so that a changed
 * lock or a mistranslated hint is noticed. The plan's tables link each judge to its hint entry and
 * its family of faces; Text fetches the hint, Mark cuts the code out and Face turns each part into
 * a face number. The result must match the AnswerIndexes of the judge in the loaded stage.
 * Mismatches are gathered in a list, so one run reports them all.
 */
using System.Text.RegularExpressions;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Game.Hints;
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Hints;

/// <summary>
/// Every lock's answer hint gives, between 【 and 】 and in every language, the code that opens the lock in the
/// scene: digits as the dials show them, or the words of the plan's face-word table for picture dials and buttons.
/// </summary>
public class HintAnswerTests
{
    /// <summary>
    /// The code group takes everything up to the first closing bracket, so two marks in one text
    /// count as two matches and do not merge.
    /// </summary>
    private static readonly Regex Mark = new("【(?<code>[^】]*)】");

    private static readonly StringTableFile Hints =
        new Localizer(Path.Combine(RepositoryContent.Folder, "strings"), Locales.English, () => Task.CompletedTask).ReadTableFile("HintTable");

    [Fact]
    public void Each_lock_answer_gives_the_code_that_opens_the_lock_in_every_language()
    {
        var locks = PlanTables.Table("## Lock answers");
        var words = FaceWords();
        var game = GameHost.Stage();
        var problems = new List<string>();
        foreach (var row in locks)
        {
            string judge = PlanTables.Plain(row["Judge"]), entry = PlanTables.Plain(row["Hint"]), family = PlanTables.Plain(row["Faces family"]);
            var opens = game.Component<LockJudge>(judge).AnswerIndexes;
            foreach (var locale in Locales.All)
            {
                var marks = Mark.Matches(Text(entry, locale));
                // With no mark or several, it is unclear which code to compare, so the entry is
                // reported and that language is skipped.
                if (marks.Count != 1)
                {
                    problems.Add($"{entry} ({locale}): {marks.Count} codes between 【】");
                    continue;
                }
                // For a digits lock, 【3 → 1 → 4】 is split at the arrows and trimmed to "3", "1",
                // "4", which Face turns into 3, 1, 4; the lock's indexes must be the same numbers
                // in the same order.
                var parts = marks[0].Groups["code"].Value.Split('→', StringSplitOptions.TrimEntries);
                var faces = parts.Select(part => Face(words, family, locale, part)).ToArray();
                // The indexes are cast to int? because a part that can't be read becomes null;
                // null equals no index, so such a part is reported as a mismatch.
                if (!faces.SequenceEqual(opens.Select(i => (int?)i)))
                    problems.Add($"{entry} ({locale}) for {judge}: gives [{string.Join(", ", faces)}], the lock opens on [{string.Join(", ", opens)}]");
            }
        }
        Assert.Empty(problems);
        // Guards against a plan table that lost rows, since an empty table would produce no
        // problems at all.
        Assert.Equal(23, locks.Count);
    }

    [Fact]
    public void Only_the_lock_answers_carry_a_code_mark()
    {
        // The two sets must be equal, so an answer without a mark fails as well as a mark in some
        // other entry. Even a lone bracket counts as a mark.
        var answers = PlanTables.Table("## Lock answers").Select(row => PlanTables.Plain(row["Hint"])).ToHashSet();
        var marked = HintCatalogue.EntryKeys
            .Where(key => Locales.All.Any(locale => Text(key, locale).Contains('【') || Text(key, locale).Contains('】')))
            .ToHashSet();
        Assert.Equal(answers.Order(), marked.Order());
    }

    /// <summary>
    /// Single throws when the key is missing or listed twice, so a wrong entry name in the plan
    /// stops the test.
    /// </summary>
    private static string Text(string key, string locale) =>
        Hints.Entries.Single(entry => entry.Key == key).TextIn(locale);

    /// <summary>
    /// A digit must be one character long: "7" gives 7, but "12" gives null although it parses.
    /// Other families are looked up by the exact word in that language.
    /// </summary>
    private static int? Face(Dictionary<(string Family, string Locale, string Word), int> words, string family, string locale, string part) =>
        family == "digits"
            ? int.TryParse(part, out var digit) && part.Length == 1 ? digit : null
            : words.TryGetValue((family, locale, part), out var face) ? face : null;

    /// <summary>
    /// Add throws on a repeated key, so within one family and language a word can stand for only
    /// one face.
    /// </summary>
    private static Dictionary<(string Family, string Locale, string Word), int> FaceWords()
    {
        var words = new Dictionary<(string, string, string), int>();
        foreach (var row in PlanTables.Table("### Face words"))
        foreach (var locale in Locales.All)
            words.Add((PlanTables.Plain(row["Family"]), locale, PlanTables.Plain(row[locale])), int.Parse(PlanTables.Plain(row["Face"])));
        return words;
    }
}
