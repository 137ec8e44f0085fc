using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Scenes;

/// <summary>The menu's close button: the menu goes and the stage takes taps again.</summary>
public sealed class CloseMenuPanel : Component
{
    public SceneObject? MenuPanel;

    public void OnClick()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        MenuPanel?.SetActive(false);
        ControlTapObject.isOpenUI = false;
    }
}
