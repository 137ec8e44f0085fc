/*
 * Animates a scene object's position, rotation, scale and alpha, and an audio output's volume.
 * Each starter captures the present value in a closure and hands it to Add, which kills older
 * tweens of the same target and property and lists the new one. Advance then steps the list by the
 * frame's time, and the closures write the values back. Killing only clears a flag, so a dead
 * tween stays in the list, and in Count, until the next Advance or Clear.
 */
using System.Numerics;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Tweening;

/// <summary>Starts and advances tweens. Each starts from the value's present state.</summary>
public sealed class Tweener
{
    private readonly List<Tween> _active = new();

    public int Count => _active.Count;

    public Tween Move(SceneObject obj, Vector3 target, float duration, Ease ease = Ease.OutQuad)
    {
        var from = obj.LocalPosition;
        return Add(obj, TweenProperty.Position, duration, ease, t => obj.LocalPosition = Vector3.Lerp(from, target, t), () => obj.Exists);
    }

    /// <summary>Turns to the target angles the short way round on each axis.</summary>
    public Tween Rotate(SceneObject obj, Vector3 target, float duration, Ease ease = Ease.OutQuad)
    {
        var from = obj.LocalRotation;
        // The tween ends at from plus delta, which can leave 0..360: turning from 350 to 10 ends
        // at 370.
        var delta = new Vector3(ShortestTurn(from.X, target.X), ShortestTurn(from.Y, target.Y), ShortestTurn(from.Z, target.Z));
        return Add(obj, TweenProperty.Rotation, duration, ease, t => obj.LocalRotation = from + delta * t, () => obj.Exists);
    }

    public Tween Scale(SceneObject obj, float target, float duration, Ease ease = Ease.OutQuad) =>
        Scale(obj, new Vector3(target), duration, ease);

    public Tween Scale(SceneObject obj, Vector3 target, float duration, Ease ease = Ease.OutQuad)
    {
        var from = obj.LocalScale;
        return Add(obj, TweenProperty.Scale, duration, ease, t => obj.LocalScale = Vector3.Lerp(from, target, t), () => obj.Exists);
    }

    /// <summary>Fades the object's image (and its text, if it has one) to the target alpha.</summary>
    public Tween Fade(SceneObject obj, float target, float duration, Ease ease = Ease.OutQuad)
    {
        // The image's alpha, if there is one, is the starting point for the text too, since both
        // are given the same value at each step.
        float from = obj.Image?.Alpha ?? obj.Text?.Alpha ?? 1f;
        return Add(obj, TweenProperty.Alpha, duration, ease, t =>
        {
            float a = from + (target - from) * t;
            if (obj.Image is { } image) image.Alpha = a;
            if (obj.Text is { } text) text.Alpha = a;
        }, () => obj.Exists);
    }

    public Tween Volume(AudioOutput output, float target, float duration, Ease ease = Ease.OutQuad)
    {
        float from = output.Volume;
        return Add(output, TweenProperty.Volume, duration, ease, t => output.Volume = from + (target - from) * t, () => output.IsLive);
    }

    /// <summary>Kills every tween of the object (or audio output).</summary>
    public void KillAll(object target)
    {
        foreach (var t in _active)
            if (ReferenceEquals(t.Target, target)) t.Kill();
    }

    public bool IsTweening(object target, TweenProperty property) =>
        _active.Any(t => t.IsActive && ReferenceEquals(t.Target, target) && t.Property == property);

    internal void Advance(float delta)
    {
        // A completion callback may start a tween, which appends to the list; the fixed count
        // leaves it for the next frame, and indexing tolerates the growth where foreach would
        // throw.
        int count = _active.Count;
        for (int i = 0; i < count; i++) _active[i].Advance(delta);
        _active.RemoveAll(t => !t.IsActive);
    }

    internal void Clear()
    {
        foreach (var t in _active) t.Kill();
        _active.Clear();
    }

    private Tween Add(object target, TweenProperty property, float duration, Ease ease, Action<float> apply, Func<bool> alive)
    {
        // Two live tweens would both write the value each frame. The replaced one stops where it
        // is, without its completion callback.
        foreach (var old in _active)
            if (old.Property == property && ReferenceEquals(old.Target, target)) old.Kill();
        var tween = new Tween(target, property, duration, ease, apply, alive);
        _active.Add(tween);
        return tween;
    }

    internal static float ShortestTurn(float from, float to)
    {
        // The remainder keeps the sign of to - from, so it lies between -360 and 360 and one
        // correction is enough: 350 to 10 gives -340, then 20.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
