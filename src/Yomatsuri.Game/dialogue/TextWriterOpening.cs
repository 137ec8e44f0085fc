using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Scenes;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// Tells the opening: four lines of one speaker, each waiting for a tap, then the game's title fades in and out
/// and the stage loads behind the loading bar. The opening's manager starts <see cref="GameStartMessage"/> by name.
/// </summary>
public sealed class TextWriterOpening : Component, IChecksContent
{
    public const string StageScene = "Stage1Scene";

    public UITextOpening? uitext;
    /// <summary>The dialogue box: the name plate, the text and their frame.</summary>
    public SceneObject? MessageBoard;
    /// <summary>The loading panel and its bar, shown while the stage loads.</summary>
    public SceneObject? _loadingUI, _slider;
    /// <summary>The scene's two sound buttons, put away when the dialogue ends.</summary>
    public SceneObject? SoundOff, SoundOn;
    /// <summary>Holds the title picture: the first image in it or under it.</summary>
    public SceneObject? Title;

    private readonly string targetTableName = "OpeningDialogueTable";
    private string Speaker = "";
    private string OP1 = "", OP2 = "", OP3 = "", OP4 = "";

    /// <summary>Done once the table has been read (or could not be).</summary>
    public Task? Loading { get; private set; }

    protected override void Start() => Loading = GetEntry();

    /// <summary>Reads the speaker and the four lines in the player's language.</summary>
    public Task GetEntry() => StoryDialogue.LoadAsync(Runtime.Localization, targetTableName, Entries());

    private StoryEntry[] Entries() =>
    [
        new("Speaker", text => Speaker = text),
        new("OP1", text => OP1 = text),
        new("OP2", text => OP2 = text),
        new("OP3", text => OP3 = text),
        new("OP4", text => OP4 = text),
    ];

    public IEnumerable<Wait> Skip() => StoryDialogue.Skip(uitext);

    /// <summary>The opening dialogue; its end always leads to the stage.</summary>
    public IEnumerable<Wait> GameStartMessage()
    {
        yield return Wait.Seconds(0.8);
        // The lines are read off the frame loop; a slow disk, or frames run faster than real time, must not find
        // the box up before them.
        if (Loading is { IsCompleted: false } loading) yield return Wait.For(loading);
        MessageBoard?.SetActive(true);
        yield return Wait.For(Say(OP1));
        yield return Wait.For(Say(OP2));
        yield return Wait.For(Say(OP3));
        yield return Wait.For(Say(OP4));
        MessageBoard?.SetActive(false);
        SoundOff?.SetActive(false);
        SoundOn?.SetActive(false);
        StartSequence(OpeningSceneToStage1Scene());
    }

    private IEnumerable<Wait> Say(string line)
    {
        uitext?.DrawText(Speaker, line);
        yield return Wait.For(Skip());
    }

    /// <summary>The title fades in, stands, fades out, and the stage loads: 6 s from the start.</summary>
    public IEnumerable<Wait> OpeningSceneToStage1Scene()
    {
        yield return Wait.Seconds(1);
        var title = TitlePicture();
        FadeTo(title, 1f, 1.5f);
        yield return Wait.Seconds(3);
        FadeTo(title, 0f, 1f);
        yield return Wait.Seconds(2);
        LoadNextScene(StageScene);
    }

    /// <summary>Shows the loading panel and loads the scene, the bar following the load.</summary>
    public void LoadNextScene(string sceneName)
    {
        _loadingUI?.SetActive(true);
        StartSequence(LoadScene(sceneName));
    }

    public IEnumerable<Wait> LoadScene(string sceneName) => LoadingBar.Load(Runtime, sceneName, _slider);

    private SceneObject? TitlePicture() => Title is null ? null : ObjectSearch.FirstWithImage(Title);

    private void FadeTo(SceneObject? picture, float alpha, float seconds)
    {
        if (picture is not null) Runtime.Tweens.Fade(picture, alpha, seconds);
    }

    public void CheckContent(ContentCheck check)
    {
        if (uitext is null) check.Error(nameof(uitext), "name the opening's typewriter (UITextOpening)");
        if (MessageBoard is null) check.Error(nameof(MessageBoard), "name the dialogue box");
        if (TitlePicture() is null) check.Error(nameof(Title), "name the object that holds the title picture (an image in it or under it)");
        if (_loadingUI is null) check.Error(nameof(_loadingUI), "name the loading panel");
        if (_slider?.ProgressBar is null) check.Error(nameof(_slider), "name the loading bar (an object with a progress bar part)");
        StoryDialogue.CheckEntries(check, targetTableName, Entries());
    }
}
