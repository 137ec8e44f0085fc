/*
 * Checks the hint catalogue without loading a scene, by setting the game's static progress and
 * item flags through reflection. SetOnly puts the flags into a known state, and
 * HintCatalogue.Current then picks the category and button layout for it. The remaining checks pin
 * the catalogue's size, order and split into layouts. Because the flags are static, a case has to
 * set all of them and can't rely on what ran before.
 */
using System.Reflection;
using Yomatsuri.Game.Hints;
using Yomatsuri.Game.Items;
using Action = Yomatsuri.Game.Progress.Action;

namespace Yomatsuri.Tests.Game.Hints;

/// <summary>The catalogue on its own, with the progress snapshot set directly.</summary>
public class HintCatalogueTests
{
    /// <summary>
    /// Each row holds a description for the failure message, the flags that are on, and the
    /// expected category and layout. Several rows differ by a single flag to pin which situation
    /// wins: adding hasPoi2 to the open left tool box turns 1_14 into 1_12.
    /// </summary>
    public static TheoryData<string, string[], string, int> Situations => new()
    {
        { "a fresh game", [], "1_1", 1 },
        { "left tool box open, no scoop held", ["getStampSheet", "openStamp1Box", "pushStamp1", "openStamp2Box", "pushStamp2", "openToolBoxLeft"], "1_14", 3 },
        { "left tool box open, the pink scoop held", ["getStampSheet", "openStamp1Box", "pushStamp1", "openStamp2Box", "pushStamp2", "openToolBoxLeft", "hasPoi2"], "1_12", 1 },
        { "goldfish scooped, a scoop still held", ["getStampSheet", "openStamp1Box", "pushStamp1", "openStamp2Box", "pushStamp2", "openToolBoxLeft", "hasPoi1", "usePoiForKingyoSukui"], "1_14", 3 },
        { "ema back seen, grid not yet", [.. AllBefore("checkEmaBack"), "checkEmaBack"], "1_104", 2 },
        { "ema back and grid seen", [.. AllBefore("checkEmaBack"), "checkEmaBack", "checkCoordinate"], "1_105", 2 },
        { "dug up without looking at the grid", [.. AllBefore("checkEmaBack"), "checkEmaBack", "useShovel"], "1_106", 1 },
        { "grid seen before the ema's back", [.. AllBefore("checkEmaBack"), "checkCoordinate"], "1_103", 2 },
        { "everything done", [.. ProgressFlags], "1_114", 1 },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void The_first_situation_that_holds_gives_the_category(string situation, string[] set, string category, int layout)
    {
        SetOnly(set);
        var current = HintCatalogue.Current();
        // The pair is compared inside Assert.True so that the message can name the situation along
        // with what was actually chosen.
        Assert.True((category, layout) == (current.Category, current.Layout), $"{situation}: {current.Category} layout {current.Layout}");
    }

    [Fact]
    public void The_catalogue_has_sixty_categories_and_ninety_nine_entries_in_table_order()
    {
        Assert.Equal(60, HintCatalogue.Situations.Count);
        Assert.Equal(Enumerable.Range(1, 60), HintCatalogue.Situations.Select(s => s.Row));
        Assert.Equal(99, HintCatalogue.EntryKeys.Count);
        Assert.Equal(["H1_1_1", "H1_3_1", "A1_3_1", "H1_4_1", "H1_6_1", "H1_6_2", "A1_6_1"], HintCatalogue.EntryKeys.Take(7));
        Assert.Equal("H1_114_1", HintCatalogue.EntryKeys[^1]);
        // The layouts account for the entries: layout 1 has one hint, layout 2 a hint and an
        // answer, layout 3 two hints and an answer. That makes 31 × 1 + 19 × 2 + 10 × 3 = 99
        // entries over 31 + 19 + 10 = 60 categories.
        Assert.Equal((31, 19, 10), (Layouts(1), Layouts(2), Layouts(3)));
    }

    private static int Layouts(int layout) => HintCatalogue.Situations.Count(s => s.Layout == layout);

    /// <summary>
    /// Only public static bool fields are found, from both classes; a flag turned into a property
    /// would no longer be set or cleared here.
    /// </summary>
    private static readonly FieldInfo[] Flags = typeof(Action).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Concat(typeof(Item).GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.FieldType == typeof(bool))
        .ToArray();

    /// <summary>
    /// Progress flags alone, without the item flags, so the "everything done" row runs with every
    /// flag that only Item declares switched off.
    /// </summary>
    private static IEnumerable<string> ProgressFlags =>
        typeof(Action).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(bool)).Select(f => f.Name);

    /// <summary>Every flag the catalogue asks about before the named one, as the walkthrough sets them.</summary>
    private static IEnumerable<string> AllBefore(string flag) =>
        HintWalk.Steps.TakeWhile(step => step.Done != flag).Select(step => step.Done!);

    /// <summary>
    /// Writes every flag, false for those not named, so nothing is left over from an earlier case.
    /// Names are matched to the fields' own spelling, including case.
    /// </summary>
    private static void SetOnly(IEnumerable<string> names)
    {
        var set = names.ToHashSet();
        foreach (var field in Flags) field.SetValue(null, set.Contains(field.Name));
    }
}
