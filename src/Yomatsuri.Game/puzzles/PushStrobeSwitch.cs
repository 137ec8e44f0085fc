using System.Numerics;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The red switch in the strobe box. One press lights the strobe; the view moves up to the yagura's roof, where
/// the crow takes fright in the flash and drops its drumstick. The flag is saved at the press, so the switch
/// works once in the whole game.
/// </summary>
public sealed class PushStrobeSwitch : TapCollider
{
    public const string Flag = "lightOnStrobe";
    public const string CrowView = "2_12";

    /// <summary>Where the drumstick falls to: out of the bottom of the picture.</summary>
    public static readonly Vector3 FallenStickPosition = new(64, -1100, 0);

    /// <summary>The pressed switch, shown for a moment.</summary>
    public SceneObject? Image_Push;
    // The lit strobe lamps and the crow on the ridge. The press does not change them itself: the object lists
    // below do, and the restorer's lists for the flag do at the next start.
    public SceneObject? Stage1_2_11_1_Image_LightOn;
    public SceneObject? Stage1_2_11_2_Image_LightOn;
    public SceneObject? Stage1_2_12_1;
    /// <summary>The white flash over the roof.</summary>
    public SceneObject? Stage1_2_12_2;
    /// <summary>The empty ridge.</summary>
    public SceneObject? Stage1_2_12_3;
    public SceneObject? Stage1_2_12_2_Image_CrowReaction;
    public SceneObject? Stage1_2_12_2_Image_NoCrow;
    public SceneObject? Stage1_2_12_2_Image_Bachi;
    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;
    public List<SceneObject>? HideObjectsForCrow;
    public List<SceneObject>? ShowObjectsForCrow;

    public override void OnTap()
    {
        if (!BoolSaveData.GetBool(Flag, false)) StartSequence(nameof(PushSwitch));
    }

    private IEnumerable<Wait> PushSwitch()
    {
        ControlTapObject.StartEvent();
        BoolSaveData.SetBool(Flag, true);
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);

        EventSteps.Show(Image_Push);
        yield return Wait.Seconds(0.2);

        EventSteps.Hide(Image_Push);
        EventSteps.Play("TapeSetSound");
        yield return Wait.Seconds(0.8);

        StartSequence(nameof(CrowJump));
    }

    /// <summary>On the roof: the flash, the crow startled, the stick falling, the crow gone. 5.3 s to the gate's release.</summary>
    private IEnumerable<Wait> CrowJump()
    {
        EventSteps.ForcedMove(CrowView);
        yield return Wait.Seconds(0.8);

        EventSteps.Show(Stage1_2_12_2);
        yield return Wait.Seconds(0.5);

        EventSteps.FadeIn(Stage1_2_12_2_Image_CrowReaction, 0.2f);
        EventSteps.FadeIn(Stage1_2_12_2_Image_Bachi, 0.2f);
        EventSteps.Play("CrowSound");
        yield return Wait.Seconds(0.4);

        if (Stage1_2_12_2_Image_Bachi is { } stick) Runtime.Tweens.Move(stick, FallenStickPosition, 1f);
        yield return Wait.Seconds(0.5);

        EventSteps.FadeIn(Stage1_2_12_2_Image_NoCrow, 0.5f);
        yield return Wait.Seconds(1.5);

        EventSteps.Show(Stage1_2_12_3);
        EventSteps.FadeInControls();
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);

        ControlTapObject.StopEvent();
        EventSteps.ShowThenHide(ShowObjectsForCrow, HideObjectsForCrow);
        EventSteps.ShowThenHide(ShowObjects, HideObjects);
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        foreach (var (field, picture) in new[] { (nameof(Image_Push), Image_Push), (nameof(Stage1_2_12_2), Stage1_2_12_2), (nameof(Stage1_2_12_3), Stage1_2_12_3) })
            if (picture is null) check.Error(field, "the press shows this picture: name it");
        foreach (var (field, picture) in new[]
                 {
                     (nameof(Stage1_2_12_2_Image_CrowReaction), Stage1_2_12_2_Image_CrowReaction),
                     (nameof(Stage1_2_12_2_Image_NoCrow), Stage1_2_12_2_Image_NoCrow),
                     (nameof(Stage1_2_12_2_Image_Bachi), Stage1_2_12_2_Image_Bachi),
                 })
        {
            if (picture is null) check.Error(field, "the crow's scene fades this picture in: name it");
            else if (picture.Image is null) check.Error(field, "the crow's scene fades this object: it needs an image");
        }
    }
}
