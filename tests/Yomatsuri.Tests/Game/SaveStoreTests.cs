/*
 * Checks how progress flags are stored as integers by BoolSaveData and copied into the static
 * fields of StageAction. The tests run on a bare one-scene host from Empty and not on the real
 * stage. A flag travels in two steps: SetBool writes the store, and CheckActionStatus then brings
 * the snapshot up to date.
 */
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Progress;
using Yomatsuri.Tests.Support;
using StageAction = Yomatsuri.Game.Progress.Action;

namespace Yomatsuri.Tests.Game;

public class SaveStoreTests
{
    /// <summary>
    /// Makes the new host's runtime current before loading the scene, because BoolSaveData and
    /// StageAction are reached through statics and take no runtime. The frame lets the scene's
    /// objects settle; without build the scene is empty.
    /// </summary>
    private static TestHost Empty(Action<Scene>? build = null)
    {
        var host = new TestHost(new CodeSceneSource().Add("Test", build ?? (_ => { })));
        GameRuntime.Use(host.Runtime);
        host.Runtime.LoadScene("Test");
        host.Frame();
        return host;
    }

    [Fact]
    public void Booleans_are_stored_as_one_and_zero_and_anything_else_reads_false()
    {
        var host = Empty();

        Assert.False(BoolSaveData.GetBool("openPadlock", false));
        Assert.True(BoolSaveData.GetBool("openPadlock", true));
        BoolSaveData.SetBool("openPadlock", true);
        BoolSaveData.SetBool("getCoin", false);
        // Written straight to Prefs, since SetBool has no way to store a 2.
        host.Prefs.SetInt("useCoin", 2);

        Assert.Equal(1, host.Prefs.GetInt("openPadlock"));
        // The default of 5 tells a stored 0 from a key that was never written.
        Assert.Equal(0, host.Prefs.GetInt("getCoin", 5));
        Assert.False(BoolSaveData.GetBool("useCoin", false));
    }

    [Fact]
    public void The_snapshot_lags_the_store_until_it_is_refreshed()
    {
        Empty(s => s.AddRoot(new SceneObject("Progress")).AddComponent(new StageAction()));
        // Refreshed before the save, so the snapshot starts from a store without the flag and must
        // read false until the next refresh.
        StageAction.instance!.CheckActionStatus();

        BoolSaveData.SetBool("openPadlock", true);
        Assert.False(StageAction.openPadlock);

        StageAction.instance.CheckActionStatus();
        Assert.True(StageAction.openPadlock);
    }

    [Fact]
    public void The_snapshot_holds_the_eighty_eight_flags_in_their_order()
    {
        Assert.Equal(88, StageAction.FlagNames.Count);
        Assert.Equal(["isClearedStage1", "getStampSheet", "openStamp1Box"], StageAction.FlagNames.Take(3));
        Assert.Equal(["openViewingPlatform", "useIta"], StageAction.FlagNames.TakeLast(2));
    }

    [Fact]
    public void A_second_snapshot_in_a_scene_removes_itself()
    {
        var host = Empty(s =>
        {
            s.AddRoot(new SceneObject("First")).AddComponent(new StageAction());
            s.AddRoot(new SceneObject("Second")).AddComponent(new StageAction());
        });

        Assert.Equal("First", StageAction.instance!.SceneObject.Name);
        // Passes whether the search finds nothing or still returns an object that no longer
        // exists.
        Assert.False(host.Scene.Find("Second")?.Exists ?? false);
    }
}
