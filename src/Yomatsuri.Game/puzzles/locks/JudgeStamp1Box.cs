using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// Stamp box 1 on the rally desk: three digit dials; the rally stamp lies inside.
/// </summary>
public sealed class JudgeStamp1Box : DialJudge
{
    public InputStamp1Box[] InputStamp1Boxs = [];
    public SceneObject? Stage1_1_31_1;
    public SceneObject? Stage1_1_31_2;

    public override string SaveKey => "openStamp1Box";

    protected override IReadOnlyList<IDial?> Dials => InputStamp1Boxs;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_1_31_2, Stage1_1_31_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpenSound", Stage1_1_31_2, Stage1_1_31_1);
}
