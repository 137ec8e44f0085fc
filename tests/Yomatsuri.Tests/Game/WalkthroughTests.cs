using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The whole game played as a player plays it, with taps alone: the title, a new game, the opening, the stage's
/// 60 steps with the hint panel checked after each, the ending, and the title again. tests/scripts/walkthrough.txt
/// takes the plan's order; walkthrough-other-order.txt another wherever the game allows one (the stamps, the
/// scoops, the dance's preparations, the woods), with the characters answering the items held out. Each is played
/// in every language, reading what stands on screen between two lines: every line and hint met must have words,
/// and every character drawn must be in the language's font.
/// </summary>
public class WalkthroughTests
{
    public static TheoryData<string, string> Runs()
    {
        var runs = new TheoryData<string, string>();
        foreach (var script in new[] { "walkthrough.txt", "walkthrough-other-order.txt" })
            foreach (var locale in Locales.All)
                runs.Add(script, locale);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_whole_game_is_played_with_taps_alone_and_every_text_met_has_words_in_the_languages_font(string script, string locale)
    {
        var lines = File.ReadAllLines(WalkthroughRun.Script(script));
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
        // Every hint the script opens (a step done early leaves the panel where it was, so one may be opened twice),
        // and every line of the opening, the stage's talks and the ending: each line is read with two taps.
        Assert.Equal(lines.Where(line => line.StartsWith("wait until shown H", StringComparison.Ordinal)).Distinct().Count(), watch.Hints.Count);
        Assert.Equal(lines.Count(line => line == "tapat 0 0") / 2, watch.LinesRead);
    }
}
