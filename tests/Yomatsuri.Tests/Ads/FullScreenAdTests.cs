/*
 * Runs interstitial, app open and rewarded adverts through load, show, click, reward, close and
 * destroy on an AdStage, under the Fill, None and Fail modes. Load and Show hide the differences
 * between the formats so that a theory can run the same steps on each, and Loaded bundles a stage,
 * a log and a loaded advert for tests that start there. Loads answer and events arrive while
 * frames run, not inside the call, so the tests step frames or seconds before reading the log. The
 * stage's FloorTaps tell whether a tap got through to the scene.
 */
using System.Numerics;
using Yomatsuri.Engine.Ads;

namespace Yomatsuri.Tests.Ads;

public sealed class FullScreenAdTests
{
    private const string Unit = "house-test-unit";

    /// <summary>
    /// MemberData finds this by name and needs it public and static. Banner is absent because Load
    /// throws for it.
    /// </summary>
    public static TheoryData<AdFormat> FullScreenFormats => new() { AdFormat.Interstitial, AdFormat.AppOpen, AdFormat.Rewarded };

    /// <summary>
    /// Frame is the frame count when the callback ran, which lets a test prove that the answer came
    /// later than the request.
    /// </summary>
    private sealed record LoadOutcome(IFullScreenAd? Ad, AdError? Error, long Frame);

    /// <summary>
    /// Starts a load, runs a single frame and returns what the callback stored in outcome; an
    /// answer that takes longer than that frame fails the test.
    /// </summary>
    private static LoadOutcome Load(AdStage stage, AdFormat format, AdRequest? request = null)
    {
        LoadOutcome? outcome = null;
        // A function and not a value, so that the count is read when the callback runs.
        long Now() => stage.Host.Runtime.Time.FrameCount;
        request ??= AdRequest.Empty;
        switch (format)
        {
            case AdFormat.Interstitial: stage.Ads.LoadInterstitial(Unit, request, (ad, error) => outcome = new(ad, error, Now())); break;
            case AdFormat.AppOpen: stage.Ads.LoadAppOpen(Unit, request, (ad, error) => outcome = new(ad, error, Now())); break;
            case AdFormat.Rewarded: stage.Ads.LoadRewarded(Unit, request, (ad, error) => outcome = new(ad, error, Now())); break;
            default: throw new ArgumentOutOfRangeException(nameof(format));
        }
        Assert.Null(outcome); // never answered inside the call
        stage.Host.Frame();
        return outcome ?? throw new Xunit.Sdk.XunitException("the load did not complete in the next frame");
    }

    /// <summary>
    /// Calls the Show of the advert's own interface. Interstitial and app open adverts ignore
    /// earned; a rewarded one shown without it gets a callback that does nothing.
    /// </summary>
    private static void Show(IFullScreenAd ad, Action<AdReward>? earned = null)
    {
        switch (ad)
        {
            case IInterstitialAd interstitial: interstitial.Show(); break;
            case IAppOpenAd appOpen: appOpen.Show(); break;
            case IRewardedAd rewarded: rewarded.Show(earned ?? (_ => { })); break;
        }
    }

    /// <summary>
    /// Suits Fill and Fail, where loads succeed; None yields no advert and throws here. The log
    /// starts listening once the load is over, so it holds just what happens from Show on.
    /// </summary>
    private static (AdStage Stage, AdEventLog Log, IFullScreenAd Ad) Loaded(HouseAdMode mode, AdFormat format)
    {
        var stage = new AdStage(mode);
        var log = new AdEventLog(() => stage.Host.Runtime.Time.FrameCount);
        var ad = Load(stage, format).Ad ?? throw new Xunit.Sdk.XunitException("no advert loaded");
        return (stage, log, log.Listen(ad));
    }

