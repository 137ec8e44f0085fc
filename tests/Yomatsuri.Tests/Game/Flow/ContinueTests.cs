/*
 * Tests the title's continue button with and without an advert. Title prepares saved settings that
 * allow continuing, loads the title scene and gives the advert time to arrive; each test then
 * presses the button and watches the white cover, the loading screen and the scene. The advert
 * mode and the online switch passed to TestServices decide which path is taken.
 */
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Input;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>Continue from the title: the white cover at once, the advert if one comes, then the stage.</summary>
public class ContinueTests
{
    private static (GameHost Game, TestServices Services) Title(HouseAdMode ads, bool online)
    {
        var services = new TestServices(ads, online);
        var game = new GameHost(services: services);
        // Both settings must be in place before the title scene loads.
        game.Prefs.SetInt("isInitializeOnce", 1);
        game.Prefs.SetInt("isGoingOnGame", 1);
        game.Load("TitleScene");
        // The advert the title asks for at its start arrives a few frames later.
        game.Frames(10);
        return (game, services);
    }

    [Theory]
    [InlineData(HouseAdMode.None, true)]
    [InlineData(HouseAdMode.Fill, false)]
    public void Without_an_advert_the_stage_loads_straight_after_the_press(HouseAdMode ads, bool online)
    {
        var (game, services) = Title(ads, online);

        // Only pressed, not released, so that the single frame after it shows the state straight
        // after the press.
        game.Host.Press(TapRouter.TapPoint(game.Find("LoadGameButton"))!.Value);
        game.Frame();

        Assert.True(game.Shown("WhitePanel"));
        Assert.True(game.Shown("_loadingUI"));
        // House may be null when there are no adverts, which counts as none showing.
        Assert.False(services.House?.IsShowingFullScreen ?? false);
        game.Host.Release();
        game.RunUntilScene("Stage1Scene");
    }

    [Fact]
    public void With_an_advert_the_stage_loads_only_once_it_is_closed()
    {
        var (game, services) = Title(HouseAdMode.Fill, online: true);

        game.Tap("LoadGameButton");
        Assert.True(services.House!.IsShowingFullScreen);
        // Three seconds with the advert open must not start the load, though the cover is already
        // up.
        game.Seconds(3);
        Assert.True(game.Shown("WhitePanel"));
        Assert.False(game.Shown("_loadingUI"));
        Assert.Equal("TitleScene", game.Scene());

        game.Tap(HouseAdvertising.CloseButtonName);
        // The short limit checks that closing the advert starts the load almost at once.
        game.RunUntil(() => game.Shown("_loadingUI"), limitSeconds: 0.1);
        game.RunUntilScene("Stage1Scene");
    }

    [Fact]
    public void An_advert_that_fails_to_open_does_not_leave_the_white_cover_standing()
    {
        var (game, services) = Title(HouseAdMode.Fail, online: true);

        game.Tap("LoadGameButton");

        Assert.True(game.Shown("WhitePanel"));
        Assert.False(services.House!.IsShowingFullScreen);
        // Nothing more is tapped, so the failure itself must lead on to the stage.
        game.RunUntilScene("Stage1Scene");
        Assert.Contains(services.LogLines, l => l.StartsWith("Interstitial ad failed to open full screen content with error : "));
    }
}
