using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// Stamp box 2 on the rally desk: a left-foot and a right-foot button; the last eight presses must follow the dance
/// poster's footprints.
/// </summary>
public sealed class JudgeStamp2Box : PushButtonJudge
{
    public InputStamp2Box[] InputStamp2Boxs = [];
    /// <summary>The values of every press since the scene started, oldest first.</summary>
    public static List<int> Stamp2BoxNumbers = new();
    public SceneObject? Stage1_1_32_1;
    public SceneObject? Stage1_1_32_2;

    public override string SaveKey => "openStamp2Box";

    protected override int PressCount => 8;

    protected override List<int> History => Stamp2BoxNumbers;

    protected override IReadOnlyList<Component?> InputComponents => InputStamp2Boxs;

    protected override void ResetHistoryAndButtons()
    {
        Stamp2BoxNumbers = new List<int>();
        InputStamp2Box.isMovingStamp2BoxButton = false;
    }

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_1_32_2, Stage1_1_32_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpenSound", Stage1_1_32_2, Stage1_1_32_1);
}
