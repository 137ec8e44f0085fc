using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Hints;

/// <summary>Closes the hint panel from any of its states and gives the stage its taps back.</summary>
public sealed class CloseHintPanel : Component
{
    public SceneObject? HintPanel;
    public SceneObject? HintText;
    public SceneObject? HintGuidanceText;
    public SceneObject? HintBackButton;
    public SceneObject? HintError;

    public void OnClick()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        ShowHint.OpenedHintPicture?.SetActive(false);
        HintPanel?.SetActive(false);
        HintText?.SetActive(false);
        HintGuidanceText?.SetActive(false);
        HintError?.SetActive(false);
        HintBackButton?.SetActive(false);
        ControlTapObject.isOpenUI = false;
    }
}
