using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Views;
using Yomatsuri.Game.Scenes;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// Runs every conversation and remark of the stage. Each is a sequence started by name: it opens the dialogue box,
/// keeps taps for itself, shows its lines through <see cref="UIText"/> with a tap after each, fades portraits and
/// item pictures, records what it must, and gives the stage back. The conversations themselves are in the other
/// parts of this class, one file per character.
/// </summary>
public sealed partial class TextWriter : Component, IChecksContent
{
    public static TextWriter? instance;

    public static TextWriter? Instance => instance is { IsLive: true } ? instance : null;

    public UIText? uitext;
    /// <summary>The dialogue box: the name plate, the text and their frame.</summary>
    public SceneObject? MessageBoard;

    // The portraits (the same objects the renderer fades in) and the characters' figures in the views.
    public SceneObject? Girl1, Girl_Smile;
    public SceneObject? Man1, Man2, Man3, Man_Field;
    public SceneObject? Lady, Lady_Field;
    public SceneObject? Boy, Boy_Field;

    /// <summary>In "3_14", the way into the tent and the way round its back, which the boy's hint swaps.</summary>
    public SceneObject? Stage1_3_14_1_Move_3_16, Stage1_3_14_1_Move_3_35;

    // The item pictures shown during conversations.
    public SceneObject? Kamidome, Kuwagata, Paper, Poi, CorkGun, Pick, Net, Coin, AlumiKey, Jelly, Amazake, Kumade,
        Pench, OldKey, Candle, Shovel, StampSheet;

    /// <summary>The hair ornament's looks in the item bar, hidden when the girl receives it.</summary>
    public SceneObject? Kamidome_Selected, Kamidome_NA;

    // The selected looks of the items that characters answer to.
    public SceneObject? Poi1_Selected, Poi2_Selected, CorkGun_Selected, CorkGunComplete_Selected, Pick_Selected,
        Net_Selected, Coin_Selected, AlumiKey_Selected, Jelly_Selected, Amazake_Selected, Kumade_Selected,
        Pench_Selected, OldKey_Selected, Candle_Selected, Shovel_Selected;

    /// <summary>The loading panel and its bar, shown while the ending scene loads.</summary>
    public SceneObject? _loadingUI, _slider;
    /// <summary>The full-screen panel faded in at the very end of the stage.</summary>
    public SceneObject? InitializePanel;

    // The last conversation's view: what it moves away, and its three fireworks.
    public SceneObject? Stage1_5_7_1, Stage1_Image_Hanabi1, Stage1_Image_Hanabi2, Stage1_Image_Hanabi3;

    /// <summary>Every line, in the player's language, once the tables have arrived.</summary>
    public DialogueLines Lines { get; } = new();

    /// <summary>Done once every table has been read.</summary>
    public Task? Loading { get; private set; }

    protected override void Awake()
    {
        if (SingleInstance.Claim(ref instance, this)) ConversationStarter.Director = StartConversation;
    }

    protected override void Start()
    {
        if (instance != this) return;
        Loading = GetEntry1();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        ConversationStarter.Director = null;
    }

    /// <summary>Reads the six tables of lines, each after the one before.</summary>
    public Task GetEntry1() => Lines.LoadAsync(Runtime.Localization, message => Runtime.Platform.Log.WriteLine("yomatsuri: " + message));

    /// <summary>Starts the named conversation or remark; false for a name that is none.</summary>
    public bool StartConversation(string conversation)
    {
        if (!Conversations.Contains(conversation)) return false;
        return StartSequence(conversation) is not null;
    }

