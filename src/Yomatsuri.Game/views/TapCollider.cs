using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Views;

/// <summary>
/// A thing to tap inside one view, with a box tap area. The engine hands its taps to <see cref="OnTap"/>; the
/// area answers only in the target's own view and while the gate is open.
/// </summary>
public class TapCollider : Component, ITapHandler, IChecksContent
{
    /// <summary>The view in which this target answers.</summary>
    public string EnableCameraPositionName = "";

    public virtual void OnTap() { }

    /// <summary>
    /// The gate is asked again when a tap arrives: the tap area follows the gate only in the frame's updates, which
    /// come after the taps, so a tap in the frame in which a conversation or an event began would otherwise still
    /// reach the target.
    /// </summary>
    void ITapHandler.OnTap()
    {
        if (AcceptsTap) OnTap();
    }

    public bool AcceptsTap => ViewTapRule.IsTappable(EnableCameraPositionName);

    protected override void Update() => ViewTapRule.Apply(SceneObject, EnableCameraPositionName);

    public virtual void CheckContent(ContentCheck check)
    {
        ViewTapRule.CheckView(check, EnableCameraPositionName);
        if (SceneObject.TapArea is not { Polygon: null })
            check.Error("tapArea", "a tap target needs a box tap area on its object");
    }
}
