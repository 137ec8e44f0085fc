using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;
using static Yomatsuri.Game.Views.EventSteps;

namespace Yomatsuri.Game.Items;

// The uses that decide something: the stamp sheet handed to the lady, the three preparations of the bon dance
// and the dance itself, and the two uses that hand over to a conversation.
public sealed partial class TapItemUse
{
    public SceneObject? Stage1_Image_Code;
    public SceneObject? Stage1_2_10_2;
    public SceneObject? Stage1_2_1_2;
    public SceneObject? Stage1_2_16_2;
    public SceneObject? Stage1_Image_Onpu1;
    public SceneObject? Stage1_Image_Onpu2;
    public SceneObject? Stage1_Image_Onpu3;
    public SceneObject? Stage1_Image_Onpu4;
    public SceneObject? Stage1_1_1_1_Image_OpenFence;
    public SceneObject? Stage1_1_6_1_Image_OpenFence;
    public SceneObject? Stage1_1_20_1_Image_OpenFence;
    public SceneObject? Stage1_1_20_1_Move_1_21;
    public SceneObject? Stage1_1_20_1_Move_3_1;

    public const string BonDanceConversation = "Lady_Message_5th";

    public static readonly string[] Stamps = ["pushStamp1", "pushStamp2", "pushStamp3", "pushStamp4"];

    /// <summary>The lady takes a full sheet; a sheet short of a stamp comes back to the bar, still selected.</summary>
    private IEnumerable<Wait> UseStampSheet()
    {
        yield return Wait.Frame;
        if (Stamps.All(stamp => BoolSaveData.GetBool(stamp, false)))
        {
            ConversationStarter.TryStart("Lady_Message_3rd");
            HideAndShowObjects();
            yield break;
        }

        useItem = false;
        BoolSaveData.SetBools((Item.HasKey(ItemName), true), (Flg, false));
        ItemImage?.SetActive(true);
        ConversationStarter.TryStart("Lady_Message_2nd");
    }

    /// <summary>The dance tape in the deck: the song plays and four notes rise.</summary>
    private IEnumerable<Wait> FlowMusic()
    {
        foreach (var w in BeginEvent()) yield return w;

        Play("TapeSetSound");
        FadeIn(Stage1_2_16_2, 0.5f);
        yield return Wait.Seconds(0.5);
        PlayBGM.Instance?.PlaySound("BonDance");
        foreach (var note in new[] { Stage1_Image_Onpu1, Stage1_Image_Onpu2, Stage1_Image_Onpu3, Stage1_Image_Onpu4 })
        {
            FadeIn(note, 0.3f);
            yield return Wait.Seconds(0.5);
        }

        FadeCommonUI.Instance?.FadeInUIObjects(ControlsFadeSeconds);
        yield return Wait.Seconds(ControlsFadeSeconds);
        PlayBGM.Instance?.PlaySound("FadeOutBonDanceMusic");
        foreach (var w in FinishPreparation()) yield return w;
    }

    /// <summary>The power cord from the generator to the yagura: the tower and then the plaza light up.</summary>
    private IEnumerable<Wait> UseCode()
    {
        ControlTapObject.StartEvent();
        FadeCommonUI.Instance?.FadeOutUIObjects(ControlsFadeSeconds);
        yield return Wait.Seconds(0.4);

        FadeIn(Stage1_Image_Code, 0.5f);
        Play("ConcentSound");
        yield return Wait.Seconds(0.8);
        ForcedMove("2_10");
        yield return Wait.Seconds(0.5);
        FadeIn(Stage1_2_10_2, 0.5f);
        yield return Wait.Seconds(1.5);
        ForcedMove("2_1");
        yield return Wait.Seconds(0.5);
        FadeIn(Stage1_2_1_2, 0.5f);
        yield return Wait.Seconds(2);
        ForcedMove("2_15");
        FadeCommonUI.Instance?.FadeInUIObjects(ControlsFadeSeconds);
        yield return Wait.Seconds(ControlsFadeSeconds);

        foreach (var w in FinishPreparation()) yield return w;
    }

    /// <summary>The pair of sticks in the drum's holder; if it was the last thing missing, the dance begins.</summary>
    private IEnumerable<Wait> UseBachi()
    {
        yield return Wait.Frame;
        if (!CheckBonOdoriStatus())
        {
            Play("BachiSetSound");
            HideAndShowObjects();
            yield break;
        }

        foreach (var w in BeginEvent()) yield return w;
        Play("BachiSetSound");
        HideAndShowObjects();
        // The conversation that the dance starts brings the controls back.
        foreach (var w in ClearBonOdori()) yield return w;
    }

    /// <summary>Ends a tape or power sequence: the dance begins if all three are done, else the gate opens.</summary>
    private IEnumerable<Wait> FinishPreparation()
    {
        if (CheckBonOdoriStatus())
        {
            foreach (var w in ClearBonOdori()) yield return w;
            yield break;
        }
        ControlTapObject.StopEvent();
        HideAndShowObjects();
    }

    /// <summary>The bon dance begins: the lady speaks in the plaza and the ropes on the way up come down.</summary>
    private IEnumerable<Wait> ClearBonOdori()
    {
        BoolSaveData.SetBool(BonDanceStartFlag, true);
        yield return Wait.Seconds(1);
        ForcedMove("2_1");
        yield return Wait.Frame;
        // The conversation lets the gate go when it ends; with no conversation to do it, the dance does.
        if (!ConversationStarter.TryStart(BonDanceConversation))
        {
            FadeCommonUI.Instance?.FadeInUIObjects(ControlsFadeSeconds);
            ControlTapObject.StopEvent();
        }
        Show(Stage1_1_1_1_Image_OpenFence);
        Show(Stage1_1_6_1_Image_OpenFence);
        Show(Stage1_1_20_1_Image_OpenFence);
        Stage1_1_20_1_Move_1_21?.SetActive(false);
        Show(Stage1_1_20_1_Move_3_1);
        HideAndShowObjects();
    }

    /// <summary>The beetle for the boy: his happy talk takes over.</summary>
    private IEnumerable<Wait> UseKuwagata()
    {
        yield return Wait.Frame;
        ConversationStarter.TryStart("Boy_Message_1st");
        HideAndShowObjects();
    }

    /// <summary>The letter for the old man: his talk takes over.</summary>
    private IEnumerable<Wait> UsePaper()
    {
        yield return Wait.Frame;
        ConversationStarter.TryStart("Man_Message_2nd");
        HideAndShowObjects();
    }
}
