/*
 * Rebuilds the stage's visible state from saved progress when the component starts. Start has Item
 * and Action check their status, then applies the lists of each set flag, the held items' looks
 * and the current language's objects, and only then starts the fade-in sequence. Lists and looks
 * are found by reflection, which ties the names in RestoredFlags and Item.Identifiers to public
 * fields of this class. The fade-in also tells a new game, which tries to open the first
 * conversation, from a continued one, which brings up the music and controls.
 */
using System.Reflection;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Progress;

/// <summary>
/// Brings the stage, built in its first state, up to the saved progress when it starts: for every saved step it
/// shows and hides that step's objects, clears what the last scene left behind, and fades the stage in from a
/// cover. The locks, gadgets and conversations restore themselves.
/// </summary>
public sealed class InitializeStatus : Component
{
    public const string FirstConversation = "Girl_Message_1st";

    /// <summary>The flags whose objects are restored, in the order they are applied: a later flag wins.</summary>
    public static readonly IReadOnlyList<string> RestoredFlags =
    [
        "getStampSheet",
        "pushStamp1",
        "pushStamp2",
        "getPoi1",
        "usePoiForKingyoSukui",
        "pushStamp3",
        "getPoi2",
        "usePoiForSuperball",
        "getCorkGun",
        "getPick",
        "getCork",
        "joinCorkGun",
        "useCorkGunComplete",
        "pushStamp4",
        "useStampSheet",
        "getPegHammer",
        "usePegHammer",
        "getTape",
        "useTape",
        "getExtensionCode",
        "useExtensionCode",
        "getNezumi",
        "useNezumi",
        "getBachi1",
        "lightOnStrobe",
        "getBachi2",
        "joinBachi",
        "useBachi",
        "startBonDance",
        "getNet",
        "useNet",
        "getCoin",
        "useCoin",
        "getAlumiKey",
        "useAlumiKey",
        "getJelly",
        "useJelly",
        "talkToBoy",
        "getAmazake",
        "useAmazake",
        "getKuwagata",
        "useKuwagata",
        "getKumade",
        "useKumade",
        "getPench",
        "usePench",
        "openTheTap",
        "checkTheTrailOfWater",
        "getOldKey",
        "getCandle",
        "useCandle",
        "getShovel",
        "checkEmaBack",
        "checkCoordinate",
        "useShovel",
        "useOldKey",
        "getPaper",
        "usePaper",
        "getKamidome",
        "getIta",
        "useIta",
    ];

    public SceneObject? InitializePanel;

    // Each item's plain look in the bar, shown when the item is held.
    public SceneObject? StampSheet, Poi1, Poi2, CorkGun, Pick, Cork, CorkGunComplete, PegHammer, Tape, ExtensionCode,
        Nezumi, Bachi1, Bachi2, Bachi, Net, Coin, AlumiKey, Jelly, Amazake, Kuwagata, Kumade, Pench, OldKey, Candle,
        Shovel, Paper, Kamidome, Ita;

