using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// One of the four rubber stamps of the stamp rally. Tapped with the stamp sheet selected, it shows the sheet
/// over the view and presses its mark onto it, then goes; the sheet stays in the bar. Without the sheet, a
/// short remark.
/// </summary>
public sealed class PushStamp : TapCollider
{
    public const string NoSheetConversation = "ShowStampMessage";

    /// <summary>The scale the pressing picture is pushed down to, and the one it springs back to.</summary>
    public const float PressedScale = 0.23f;
    public const float RestScale = 0.25f;
    public const float PressSeconds = 0.3f;

    /// <summary>Which stamp of the rally this is, 1 to 4.</summary>
    public int StampDiv;
    public SceneObject? StampSheet_Selected;
    /// <summary>The marks on the sheet picture.</summary>
    public SceneObject? Stamp1, Stamp2, Stamp3, Stamp4;
    /// <summary>The stamps being pressed; their scale is animated.</summary>
    public SceneObject? PushStamp1, PushStamp2, PushStamp3, PushStamp4;
    public SceneObject? CoverPanel;
    public SceneObject? StampSheet_Detail;

    /// <summary>The flag of this stamp, or null when <see cref="StampDiv"/> names none.</summary>
    public string? StampFlag => IsStampNumber ? "pushStamp" + StampDiv : null;

    private bool IsStampNumber => StampDiv is >= 1 and <= 4;

    private SceneObject? PressingPicture => StampDiv switch
    {
        1 => PushStamp1, 2 => PushStamp2, 3 => PushStamp3, 4 => PushStamp4, _ => null,
    };

    private SceneObject? Mark => StampDiv switch
    {
        1 => Stamp1, 2 => Stamp2, 3 => Stamp3, 4 => Stamp4, _ => null,
    };

    public override void OnTap()
    {
        if (StampSheet_Selected is not { ActiveSelf: true })
        {
            ConversationStarter.TryStart(NoSheetConversation);
            return;
        }
        ControlTapObject.StartEvent();
        StartSequence(nameof(PushStampToSheet));
    }

    /// <summary>The gate opens 3.1 s after the tap; the flag is saved 0.8 s in, when the sheet appears.</summary>
    private IEnumerable<Wait> PushStampToSheet()
    {
        var pressing = PressingPicture;

        EventSteps.FadeOutControls();
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);

        EventSteps.Show(CoverPanel);
        EventSteps.Show(StampSheet_Detail);
        // From the alpha the scene gave the picture: it is not made transparent first.
        EventSteps.Show(pressing);
        EventSteps.FadeTo(pressing, 1f, PressSeconds);
        if (StampFlag is { } flag) BoolSaveData.SetBool(flag, true);
        yield return Wait.Seconds(PressSeconds);

        if (IsStampNumber)
        {
            ScaleTo(pressing, PressedScale);
            yield return Wait.Seconds(0.4);

            EventSteps.Play("StampSound");
            ScaleTo(pressing, RestScale);
            EventSteps.Show(Mark);
            yield return Wait.Seconds(PressSeconds);
        }
        else
        {
            yield return Wait.Seconds(PressSeconds);
        }

        EventSteps.FadeTo(pressing, 0f, PressSeconds);
        yield return Wait.Seconds(PressSeconds);

        EventSteps.Hide(pressing);
        yield return Wait.Seconds(1);

        EventSteps.Hide(CoverPanel);
        EventSteps.Hide(StampSheet_Detail);
        EventSteps.FadeInControls();
        ControlTapObject.StopEvent();
        SceneObject.SetActive(false);
    }

    private static void ScaleTo(SceneObject? picture, float scale)
    {
        if (picture?.Runtime is { } runtime) runtime.Tweens.Scale(picture, scale, PressSeconds);
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (!IsStampNumber) check.Error(nameof(StampDiv), $"{StampDiv} is no stamp of the rally: write 1 to 4");
        if (StampSheet_Selected is null) check.Error(nameof(StampSheet_Selected), "name the stamp sheet's selected look (Selected_StampSheet)");
        if (CoverPanel is null) check.Error(nameof(CoverPanel), "the stamping shows the cover panel: name it");
        if (StampSheet_Detail is null) check.Error(nameof(StampSheet_Detail), "the stamping shows the sheet's picture: name it");
        if (!IsStampNumber) return;
        if (Mark is null) check.Error("Stamp" + StampDiv, "the stamping shows this stamp's mark: name it");
        if (PressingPicture is null) check.Error("PushStamp" + StampDiv, "the stamping presses this picture: name it");
        else if (PressingPicture.Image is null) check.Error("PushStamp" + StampDiv, "the stamping fades this object: it needs an image");
    }
}
