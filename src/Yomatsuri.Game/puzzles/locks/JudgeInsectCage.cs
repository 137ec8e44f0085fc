using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The insect cage in the lost-and-found tent: three digit dials under a firefly, a cicada and a cricket. It
/// answers once the shed with the counted jars is open.
/// </summary>
public sealed class JudgeInsectCage : DialJudge
{
    public InputInsectCage[] InputInsectCages = [];
    public SceneObject? Stage1_3_17_1;
    public SceneObject? Stage1_3_17_2;

    public override string SaveKey => "openInsectCage";

    public override string? PrerequisiteFlag => "useAlumiKey";

    protected override IReadOnlyList<IDial?> Dials => InputInsectCages;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_3_17_2, Stage1_3_17_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpen2Sound", Stage1_3_17_2, Stage1_3_17_1);
}
