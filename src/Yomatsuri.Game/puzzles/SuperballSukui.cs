using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The ball pool: the same as the goldfish pool, with its own flag, and a cup of three numbered balls as the
/// catch.
/// </summary>
public sealed class SuperballSukui : TapCollider
{
    public const string Flag = "usePoiForSuperball";

    public SceneObject? Poi1_Selected;
    public SceneObject? Poi2_Selected;
    /// <summary>The scoop that dips in; its starting place and size are the scene's.</summary>
    public SceneObject? Stage1_Image_Poi;
    /// <summary>The scoop's frame drawn as the first scoop, then as the second: the spent one is shown as it dips.</summary>
    public List<SceneObject>? ScoopFrames;
    /// <summary>The cup of caught balls.</summary>
    public SceneObject? Stage1_Image_Superball;
    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    public override void OnTap()
    {
        if (Scooping.SpendSelectedScoop(Poi1_Selected, Poi2_Selected, Flag) is not { } spent) return;
        Scooping.DressAs(spent, ScoopFrames);
        ControlTapObject.StartEvent();
        StartSequence(nameof(DoSuperballSukui));
    }

    private IEnumerable<Wait> DoSuperballSukui() => Scooping.Play(Stage1_Image_Poi, Stage1_Image_Superball, ShowObjects, HideObjects);

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        Scooping.Check(check, Poi1_Selected, Poi2_Selected,
            (nameof(Stage1_Image_Poi), Stage1_Image_Poi), (nameof(Stage1_Image_Superball), Stage1_Image_Superball), ScoopFrames);
    }
}
