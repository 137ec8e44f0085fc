using System.Numerics;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Engine.Tweening;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;
using static Yomatsuri.Game.Views.EventSteps;

namespace Yomatsuri.Game.Items;

/// <summary>
/// Something in a view that the selected item is used on. With the right item selected, the item leaves the bar,
/// the use's flag is saved, and the sequence that belongs to the flag plays; without it, some targets start a
/// short remark. Everything is saved at the tap, before any animation, so a game closed mid-sequence continues
/// with the use done. The sequences themselves are in the other parts of this class.
/// </summary>
public sealed partial class TapItemUse : TapCollider
{
    /// <summary>The seconds between a use without a sequence and its move to <see cref="OpenPositionName"/>.</summary>
    public const float MoveDelay = 0.5f;

    /// <summary>The required item's selected look: shown exactly while that item is selected.</summary>
    public SceneObject? ItemImage;
    public string ItemName = "";
    /// <summary>The flag this use saves, and the key of its sequence.</summary>
    public string Flg = "";
    public string PlaySoundName = "";
    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;
    public string OpenPositionName = "";

    /// <summary>True from the moment the selected item is used up until the next selection.</summary>
    public static bool useItem;

    /// <summary>What each flag plays with the item selected, and the remark it starts without.</summary>
    public static readonly IReadOnlyDictionary<string, (string Sequence, string? Remark)> Dispatch =
        new Dictionary<string, (string, string?)>(StringComparer.Ordinal)
        {
            ["useCorkGunComplete"] = (nameof(ShootTarget), null),
            ["useStampSheet"] = (nameof(UseStampSheet), "Lady_Message_1st"),
            ["usePegHammer"] = (nameof(PullOutPin), "ShowConeMessage"),
            ["useTape"] = (nameof(FlowMusic), null),
            ["useExtensionCode"] = (nameof(UseCode), "ShowGeneratorMessage"),
            ["useNezumi"] = (nameof(MoveNezumi), null),
            ["useCoin"] = (nameof(InsertCoin), null),
            ["useAlumiKey"] = (nameof(OpenShutter), null),
            ["useAmazake"] = (nameof(UseAmazake), null),
            ["useKuwagata"] = (nameof(UseKuwagata), "Boy_Message_2nd"),
            ["useKumade"] = (nameof(UseKumade), null),
            ["usePench"] = (nameof(UsePench), "ShowWaterTapMessage"),
            ["useCandle"] = (nameof(UseCandle), "ShowFireworkMessage"),
            ["useShovel"] = (nameof(UseShovel), null),
            ["usePaper"] = (nameof(UsePaper), "Man_Message_1st"),
            ["useIta"] = (nameof(UseIta), "ShowBridgeMessage"),
            ["useBachi"] = (nameof(UseBachi), "ShowBachiSetMessage"),
        };

    public override void OnTap()
    {
        bool hasSequence = Dispatch.TryGetValue(Flg, out var entry);
        if (ItemImage is not { ActiveSelf: true })
        {
            if (hasSequence && entry.Remark is { } remark) ConversationStarter.TryStart(remark);
            return;
        }

        useItem = true;
        SaveUse();
        if (PlaySoundName.Length > 0) PlaySE.Instance?.PlaySound(PlaySoundName);
        ItemImage.SetActive(false);

        if (hasSequence)
        {
            StartSequence(entry.Sequence);
        }
        else
        {
            HideAndShowObjects();
            SceneObject.SetActive(false);
        }
        if (OpenPositionName.Length > 0) Invoke(CameraMove, MoveDelay);
    }

    /// <summary>
    /// Saves the item's leaving and the use's flag in one write. When this use is the last of the bon dance's three
    /// preparations, the dance's start is saved with it: its sequence saves it again seconds later, and a game
    /// closed in between must not find all three done and the dance never begun.
    /// </summary>
    private void SaveUse()
    {
        var entries = new List<(string, bool)>(3);
        if (ItemName.Length > 0) entries.Add((Item.HasKey(ItemName), false));
        if (Flg.Length > 0) entries.Add((Flg, true));
        if (BonDancePreparations.Contains(Flg) && BonDancePreparations.All(flag => flag == Flg || BoolSaveData.GetBool(flag, false)))
            entries.Add((BonDanceStartFlag, true));
        if (entries.Count > 0) BoolSaveData.SetBools([.. entries]);
    }

    public void HideAndShowObjects() => ObjectLists.HideThenShow(HideObjects, ShowObjects);

    public void CameraMove() => CameraManager.Instance?.ChangeCameraPosition(OpenPositionName);

    /// <summary>The three uses the bon dance waits for: the tape, the power cord and the drumsticks.</summary>
    public static readonly string[] BonDancePreparations = ["useTape", "useExtensionCode", "useBachi"];
    public const string BonDanceStartFlag = "startBonDance";

    /// <summary>True once the tape, the power cord and the drumsticks are all in place.</summary>
    public static bool CheckBonOdoriStatus() => BonDancePreparations.All(flag => BoolSaveData.GetBool(flag, false));

    // The steps every sequence is made of.

    /// <summary>Holds the gate and fades the common controls away.</summary>
    private static IEnumerable<Wait> BeginEvent()
    {
        ControlTapObject.StartEvent();
        FadeOutControls();
        yield return Wait.Seconds(ControlsFadeSeconds);
    }

    /// <summary>Brings the controls back, lets the gate go and leaves the view in its finished state.</summary>
    private IEnumerable<Wait> EndEvent()
    {
        FadeInControls();
        yield return Wait.Seconds(ControlsFadeSeconds);
        ControlTapObject.StopEvent();
        HideAndShowObjects();
    }

    private void Move(SceneObject? picture, Vector3 to, float seconds, Ease ease = Ease.OutQuad, bool backAndForth = false)
    {
        if (picture is null) return;
        var tween = Runtime.Tweens.Move(picture, to, seconds, ease);
        if (backAndForth) tween.Yoyo();
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (ItemImage is null) check.Error(nameof(ItemImage), "name the required item's selected look");
        if (ItemName.Length > 0 && !Item.IsIdentifier(ItemName)) check.Error(nameof(ItemName), $"'{ItemName}' is no item of the game");
        if (PlaySoundName.Length > 0 && !SoundCatalogue.IsSoundName(PlaySoundName))
            check.Error(nameof(PlaySoundName), $"'{PlaySoundName}' is no sound of the game");
        if (OpenPositionName.Length > 0 && !ViewTable.Contains(OpenPositionName))
            check.Error(nameof(OpenPositionName), $"'{OpenPositionName}' is no view of the stage");
        if (Flg.Length > 0 && !Progress.Action.IsFlag(Flg))
            check.Error(nameof(Flg), $"'{Flg}' is no progress flag of the game");
        if (Dispatch.TryGetValue(Flg, out var entry))
            foreach (var field in SequencePictures.Of(entry.Sequence))
            {
                var picture = typeof(TapItemUse).GetField(field)!.GetValue(this) as SceneObject;
                if (picture is null)
                    check.Error(field, $"the sequence {entry.Sequence} shows this object: name it");
                else if (picture.Image is null && SequencePictures.NeedsImage(field))
                    check.Error(field, $"the sequence {entry.Sequence} fades or moves this object: it needs an image");
            }
    }
}
