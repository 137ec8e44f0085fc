using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The padlock of the storage locker: four digit dials set to the time the dance begins. The opening shows the
/// locker itself.
/// </summary>
public sealed class JudgePadLock : DialJudge
{
    public InputPadLock[] InputPadLocks = [];
    public SceneObject? Stage1_2_19_1;
    public SceneObject? Stage1_2_19_2;

    public override string SaveKey => "openPadlock";

    protected override IReadOnlyList<IDial?> Dials => InputPadLocks;

    protected override void ShowOpenPictures() => ShowOpenInsteadOfClosed(Stage1_2_19_2, Stage1_2_19_1);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        OpeningSeenFrom("2_19", "BoxOpen2Sound", Stage1_2_19_2, Stage1_2_19_1);
}
