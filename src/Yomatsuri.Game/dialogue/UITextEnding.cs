using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// The ending's typewriter, with one portrait: the girl grown up, which fades in once and stays. Like every
/// portrait it starts the scene transparent and is only ever faded, never shown or hidden.
/// </summary>
public sealed class UITextEnding : TypewriterText
{
    public const string GrownUpGirl = "Girl_Mature";
    public const float GrownUpGirlFadeSeconds = 1f;

    public SceneObject? Girl_Mature;

    /// <summary>Shows the speaker, types the line and, unless <paramref name="character"/> is empty, fades that portrait in.</summary>
    public void DrawText(string name, string text, string character)
    {
        DrawSpokenText(name, text);
        if (character.Length > 0) FadeCharacter(character);
    }

    /// <summary>Fades the named portrait in; "Girl_Mature" is the one this renderer knows.</summary>
    public void FadeCharacter(string character)
    {
        if (character == GrownUpGirl && Girl_Mature is not null)
            Runtime.Tweens.Fade(Girl_Mature, 1f, GrownUpGirlFadeSeconds);
    }
}
