using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The lost-and-found tent's door lock: four digit dials. The opening moves inside the tent. Once the boy has sent
/// the player round the back, the way in that the lock shows is closed again.
/// </summary>
public sealed class JudgeLostEmptyRoom : DialJudge
{
    public InputLostEmptyRoom[] InputLostEmptyRooms = [];

    public override string SaveKey => "openLostEmptyRoom";

    protected override IReadOnlyList<IDial?> Dials => InputLostEmptyRooms;

    protected override void ShowOpenPictures()
    {
        if (BoolSaveData.GetBool("talkToBoy", false)) EventSteps.ShowThenHide(null, ShowObjects);
    }

    protected override IEnumerable<Wait> OpenTheDoor()
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.ForcedMove("3_16");
        EventSteps.Play("DoorOpenSound");
        ApplyLists();
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
    }
}
