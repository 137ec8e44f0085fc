/*
 * Checks the four takoyaki dials of the shutter lock: they need the pick selected, turn one at a
 * time, and settle once the lock opens. AtTheGriddle prepares the game from the
 * JudgeTakoyakiShutter row of LockTable, and the tests that solve the lock replay that row's taps.
 * The state after opening is compared between the game that was played and one continued from the
 * saved flag.
 */
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

public class TakoyakiTests
{
    /// <summary>
    /// Meets the lock's prerequisites and adds the stamp sheet, which gives the first test another
    /// item to select in place of the pick.
    /// </summary>
    private static LockPlay AtTheGriddle(bool pickSelected = true) =>
        LockPlay.Before(LockTable.Row("JudgeTakoyakiShutter"), withPrerequisites: true, selectPick: pickSelected, ("hasStampSheet", 1));

    [Theory]
    [InlineData(null)]
    [InlineData("StampSheet")]
    public void A_takoyaki_turns_only_with_the_pick_selected(string? selected)
    {
        var play = AtTheGriddle(pickSelected: false);
        // The null case leaves the bar without a selection; the other selects a wrong item, so
        // merely having something selected is not enough.
        if (selected is not null) play.Game.Tap("NA_" + selected);
        Assert.False(play.Game.Find("Selected_Pick").ActiveSelf);
        play.Game.Audio.Played.Clear();

        play.Game.Tap("InputTakoyakiShutter_Dial1");
        play.Game.Seconds(1);

        Assert.Equal(0, play.Game.Component<InputTakoyakiShutter>("InputTakoyakiShutter_Dial1").Index);
        Assert.Empty(play.Sounds);
    }

    [Fact]
    public void A_turn_shows_the_next_topping_after_a_fifth_of_a_second_and_no_other_ball_turns_meanwhile()
    {
        var play = AtTheGriddle();
        var first = play.Game.Component<InputTakoyakiShutter>("InputTakoyakiShutter_Dial1");
        var second = play.Game.Component<InputTakoyakiShutter>("InputTakoyakiShutter_Dial2");

        play.Game.Tap("InputTakoyakiShutter_Dial1");
        // Made while the first ball is still turning. The tap is dropped, not queued: a second
        // later this ball is still at 0 and one sound has played.
        play.Game.Tap("InputTakoyakiShutter_Dial2");
        Assert.Equal(0, first.Index);
        play.Game.Seconds(InputTakoyakiShutter.HalfTurnSeconds);
        Assert.Equal(1, first.Index);
        play.Game.Seconds(1);

        Assert.Equal(0, second.Index);
        Assert.Equal(["TakoyakiSound"], play.Sounds);
        Assert.True(first.Stage1_Image_Pick!.ActiveSelf);
        // The pick's image object stays active after the turn and is hidden by its alpha of 0, so
        // testing ActiveSelf alone would not tell whether it can be seen.
        Assert.Equal(0f, first.Stage1_Image_Pick.Image!.Alpha);
    }

    [Fact]
    public void The_match_takes_the_pick_out_of_the_bar_in_its_frame()
    {
        var row = LockTable.Row("JudgeTakoyakiShutter");
        var play = AtTheGriddle();
        var writes = new List<(string Key, double Time)>();
        // Notes the runtime clock at each write, so two writes with the same time were made in the
        // same frame.
        play.Store.OnSet = (key, _) => writes.Add((key, play.Game.Runtime.Time.Now));

        foreach (var tap in row.Taps) play.TapInput(tap);

        var opened = writes.Single(w => w.Key == "openTakoyakiShutter");
        Assert.Contains(("hasPick", opened.Time), writes);
        Assert.Equal(0, play.Store.GetInt("hasPick"));
        Assert.False(play.Game.Find("Selected_Pick").ActiveSelf);
        Assert.False(play.Game.Find("NA_Pick").ActiveSelf);
    }

    [Fact]
    public void Once_open_the_takoyaki_stay_at_their_toppings_and_take_no_taps_then_and_in_a_continued_game()
    {
        var row = LockTable.Row("JudgeTakoyakiShutter");
        var play = AtTheGriddle();
        foreach (var tap in row.Taps) play.TapInput(tap);
        play.Game.Seconds(5);

        // Built from saved flags without a single tap, so its toppings can come from nothing but
        // openTakoyakiShutter.
        var continued = GameHost.Stage(("openTakoyakiShutter", 1), ("hasStampSheet", 1));
        continued.GoTo(row.View);
        // The face index of each ball in order: ball 2, for example, is read from toppings[1] and
        // must rest at index 3.
        int[] toppings = [1, 3, 2, 1];

        foreach (var game in new[] { play.Game, continued })
            for (int ball = 1; ball <= 4; ball++)
            {
                var dial = game.Component<InputTakoyakiShutter>($"InputTakoyakiShutter_Dial{ball}");
                Assert.Equal(toppings[ball - 1], dial.Index);
                Assert.True(dial.Objects[dial.Index].ActiveSelf);
                // Together with the line above, this means the face at Index is showing and no
                // other face is left on with it.
                Assert.Single(dial.Objects, face => face.ActiveSelf);
                // A reason given in WhyNot means that the dial cannot be tapped.
                Assert.NotNull(Tappability.Of(game.Runtime, dial.SceneObject).WhyNot);
            }
    }
}

