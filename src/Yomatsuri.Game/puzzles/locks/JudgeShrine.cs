using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The small inner shrine's doors: a knob on each door; the last six presses must follow the old clock's swing.
/// </summary>
public sealed class JudgeShrine : PushButtonJudge
{
    public InputShrine[] InputShrines = [];
    /// <summary>The values of every press since the scene started, oldest first.</summary>
    public static List<int> ShrineNumbers = new();
    public SceneObject? Stage1_4_13_1;
    public SceneObject? Stage1_4_13_2;

    public override string SaveKey => "openShrine";

    protected override int PressCount => 6;

    protected override List<int> History => ShrineNumbers;

    protected override IReadOnlyList<Component?> InputComponents => InputShrines;

    protected override void ResetHistoryAndButtons()
    {
        ShrineNumbers = new List<int>();
        InputShrine.isMovingShrineButton = false;
    }

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_4_13_2, Stage1_4_13_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("EmaOpenSound", Stage1_4_13_2, Stage1_4_13_1);
}
