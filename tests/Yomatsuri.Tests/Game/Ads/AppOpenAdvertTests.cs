/*
 * Plays adverts from the house advertising service in small scenes built in code, and checks what
 * is on screen, which scene is active and what was logged. Scene builds the common setup,
 * LeaveAndComeBack imitates the player switching away and back, and TapPointOf finds where to
 * press an advert's close button. The mode given to the services decides whether adverts open, are
 * missing at load or fail when opened. The advert manager, the banner and the current runtime are
 * reached through static members, so a host's runtime is put in place before its scene loads.
 */
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Game.Ads;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Ads;

/// <summary>
/// The advert shown when the player comes back to the program, the return-to-title advert it gives way to, and the
/// banner that lasts the whole run.
/// </summary>
public class AppOpenAdvertTests
{
    /// <summary>
    /// Stands for the moment of loading; the manager's clock is held here, so an advert's age in
    /// minutes is exact.
    /// </summary>
    private static readonly DateTime Loaded = new(2026, 8, 14, 19, 0, 0);

    /// <summary>A scene with the return-to-title advert and the app-open watcher beside it, as the stage has them.</summary>
    private static (TestHost Host, TestServices Services) Scene(HouseAdMode ads)
    {
        var services = new TestServices(ads, online: true);
        var host = new TestHost(new CodeSceneSource()
            .Add("Game", scene =>
            {
                var title = scene.AddRoot(new SceneObject("TitleButton"));
                var home = scene.AddRoot(new SceneObject("Home"));
                // The button and the advert object refer to each other, so both have to exist
                // before either gets its component.
                title.AddComponent(new MoveScene { InterstitialAds = home });
                home.AddComponent(new ShowInterstitialAdsForHome { TitleButton = title });
                scene.AddRoot(new SceneObject("Main")).AddComponent(new MainScene { InterstitialAdsObject = home });
            })
            .Add(SceneNames.Title, _ => { }), services: services);
        GameRuntime.Use(host.Runtime);
        // The clock is replaced before the scene loads, so that the advert's age is counted from
        // Loaded and not from the real time.
        AppOpenAdManager.Instance.Now = () => Loaded;
        host.Runtime.LoadScene("Game");
        host.Frames(3);
        return (host, services);
    }

    /// <summary>
    /// Losing the window's focus is enough to count as leaving, without minimising. The frame in
    /// between lets the Background state be noticed before the return is reported.
    /// </summary>
    private static void LeaveAndComeBack(TestHost host)
    {
        host.Runtime.AppState.ReportWindow(focused: false, minimised: false);
        host.Frame();
        host.Runtime.AppState.ReportWindow(focused: true, minimised: false);
        host.Frames(2);
    }

    /// <summary>
    /// Leaving off the first letter matches both "App open" and "app open", and keeps the
    /// return-to-title advert's lines out of the comparison.
    /// </summary>
    private static IEnumerable<string> AppOpenLines(TestServices services) =>
        services.LogLines.Where(l => l.Contains("pp open") || l.StartsWith("App State"));

    [Fact]
    public void Coming_back_shows_the_loaded_advert_and_the_next_one_loads_when_it_closes()
    {
        var (host, services) = Scene(HouseAdMode.Fill);

        LeaveAndComeBack(host);
        Assert.True(services.House!.IsShowingFullScreen);
        host.TapAt(TapPointOf(host, HouseAdvertising.CloseButtonName));
        host.Frames(2);

        // The watcher loads as it is made, before the return-to-title advert loads at its start.
        static string Response(int served) => $"house AppOpen advert #{served} for ad unit 'yomatsuri-house-app-open'";
        // Order matters here, as the list is compared whole. The service numbers its adverts
        // across formats: 1 went to the first app-open advert and 2 to the return-to-title one, so
        // the reload after closing gets 3.
        Assert.Equal(
        [
            "Loading the app open ad.",
            "App open ad loaded with response : " + Response(1),
            "App State changed to : Background",
            "App State changed to : Foreground",
            "Showing app open ad.",
            "App open ad full screen content opened.",
            "App open ad recorded an impression.",
            "App open ad paid 0 XXX.",
            "App open ad full screen content closed.",
            "Loading the app open ad.",
            "App open ad loaded with response : " + Response(3),
        ], AppOpenLines(services));
    }

    /// <summary>
    /// The limit itself is already too late: 239 minutes still shows the advert, 240 does not.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    [InlineData(9 * 60, false)]
    public void An_advert_is_shown_only_within_four_hours_of_loading(int minutesLater, bool shown)
    {
        var (host, services) = Scene(HouseAdMode.Fill);
        // Moving the clock after the load ages the advert without running any frames.
        AppOpenAdManager.Instance.Now = () => Loaded.AddMinutes(minutesLater);

        LeaveAndComeBack(host);

        Assert.Equal(shown, services.House!.IsShowingFullScreen);
    }

