using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The ema cabinet's lock plate: four dials of zodiac animals. The cabinet itself hangs in the rack's view, where
/// the opening is seen.
/// </summary>
public sealed class JudgeEmaHangingDoor : DialJudge
{
    public InputEmaHangingDoor[] InputEmaHangingDoors = [];
    public SceneObject? Stage1_3_6_1;
    public SceneObject? Stage1_3_6_2;

    public override string SaveKey => "openEmaHangingDoor";

    protected override IReadOnlyList<IDial?> Dials => InputEmaHangingDoors;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_3_6_2, Stage1_3_6_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        OpeningSeenFrom("3_6", "EmaOpenSound", Stage1_3_6_2, Stage1_3_6_1);
}
