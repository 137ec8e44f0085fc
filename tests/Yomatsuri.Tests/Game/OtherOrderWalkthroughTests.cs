using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The whole game played a second time, tests/scripts/walkthrough-other-order.txt, in another order than the
/// first walkthrough wherever the game allows one (stamps, scoops, the dance's preparations, the woods), with the
/// characters answering the items held out and the hint panel checked after every step.
/// </summary>
public class OtherOrderWalkthroughTests
{
    private static readonly string ScriptFile =
        Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "scripts", "walkthrough-other-order.txt");

    [Theory]
    [InlineData(Locales.English)]
    [InlineData(Locales.Japanese)]
    [InlineData(Locales.TraditionalChinese)]
    [InlineData(Locales.Korean)]
    public void The_whole_game_is_played_in_another_order_with_taps_alone(string locale)
    {
        var lines = File.ReadAllLines(ScriptFile);
        string[] shortcuts = ["goto ", "set ", "load "];
        Assert.DoesNotContain(lines, line => shortcuts.Any(word => line.TrimStart().StartsWith(word, StringComparison.OrdinalIgnoreCase)));

        using var run = new WalkthroughRun(locale);
        int result = run.Run(lines);

        Assert.True(result == ScriptRunner.AllHeld, run.Errors.ToString());
    }
}
