using Yomatsuri.Engine.Scripting;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The stage played through as a player plays it, tests/scripts/stage-play.txt: from a new game to the ending
/// scene, every lock opened with its answer, every item picked up and used, and every talk read through, with
/// taps alone.
/// </summary>
public class StagePlayTests
{
    private static readonly string PlayFile =
        Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "scripts", "stage-play.txt");

    [Fact]
    public void The_stage_can_be_played_through_with_taps_alone()
    {
        var lines = File.ReadAllLines(PlayFile);

        Assert.DoesNotContain(lines, line => line.TrimStart().StartsWith("goto ", StringComparison.OrdinalIgnoreCase));
        var (result, errors) = GameHost.RunScript(lines);
        Assert.True(result == ScriptRunner.AllHeld, errors);
    }
}
