using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The iron drain cover at the water place: four digit dials. It answers once water has filled the basin and shows
/// the digits carved under the dust; the opening moves down into the drain.
/// </summary>
public sealed class JudgeDrainCover : DialJudge
{
    public InputDrainCover[] InputDrainCovers = [];

    public override string SaveKey => "openDrainCover";

    public override string? PrerequisiteFlag => "openTheTap";

    protected override IReadOnlyList<IDial?> Dials => InputDrainCovers;

    protected override void ShowOpenPictures()
    {
        // The lists show the drain open; the cover has no pictures of its own.
    }

    protected override IEnumerable<Wait> OpenTheDoor()
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(1f);
        EventSteps.ForcedMove("4_5");
        EventSteps.Play("IronKoshiOpenSound");
        yield return Wait.Seconds(0.8f);
        ApplyLists();
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
    }
}