    // For each restored flag, what its step shows (SO_) and hides (HO_).
    public List<SceneObject>? SO_getStampSheet, HO_getStampSheet;
    /// <summary>
    /// Each pair is looked up by name, so a flag added to RestoredFlags needs public SO_ and HO_
    /// fields spelled with exactly that flag's name. A list left null is skipped, so a step that
    /// only shows or only hides needs just one of them filled.
    /// </summary>
    public List<SceneObject>? SO_pushStamp1, HO_pushStamp1;
    public List<SceneObject>? SO_pushStamp2, HO_pushStamp2;
    public List<SceneObject>? SO_getPoi1, HO_getPoi1;
    public List<SceneObject>? SO_usePoiForKingyoSukui, HO_usePoiForKingyoSukui;
    public List<SceneObject>? SO_pushStamp3, HO_pushStamp3;
    public List<SceneObject>? SO_getPoi2, HO_getPoi2;
    public List<SceneObject>? SO_usePoiForSuperball, HO_usePoiForSuperball;
    public List<SceneObject>? SO_getCorkGun, HO_getCorkGun;
    public List<SceneObject>? SO_getPick, HO_getPick;
    public List<SceneObject>? SO_getCork, HO_getCork;
    public List<SceneObject>? SO_joinCorkGun, HO_joinCorkGun;
    public List<SceneObject>? SO_useCorkGunComplete, HO_useCorkGunComplete;
    public List<SceneObject>? SO_pushStamp4, HO_pushStamp4;
    public List<SceneObject>? SO_useStampSheet, HO_useStampSheet;
    public List<SceneObject>? SO_getPegHammer, HO_getPegHammer;
    public List<SceneObject>? SO_usePegHammer, HO_usePegHammer;
    public List<SceneObject>? SO_getTape, HO_getTape;
    public List<SceneObject>? SO_useTape, HO_useTape;
    public List<SceneObject>? SO_getExtensionCode, HO_getExtensionCode;
    public List<SceneObject>? SO_useExtensionCode, HO_useExtensionCode;
    public List<SceneObject>? SO_getNezumi, HO_getNezumi;
    public List<SceneObject>? SO_useNezumi, HO_useNezumi;
    public List<SceneObject>? SO_getBachi1, HO_getBachi1;
    public List<SceneObject>? SO_lightOnStrobe, HO_lightOnStrobe;
    public List<SceneObject>? SO_getBachi2, HO_getBachi2;
    public List<SceneObject>? SO_joinBachi, HO_joinBachi;
    public List<SceneObject>? SO_useBachi, HO_useBachi;
    public List<SceneObject>? SO_startBonDance, HO_startBonDance;
    public List<SceneObject>? SO_getNet, HO_getNet;
    public List<SceneObject>? SO_useNet, HO_useNet;
    public List<SceneObject>? SO_getCoin, HO_getCoin;
    public List<SceneObject>? SO_useCoin, HO_useCoin;
    public List<SceneObject>? SO_getAlumiKey, HO_getAlumiKey;
    public List<SceneObject>? SO_useAlumiKey, HO_useAlumiKey;
    public List<SceneObject>? SO_getJelly, HO_getJelly;
    public List<SceneObject>? SO_useJelly, HO_useJelly;
    public List<SceneObject>? SO_talkToBoy, HO_talkToBoy;
    public List<SceneObject>? SO_getAmazake, HO_getAmazake;
    public List<SceneObject>? SO_useAmazake, HO_useAmazake;
    public List<SceneObject>? SO_getKuwagata, HO_getKuwagata;
    public List<SceneObject>? SO_useKuwagata, HO_useKuwagata;
    public List<SceneObject>? SO_getKumade, HO_getKumade;
    public List<SceneObject>? SO_useKumade, HO_useKumade;
    public List<SceneObject>? SO_getPench, HO_getPench;
    public List<SceneObject>? SO_usePench, HO_usePench;
    public List<SceneObject>? SO_openTheTap, HO_openTheTap;
    public List<SceneObject>? SO_checkTheTrailOfWater, HO_checkTheTrailOfWater;
    public List<SceneObject>? SO_getOldKey, HO_getOldKey;
    public List<SceneObject>? SO_getCandle, HO_getCandle;
    public List<SceneObject>? SO_useCandle, HO_useCandle;
    public List<SceneObject>? SO_getShovel, HO_getShovel;
    public List<SceneObject>? SO_checkEmaBack, HO_checkEmaBack;
    public List<SceneObject>? SO_checkCoordinate, HO_checkCoordinate;
    public List<SceneObject>? SO_useShovel, HO_useShovel;
    public List<SceneObject>? SO_useOldKey, HO_useOldKey;
    public List<SceneObject>? SO_getPaper, HO_getPaper;
    public List<SceneObject>? SO_usePaper, HO_usePaper;
    public List<SceneObject>? SO_getKamidome, HO_getKamidome;
    public List<SceneObject>? SO_getIta, HO_getIta;
    public List<SceneObject>? SO_useIta, HO_useIta;

    // The objects made for one language (lettered pictures), shown when the game runs in it.
    public List<SceneObject>? ENObjects, JPObjects, CTObjects, KRObjects;

    /// <summary>
    /// Must stay below RestoredFlags: static initializers run from top to bottom, and this one
    /// reads that list. For "getNet" it gathers Action.getNet, SO_getNet and HO_getNet. A name with
    /// no matching field yields null here without complaint and fails only when RestoreSteps uses
    /// it.
    /// </summary>
    private static readonly (FieldInfo Flag, FieldInfo Show, FieldInfo Hide)[] Lists = RestoredFlags
        .Select(flag => (
            typeof(Action).GetField(flag)!,
            typeof(InitializeStatus).GetField("SO_" + flag)!,
            typeof(InitializeStatus).GetField("HO_" + flag)!))
        .ToArray();

