using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Progress;

namespace Yomatsuri.Game.Views;

/// <summary>
/// Knows which view is on screen, moves the view panel to it and shows the cursors that lead from it. Every
/// change of view goes through <see cref="ChangeCameraPosition"/>.
/// </summary>
public sealed class CameraManager : Component
{
    public const string FirstView = "1_1";
    public const string BonDanceView = "3_1";

    public static CameraManager? Instance;

    public SceneObject? LeftCursor;
    public SceneObject? RightCursor;
    public SceneObject? UnderCursor;
    public SceneObject? UpCursor;
    public SceneObject? ParentPanel;

    public readonly Dictionary<string, CameraPositionInfo> _CameraPositionInfoes = ViewTable.Build();

    /// <summary>The view on screen; null until the scene has started.</summary>
    public string? CurrentPositionName;

    protected override void Awake()
    {
        Instance = this;
        Runtime.Probe = new StageProbe(this);
    }

    protected override void Start()
    {
        Wire(UnderCursor, () => _CameraPositionInfoes[CurrentPositionName!].MoveNames.Under);
        Wire(LeftCursor, () => _CameraPositionInfoes[CurrentPositionName!].MoveNames.Left);
        Wire(RightCursor, () => _CameraPositionInfoes[CurrentPositionName!].MoveNames.Right);
        Wire(UpCursor, () => _CameraPositionInfoes[CurrentPositionName!].MoveNames.Up);
        // The first view is shown whatever the gate says: a flag left set by an earlier scene must not keep the
        // stage on no view at all.
        Show(BoolSaveData.GetBool("startBonDance", false) ? BonDanceView : FirstView);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Runtime.Probe is StageProbe probe && probe.Camera == this) Runtime.Probe = null;
    }

    /// <summary>Makes the view current, unless an event runs or the name is no view of the stage.</summary>
    public void ChangeCameraPosition(string? positionName)
    {
        if (positionName is null || ControlTapObject.onGoingEvent) return;
        if (!_CameraPositionInfoes.ContainsKey(positionName)) return;
        Show(positionName);
    }

    public void UpdateButtonActive()
    {
        var moves = _CameraPositionInfoes[CurrentPositionName!].MoveNames;
        UnderCursor?.SetActive(moves.Under is not null);
        LeftCursor?.SetActive(moves.Left is not null);
        RightCursor?.SetActive(moves.Right is not null);
        UpCursor?.SetActive(moves.Up is not null);
    }

    private void Show(string positionName)
    {
        CurrentPositionName = positionName;
        if (ParentPanel is not null) ParentPanel.LocalPosition = _CameraPositionInfoes[positionName].Position;
        UpdateButtonActive();
    }

    // The neighbour is read when the cursor is tapped, not when it is wired.
    private void Wire(SceneObject? cursor, Func<string?> neighbour)
    {
        cursor?.Button?.Clicked.Add(() => ChangeCameraPosition(neighbour()));
    }
}
