using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The whole game played a second time, tests/scripts/walkthrough-other-order.txt, in another order than the
/// first walkthrough wherever the game allows one (stamps, scoops, the dance's preparations, the woods), with the
/// characters answering the items held out and the hint panel checked after every step.
/// </summary>
public class OtherOrderWalkthroughTests
{
    [Theory]
    [InlineData(Locales.English)]
    [InlineData(Locales.Japanese)]
    [InlineData(Locales.TraditionalChinese)]
    [InlineData(Locales.Korean)]
    public void The_whole_game_is_played_in_another_order_with_taps_alone_and_every_text_met_has_words_in_the_languages_font(string locale)
    {
        var lines = File.ReadAllLines(WalkthroughRun.OtherOrderFile);
        string[] shortcuts = ["goto ", "set ", "load "];
        Assert.DoesNotContain(lines, line => shortcuts.Any(word => line.TrimStart().StartsWith(word, StringComparison.OrdinalIgnoreCase)));

        using var run = new WalkthroughRun(locale);
        var watch = new TextWatch(run.Runtime);
        int result = run.Run(lines, _ =>
        {
            watch.Look();
            return [];
        });

        Assert.True(result == ScriptRunner.AllHeld, run.Errors.ToString());
        Assert.True(watch.Problems.Count == 0, string.Join("\n", watch.Problems.Distinct().Take(20)));
        // A step done early leaves the panel on an earlier one, so some hints are met more than once.
        var hintsChecked = lines.Where(line => line.StartsWith("wait until shown H", StringComparison.Ordinal)).Distinct().Count();
        Assert.Equal(hintsChecked, watch.Hints.Count);
    }
}
