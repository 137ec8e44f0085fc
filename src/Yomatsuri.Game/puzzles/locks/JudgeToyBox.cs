using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The toy chest: three animal dials under painted lanterns. It answers once the plaza's lanterns are lit and
/// show their shadow animals.
/// </summary>
public sealed class JudgeToyBox : DialJudge
{
    public InputToyBox[] InputToyBoxs = [];
    public SceneObject? Stage1_2_6_1;
    public SceneObject? Stage1_2_6_2;

    public override string SaveKey => "openToyBox";

    public override string? PrerequisiteFlag => "useExtensionCode";

    protected override IReadOnlyList<IDial?> Dials => InputToyBoxs;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_2_6_2, Stage1_2_6_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpen2Sound", Stage1_2_6_2, Stage1_2_6_1);
}
