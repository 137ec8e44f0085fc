using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;
using StageAction = Yomatsuri.Game.Progress.Action;

namespace Yomatsuri.Tests.Game.Puzzles;

/// <summary>
/// A game closed right after a gadget was played and continued must look as it did: the views (and the marks on
/// the stamp sheet) after the live step and after a restart from the store it left are compared object by object.
/// The steps before it are taken as done; what hides the target (a box's closed lid) is opened in both runs.
/// </summary>
public class GadgetRestoreTests
{
    private static readonly string[] SheetMarks = ["Stamp1", "Stamp2", "Stamp3", "Stamp4"];

    public static TheoryData<string, string, string, string> Gadgets => new()
    {
        // The target and its view, the flag it saves, and the item selected for it ("" for none).
        { "Scoop_Kingyo", "1_12", "usePoiForKingyoSukui", "Poi1" },
        { "Scoop_Superball", "1_13", "usePoiForSuperball", "Poi2" },
        { "StampTarget1", "1_31", "pushStamp1", "StampSheet" },
        { "StampTarget2", "1_32", "pushStamp2", "StampSheet" },
        { "StampTarget3", "1_19", "pushStamp3", "StampSheet" },
        { "StampTarget4", "1_36", "pushStamp4", "StampSheet" },
        { "StrobeSwitch", "2_17", "lightOnStrobe", "" },
        { "EmaTurn", "4_13", "checkEmaBack", "" },
        { "WaterTapHandle", "4_8", "openTheTap", "" },
    };

    [Theory]
    [MemberData(nameof(Gadgets))]
    public void A_played_gadget_looks_the_same_after_a_restart(string target, string view, string flag, string item)
    {
        var live = new MemoryPreferenceStore();
        live.SetInt("isShowFirstGirlMessage", 1);
        foreach (var done in StageAction.FlagNames.TakeWhile(f => f != flag)) live.SetInt(done, 1);
        if (item != "") live.SetInt(Item.HasKey(item), 1);

        var game = GameHost.Stage(live);
        ConversationStarter.Director = null;
        game.GoTo(view);
        var opened = StageSight.ShowHiddenAncestors(game.Find(target));
        // A target that an earlier step shows in its own scene (the freed tap's handle) is shown as that step would.
        game.Find(target).SetActive(true);
        game.Frame();
        if (item != "")
        {
            game.Tap("NA_" + item);
            game.Frame();
        }
        game.Tap(target);
        game.Frame();
        game.RunUntil(() => !ControlTapObject.onGoingEvent);
        game.Seconds(1);
        Assert.Equal(1, live.GetInt(flag));
        var afterLive = Seen(game);

        var restarted = new MemoryPreferenceStore();
        foreach (var (key, value) in live.Snapshot()) restarted.SetInt(key, value);
        var again = GameHost.Stage(restarted);
        foreach (var name in opened) again.Find(name).SetActive(true);
        again.Frame();
        var afterRestart = Seen(again);

        Assert.Equal(afterLive.Except(afterRestart).Order(), []);
        Assert.Equal(afterRestart.Except(afterLive).Order(), []);
    }

    /// <summary>Every object of every view that a player would see (active, not faded out), and the sheet's marks.</summary>
    private static HashSet<string> Seen(GameHost game)
    {
        var seen = StageSight.SeenInViews(game);
        seen.UnionWith(SheetMarks.Where(mark => game.Find(mark).ActiveSelf));
        return seen;
    }
}