    /// <summary>The names of the conversations and remarks, as other parts of the game start them.</summary>
    public static readonly IReadOnlySet<string> Conversations = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(ShowCoinMessage), nameof(ShowLetter1Message), nameof(ShowFireworkMessage), nameof(ShowWaterTapMessage),
        nameof(ShowScheduleMessage), nameof(ShowConeMessage), nameof(ShowCrowMessage), nameof(ShowGeneratorMessage),
        nameof(ShowBachiSetMessage), nameof(ShowLostEmptyMessage), nameof(ShowWaterDustyMessage),
        nameof(ShowBridgeMessage), nameof(ShowStampMessage), nameof(Girl_Message_1st), nameof(Lady_Message_1st),
        nameof(Lady_Message_2nd), nameof(Lady_Message_3rd), nameof(Lady_Message_4th), nameof(Lady_Message_5th),
        nameof(Boy_Message_1st), nameof(Boy_Message_2nd), nameof(Man_Message_1st), nameof(Man_Message_2nd),
        nameof(Man_Message_3rd), nameof(Girl_Message_Ending),
    };

    /// <summary>
    /// The wait after every line: until the line stands in full, then until a tap begins. The tap that completes a
    /// line never also advances it, since the typewriter stays busy until the frame after.
    /// </summary>
    public IEnumerable<Wait> Skip() => StoryDialogue.Skip(uitext);

    /// <summary>Fades a portrait or an item picture out; a character's portrait going puts the figure back in the view, or takes it away for good.</summary>
    public void FadeCharacter(string character)
    {
        switch (character)
        {
            case "Girl": FadeTo(Girl1, 0f, PortraitFade.Fade); break;
            case "Girl_Smile": FadeTo(Girl_Smile, 0f, PortraitFade.Fade); break;
            case "Man1": FigureBack(Man1, Man_Field, true); break;
            case "Man2": FigureBack(Man2, Man_Field, true); break;
            case "Man3": FigureBack(Man3, Man_Field, true); break;
            case "ManDisappear": FigureBack(Man3, Man_Field, false); break;
            case "Lady": FigureBack(Lady, Lady_Field, true); break;
            case "LadyDisappear": FigureBack(Lady, Lady_Field, false); break;
            case "Boy": FigureBack(Boy, Boy_Field, true); break;
            case "BoyDisappear": FigureBack(Boy, Boy_Field, false); break;
            default:
                if (ItemPicture(character) is { } item) FadeTo(item, 0f, ItemFadeSeconds);
                break;
        }
    }

    /// <summary>Fades the named item picture in.</summary>
    public void FadeInCharacter(string character)
    {
        if (ItemPicture(character) is { } item) FadeTo(item, 1f, ItemFadeSeconds);
    }

    private const float ItemFadeSeconds = 0.1f;

    private void FigureBack(SceneObject? portrait, SceneObject? figure, bool staysInView)
    {
        FadeTo(portrait, 0f, PortraitFade.Fade);
        figure?.SetActive(staysInView);
    }

    private SceneObject? ItemPicture(string name) => name switch
    {
        "Kamidome" => Kamidome, "Kuwagata" => Kuwagata, "Paper" => Paper, "Poi" => Poi, "CorkGun" => CorkGun,
        "Pick" => Pick, "Net" => Net, "Coin" => Coin, "AlumiKey" => AlumiKey, "Jelly" => Jelly, "Amazake" => Amazake,
        "Kumade" => Kumade, "Pench" => Pench, "OldKey" => OldKey, "Candle" => Candle, "Shovel" => Shovel,
        "StampSheet" => StampSheet,
        _ => null,
    };

    private void FadeTo(SceneObject? picture, float alpha, float seconds)
    {
        if (picture is not null) Runtime.Tweens.Fade(picture, alpha, seconds);
    }

    /// <summary>Shows the loading panel and loads the scene, the bar following the load.</summary>
    public void LoadNextScene(string sceneName)
    {
        _loadingUI?.SetActive(true);
        StartSequence(LoadScene(sceneName));
    }

    public IEnumerable<Wait> LoadScene(string sceneName) => LoadingBar.Load(Runtime, sceneName, _slider);

    public void CheckContent(ContentCheck check)
    {
        if (uitext is null) check.Error(nameof(uitext), "name the stage's typewriter (UIText)");
        if (MessageBoard is null) check.Error(nameof(MessageBoard), "name the dialogue box");
        foreach (var (table, keys) in DialogueLines.Tables)
            foreach (var key in keys)
                if (check.EntryProblem(table, key) is { } problem) check.Error("lines", problem);
        foreach (var field in typeof(TextWriter).GetFields().Where(f => f.FieldType == typeof(SceneObject)))
            if (field.GetValue(this) is null) check.Error(field.Name, "the conversations use this object: name it");
    }
}
