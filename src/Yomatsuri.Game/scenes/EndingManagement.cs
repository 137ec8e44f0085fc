using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// The ending scene's manager: it starts the ending's dialogue and, when the dialogue has ended (it starts
/// <see cref="ShowEndingIllust"/> by name), shows the last picture, then the buttons under it, then the way to the
/// makers' letter.
/// </summary>
public sealed class EndingManagement : Component
{
    public const string StorySequence = nameof(Dialogue.TextWriterEnding.GameEndingMessage);
    public const double PictureDelaySeconds = 1.2;
    public const float PictureFadeSeconds = 2f;
    /// <summary>From the start of the picture's fade to the buttons.</summary>
    public const double ButtonsDelaySeconds = 2.5;
    public const float ButtonFadeSeconds = 1f;
    /// <summary>From the buttons to the makers' button.</summary>
    public const double CreatorDelaySeconds = 1.5;

    /// <summary>The last picture, shown transparent until it fades in.</summary>
    public SceneObject? EndImage;
    public SceneObject? ReviewButton, TitleButton, FromCreatorButton;
    /// <summary>The invitation to the makers' channel, its label and its button.</summary>
    public SceneObject? LineMessage, LineLabel, LineButton;
    public SceneObject? LetterPanel;
    public List<SceneObject>? ENObjects, JPObjects, CTObjects, KRObjects;
    /// <summary>The object of the ending's director.</summary>
    public SceneObject? TextWriterEnding;
    public TextWriterEnding? twe;

    protected override void Start()
    {
        LanguageObjects.Show(ENObjects, JPObjects, CTObjects, KRObjects);
        twe ??= TextWriterEnding?.GetComponent<TextWriterEnding>();
        twe?.StartSequence(StorySequence);
        PlayBGM.Instance?.PlaySound("FadeInEnvironmentalMusic");
    }

    public IEnumerable<Wait> ShowEndingIllust()
    {
        yield return Wait.Seconds(PictureDelaySeconds);
        if (EndImage is not null)
        {
            EndImage.SetActive(true);
            Runtime.Tweens.Fade(EndImage, 1f, PictureFadeSeconds);
            // The lettering inside the picture waits transparent and comes in with it.
            foreach (var part in EndImage.Children)
                if (part.ActiveSelf) Runtime.Tweens.Fade(part, 1f, PictureFadeSeconds);
        }
        yield return Wait.Seconds(ButtonsDelaySeconds);
        yield return Wait.For(ShowReviePanel());
    }

    /// <summary>The review, title and channel buttons all at once, then the makers' button.</summary>
    public IEnumerable<Wait> ShowReviePanel()
    {
        StartSequence(InAppReviewManager.RequestReview());
        foreach (var shown in new[] { ReviewButton, TitleButton, LineMessage, LineLabel, LineButton }) FadeIn(shown);
        yield return Wait.Seconds(CreatorDelaySeconds);
        FadeIn(FromCreatorButton);
    }

    public void OpenLetterPanel() => LetterPanel?.SetActive(true);

    public void CloseLetterPanel() => LetterPanel?.SetActive(false);

    /// <summary>Shows the object from transparent, its look and its words together, and fades it to full.</summary>
    private void FadeIn(SceneObject? shown)
    {
        if (shown is null) return;
        if (shown.Image is { } image) image.Alpha = 0f;
        if (shown.Text is { } text) text.Alpha = 0f;
        shown.SetActive(true);
        Runtime.Tweens.Fade(shown, 1f, ButtonFadeSeconds);
    }
}
