using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The caretaker's cleaning tool box: three digit dials under a broom, a bucket and a rake. Its lid opens in two
/// steps.
/// </summary>
public sealed class JudgeCleaningToolBox : DialJudge
{
    public InputCleaningToolBox[] InputCleaningToolBoxs = [];
    public SceneObject? Stage1_4_2_1;
    public SceneObject? Stage1_4_2_2;
    public SceneObject? Stage1_4_2_3;

    public override string SaveKey => "openCleaningToolBox";

    protected override IReadOnlyList<IDial?> Dials => InputCleaningToolBoxs;

    protected override void ShowOpenPictures()
    {
        EventSteps.Hide(Stage1_4_2_1);
        EventSteps.Hide(Stage1_4_2_2);
        EventSteps.Show(Stage1_4_2_3);
    }

    protected override IEnumerable<Wait> OpenTheDoor() =>
        OpeningThroughMiddle(0.8f, "BoxOpen2Sound", Stage1_4_2_1, Stage1_4_2_2, Stage1_4_2_3);
}
