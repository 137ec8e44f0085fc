using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Items;

/// <summary>Closes the open close-up and gives the views their taps back.</summary>
public sealed class TapItemImageCloseButton : TapColliderForUI
{
    public SceneObject? ItemImageCloseButton;
    public SceneObject? CoverPanel;
    public SceneObject? ZoomPanel;
    public SceneObject? MessageButton;
    public SceneObject? JoinButton;
    public List<SceneObject>? ChangeButtons;
    public SceneObject? ZoomBackButton;

    public override void OnTap()
    {
        if (ControlTapObject.onGoingEvent) return;
        PlaySE.Instance?.PlaySound("GameUISound");

        // The pictures themselves stay: they go with the panels, and the next opening hides them for good.
        SceneObject.SetActive(false);
        ItemImageCloseButton?.SetActive(false);
        MessageButton?.SetActive(false);
        JoinButton?.SetActive(false);
        ObjectLists.SetAll(ChangeButtons, false);
        ZoomBackButton?.SetActive(false);
        CoverPanel?.SetActive(false);
        ZoomPanel?.SetActive(false);

        ControlTapObject.isOpenDetailImage = false;
    }
}
