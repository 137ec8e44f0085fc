/*
 * Plays a script of item actions through GameHost.RunScript and passes when the result is 0;
 * otherwise the returned error text becomes the failure message.
 */
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Items;

public class ItemWalkTests
{
    private static readonly string WalkFile =
        Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "scripts", "items-walk.txt");

    [Fact]
    public void A_script_picks_up_looks_at_selects_and_uses_items_as_a_player_does()
    {
        var (result, errors) = GameHost.RunScript(File.ReadAllLines(WalkFile));

        Assert.True(result == 0, errors);
    }
}
