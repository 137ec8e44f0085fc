using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// Stamp box 3 at the mask stall: three fish-shaped windows that show fish colours. It opens only once the goldfish
/// have been scooped, whose colours are the clue.
/// </summary>
public sealed class JudgeStamp3Box : DialJudge
{
    public InputStamp3Box[] InputStamp3Boxs = [];
    public SceneObject? Stage1_1_19_1;
    public SceneObject? Stage1_1_19_2;

    public override string SaveKey => "openStamp3Box";

    public override string? PrerequisiteFlag => "usePoiForKingyoSukui";

    protected override IReadOnlyList<IDial?> Dials => InputStamp3Boxs;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_1_19_2, Stage1_1_19_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpenSound", Stage1_1_19_2, Stage1_1_19_1);
}
