using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The ema standing inside the shrine. Once the shrine is open, a tap turns it over to show its back; it can be
/// turned again, each time the same.
/// </summary>
public sealed class TurnOutEma : TapCollider
{
    public const string ShrineFlag = "openShrine";
    public const string Flag = "checkEmaBack";

    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    public override void OnTap()
    {
        if (!BoolSaveData.GetBool(ShrineFlag, false)) return;
        BoolSaveData.SetBool(Flag, true);
        EventSteps.Play("EmaTurnOutSound");
        EventSteps.ShowThenHide(ShowObjects, HideObjects);
    }
}
