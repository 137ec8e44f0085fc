using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The stone lantern's little door: three digit dials under a torii, a fox and a lantern. The opening looks into
/// the fire box.
/// </summary>
public sealed class JudgeLanternDoor : DialJudge
{
    public InputLanternDoor[] InputLanternDoors = [];
    public SceneObject? Stage1_4_14_1;
    public SceneObject? Stage1_4_14_2;

    public override string SaveKey => "openLanternDoor";

    protected override IReadOnlyList<IDial?> Dials => InputLanternDoors;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_4_14_2, Stage1_4_14_1);

    protected override IEnumerable<Wait> OpenTheDoor()
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.Play("BoxOpen2Sound");
        EventSteps.FadeIn(Stage1_4_14_2, 0.8f);
        yield return Wait.Seconds(1.2f);
        EventSteps.Hide(Stage1_4_14_1);
        EventSteps.ForcedMove("4_15");
        yield return Wait.Seconds(0.8f);
        ApplyLists();
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
    }
}
