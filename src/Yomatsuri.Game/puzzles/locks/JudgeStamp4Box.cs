using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// Stamp box 4 on the gallery's top shelf, where the paper target stood: three digit dials under a bear, a rocket
/// and a doll.
/// </summary>
public sealed class JudgeStamp4Box : DialJudge
{
    public InputStamp4Box[] InputStamp4Boxs = [];
    public SceneObject? Stage1_1_36_3;
    public SceneObject? Stage1_1_36_4;

    public override string SaveKey => "openStamp4Box";

    protected override IReadOnlyList<IDial?> Dials => InputStamp4Boxs;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_1_36_4, Stage1_1_36_3);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpenSound", Stage1_1_36_4, Stage1_1_36_3);
}
