/*
 * Drives the hint panel through a rewarded house advert and checks what the player gets: the
 * entry, the error text or nothing. Each test gets its panel from OpenAtFirstHint, presses
 * Hint1Button, moves the game's time on and then reads the panel, the preferences or the log.
 * RewardedLog keeps the lines about rewarded adverts and blanks their numbers, so the expected
 * lines can be compared word for word and in order.
 */
using Yomatsuri.Engine.Ads;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Tests.Game.Hints;

/// <summary>A first look at a hint paid for by a rewarded house advert.</summary>
public class RewardedHintTests
{
    private const string Unit = "yomatsuri-house-rewarded-hint";

    /// <summary>A load's line; the house numbers its adverts across every placement of the stage, so the number is left out.</summary>
    private const string Loaded = $"Rewarded ad loaded with response : house Rewarded advert #n for ad unit '{Unit}'";

    /// <summary>The rewarded advert's lines of the game's log, without those of the stage's other adverts.</summary>
    private static IEnumerable<string> RewardedLog(HintPlay play) =>
        play.Services.LogLines.Where(l => l.Contains("ewarded ad", StringComparison.Ordinal))
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"advert #\d+", "advert #n"));

    /// <summary>
    /// With nothing saved the walkthrough stands at its first step, category 1_1, which offers
    /// Hint1Button alone; that is why the tests expect the entry H1_1_1. The panel is already open
    /// on return.
    /// </summary>
    private static HintPlay OpenAtFirstHint(HouseAdMode ads, bool online = true)
    {
        var play = HintPlay.Stage(ads, online, saved: []);
        play.Open();
        return play;
    }

    [Fact]
    public void Offline_the_panel_says_so_and_stays_open_until_closed()
    {
        // The advert mode is Fill, so being offline is the one thing that can keep the advert
        // away.
        var play = OpenAtFirstHint(HouseAdMode.Fill, online: false);

        play.Press("Hint1Button");

        Assert.True(play.Shown("HintError"));
        Assert.True(play.Shown("HintPanel"));
        Assert.Empty(play.Offered());
        Assert.False(play.Shown("HintGuidanceText"));
        Assert.Null(play.ShownEntry());
        Assert.True(ControlTapObject.isOpenUI);
        Assert.False(play.Services.House!.IsShowingFullScreen);

        play.Close();
        Assert.False(play.Shown("HintError"));
        Assert.False(ControlTapObject.isOpenUI);
    }

    [Fact]
    public void An_advert_that_pays_and_closes_shows_the_entry_the_frame_after_it_closed()
    {
        var play = OpenAtFirstHint(HouseAdMode.Fill);
        var house = play.Services.House!;

        play.Press("Hint1Button");
        Assert.True(house.IsShowingFullScreen);
        // A tenth of a second past the reward time the reward is earned, yet the entry must still
        // be missing, because the advert is still open.
        play.Game.Seconds(HouseAdvertising.DefaultRewardSeconds + 0.1);
        Assert.Null(play.ShownEntry());

        play.Game.Tap(HouseAdvertising.CloseButtonName);
        play.Game.RunUntil(() => play.ShownEntry() is not null, limitSeconds: 0.1);

        Assert.Equal("H1_1_1", play.ShownEntry());
        Assert.Equal(1, play.Prefs.GetInt("isShowH1_1_1"));
        // The list is compared in order: the reward comes before the close, and a new load follows
        // the close, so the next press finds an advert waiting.
        Assert.Equal(
        [
            "Loading the rewarded ad.",
            Loaded,
            "Rewarded ad full screen content opened.",
            "Rewarded ad recorded an impression.",
            "Rewarded ad paid 0 XXX.",
            "Rewarded ad rewarded the user. Type: Reward, amount: 1.",
            "Rewarded ad full screen content closed.",
            "Loading the rewarded ad.",
            Loaded,
        ], RewardedLog(play));
    }

    [Fact]
    public void An_advert_closed_before_it_pays_gives_nothing_and_the_next_one_pays_only_when_closed()
    {
        var play = OpenAtFirstHint(HouseAdMode.Fill);
        var house = play.Services.House!;

        play.Press("Hint1Button");
        // One second is short of the reward time, so this close must leave neither an entry on the
        // panel nor its isShow flag in the preferences.
        play.Game.Seconds(1);
        play.Game.Tap(HouseAdvertising.CloseButtonName);
        play.Game.Seconds(0.5);
        Assert.Null(play.ShownEntry());
        Assert.Equal(0, play.Prefs.GetInt("isShowH1_1_1"));
        Assert.Equal([("Hint1Button", true)], play.Offered());

        // The same button again: a fresh advert, and its reward waits for its close.
        play.Press("Hint1Button");
        Assert.True(house.IsShowingFullScreen);
        // Half a second past the reward time and still no entry: the earlier, unpaid advert has
        // left nothing behind that would give it out early.
        play.Game.Seconds(HouseAdvertising.DefaultRewardSeconds + 0.5);
        Assert.Null(play.ShownEntry());
        play.Game.Tap(HouseAdvertising.CloseButtonName);
        play.Game.Frames(2);
        Assert.Equal("H1_1_1", play.ShownEntry());
    }

    [Fact]
    public void With_no_advert_ready_the_entry_is_given_at_once_and_a_load_is_tried_again()
    {
        var play = OpenAtFirstHint(HouseAdMode.None);

        play.Press("Hint1Button");

        Assert.Equal("H1_1_1", play.ShownEntry());
        const string failed = "Rewarded ad failed to load an ad with error : NoFill: no fill: the house adverts are switched off";
        // Two attempts stand in the log, each a loading line followed by its failure. The second
        // shows that giving the entry without an advert does not end the search for one.
        Assert.Equal(["Loading the rewarded ad.", failed, "Loading the rewarded ad.", failed], RewardedLog(play));
    }

    [Fact]
    public void An_advert_that_fails_to_open_gives_nothing_and_the_button_works_again()
    {
        var play = OpenAtFirstHint(HouseAdMode.Fail);

        play.Press("Hint1Button");
        play.Game.Frames(3);

        Assert.Null(play.ShownEntry());
        Assert.Equal([("Hint1Button", true)], play.Offered());
        Assert.Contains("Rewarded ad failed to open full screen content with error : ShowFailed: the house adverts are set to fail to open", play.Services.LogLines);
        // The last line about rewarded adverts is a successful load, so after the failed opening a
        // fresh advert is ready for the button.
        Assert.Equal(Loaded, RewardedLog(play).Last());
    }
}
