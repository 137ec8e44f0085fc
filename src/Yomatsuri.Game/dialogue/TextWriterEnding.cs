using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// Tells the ending: seven lines between four speakers, each waiting for a tap; at the sixth the festival picture
/// and the grown-up girl fade in and the music returns. Then it hands the scene to the ending's manager. The
/// letter panel gets its words as soon as the table arrives. The manager starts <see cref="GameEndingMessage"/>
/// by name.
/// </summary>
public sealed class TextWriterEnding : Component, IChecksContent
{
    /// <summary>The manager's sequence that shows the ending illustration and its buttons.</summary>
    public const string ShowEndingIllust = "ShowEndingIllust";

    public UITextEnding? uitext;
    /// <summary>The dialogue box: the name plate, the text and their frame.</summary>
    public SceneObject? MessageBoard;
    /// <summary>Holds the ending scene's manager, which is found by the name of its sequence.</summary>
    public SceneObject? EndingManagement;
    /// <summary>The festival picture faded in during the dialogue.</summary>
    public SceneObject? EndingImage;
    /// <summary>The letter panel; its first text element shows the letter.</summary>
    public SceneObject? LetterMessage;

    private readonly string targetTableName = "EndingDialogueTable";
    // The speakers: the player, the girl, a third voice, and the label of a speaker not yet named.
    private string Takashi = "", Misaki = "", Kent = "", Unknown = "";
    private string ED_1 = "", ED_2 = "", ED_3 = "", ED_4 = "", ED_5 = "", ED_6 = "", ED_7 = "";
    private string Letter = "";
    private Text? _LetterMessageText;

    /// <summary>Done once the table has been read (or could not be) and the letter written.</summary>
    public Task? Loading { get; private set; }

    protected override void Start()
    {
        _LetterMessageText = LetterMessage is null ? null : ObjectSearch.FirstText(LetterMessage);
        Loading = GetEntry();
    }

    /// <summary>Reads the speakers, the lines and the letter in the player's language, and writes the letter.</summary>
    public async Task GetEntry()
    {
        await StoryDialogue.LoadAsync(Runtime.Localization, targetTableName, Entries());
        if (_LetterMessageText is { } letter) letter.Value = Letter;
    }

    private StoryEntry[] Entries() =>
    [
        new("Takashi", text => Takashi = text),
        new("Misaki", text => Misaki = text),
        new("Kent", text => Kent = text),
        new("Unknown", text => Unknown = text),
        new("ED_1", text => ED_1 = text),
        new("ED_2", text => ED_2 = text),
        new("ED_3", text => ED_3 = text),
        new("ED_4", text => ED_4 = text),
        new("ED_5", text => ED_5 = text),
        new("ED_6", text => ED_6 = text),
        new("ED_7", text => ED_7 = text),
        new("Letter", text => Letter = text),
    ];

    public IEnumerable<Wait> Skip() => StoryDialogue.Skip(uitext);

    /// <summary>The ending dialogue; only its sixth line changes a portrait.</summary>
    public IEnumerable<Wait> GameEndingMessage()
    {
        yield return Wait.Seconds(1.5);
        // The lines are read off the frame loop; a slow disk, or frames run faster than real time, must not find
        // the box up before them.
        if (Loading is { IsCompleted: false } loading) yield return Wait.For(loading);
        MessageBoard?.SetActive(true);
        yield return Wait.For(Say(Takashi, ED_1));
        yield return Wait.For(Say(Kent, ED_2));
        yield return Wait.For(Say(Takashi, ED_3));
        yield return Wait.For(Say(Takashi, ED_4));
        yield return Wait.For(Say(Unknown, ED_5));
        PlayBGM.Instance?.PlaySound("FadeInBackGroundMusic");
        if (EndingImage is not null) Runtime.Tweens.Fade(EndingImage, 1f, 1f);
        yield return Wait.For(Say(Misaki, ED_6, UITextEnding.GrownUpGirl));
        yield return Wait.For(Say(Takashi, ED_7));
        MessageBoard?.SetActive(false);
        StartEndingIllust();
    }

    private IEnumerable<Wait> Say(string speaker, string line, string character = "")
    {
        uitext?.DrawText(speaker, line, character);
        yield return Wait.For(Skip());
    }

    /// <summary>Starts the illustration on the first component of the manager's object that has it.</summary>
    private void StartEndingIllust()
    {
        if (EndingManagement is null) return;
        foreach (var component in EndingManagement.Components)
            if (component.StartSequence(ShowEndingIllust) is not null) return;
    }

    public void CheckContent(ContentCheck check)
    {
        if (uitext is null) check.Error(nameof(uitext), "name the ending's typewriter (UITextEnding)");
        if (MessageBoard is null) check.Error(nameof(MessageBoard), "name the dialogue box");
        if (EndingManagement is null) check.Error(nameof(EndingManagement), "name the object that holds the ending's manager");
        if (EndingImage?.Image is null) check.Error(nameof(EndingImage), "name the ending picture (an object with an image)");
        if (LetterMessage is null || ObjectSearch.FirstText(LetterMessage) is null)
            check.Error(nameof(LetterMessage), "name the letter panel (an object with a text in it or under it)");
        StoryDialogue.CheckEntries(check, targetTableName, Entries());
    }
}
