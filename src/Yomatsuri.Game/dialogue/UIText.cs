using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// The stage's typewriter, with the characters' portraits beside the dialogue box: the girl in four expressions,
/// the man in three poses, the lady, the boy, and the hair ornament. A portrait is only ever faded, never shown or
/// hidden; every portrait starts the scene transparent.
/// </summary>
public sealed class UIText : TypewriterText
{
    public SceneObject? Girl1;
    public SceneObject? Girl_Surprised;
    public SceneObject? Girl_Smile;
    public SceneObject? Girl_Normal;
    public SceneObject? Man1;
    public SceneObject? Man2;
    public SceneObject? Man3;
    public SceneObject? Man_Field;
    public SceneObject? Lady;
    public SceneObject? Lady_Field;
    public SceneObject? Boy;
    public SceneObject? Boy_Field;
    public SceneObject? Kamidome;

    private Dictionary<string, PortraitFade> _fades = new(StringComparer.Ordinal);

    protected override void Start() => _fades = FadeTable();

    /// <summary>Shows the speaker, types the line, fades <paramref name="character"/> in and <paramref name="outCharacter"/> out.</summary>
    public void DrawText(string name, string text, string character, string outCharacter)
    {
        DrawSpokenText(name, text);
        if (character.Length == 0) return;
        FadeCharacter(character);
        FadeOutCharacter(outCharacter);
    }

    /// <summary>Fades the named portrait in; the man's, the lady's and the boy's first portraits take their figure out of the view.</summary>
    public void FadeCharacter(string character)
    {
        if (!_fades.TryGetValue(character, out var fade)) return;
        Fade(fade.Portrait, 1f, fade.Seconds);
        fade.FigureInView?.SetActive(false);
    }

    public void FadeOutCharacter(string outCharacter)
    {
        if (_fades.TryGetValue(outCharacter, out var fade)) Fade(fade.Portrait, 0f, fade.Seconds);
    }

    private void Fade(SceneObject? portrait, float alpha, float seconds)
    {
        if (portrait is not null) Runtime.Tweens.Fade(portrait, alpha, seconds);
    }

    private Dictionary<string, PortraitFade> FadeTable() => new(StringComparer.Ordinal)
    {
        ["Girl"] = new(Girl1, PortraitFade.Fade),
        ["Girl_Surprised"] = new(Girl_Surprised, PortraitFade.Fade),
        ["Girl_Smile"] = new(Girl_Smile, PortraitFade.Fade),
        ["Girl_Normal"] = new(Girl_Normal, PortraitFade.Fade),
        ["Girl_MOMENT"] = new(Girl1, PortraitFade.Moment),
        ["Girl_Surprised_MOMENT"] = new(Girl_Surprised, PortraitFade.Moment),
        ["Girl_Smile_MOMENT"] = new(Girl_Smile, PortraitFade.Moment),
        ["Girl_Normal_MOMENT"] = new(Girl_Normal, PortraitFade.Moment),
        ["Man1"] = new(Man1, PortraitFade.Fade, Man_Field),
        ["Man2"] = new(Man2, PortraitFade.Fade),
        ["Man3"] = new(Man3, PortraitFade.Fade),
        ["Man1_MOMENT"] = new(Man1, PortraitFade.Moment),
        ["Man2_MOMENT"] = new(Man2, PortraitFade.Moment),
        ["Man3_MOMENT"] = new(Man3, PortraitFade.Moment),
        ["Lady"] = new(Lady, PortraitFade.Fade, Lady_Field),
        ["Boy"] = new(Boy, PortraitFade.Fade, Boy_Field),
        ["Kamidome"] = new(Kamidome, PortraitFade.Fade),
    };
}
