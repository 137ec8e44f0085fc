using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;
using Action = Yomatsuri.Game.Progress.Action;

namespace Yomatsuri.Game.Hints;

/// <summary>
/// The hint button. It opens the hint panel with the buttons of the category that the progress gives: hint 1
/// always, hint 2 once hint 1 was seen, the answer once the hint before it was seen. While the panel is open the
/// stage takes no other tap.
/// </summary>
public sealed class ShowHintPanel : TapColliderForUI
{
    public SceneObject? HintPanel;
    public SceneObject? HintGuidanceText;
    public SceneObject? Hint1Button, Hint2Button, AnswerButton;
    public bool isInteractableButton2 = true;
    public bool isInteractableButton3 = true;
    public bool isShowHint1Already, isShowHint2Already, isShowAnswerAlready;
    /// <summary>The category worked out when the buttons were last set up.</summary>
    public static string ShowHintCategory = "1_1";
    public int ShowButtonDiv;

    public override void OnTap()
    {
        if (!ControlTapObject.NothingShowing) return;
        ControlTapObject.isOpenUI = true;
        PlaySE.Instance?.PlaySound("GameUISound");
        HintPanel?.SetActive(true);
        HintGuidanceText?.SetActive(true);
        StartSequence(SetUpButtonStatus());
    }

    /// <summary>Works the category out afresh, then shows its buttons, each pressable or not.</summary>
    public IEnumerable<Wait> SetUpButtonStatus()
    {
        yield return Wait.For(ShowHintButtonStatus());
        switch (ShowButtonDiv)
        {
            case HintSituation.AllThree:
                Offer(Hint1Button, true);
                Offer(Hint2Button, isInteractableButton2);
                Offer(AnswerButton, isInteractableButton3);
                break;
            case HintSituation.Hint1AndAnswer:
                Offer(Hint1Button, true);
                Hint2Button?.SetActive(false);
                Offer(AnswerButton, isInteractableButton3);
                break;
            default:
                Offer(Hint1Button, true);
                Hint2Button?.SetActive(false);
                AnswerButton?.SetActive(false);
                break;
        }
    }

    /// <summary>Reads the progress from the store, finds the category and what of it was seen.</summary>
    public IEnumerable<Wait> ShowHintButtonStatus()
    {
        Item.Instance?.CheckItemStatus();
        Action.instance?.CheckActionStatus();
        yield return Wait.Frame;

        var situation = HintCatalogue.Current();
        ShowHintCategory = situation.Category;
        ShowButtonDiv = situation.Layout;
        bool hint1 = Seen(HintCatalogue.Hint1Button);
        bool hint2 = Seen(HintCatalogue.Hint2Button);
        bool answer = Seen(HintCatalogue.AnswerButton);
        switch (ShowButtonDiv)
        {
            case HintSituation.AllThree when !hint1: SeeNoHint1_Hint1_2AndAnswer(); break;
            case HintSituation.AllThree when !hint2: SeeNoHint2_Hint1_2AndAnswer(); break;
            case HintSituation.AllThree when !answer: SeeNoAnswer_Hint1_2AndAnswer(); break;
            case HintSituation.AllThree: SeeAnswer_Hint1_2AndAnswer(); break;
            case HintSituation.Hint1AndAnswer when !hint1: SeeNoHint1_Hint1AndAnswer(); break;
            case HintSituation.Hint1AndAnswer when !answer: SeeNoAnswer_Hint1AndAnswer(); break;
            case HintSituation.Hint1AndAnswer: SeeAnswer_Hint1AndAnswer(); break;
            default:
                if (hint1) SeeHint1_Hint1();
                else SeeNoHint1_Hint1();
                break;
        }
    }

    public void SeeNoHint1_Hint1() => Set(hint1: false, null, null, button2: false, button3: false);
    public void SeeHint1_Hint1() => Set(hint1: true, null, null, button2: false, button3: false);
    public void SeeNoHint1_Hint1AndAnswer() => Set(hint1: false, null, null, button2: false, button3: false);
    public void SeeNoAnswer_Hint1AndAnswer() => Set(hint1: true, null, answer: false, button2: false, button3: true);
    public void SeeAnswer_Hint1AndAnswer() => Set(hint1: true, null, answer: true, button2: false, button3: true);
    public void SeeNoHint1_Hint1_2AndAnswer() => Set(hint1: false, null, null, button2: false, button3: false);
    public void SeeNoHint2_Hint1_2AndAnswer() => Set(hint1: true, hint2: false, null, button2: true, button3: false);
    public void SeeNoAnswer_Hint1_2AndAnswer() => Set(hint1: true, hint2: true, answer: false, button2: true, button3: true);
    public void SeeAnswer_Hint1_2AndAnswer() => Set(hint1: true, hint2: true, answer: true, button2: true, button3: true);

    public bool GetShowHint1Already() => isShowHint1Already;
    public bool GetShowHint2Already() => isShowHint2Already;
    public bool GetShowAnswerAlready() => isShowAnswerAlready;
    public string GetShowHintCategory() => ShowHintCategory;

    private static bool Seen(int button) =>
        HintCatalogue.EntryKey(ShowHintCategory, button) is { } key && BoolSaveData.GetBool(HintCatalogue.SeenKey(key), false);

    // A seen flag left null keeps its value: it belongs to a button that cannot be pressed in that case.
    private void Set(bool hint1, bool? hint2, bool? answer, bool button2, bool button3)
    {
        isShowHint1Already = hint1;
        if (hint2 is { } h2) isShowHint2Already = h2;
        if (answer is { } a) isShowAnswerAlready = a;
        isInteractableButton2 = button2;
        isInteractableButton3 = button3;
    }

    private static void Offer(SceneObject? button, bool pressable)
    {
        if (button is null) return;
        button.SetActive(true);
        button.GetComponent<HintButtonLook>()?.Show(pressable);
    }
}
