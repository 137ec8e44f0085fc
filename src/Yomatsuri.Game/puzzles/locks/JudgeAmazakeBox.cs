using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The amazake stall's box: sun, moon and star buttons; the last seven presses must follow the stall's noren.
/// </summary>
public sealed class JudgeAmazakeBox : PushButtonJudge
{
    public InputAmazakeBox[] InputAmazakeBoxs = [];
    /// <summary>The values of every press since the scene started, oldest first.</summary>
    public static List<int> AmazakeBoxNumbers = new();
    public SceneObject? Stage1_3_19_1;
    public SceneObject? Stage1_3_19_2;

    public override string SaveKey => "openAmazakeBox";

    protected override int PressCount => 7;

    protected override List<int> History => AmazakeBoxNumbers;

    protected override IReadOnlyList<Component?> InputComponents => InputAmazakeBoxs;

    protected override void ResetHistoryAndButtons()
    {
        AmazakeBoxNumbers = new List<int>();
        InputAmazakeBox.isMovingAmazakeBoxButton = false;
    }

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_3_19_2, Stage1_3_19_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpen2Sound", Stage1_3_19_2, Stage1_3_19_1);
}
