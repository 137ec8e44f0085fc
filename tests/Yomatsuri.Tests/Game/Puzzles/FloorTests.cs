/*
 * Checks two changes to the yard, view 3_31, that depend on stored flags. The marked picture
 * follows checkCoordinate and is put up when the stage starts or the yard is entered, not when the
 * flag changes. The shovel target follows checkEmaBack and is shown by a visit to the yard, once
 * in a scene.
 */
using Yomatsuri.Tests.Game.Items;

namespace Yomatsuri.Tests.Game.Puzzles;

public class FloorTests
{
    private const string MarkedYard = "Stage1_3_31_2";
    private const string ShovelTarget = "Stage1_3_33_1_ItemUse_Shovel";

    [Fact]
    public void A_continued_game_with_the_coordinates_read_shows_the_marked_yard_from_the_start()
    {
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("checkEmaBack", 1), ("checkCoordinate", 1));

        // The stage opens in another view, so the picture below is on without any visit to the
        // yard.
        Assert.NotEqual("3_31", play.Probe.CurrentView);
        Assert.True(play.Shown(MarkedYard));
    }

    [Fact]
    public void The_yard_changes_on_the_first_visit_after_the_coordinates_are_read()
    {
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("checkEmaBack", 1));
        play.Game.GoTo("3_31");
        Assert.False(play.Shown(MarkedYard));

        play.Game.GoTo("5_2");
        play.Game.Prefs.SetInt("checkCoordinate", 1);
        // Gives the stage a frame with the flag set, to show that the picture does not change
        // while the player is elsewhere.
        play.Game.Frame();
        Assert.False(play.Shown(MarkedYard));

        play.Game.GoTo("3_31");
        Assert.True(play.Shown(MarkedYard));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_place_to_dig_appears_in_the_yard_only_once_the_emas_back_was_read_and_then_stays(bool emaRead)
    {
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("checkEmaBack", emaRead ? 1 : 0));
        play.Game.GoTo("3_28");
        Assert.False(play.Shown(ShovelTarget));

        play.Game.GoTo("3_31");
        Assert.Equal(emaRead, play.Shown(ShovelTarget));

        play.Game.GoTo("3_28");
        play.Game.Seconds(1);
        // Leaving the yard does not hide the target again, and without the flag the visit has no
        // late effect.
        Assert.Equal(emaRead, play.Shown(ShovelTarget));
    }

    [Fact]
    public void Once_shown_the_place_to_dig_is_not_shown_again_in_the_same_scene()
    {
        // Whatever hides it later (the shovel's use does) stays done for the rest of the scene.
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("checkEmaBack", 1));
        play.Game.GoTo("3_31");
        play.Game.Find(ShovelTarget).SetActive(false);

        play.Game.GoTo("3_28");
        play.Game.GoTo("3_31");

        Assert.False(play.Shown(ShovelTarget));
    }
}
