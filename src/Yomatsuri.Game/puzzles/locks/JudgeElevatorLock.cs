using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The yagura lift's control box: four dials of notes. It answers once the dance tape plays (the notes rise from
/// the speaker); the lift then comes down under the yagura with a card on it.
/// </summary>
public sealed class JudgeElevatorLock : DialJudge
{
    public InputElevatorLock[] InputElevatorLocks = [];
    public SceneObject? Stage1_2_11_1_Image_Lift;
    public SceneObject? Stage1_2_11_2_Image_Lift;

    public override string SaveKey => "openElevatorLock";

    public override string? PrerequisiteFlag => "useTape";

    protected override IReadOnlyList<IDial?> Dials => InputElevatorLocks;

    protected override void ShowOpenPictures()
    {
        EventSteps.Show(Stage1_2_11_1_Image_Lift);
        EventSteps.Show(Stage1_2_11_2_Image_Lift);
    }

    protected override IEnumerable<Wait> OpenTheDoor()
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.ForcedMove("2_11");
        yield return Wait.Seconds(0.8f);
        EventSteps.Play("LiftSound");
        EventSteps.FadeIn(Stage1_2_11_1_Image_Lift, 2.5f);
        EventSteps.FadeIn(Stage1_2_11_2_Image_Lift, 2.5f);
        yield return Wait.Seconds(3f);
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
        ApplyLists();
    }
}
