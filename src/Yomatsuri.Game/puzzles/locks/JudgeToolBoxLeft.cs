using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The metal tool box under the supply tent's table: a red and a blue button; the last seven presses must follow
/// the lanterns over the tent. A goldfish scoop lies inside.
/// </summary>
public sealed class JudgeToolBoxLeft : PushButtonJudge
{
    public InputToolBoxLeft[] InputToolBoxLefts = [];
    /// <summary>The values of every press since the scene started, oldest first.</summary>
    public static List<int> ToolBoxLeftNumbers = new();
    public SceneObject? Stage1_Image_OpenLid;

    public override string SaveKey => "openToolBoxLeft";

    protected override int PressCount => 7;

    protected override List<int> History => ToolBoxLeftNumbers;

    protected override IReadOnlyList<Component?> InputComponents => InputToolBoxLefts;

    protected override void ResetHistoryAndButtons()
    {
        ToolBoxLeftNumbers = new List<int>();
        InputToolBoxLeft.isMovingToolBoxLeftButton = false;
    }

    protected override void ShowOpenPictures() => EventSteps.Show(Stage1_Image_OpenLid);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpen2Sound", Stage1_Image_OpenLid, closed: null);
}