    /// <summary>
    /// Index i here belongs to Item.Identifiers[i], so RestoreItemBar can walk both together. Each
    /// identifier needs a public field of the same name in this class; a missing one is null and
    /// throws once that item is held.
    /// </summary>
    private static readonly FieldInfo[] BarLooks = Item.Identifiers
        .Select(id => typeof(InitializeStatus).GetField(id)!)
        .ToArray();

    protected override void Start()
    {
        Item.Instance?.CheckItemStatus();
        // Has to come before RestoreSteps, which reads the static flags and not the store. Without
        // an Action instance the flags keep whatever values they had.
        Action.instance?.CheckActionStatus();
        RestoreSteps();
        // Follows the steps, so a held item's look ends up shown even if a step's list hid it.
        RestoreItemBar();
        ShowLanguageObjects();
        ResetSceneState();
        StartSequence(FadeIn());
    }

    private void RestoreSteps()
    {
        foreach (var (flag, show, hide) in Lists)
        {
            if (!(bool)flag.GetValue(null)!) continue;
            // Showing comes first, so an object in both lists of one flag ends hidden. Across
            // flags the later entry decides: if getNet shows an object and useNet hides it, with
            // both set it ends hidden.
            SetAll(show.GetValue(this) as List<SceneObject>, true);
            SetAll(hide.GetValue(this) as List<SceneObject>, false);
        }
    }

    private void RestoreItemBar()
    {
        // Reads the store directly rather than a snapshot, and only shows: the look of an item not
        // held is left as it is. A look field left null fails the type test and is skipped.
        for (int i = 0; i < BarLooks.Length; i++)
            if (BoolSaveData.GetBool(Item.HasKey(Item.Identifiers[i]), false) && BarLooks[i].GetValue(this) is SceneObject look)
                look.SetActive(true);
    }

    private static void SetAll(List<SceneObject>? objects, bool active)
    {
        if (objects is null) return;
        // Null entries and objects whose Exists is false are passed over, so one gap does not stop
        // the rest of the list.
        foreach (var o in objects)
            if (o is { Exists: true }) o.SetActive(active);
    }

    /// <summary>Shows the objects of the language the game runs in; nothing is hidden.</summary>
    private void ShowLanguageObjects()
    {
        // With no controller, or a language outside these four, the result is null and SetAll does
        // nothing.
        var objects = LocalizationController.Instance?.GetLanguage() switch
        {
            "ENGLISH" => ENObjects,
            "JAPANESE" => JPObjects,
            "CHINESE_TRADITIONAL" => CTObjects,
            "KOREAN" => KRObjects,
            _ => null,
        };
        SetAll(objects, true);
    }

    private static void ResetSceneState()
    {
        TapItemImage.ResetCloseUps();
        TapNonActiveItemImage.ResetSelection();
        ControlTapObject.ClearAll();
    }

    /// <summary>
    /// The cover stays whole for 1 s, fades for 1.5 s and is switched off at about 2.5 s. A missing
    /// panel skips the visuals but not the waits.
    /// </summary>
    private IEnumerable<Wait> FadeIn()
    {
        InitializePanel?.SetActive(true);
        yield return Wait.Seconds(1);

        FadeCommonUI.Instance?.FadeOutUIObjects(0.1f);
        if (InitializePanel is not null) Runtime.Tweens.Fade(InitializePanel, 0f, 1.5f);
        // Read once and kept, so both halves of the sequence take the same branch even if the flag
        // is saved during the wait between them.
        bool continued = BoolSaveData.GetBool("isShowFirstGirlMessage", false);
        if (continued)
        {
            PlayBGM.Instance?.PlaySound("FadeInBackGroundMusic");
            PlayBGM.Instance?.PlaySound("FadeInEnvironmentalMusic");
        }
        else
        {
            // Only a new game calls StartEvent, which is why the StopEvent further down is also
            // limited to a new game.
            ControlTapObject.StartEvent();
        }
        yield return Wait.Seconds(1.5);

        InitializePanel?.SetActive(false);
        // A continued game stops at the first test and never tries the conversation. When a new
        // game's conversation does start, this sequence leaves the controls faded out.
        if (continued || !ConversationStarter.TryStart(FirstConversation))
        {
            // With no conversation to give the stage back, the restorer does it itself.
            if (!continued) ControlTapObject.StopEvent();
            FadeCommonUI.Instance?.FadeInUIObjects(0.3f);
        }
    }
}
