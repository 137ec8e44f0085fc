using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The goldfish pool. Tapped with either scoop selected, the scoop is spent, the catch is saved, and the scoop
/// dips in to bring up a bag of three fish. The target does not look at its own flag: its lists hide it.
/// </summary>
public sealed class KingyoSukui : TapCollider
{
    public const string Flag = "usePoiForKingyoSukui";

    public SceneObject? Poi1_Selected;
    public SceneObject? Poi2_Selected;
    /// <summary>The scoop that dips in; its starting place and size are the scene's.</summary>
    public SceneObject? Stage1_Image_Poi1;
    /// <summary>The scoop's frame drawn as the first scoop, then as the second: the spent one is shown as it dips.</summary>
    public List<SceneObject>? ScoopFrames;
    /// <summary>The bag of caught fish.</summary>
    public SceneObject? Stage1_1_12_2;
    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    public override void OnTap()
    {
        if (Scooping.SpendSelectedScoop(Poi1_Selected, Poi2_Selected, Flag) is not { } spent) return;
        Scooping.DressAs(spent, ScoopFrames);
        ControlTapObject.StartEvent();
        StartSequence(nameof(DoKingyoSukui));
    }

    private IEnumerable<Wait> DoKingyoSukui() => Scooping.Play(Stage1_Image_Poi1, Stage1_1_12_2, ShowObjects, HideObjects);

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        Scooping.Check(check, Poi1_Selected, Poi2_Selected,
            (nameof(Stage1_Image_Poi1), Stage1_Image_Poi1), (nameof(Stage1_1_12_2), Stage1_1_12_2), ScoopFrames);
    }
}
