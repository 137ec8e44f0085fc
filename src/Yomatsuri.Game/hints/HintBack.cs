using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Hints;

/// <summary>Goes back from a shown entry to the buttons, worked out afresh so that a newly seen entry unlocks the next.</summary>
public sealed class HintBack : Component
{
    public SceneObject? HintButton;
    public ShowHintPanel? shp;
    public SceneObject? HintText;
    public SceneObject? HintBackButton;
    public SceneObject? HintGuidanceText;

    public void PushHintBackButton()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        shp = HintButton?.GetComponent<ShowHintPanel>();
        shp?.StartSequence(shp.SetUpButtonStatus());
        HintText?.SetActive(false);
        ShowHint.OpenedHintPicture?.SetActive(false);
        HintGuidanceText?.SetActive(true);
        HintBackButton?.SetActive(false);
    }
}
