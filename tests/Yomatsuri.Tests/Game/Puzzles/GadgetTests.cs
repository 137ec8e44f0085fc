/*
 * Checks two tapped gadgets, the ema in view 4_13 and the water tap in view 4_8, by what a tap
 * leaves behind: the saved flag, the sounds, the picture and the onGoingEvent gate. Each test
 * builds a game through ItemPlay with the flags of earlier steps already saved, goes to the view
 * and only then acts.
 */
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Game.Items;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

public class GadgetTests
{
    [Fact]
    public void The_ema_cannot_be_turned_before_the_shrine_is_open()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, [], ("startBonDance", 1));
        play.Game.GoTo("4_13");
        // Setting up the game may write to the store too, so only writes past this count would
        // belong to the tap.
        int before = store.Writes.Count;

        // The closed doors hide the ema; its own guard must hold all the same.
        play.Game.Component<TurnOutEma>("EmaTurn").OnTap();
        play.Game.Frame();

        Assert.Equal(before, store.Writes.Count);
        Assert.Empty(play.Sounds);
        Assert.False(play.Shown("Stage1_4_13_3"));
    }

    [Fact]
    public void In_the_open_shrine_each_tap_turns_the_ema_to_its_back_without_holding_the_gate()
    {
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("openShrine", 1));
        play.Game.GoTo("4_13");

        play.TapAndFrame("EmaTurn");

        Assert.Equal(1, play.Game.Prefs.GetInt("checkEmaBack"));
        Assert.Equal(["EmaTurnOutSound"], play.Sounds);
        Assert.True(play.Shown("Stage1_4_13_3"));
        Assert.False(ControlTapObject.onGoingEvent);

        // The second turn plays its sound again but leaves the back showing: the tap does not
        // toggle the picture.
        play.Game.Component<TurnOutEma>("EmaTurn").OnTap();
        Assert.Equal(["EmaTurnOutSound", "EmaTurnOutSound"], play.Sounds);
        Assert.True(play.Shown("Stage1_4_13_3"));
    }

    [Fact]
    public void The_freed_tap_opens_at_a_tap_and_the_water_runs()
    {
        var play = ItemPlay.Holding(["Pench"], ("startBonDance", 1));
        play.Game.GoTo("4_8");
        play.Select("Pench");
        play.TapAndFrame("Use_Pench_4_8");
        play.Game.RunUntil(() => !ControlTapObject.onGoingEvent);
        Assert.False(play.Shown("Stage1_4_8_2"));
        // Drops what using Pench played, so that the list checked below holds only the handle's
        // own sound.
        play.Game.Audio.Played.Clear();

        play.TapAndFrame("WaterTapHandle");

        Assert.Equal(1, play.Game.Prefs.GetInt("openTheTap"));
        Assert.Equal(["TabSound"], play.Sounds);
        Assert.True(play.Shown("Stage1_4_8_2"));
        Assert.False(ControlTapObject.onGoingEvent);
    }
}
