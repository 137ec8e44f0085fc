/*
 * Builds a small stage with two tap targets and checks when a tap on one of them may change the
 * camera view. TwoViews loads the scene, makes its runtime the current one and settles the camera
 * in view 1_6; the tests then set a gate flag or a saved value, tap at a target's coordinates and
 * read the result through View. The gate flags are static fields of ControlTapObject, shared by
 * whatever runs in the process, so the tests set them only after the stage stands.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

public class TapGateTests
{
    /// <summary>A stage of two views, each with one target leading to the other, side by side on the canvas.</summary>
    private static TestHost TwoViews()
    {
        var host = new TestHost(new CodeSceneSource().Add("Test", scene =>
        {
            scene.AddRoot(new SceneObject("Camera")).AddComponent(new CameraManager());
            AddMove(scene, "ToFloor", "1_6", "5_2", new Vector2(-200, 0));
            AddMove(scene, "ToStall", "5_2", "1_6", new Vector2(200, 0));
        }));
        GameRuntime.Use(host.Runtime);
        host.Runtime.LoadScene("Test");
        // CameraManager.Instance is used only after the scene is loaded and has run one frame. The
        // second frame, after the view change, lets the targets' tap areas follow the camera
        // before a test taps.
        host.Frame();
        CameraManager.Instance!.ChangeCameraPosition("1_6");
        host.Frame();
        return host;
    }

    private static void AddMove(Scene scene, string name, string view, string destination, Vector2 at)
    {
        var target = new SceneObject(name) { LocalPosition = new Vector3(at, 0), TapArea = new TapArea { Size = new Vector2(100, 100) } };
        scene.AddRoot(target).AddComponent(new TapCameraMove { EnableCameraPositionName = view, MovePositionName = destination });
    }

    private static string View => CameraManager.Instance!.CurrentPositionName!;

    [Fact]
    public void A_target_answers_only_in_its_own_view_from_the_next_frame_on()
    {
        // The areas are 100 wide and 400 apart, so a tap hits one target at most. ToStall belongs
        // to 5_2 and must ignore the first tap; ToFloor belongs to 1_6 and answers the second.
        var host = TwoViews();

        host.TapAt(new Vector2(200, 0));
        Assert.Equal("1_6", View);
        Assert.False(host.Find("ToStall").TapArea!.Enabled);

        host.TapAt(new Vector2(-200, 0));
        Assert.Equal("5_2", View);
        Assert.False(host.Find("ToFloor").TapArea!.Enabled);
        Assert.True(host.Find("ToStall").TapArea!.Enabled);
    }

    [Theory]
    [InlineData("isOpenDetailImage", false)]
    [InlineData("isOpenUI", false)]
    [InlineData("onGoingEvent", false)]
    [InlineData("isShowingMessage", true)]
    public void Each_gate_flag_but_the_message_flag_holds_targets_back(string flag, bool answers)
    {
        var host = TwoViews();
        // The flag is found by its name, so renaming a field in ControlTapObject breaks this test
        // at run time, not at compile time.
        typeof(ControlTapObject).GetField(flag)!.SetValue(null, true);
        host.Frame();

        host.TapAt(new Vector2(-200, 0));

        Assert.Equal(answers ? "5_2" : "1_6", View);
    }

    [Fact]
    public void A_target_is_held_back_from_the_very_frame_its_gate_shuts()
    {
        var host = TwoViews();
        // As a conversation opening between two frames does: the tap area still stands as the last update left it.
        ControlTapObject.isOpenUI = true;
        // With the area still enabled and no frame run since the flag changed, the refusal has to
        // arise within TapAt.
        Assert.True(host.Find("ToFloor").TapArea!.Enabled);

        host.TapAt(new Vector2(-200, 0));

        Assert.Equal("1_6", View);
    }

    [Fact]
    public void One_stop_ends_any_number_of_starts()
    {
        // The event state is a flag and not a counter: after two starts and one stop a counter
        // would still stand at 1.
        ControlTapObject.StartEvent();
        ControlTapObject.StartEvent();
        ControlTapObject.StopEvent();

        Assert.False(ControlTapObject.onGoingEvent);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Entering_the_floor_view_records_the_coordinates_only_once_the_ema_back_was_seen(bool emaBackSeen, int expected)
    {
        var host = TwoViews();
        BoolSaveData.SetBool("checkEmaBack", emaBackSeen);

        host.TapAt(new Vector2(-200, 0));

        Assert.Equal(expected, host.Prefs.GetInt("checkCoordinate", 0));
    }
}
