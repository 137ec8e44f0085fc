using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The sparkler box in the storehouse yard: three colour dials. It answers once the fountains in the clearing have
/// shown their colours.
/// </summary>
public sealed class JudgeSparklerBox : DialJudge
{
    public InputSparklerBox[] InputSparklerBoxs = [];
    public SceneObject? Stage1_4_16_1;
    public SceneObject? Stage1_4_16_2;

    public override string SaveKey => "openSparklerBox";

    public override string? PrerequisiteFlag => "useCandle";

    protected override IReadOnlyList<IDial?> Dials => InputSparklerBoxs;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_4_16_2, Stage1_4_16_1);

    protected override IEnumerable<Wait> OpenTheDoor()
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.Play("BoxOpen4Sound");
        EventSteps.FadeIn(Stage1_4_16_2, 0.8f);
        yield return Wait.Seconds(0.8f);
        EventSteps.Hide(Stage1_4_16_1);
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
        ApplyLists();
    }
}
