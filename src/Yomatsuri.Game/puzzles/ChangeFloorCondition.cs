using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// Watches the gravel yard: once the player has looked down on the yard's grid from the hill, the yard shows
/// the grid and the mark the next time they are there. A continued game shows it from the start.
/// </summary>
public sealed class ChangeFloorCondition : Component
{
    public const string YardView = "3_31";
    public const string Flag = "checkCoordinate";

    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    /// <summary>The floor has been changed.</summary>
    private bool _IsOpen;
    /// <summary>The flag as last read.</summary>
    private bool checkCoordinate;

    protected override void Start()
    {
        _IsOpen = BoolSaveData.GetBool(Flag, false);
        if (_IsOpen) ChangeFloor();
    }

    protected override void Update()
    {
        if (_IsOpen || CameraManager.Instance?.CurrentPositionName != YardView) return;
        checkCoordinate = BoolSaveData.GetBool(Flag, false);
        if (!checkCoordinate) return;
        _IsOpen = true;
        ChangeFloor();
    }

    public void ChangeFloor() => EventSteps.ShowThenHide(ShowObjects, HideObjects);
}
