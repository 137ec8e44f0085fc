/*
 * Checks the two scooping pools: tapping the water with a scoop selected spends it, saves the
 * result and plays a timed animation, while without a scoop the tap does nothing. WatchedStore
 * records each write in order, and its OnSet hook lets a test see the state of the game at the
 * moment of saving. GadgetTiming measures the animation from the frame in which the tap landed.
 */
using System.Numerics;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Game.Items;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

public class ScoopingTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// The first pool is tried with either scoop, so the saved flag must follow the pool and the
    /// cleared "has" key the scoop spent.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, string> Scoops => new()
    {
        // The pool's target and view, its flag, its scoop and catch pictures, the scoop selected and the other one.
        { "Scoop_Kingyo", "1_12", "usePoiForKingyoSukui", "Stage1_Image_Poi1", "Stage1_1_12_2", "Poi1", "Poi2" },
        { "Scoop_Kingyo", "1_12", "usePoiForKingyoSukui", "Stage1_Image_Poi1", "Stage1_1_12_2", "Poi2", "Poi1" },
        { "Scoop_Superball", "1_13", "usePoiForSuperball", "Stage1_Image_Poi", "Stage1_Image_Superball", "Poi2", "Poi1" },
    };

    [Theory]
    [MemberData(nameof(Scoops))]
    public void A_scoop_is_spent_and_saved_at_the_tap_and_the_gate_opens_as_the_controls_come_back(
        string target, string view, string flag, string scoopPicture, string catchPicture, string scoop, string other)
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, ["Poi1", "Poi2"]);
        play.Game.GoTo(view);
        play.Select(scoop);
        Assert.False(TapItemUse.useItem);
        play.Game.Audio.Played.Clear();
        int before = store.Writes.Count;
        // Notes at each write whether the gate was held and the scoop picture shown; both must
        // still be false, so the save comes before the animation starts.
        var atSave = new List<(bool Event, bool ScoopShown)>();
        store.OnSet = (_, _) => atSave.Add((ControlTapObject.onGoingEvent, play.Shown(scoopPicture)));

        double tapped = play.Game.TapAndTime(target);

        // The order matters: the pool's flag is written before the scoop is taken away, so a store
        // left between the two writes never lacks the scoop without having the flag.
        Assert.Equal([(flag, 1), ("has" + scoop, 0)], store.Writes.Skip(before));
        Assert.All(atSave, saved => Assert.Equal((false, false), saved));
        Assert.True(TapItemUse.useItem);
        Assert.True(ControlTapObject.onGoingEvent);
        Assert.False(play.Shown("Selected_" + scoop));
        Assert.Equal([other], play.Probe.Items);

        var menu = play.Game.Find("MenuButton");
        double released = play.Game.SecondsUntil(tapped, () => !ControlTapObject.onGoingEvent);
        // The tolerance covers rounding only, so the gate has to open in the very frame 3.9 s
        // after the landing.
        Assert.InRange(released, 3.9 - 1e-5, 3.9 + 1e-5);
        // The controls began to come back in the very frame the gate opened.
        Assert.InRange(menu.Image!.Alpha, 0.001f, 0.1f);

        Assert.Equal(["SukuiSound", "SukuiSound"], play.Sounds);
        var scoopObject = play.Game.Find(scoopPicture);
        // The scoop ends at its final place and full size but faded out, while the catch picture
        // stays fully visible and the pool's target is switched off.
        Assert.Equal(new Vector3(380, 0, 0), scoopObject.LocalPosition);
        Assert.Equal(Vector3.One, scoopObject.LocalScale);
        Assert.Equal(0f, scoopObject.Image!.Alpha);
        Assert.True(play.Shown(catchPicture));
        Assert.Equal(1f, play.Game.Find(catchPicture).Image!.Alpha);
        Assert.False(play.Shown(target));
    }

    /// <summary>
    /// StampSheet stands for an item that is held and selected but is no scoop; the empty case
    /// selects nothing although both scoops are held.
    /// </summary>
    public static TheoryData<string, string, string> NoScoop => new()
    {
        // The pool's target and view, and the item selected ("" for none).
        { "Scoop_Kingyo", "1_12", "" },
        { "Scoop_Kingyo", "1_12", "StampSheet" },
        { "Scoop_Superball", "1_13", "StampSheet" },
    };

    [Theory]
    [MemberData(nameof(NoScoop))]
    public void Without_a_scoop_selected_the_water_does_nothing(string target, string view, string selected)
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, ["StampSheet", "Poi1", "Poi2"]);
        play.Game.GoTo(view);
        if (selected != "") play.Select(selected);
        // Selecting an item may sound or write by itself, so sounds are cleared and writes counted
        // only after it.
        play.Game.Audio.Played.Clear();
        int before = store.Writes.Count;

        play.TapAndFrame(target);
        // A second of play gives a delayed step the time to show itself before the checks.
        play.Game.Seconds(1);

        Assert.Equal(before, store.Writes.Count);
        Assert.Empty(play.Sounds);
        Assert.False(ControlTapObject.onGoingEvent);
        Assert.False(TapItemUse.useItem);
        Assert.True(play.Shown(target));
        Assert.Equal(["StampSheet", "Poi1", "Poi2"], play.Probe.Items);
    }
}
