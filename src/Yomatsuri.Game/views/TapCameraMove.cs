using Yomatsuri.Engine.Content;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Progress;

namespace Yomatsuri.Game.Views;

/// <summary>A thing in a view that takes the player to another view (usually closer to it).</summary>
public class TapCameraMove : TapCollider, IViewMove
{
    /// <summary>The view where the floor coordinates are read; entering it after the ema's back was seen records that.</summary>
    public const string FloorCoordinateView = "5_2";

    public string MovePositionName = "";
    public string PlaySoundName = "";

    string IViewMove.EnableCameraPositionName => EnableCameraPositionName;
    string IViewMove.MovePositionName => MovePositionName;

    public override void OnTap()
    {
        CameraManager.Instance?.ChangeCameraPosition(MovePositionName);
        PlaySE.Instance?.PlaySound(PlaySoundName);
        if (CameraManager.Instance?.CurrentPositionName == FloorCoordinateView && BoolSaveData.GetBool("checkEmaBack", false))
            BoolSaveData.SetBool("checkCoordinate", true);
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (!ViewTable.Contains(MovePositionName))
            check.Error("MovePositionName", $"'{MovePositionName}' is no view of the stage");
        if (PlaySoundName.Length > 0 && !SoundCatalogue.IsSoundName(PlaySoundName))
            check.Error("PlaySoundName", $"'{PlaySoundName}' is no sound of the game");
    }
}
