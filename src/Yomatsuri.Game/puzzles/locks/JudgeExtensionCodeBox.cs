using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The cable box at the toy stall: three digit dials under a balloon, a pinwheel and a mask; the extension cord
/// lies inside.
/// </summary>
public sealed class JudgeExtensionCodeBox : DialJudge
{
    public InputExtensionCodeBox[] InputExtensionCodeBoxs = [];
    public SceneObject? Stage1_2_7_1;
    public SceneObject? Stage1_2_7_2;

    public override string SaveKey => "openExtensionCodeBox";

    protected override IReadOnlyList<IDial?> Dials => InputExtensionCodeBoxs;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_2_7_2, Stage1_2_7_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpen2Sound", Stage1_2_7_2, Stage1_2_7_1);
}
