using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Views;

/// <summary>A thing to tap inside one view whose tap area is a polygon (round or odd shapes).</summary>
public class TapColliderCircle : Component, ITapHandler, IChecksContent
{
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
        if (SceneObject.TapArea is not { Polygon: not null })
            check.Error("tapArea", "a round tap target needs a polygon tap area on its object");
    }
}
