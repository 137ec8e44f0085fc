using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The viewing platform's gate: three flower dials. It answers once the hair ornament is found and the fireworks
/// bloom; the opening shows the gate from the path and then moves onto the platform.
/// </summary>
public sealed class JudgeViewingPlatform : DialJudge
{
    public InputViewingPlatform[] InputViewingPlatforms = [];
    public SceneObject? Stage1_5_3_1;
    public SceneObject? Stage1_5_3_2;

    public override string SaveKey => "openViewingPlatform";

    public override string? PrerequisiteFlag => "getKamidome";

    protected override IReadOnlyList<IDial?> Dials => InputViewingPlatforms;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_5_3_2, Stage1_5_3_1);

    protected override IEnumerable<Wait> OpenTheDoor()
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.ForcedMove("5_3");
        yield return Wait.Seconds(0.8f);
        EventSteps.Play("EmaOpenSound");
        EventSteps.FadeIn(Stage1_5_3_2, 0.8f);
        yield return Wait.Seconds(1.3f);
        EventSteps.Hide(Stage1_5_3_1);
        EventSteps.ForcedMove("5_5");
        yield return Wait.Seconds(0.8f);
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
        ApplyLists();
    }
}
