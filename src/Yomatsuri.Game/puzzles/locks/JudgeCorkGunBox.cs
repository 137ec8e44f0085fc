using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The prize box at the scooping stalls: three digit dials in windows painted red, blue and yellow. It opens only
/// after the ball scoop, and the cork gun lies inside until it is taken.
/// </summary>
public sealed class JudgeCorkGunBox : DialJudge
{
    public InputCorkGunBox[] InputCorkGunBoxs = [];
    public SceneObject? Stage1_1_14_1;
    public SceneObject? Stage1_1_14_2;
    public SceneObject? Stage1_Image_Gun;

    public override string SaveKey => "openCorkGunBox";

    public override string? PrerequisiteFlag => "usePoiForSuperball";

    protected override IReadOnlyList<IDial?> Dials => InputCorkGunBoxs;

    protected override void ShowOpenPictures()
    {
        EventSteps.Hide(Stage1_1_14_1);
        EventSteps.Show(Stage1_1_14_2);
        if (!BoolSaveData.GetBool("getCorkGun", false)) EventSteps.Show(Stage1_Image_Gun);
    }

    protected override IEnumerable<Wait> OpenTheDoor()
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.Show(Stage1_1_14_2);
        yield return Wait.Seconds(0.8f);
        EventSteps.Play("BoxOpen2Sound");
        EventSteps.FadeIn(Stage1_Image_Gun, 0.8f);
        yield return Wait.Seconds(0.8f);
        EventSteps.Hide(Stage1_1_14_1);
        ApplyLists();
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
    }
}
