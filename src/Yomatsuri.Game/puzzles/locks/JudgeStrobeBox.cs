using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The strobe light's switch box: three colour dials. It answers once the lift has brought down the colour card.
/// </summary>
public sealed class JudgeStrobeBox : DialJudge
{
    public InputStrobeBox[] InputStrobeBoxs = [];
    public SceneObject? Stage1_2_17_1;
    public SceneObject? Stage1_2_17_2;

    public override string SaveKey => "openStrobeBox";

    public override string? PrerequisiteFlag => "openElevatorLock";

    protected override IReadOnlyList<IDial?> Dials => InputStrobeBoxs;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_2_17_2, Stage1_2_17_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpen2Sound", Stage1_2_17_2, Stage1_2_17_1);
}
