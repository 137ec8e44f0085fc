using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The whole game played as a player plays it, tests/scripts/walkthrough.txt: the title, a new game, the opening,
/// the stage's 60 steps with the hint panel checked after each, the ending, and the title again, with taps alone.
/// It is played in every language, reading what stands on screen between two lines: every line and hint met must
/// have words, and every character drawn must be in the language's font.
/// </summary>
public class WalkthroughTests
{
    [Theory]
    [InlineData(Locales.English)]
    [InlineData(Locales.Japanese)]
    [InlineData(Locales.TraditionalChinese)]
    [InlineData(Locales.Korean)]
    public void The_whole_game_is_played_with_taps_alone_and_every_text_met_has_words_in_the_languages_font(string locale)
    {
        var lines = File.ReadAllLines(WalkthroughRun.WalkthroughFile);
        Assert.DoesNotContain(lines, line => line.TrimStart().StartsWith("goto ", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, line => line.TrimStart().StartsWith("set ", StringComparison.OrdinalIgnoreCase));

        using var run = new WalkthroughRun(locale);
        var watch = new TextWatch(run.Runtime);
        int result = run.Run(lines, _ =>
        {
            watch.Look();
            return [];
        });

        Assert.True(result == ScriptRunner.AllHeld, run.Errors.ToString());
        Assert.True(watch.Problems.Count == 0, string.Join("\n", watch.Problems.Distinct().Take(20)));
        // Every hint 1 of the 60 steps, and every line of the opening, the stage's talks and the ending: each line
        // is read with two taps, and no two lines of the run are alike.
        Assert.Equal(60, watch.Hints.Count);
        Assert.Equal(lines.Count(line => line == "tapat 0 0") / 2, watch.Lines.Count);
    }
}
