using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Services;

/// <summary>
/// The menu's report button: it swaps the menu for the bug report panel, on its input and send button. The
/// menu set the panel gate when it opened, and it stays set while the report panel is up.
/// </summary>
public sealed class ShowReportPanel : TapColliderForUI
{
    public SceneObject? ReportPanel;
    public SceneObject? MenuPanel;
    /// <summary>The words over the input that say what is sent.</summary>
    public SceneObject? Confirmation;
    public SceneObject? ReportInput;
    public SceneObject? SendButton;

    public override void OnTap()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        MenuPanel?.SetActive(false);
        Confirmation?.SetActive(true);
        ReportInput?.SetActive(true);
        SendButton?.SetActive(true);
        ReportPanel?.SetActive(true);
        ControlTapObject.isOpenUI = true;
    }
}
