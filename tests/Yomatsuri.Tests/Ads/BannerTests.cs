/*
 * Takes a banner on an AdStage through loading, hiding, tapping, a scene change and destruction,
 * and compares the events it raised with the expected ones. LoadedBanner prepares the stage, log
 * and banner for tests that start from a loaded one; the placement test loads its own so that it
 * can look at the strip beforehand. Events arrive as frames run, so the tests run frames between
 * acting and reading the log.
 */
using System.Numerics;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Input;

namespace Yomatsuri.Tests.Ads;

public sealed class BannerTests
{
    private const string Unit = "house-banner-unit";

    /// <summary>
    /// The two frames let the load answer and its events reach the log, so a caller interested in
    /// later events clears the log first.
    /// </summary>
    private static (AdStage Stage, AdEventLog Log, IBannerView Banner) LoadedBanner(HouseAdMode mode, AdPosition position = AdPosition.Bottom)
    {
        var stage = new AdStage(mode);
        var log = new AdEventLog(() => stage.Host.Runtime.Time.FrameCount);
        var banner = log.Listen(stage.Ads.CreateBanner(Unit, AdSize.FullWidthAnchoredAdaptive, position));
        banner.Load(AdRequest.Empty);
        stage.Host.Frames(2);
        return (stage, log, banner);
    }

    [Theory]
    [InlineData(AdPosition.Bottom, -1)]
    [InlineData(AdPosition.Top, 1)]
    public void A_loaded_banner_spans_the_canvas_at_its_edge_and_counts_one_impression(AdPosition position, int side)
    {
        var stage = new AdStage(HouseAdMode.Fill);
        var log = new AdEventLog(() => stage.Host.Runtime.Time.FrameCount);
        var banner = log.Listen(stage.Ads.CreateBanner(Unit, AdSize.FullWidthAnchoredAdaptive, position));
        Assert.False(stage.Banner.ActiveInHierarchy);

        banner.Load(AdRequest.Empty);
        stage.Host.Frames(2);

        var size = AdSize.FullWidthAnchoredAdaptive;
        Assert.Equal(1080, size.Width);
        Assert.InRange(size.Height, 100, 200);
        Assert.True(banner.IsLoaded);
        Assert.True(stage.Banner.ActiveInHierarchy);
        // The canvas runs from -960 to 960, and the strip's centre lies half its height inside the
        // edge: a height of 160, say, gives -880 for Bottom and 880 for Top.
        Assert.Equal(new Vector2(0, side * (960 - size.Height / 2)), stage.Banner.WorldPosition);
        Assert.True(TapRouter.Contains(stage.Banner, new Vector2(-539, side * 959)));
        // The strip's inner edge is 960 - Height from the centre, so this point lies one unit
        // beyond it.
        Assert.False(TapRouter.Contains(stage.Banner, new Vector2(0, side * (959 - size.Height))));

        banner.Hide();
        Assert.False(stage.Banner.ActiveInHierarchy);
        banner.Show();
        stage.Host.Runtime.LoadScene("Hall");
        stage.Host.Frames(2);
        Assert.True(stage.Banner.ActiveInHierarchy);
        // Hiding, showing again and changing scene must not count a second impression.
        Assert.Equal(new[] { "loaded", "impression", "paid 0 XXX" }, log.Names);
    }

    [Theory]
    [InlineData(HouseAdMode.Fill, new[] { "clicked", "opened", "closed" })]
    [InlineData(HouseAdMode.Fail, new[] { "clicked" })]
    public void Tapping_the_banner_opens_its_page_and_the_scene_under_it_gets_nothing(HouseAdMode mode, string[] expected)
    {
        var (stage, log, _) = LoadedBanner(mode);
        log.Entries.Clear();

        stage.Tap(HouseAdvertising.BannerObjectName);
        stage.Host.Frame();
        // In Fail mode the click is still logged but no page opens, so there is nothing to close.
        Assert.Equal(mode == HouseAdMode.Fill, stage.Overlay.ActiveInHierarchy);
        if (stage.Overlay.ActiveInHierarchy) stage.Tap(HouseAdvertising.CloseButtonName);
        stage.Host.Frames(2);

        Assert.Equal(expected, log.Names);
        Assert.Empty(stage.FloorTaps);
        Assert.True(stage.Banner.ActiveInHierarchy);
    }

    [Fact]
    public void One_banner_at_a_time_and_a_destroyed_one_frees_the_strip()
    {
        var (stage, log, banner) = LoadedBanner(HouseAdMode.Fill);

        Assert.Throws<InvalidOperationException>(() => stage.Ads.CreateBanner(Unit, AdSize.FullWidthAnchoredAdaptive, AdPosition.Bottom));
        banner.Destroy();
        Assert.False(stage.Banner.ActiveInHierarchy);
        Assert.Throws<InvalidOperationException>(() => banner.Show());
        // The strip reached down to -960, so this point was under the banner; the floor gets the
        // tap because the strip is free.
        stage.Host.TapAt(new Vector2(0, -950));
        Assert.Single(stage.FloorTaps);

        // The log does not listen to this banner, so the list below still covers the first one
        // alone.
        var next = stage.Ads.CreateBanner(Unit, AdSize.AnchoredAdaptive(800), AdPosition.Bottom);
        next.Load(AdRequest.Empty);
        stage.Host.Frame();
        Assert.True(next.IsLoaded && stage.Banner.ActiveInHierarchy);
        Assert.Equal(new[] { "loaded", "impression", "paid 0 XXX" }, log.Names); // the destroyed banner stayed silent
    }

    [Fact]
    public void A_banner_page_closed_by_destroying_the_banner_raises_nothing_more()
    {
        var (stage, log, banner) = LoadedBanner(HouseAdMode.Fill);
        stage.Tap(HouseAdvertising.BannerObjectName);
        log.Entries.Clear();

        // Taking the page away together with its banner must not raise a closed event.
        banner.Destroy();
        stage.Host.Frames(2);

        Assert.False(stage.Overlay.ActiveInHierarchy);
        Assert.False(stage.Ads.IsShowingFullScreen);
        Assert.Empty(log.Entries);
    }
}
