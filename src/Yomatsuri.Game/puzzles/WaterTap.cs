using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>The water place's tap, once its wire is cut: a tap opens it and the water runs to the basin.</summary>
public sealed class WaterTap : TapCollider
{
    public const string Flag = "openTheTap";

    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    public override void OnTap()
    {
        EventSteps.Play("TabSound");
        BoolSaveData.SetBool(Flag, true);
        EventSteps.ShowThenHide(ShowObjects, HideObjects);
    }
}
