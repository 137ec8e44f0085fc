using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Tweening;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Views;

/// <summary>
/// The steps that the stage's little scenes (a lock opening, a scoop, a stamp, the crow) are made of: the common
/// controls fading away and back, pictures fading in and out, and a view change in the middle of an event.
/// </summary>
public static class EventSteps
{
    /// <summary>How long the controls take to fade away or back in every event.</summary>
    public const float ControlsFadeSeconds = 0.8f;

    public static void FadeOutControls() => FadeCommonUI.Instance?.FadeOutUIObjects(ControlsFadeSeconds);

    public static void FadeInControls() => FadeCommonUI.Instance?.FadeInUIObjects(ControlsFadeSeconds);

    /// <summary>A view change while the gate is held, which a held gate would otherwise refuse.</summary>
    public static void ForcedMove(string view)
    {
        ControlTapObject.StopEvent();
        CameraManager.Instance?.ChangeCameraPosition(view);
        ControlTapObject.StartEvent();
    }

    /// <summary>
    /// Shows the picture from fully transparent (keeping its colour) and fades it to full. The shown pictures inside
    /// it (a stamp lying in a box, a lock's dials) fade in with it, each to the alpha it is drawn with, so nothing in
    /// it stands at full strength before its place has appeared.
    /// </summary>
    public static void FadeIn(SceneObject? picture, float seconds)
    {
        if (picture is null) return;
        if (picture.Image is { } image) image.Alpha = 0f;
        picture.SetActive(true);
        FadeTo(picture, 1f, seconds);
        foreach (var child in picture.Children) FadeInWithParent(child, seconds);
    }

    private static void FadeInWithParent(SceneObject part, float seconds)
    {
        if (!part.ActiveSelf) return;
        if (part.Image is { } image)
        {
            float drawn = image.Alpha;
            image.Alpha = 0f;
            FadeTo(part, drawn, seconds);
        }
        foreach (var child in part.Children) FadeInWithParent(child, seconds);
    }

    /// <summary>Fades the picture's alpha from where it stands; the picture stays shown.</summary>
    public static void FadeTo(SceneObject? picture, float alpha, float seconds, Ease ease = Ease.OutQuad)
    {
        if (picture?.Runtime is { } runtime) runtime.Tweens.Fade(picture, alpha, seconds, ease);
    }

    /// <summary>Fades the picture out from where its alpha stands; it stays shown, transparent.</summary>
    public static void FadeOut(SceneObject? picture, float seconds, Ease ease = Ease.OutQuad) => FadeTo(picture, 0f, seconds, ease);

    /// <summary>Fades the picture out with the shown pictures inside it (a scoop's frame and catch); all stay shown.</summary>
    public static void FadeOutWhole(SceneObject? picture, float seconds)
    {
        if (picture is null) return;
        FadeOut(picture, seconds);
        foreach (var part in picture.Children)
            if (part.ActiveSelf) FadeOutWhole(part, seconds);
    }

    public static void Play(string sound) => PlaySE.Instance?.PlaySound(sound);

    public static void Show(SceneObject? picture) => picture?.SetActive(true);

    public static void Hide(SceneObject? picture) => picture?.SetActive(false);

    /// <summary>Shows every object of the first list, then hides every object of the second; either may be absent.</summary>
    public static void ShowThenHide(IEnumerable<SceneObject>? show, IEnumerable<SceneObject>? hide)
    {
        if (show is not null) foreach (var o in show) o.SetActive(true);
        if (hide is not null) foreach (var o in hide) o.SetActive(false);
    }
}