    [Fact]
    public void No_app_open_advert_while_the_return_to_title_advert_is_on_screen()
    {
        var (host, services) = Scene(HouseAdMode.Fill);
        host.Find("TitleButton").GetComponent<MoveScene>()!.MoveToTitleSceneWithAds();
        host.Frames(2);
        Assert.True(host.Find("Home").GetComponent<ShowInterstitialAdsForHome>()!._isShowingInterstitial);

        LeaveAndComeBack(host);

        // The return is still noticed and logged; only the showing is held back.
        Assert.Contains("App State changed to : Foreground", services.LogLines);
        Assert.DoesNotContain("Showing app open ad.", services.LogLines);
        // The app-open advert is not used up by this and stays ready for a later return.
        Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
    }

    [Theory]
    [InlineData(HouseAdMode.Fill)]
    [InlineData(HouseAdMode.None)]
    [InlineData(HouseAdMode.Fail)]
    public void The_return_to_title_goes_on_after_its_advert_or_without_one(HouseAdMode ads)
    {
        var (host, services) = Scene(ads);
        host.Find("TitleButton").GetComponent<MoveScene>()!.MoveToTitleSceneWithAds();
        host.Frames(3);
        // An advert that opens holds the scene change until it is closed. In the other two modes
        // there is nothing to close, and the move goes on by itself.
        if (ads == HouseAdMode.Fill)
        {
            Assert.Equal("Game", host.Runtime.ActiveScene!.Name);
            host.TapAt(TapPointOf(host, HouseAdvertising.CloseButtonName));
        }
        host.Frames(3);

        Assert.Equal(SceneNames.Title, host.Runtime.ActiveScene!.Name);
        Assert.False(services.House!.IsShowingFullScreen);
    }

    /// <summary>
    /// The modes fail at different points: with None no advert is loaded at all, with Fail one
    /// loads but cannot open. That is why the last check expects a different message for each.
    /// </summary>
    [Theory]
    [InlineData(HouseAdMode.None)]
    [InlineData(HouseAdMode.Fail)]
    public void Without_an_advert_that_opens_coming_back_only_logs(HouseAdMode ads)
    {
        var (host, services) = Scene(ads);

        LeaveAndComeBack(host);
        host.Frames(2);

        Assert.False(services.House!.IsShowingFullScreen);
        Assert.Equal("App State changed to : Foreground", AppOpenLines(services).Last(l => l.StartsWith("App State")));
        if (ads == HouseAdMode.None) Assert.Contains(services.LogLines, l => l.StartsWith("app open ad failed to load an ad with error : "));
        else Assert.Contains(services.LogLines, l => l.StartsWith("App open ad failed to open full screen content with error : "));
    }

    [Fact]
    public void The_banner_outlives_its_scene_steps_aside_on_the_stage_and_a_second_visit_brings_no_second_banner()
    {
        var services = new TestServices(HouseAdMode.Fill, online: true);
        var host = new TestHost(new CodeSceneSource()
            .Add(SceneNames.Title, scene => scene.AddRoot(new SceneObject("BannerAds")).AddComponent(new ShowBannerAds()))
            .Add(SceneNames.Stage, _ => { })
            .Add(SceneNames.License, _ => { }), services: services);
        GameRuntime.Use(host.Runtime);

        // Title is visited twice to provoke a second banner. The banner is found in every scene
        // although just Title holds the component that makes it, and on the stage its object is
        // still there but inactive.
        foreach (var (scene, shown) in new[] { (SceneNames.Title, true), (SceneNames.Stage, false), (SceneNames.Title, true), (SceneNames.License, true) })
        {
            host.Runtime.LoadScene(scene);
            host.Frames(3);
            Assert.Equal(shown, host.Find(HouseAdvertising.BannerObjectName).ActiveInHierarchy);
        }

        Assert.True(host.Find(HouseAdvertising.BannerObjectName).LocalPosition.Y < 0);
        // A single banner request over both Title visits shows that the second visit reused the
        // first banner.
        Assert.Single(services.House!.Requests, r => r.Format == AdFormat.Banner);
        Assert.True(ShowBannerAds.instance!.IsLive);
    }

    /// <summary>
    /// An object without a tap point raises an error with its name, so a missing close button is
    /// reported here and not as a tap that did nothing.
    /// </summary>
    private static System.Numerics.Vector2 TapPointOf(TestHost host, string name) =>
        Yomatsuri.Engine.Input.TapRouter.TapPoint(host.Find(name)) ?? throw new InvalidOperationException($"'{name}' has nothing to tap");
}
