using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Views;

/// <summary>
/// The one rule of every tap target inside a view, applied each frame: its tap area is on only while its own
/// view is on screen and no close-up, panel or event holds taps back.
/// </summary>
internal static class ViewTapRule
{
    public static bool IsTappable(string viewName) =>
        CameraManager.Instance?.CurrentPositionName == viewName && ControlTapObject.TargetsMayAnswer;

    public static void Apply(SceneObject target, string viewName)
    {
        if (target.TapArea is { } area) area.Enabled = IsTappable(viewName);
    }

    public static void CheckView(ContentCheck check, string viewName)
    {
        if (!ViewTable.Contains(viewName))
            check.Error("EnableCameraPositionName", $"'{viewName}' is no view of the stage");
    }
}
