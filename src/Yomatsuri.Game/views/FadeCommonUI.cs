using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Platform;

namespace Yomatsuri.Game.Views;

/// <summary>
/// Fades the stage's common controls (menu, hint, item bar, cursors) away while a sequence plays and back when
/// it ends. Fades change only alpha: the controls stay where they are, and the gate keeps taps back meanwhile.
/// </summary>
public sealed class FadeCommonUI : Component
{
    /// <summary>The item bar comes back see-through.</summary>
    public const float ItemBarAlpha = 0.26f;

    public static FadeCommonUI? Instance;

    public SceneObject? MenuButton;
    public SceneObject? HintButton;
    public SceneObject? ScrollView;
    public SceneObject? UpCursor;
    public SceneObject? UnderCursor;
    public SceneObject? LeftCursor;
    public SceneObject? RightCursor;
    public SceneObject? UnderPanel;

    protected override void Start()
    {
        SingleInstance.Claim(ref Instance, this);
    }

    public void FadeOutUIObjects(float fadeTime) => FadeControls(0f, 0f, fadeTime);

    public void FadeInUIObjects(float fadeTime) => FadeControls(1f, ItemBarAlpha, fadeTime);

    public void FadeOutUIWithUnderPanel(float fadeTime)
    {
        FadeControls(0f, 0f, fadeTime);
        Fade(UnderPanel, 0f, fadeTime);
    }

    public void FadeInUIWithUnderPanel(float fadeTime)
    {
        FadeControls(1f, ItemBarAlpha, fadeTime);
        Fade(UnderPanel, 1f, fadeTime);
    }

    private void FadeControls(float alpha, float itemBarAlpha, float fadeTime)
    {
        Fade(MenuButton, alpha, fadeTime);
        Fade(HintButton, alpha, fadeTime);
        Fade(ScrollView, itemBarAlpha, fadeTime);
        Fade(UpCursor, alpha, fadeTime);
        Fade(UnderCursor, alpha, fadeTime);
        Fade(LeftCursor, alpha, fadeTime);
        Fade(RightCursor, alpha, fadeTime);
    }

    private void Fade(SceneObject? control, float alpha, float fadeTime)
    {
        if (control is not null) Runtime.Tweens.Fade(control, alpha, fadeTime);
    }
}
