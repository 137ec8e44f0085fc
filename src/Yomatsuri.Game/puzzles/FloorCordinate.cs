using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// Watches the gravel yard: the first time in a scene that the player is there after reading the ema's back,
/// the place to dig appears. Nothing is saved; each scene shows it again on the first such visit.
/// </summary>
public sealed class FloorCordinate : Component, IChecksContent
{
    public const string YardView = "3_31";
    public const string EmaFlag = "checkEmaBack";

    /// <summary>The shovel's target, hidden until then.</summary>
    public SceneObject? Stage1_3_33_1_ItemUse_Shovel;

    /// <summary>The target has been shown in this scene.</summary>
    private bool _IsOpen;

    protected override void Update()
    {
        if (_IsOpen || CameraManager.Instance?.CurrentPositionName != YardView) return;
        if (!BoolSaveData.GetBool(EmaFlag, false)) return;
        Stage1_3_33_1_ItemUse_Shovel?.SetActive(true);
        _IsOpen = true;
    }

    public void CheckContent(ContentCheck check)
    {
        if (Stage1_3_33_1_ItemUse_Shovel is null)
            check.Error(nameof(Stage1_3_33_1_ItemUse_Shovel), "name the shovel's item-use target");
    }
}
