using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// The stage's menu button. It opens the menu only when nothing else is showing (no close-up, panel, event or
/// message), with the two sound switches' faces as the switches stand; while it is open the stage takes no other tap.
/// </summary>
public sealed class ShowMenuPanel : TapColliderForUI
{
    public SceneObject? MenuPanel;
    public SceneObject? BGM_Off, BGM_On;
    public SceneObject? SE_Off, SE_On;

    public override void OnTap()
    {
        if (!ControlTapObject.NothingShowing) return;
        ControlTapObject.isOpenUI = true;
        PlaySE.Instance?.PlaySound("GameUISound");
        MenuPanel?.SetActive(true);
        ShowSwitch(SE_On, SE_Off, VolumeControl.isVolumeOn);
        ShowSwitch(BGM_On, BGM_Off, VolumeControl.isBGMVolumeOn);
    }

    private static void ShowSwitch(SceneObject? onFace, SceneObject? offFace, bool on)
    {
        onFace?.SetActive(on);
        offFace?.SetActive(!on);
    }
}
