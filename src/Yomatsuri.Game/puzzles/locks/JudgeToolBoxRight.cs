using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The wooden tool box under the mask wall: three dials that show mask faces; a goldfish scoop lies inside.
/// </summary>
public sealed class JudgeToolBoxRight : DialJudge
{
    public InputToolBoxRight[] InputToolBoxRights = [];
    public SceneObject? Stage1_Image_OpenLid;

    public override string SaveKey => "openToolBoxRight";

    protected override IReadOnlyList<IDial?> Dials => InputToolBoxRights;

    protected override void ShowOpenPictures() => EventSteps.Show(Stage1_Image_OpenLid);

    protected override IEnumerable<Wait> OpenTheDoor() =>
        StandardOpening("BoxOpen2Sound", Stage1_Image_OpenLid, closed: null);
}
