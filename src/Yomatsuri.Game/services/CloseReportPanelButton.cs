using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Services;

/// <summary>Closes the bug report panel, with its notice, and gives the stage its taps back.</summary>
public sealed class CloseReportPanelButton : Component
{
    public SceneObject? ReportPanel;
    public SceneObject? ReportError;
    public SceneObject? ReportThanks;

    public void OnClick()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        ControlTapObject.isOpenUI = false;
        ReportPanel?.SetActive(false);
        ReportError?.SetActive(false);
        ReportThanks?.SetActive(false);
    }
}