    [Theory]
    [MemberData(nameof(FullScreenFormats))]
    public void A_filled_advert_loads_on_a_later_frame_then_shows_and_closes_with_its_events_in_order(AdFormat format)
    {
        var stage = new AdStage(HouseAdMode.Fill);
        var log = new AdEventLog(() => stage.Host.Runtime.Time.FrameCount);
        long asked = stage.Host.Runtime.Time.FrameCount;

        var loaded = Load(stage, format);

        Assert.Null(loaded.Error);
        Assert.True(loaded.Frame > asked);
        var ad = log.Listen(loaded.Ad!);
        Assert.True(ad.CanShow());
        Assert.Contains(Unit, ad.ResponseInfo);
        Assert.False(stage.Overlay.ActiveInHierarchy);

        Show(ad);
        Assert.True(stage.Overlay.ActiveInHierarchy);
        Assert.True(stage.Ads.IsShowingFullScreen);
        Assert.Empty(log.Entries); // events come on the loop, not inside Show
        stage.Host.Frame();
        // A tap on the content logs the click and leaves the advert open, so the close button can
        // still be tapped.
        stage.Tap(HouseAdvertising.ContentObjectName);
        stage.Tap(HouseAdvertising.CloseButtonName);
        Assert.False(stage.Overlay.ActiveInHierarchy);
        stage.Host.Frames(2);

        Assert.Equal(new[] { "opened", "impression", "paid 0 XXX", "clicked", "closed" }, log.Names);
        // An advert serves for one showing: once closed, it cannot be shown again.
        Assert.False(ad.CanShow());
        Assert.False(stage.Ads.IsShowingFullScreen);
        Assert.Empty(stage.FloorTaps);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.AppOpen)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.Banner)]
    public void With_no_fill_every_load_fails_and_nothing_appears(AdFormat format)
    {
        var stage = new AdStage(HouseAdMode.None);
        var request = AdRequest.Empty.WithKeyword("festival");
        AdError? error;
        // A banner reports failure through its LoadFailed event, the other formats through the
        // load callback. Both branches end with the AdError in error, so the checks below serve
        // all four formats.
        if (format == AdFormat.Banner)
        {
            var log = new AdEventLog(() => stage.Host.Runtime.Time.FrameCount);
            var banner = log.Listen(stage.Ads.CreateBanner(Unit, AdSize.FullWidthAnchoredAdaptive, AdPosition.Bottom));
            AdError? failed = null;
            // The log keeps this failure as text, so a second handler holds on to the AdError,
            // whose Message is checked below.
            banner.LoadFailed += e => failed = e;
            banner.Load(request);
            stage.Host.Frames(3);
            error = failed;
            Assert.Equal(new[] { "failed to load NoFill" }, log.Names);
            Assert.False(banner.IsLoaded);
        }
        else
        {
            var outcome = Load(stage, format, request);
            Assert.Null(outcome.Ad);
            error = outcome.Error;
        }

        Assert.Equal(AdErrorCode.NoFill, error?.Code);
        Assert.Contains("no fill", error!.Message);
        Assert.False(stage.Banner.ActiveInHierarchy);
        Assert.False(stage.Overlay.ActiveInHierarchy);
        // The request is recorded once, with its format, unit and keywords, even though nothing
        // was filled.
        var asked = Assert.Single(stage.Ads.Requests);
        Assert.Equal((format, Unit), (asked.Format, asked.AdUnitId));
        Assert.Equal(new[] { "festival" }, asked.Request.Keywords);
    }

    [Theory]
    [MemberData(nameof(FullScreenFormats))]
    public void In_fail_mode_adverts_load_but_fail_to_open(AdFormat format)
    {
        var (stage, log, ad) = Loaded(HouseAdMode.Fail, format);
        var rewards = new List<AdReward>();
        // Nothing hints at the failure before Show: the advert loads and says it can be shown.
        Assert.True(ad.CanShow());

        Show(ad, rewards.Add);
        Assert.False(stage.Overlay.ActiveInHierarchy);
        // Runs a second past the full countdown, so that a reward paid by a countdown still
        // running would turn up in rewards.
        stage.Seconds(HouseAdvertising.DefaultRewardSeconds + 1);

        Assert.Equal(new[] { "failed to open ShowFailed" }, log.Names);
        Assert.False(ad.CanShow());
        Assert.Empty(rewards);
        stage.Host.TapAt(Vector2.Zero);
        Assert.Single(stage.FloorTaps);
    }

    [Fact]
    public void A_rewarded_advert_counts_down_and_pays_once_it_has_run_to_the_end()
    {
        var (stage, log, ad) = Loaded(HouseAdMode.Fill, AdFormat.Rewarded);
        var rewarded = (IRewardedAd)ad;
        var countdown = stage.Host.Find(HouseAdvertising.CountdownObjectName);
        // The reward is noted in the same log as the events, so its place between paid and closed
        // can be checked.
        rewarded.Show(reward => log.Note($"reward {reward.Type} {reward.Amount}"));
        long shownAt = stage.Host.Runtime.Time.FrameCount;

        Assert.True(countdown.ActiveInHierarchy);
        Assert.Equal("Reward in 5 s", countdown.Text!.Value);
        stage.Seconds(4.5);
        // Half a second of the five remains here and the text still says 1 s: a part of a second
        // counts as a whole one.
        Assert.Equal("Reward in 1 s", countdown.Text!.Value);
        stage.Seconds(0.5);

        // Entries carry the frame after an @, which Names leave out. Five seconds at 60 frames a
        // second make 300 frames, so the reward must come exactly 300 frames after Show.
        Assert.Equal($"reward Reward 1@{shownAt + 300}", log.Entries.Last());
        Assert.Equal(HouseAdTexts.English.RewardEarned, countdown.Text!.Value);
        Assert.True(stage.Overlay.ActiveInHierarchy); // the player closes it
        stage.Tap(HouseAdvertising.CloseButtonName);
        // The extra two seconds give a second reward time to appear, which the exact list below
        // rules out.
        stage.Seconds(2);
        Assert.Equal(new[] { "opened", "impression", "paid 0 XXX", "reward Reward 1", "closed" }, log.Names);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(2.5)]
    [InlineData(4.9)]
    public void A_rewarded_advert_closed_before_its_countdown_ends_pays_nothing(double closeAfter)
    {
        var (stage, log, ad) = Loaded(HouseAdMode.Fill, AdFormat.Rewarded);
        ((IRewardedAd)ad).Show(_ => log.Note("reward"));

        // With 0.0 no frame is stepped here before the tap; with 4.9, 294 frames pass and six of
        // the 300 are left.
        stage.Seconds(closeAfter);
        stage.Tap(HouseAdvertising.CloseButtonName);
        // Twice the countdown passes after closing, so one that went on running off screen would
        // have paid by now.
        stage.Seconds(HouseAdvertising.DefaultRewardSeconds * 2);

        Assert.DoesNotContain("reward", log.Names);
        Assert.Equal("closed", log.Names.Last());
    }

    [Fact]
    public void The_open_advert_blocks_taps_to_the_scene_under_it()
    {
        var (stage, log, ad) = Loaded(HouseAdMode.Fill, AdFormat.Interstitial);
        Show(ad);
        stage.Host.Frame();

        // The canvas is 540 wide to each side, so the last point lies outside it, on the neighbour
        // centred at x = 2000: the blocking must reach past the canvas edge. None of the points
        // hits the advert's content, hence no click.
        foreach (var point in new Vector2[] { new(0, -800), new(-530, 950), new(530, -950), new(2000, 0) })
            stage.Host.TapAt(point);
        Assert.Empty(stage.FloorTaps);
        Assert.DoesNotContain("clicked", log.Names);

        stage.Tap(HouseAdvertising.CloseButtonName);
        stage.Host.TapAt(new Vector2(0, -800));
        stage.Host.TapAt(new Vector2(2000, 0));
        // A FloorTaps entry reads scene, object, frame, so index 1 is the object's name.
        Assert.Equal(new[] { "Floor", "Neighbour" }, stage.FloorTaps.Select(t => t.Split(' ')[1]));
    }

    [Fact]
    public void An_open_advert_survives_a_scene_load_and_still_closes()
    {
        var (stage, log, ad) = Loaded(HouseAdMode.Fill, AdFormat.Interstitial);
        Show(ad);

        stage.Host.Runtime.LoadScene("Hall");
        stage.Host.Frames(2);
        Assert.Equal("Hall", stage.Host.Scene.Name);
        Assert.True(stage.Overlay.ActiveInHierarchy);
        stage.Host.TapAt(Vector2.Zero);
        Assert.Empty(stage.FloorTaps);

        stage.Tap(HouseAdvertising.CloseButtonName);
        stage.Host.Frame();
        Assert.Equal("closed", log.Names.Last());
        stage.Host.TapAt(Vector2.Zero);
        // Both scenes write to the same list, so the scene name in the entry proves that the tap
        // reached the new scene's floor.
        Assert.StartsWith("Hall Floor", Assert.Single(stage.FloorTaps));
    }

    [Theory]
    [InlineData("shown twice", AdErrorCode.AlreadyShown)]
    [InlineData("another on screen", AdErrorCode.AnotherAdShowing)]
    public void An_advert_that_cannot_open_says_why(string situation, AdErrorCode expected)
    {
        var (stage, log, ad) = Loaded(HouseAdMode.Fill, AdFormat.Interstitial);
        IFullScreenAd refused = ad;
        if (situation == "shown twice")
        {
            Show(ad);
            stage.Tap(HouseAdvertising.CloseButtonName);
        }
        else
        {
            // The second advert is loaded before the first is shown, so that the refusal can come
            // from nothing but the one on screen.
            refused = log.Listen(Load(stage, AdFormat.AppOpen).Ad!);
            Show(ad);
        }
        log.Entries.Clear();

        Show(refused);
        stage.Host.Frame();

        // The list is not compared as a whole, because the advert already on screen can raise its
        // own opened and impression events in this frame.
        Assert.Contains($"failed to open {expected}", log.Names);
        Assert.DoesNotContain("closed", log.Names);
    }

    [Theory]
    [MemberData(nameof(FullScreenFormats))]
    public void Destroying_an_open_advert_takes_it_off_screen_and_silences_it(AdFormat format)
    {
        var (stage, log, ad) = Loaded(HouseAdMode.Fill, format);
        Show(ad, _ => log.Note("reward"));

        // No frame is stepped between Show and Destroy, so the opened and impression events still
        // waiting for the loop must be dropped too.
        ad.Destroy();
        stage.Seconds(HouseAdvertising.DefaultRewardSeconds + 1);

        Assert.False(stage.Overlay.ActiveInHierarchy);
        Assert.Empty(log.Entries);
        Assert.False(ad.CanShow());
        // Show throws for a destroyed advert, whereas one that was already shown reports failed to
        // open as an event.
        Assert.Throws<InvalidOperationException>(() => Show(ad));
        stage.Host.TapAt(Vector2.Zero);
        Assert.Single(stage.FloorTaps);
    }

    [Fact]
    public void Initialising_completes_on_a_later_frame()
    {
        var stage = new AdStage(HouseAdMode.Fill);
        bool completed = false;

        stage.Ads.Initialize(() => completed = true);
        // Neither the callback nor the flag may change inside the call; both wait for the loop, as
        // loads do.
        Assert.False(completed || stage.Ads.IsInitialized);
        stage.Host.Frame();

        Assert.True(completed && stage.Ads.IsInitialized);
    }
}
