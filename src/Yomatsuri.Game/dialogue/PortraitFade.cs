using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// One named portrait change: which picture fades, over how long, and which figure in the view the fade-in
/// takes away (the character steps out of the view into the dialogue).
/// </summary>
internal readonly record struct PortraitFade(SceneObject? Portrait, float Seconds, SceneObject? FigureInView = null)
{
    /// <summary>A plain portrait change fades over a quarter second; a "_MOMENT" one practically at once.</summary>
    public const float Fade = 0.25f;
    public const float Moment = 0.01f;
}
