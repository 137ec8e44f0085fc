/*
 * Tween.Advance passes its elapsed fraction through Apply; OutQuad, also the fallback, starts
 * fast: 0.5 gives 0.75.
 */
namespace Yomatsuri.Engine.Tweening;

public enum Ease { OutQuad, Linear, InSine }

public static class Easing
{
    /// <summary>Maps progress 0..1 to eased progress 0..1.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        _ => 1f - (1f - t) * (1f - t),
    };
}
