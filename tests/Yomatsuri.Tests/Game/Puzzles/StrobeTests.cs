/*
 * Follows the strobe switch from its press to the crow's scene on the roof, then checks that a
 * switch already on ignores another press. The press saves lightOnStrobe at once, the view changes
 * from 2_17 to 2_12 at 1.8 s, and ControlTapObject.onGoingEvent is released at 6.3 s. The second
 * test reaches the lit state both by playing the sequence and by starting from a store that holds
 * the flag.
 */
using System.Numerics;
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Game.Items;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

public class StrobeTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// The progress needed to reach the switch; lightOnStrobe is left out because the switch must
    /// still be off.
    /// </summary>
    private static readonly (string, int)[] StrobeBoxOpen = [("useStampSheet", 1), ("openElevatorLock", 1), ("openStrobeBox", 1)];

    [Fact]
    public void The_switch_is_saved_at_the_press_and_the_crow_drops_its_stick_on_the_roof()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, [], StrobeBoxOpen);
        play.Game.GoTo("2_17");
        var atSave = new List<(string Key, bool Event)>();
        // Hooked after the set-up, so the list holds just the writes from the tap on, each with
        // the event flag as it stood at that write.
        store.OnSet = (key, _) => atSave.Add((key, ControlTapObject.onGoingEvent));

        double tapped = play.Game.TapAndTime("StrobeSwitch");
        // Read before any RunTo, which shows that the save does not wait for the sequence, and
        // that the event flag was already raised when it was made.
        Assert.Equal([("lightOnStrobe", true)], atSave);

        play.Game.RunTo(tapped, 0.8);
        Assert.True(play.Shown("Image_Push"));
        play.Game.RunTo(tapped, 1.0);
        Assert.False(play.Shown("Image_Push"));
        Assert.Equal(["TapeSetSound"], play.Sounds);

        play.Game.RunTo(tapped, 1.8 - Frame);
        Assert.Equal("2_17", play.Probe.CurrentView);
        play.Game.RunTo(tapped, 1.8);
        Assert.Equal("2_12", play.Probe.CurrentView);
        Assert.True(ControlTapObject.onGoingEvent);

        double released = play.Game.SecondsUntil(tapped, () => !ControlTapObject.onGoingEvent);

        Assert.InRange(released, 6.3 - 1e-5, 6.3 + 1e-5);
        Assert.Equal(["TapeSetSound", "CrowSound"], play.Sounds);
        Assert.Equal("2_12", play.Probe.CurrentView);
        Assert.Equal(new Vector3(64, -1100, 0), play.Game.Find("Stage1_2_12_2_Image_Bachi").LocalPosition);
        Assert.Equal(1f, play.Game.Find("Stage1_2_12_2_Image_NoCrow").Image!.Alpha);
        Assert.True(play.Shown("Stage1_2_12_3"));
        // Still one entry after the whole sequence, so the crow's part writes nothing of its own.
        Assert.Single(atSave);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_strobe_is_on_the_switch_does_nothing(bool restarted)
    {
        var store = new WatchedStore();
        ItemPlay play;
        if (restarted)
        {
            play = ItemPlay.Holding(store, [], [.. StrobeBoxOpen, ("lightOnStrobe", 1)]);
        }
        else
        {
            play = ItemPlay.Holding(store, [], StrobeBoxOpen);
            play.Game.GoTo("2_17");
            play.TapAndFrame("StrobeSwitch");
            play.Game.RunUntil(() => !ControlTapObject.onGoingEvent);
        }
        // The played sequence ends at 2_12, so both cases have to be brought to the switch's view.
        play.Game.GoTo("2_17");
        play.Game.Audio.Played.Clear();
        int before = store.Writes.Count;

        // The switch's own guard, whether or not the scene still lets the switch be reached.
        play.Game.Component<PushStrobeSwitch>("StrobeSwitch").OnTap();
        // Two seconds go past the 1.8 s at which a working press changes the view, so the view
        // check below would notice a restarted sequence.
        play.Game.Seconds(2);

        Assert.Equal(before, store.Writes.Count);
        Assert.Empty(play.Sounds);
        Assert.False(ControlTapObject.onGoingEvent);
        Assert.False(play.Shown("Image_Push"));
        Assert.Equal("2_17", play.Probe.CurrentView);
    }
}
