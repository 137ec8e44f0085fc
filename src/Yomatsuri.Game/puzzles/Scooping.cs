using System.Numerics;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// What the goldfish pool and the ball pool share: spending the selected scoop, and the little scene of the
/// scoop dipping into the water and the catch appearing. Each pool keeps its own pictures and flag.
/// </summary>
internal static class Scooping
{
    /// <summary>Where the scoop picture dips in, in its parent's space.</summary>
    public static readonly Vector3 DipPosition = new(380, 0, 0);

    public const float ScoopFadeInSeconds = 0.5f;
    public const float DipSeconds = 0.5f;
    public const float ScoopFadeOutSeconds = 0.5f;
    public const float CatchFadeInSeconds = 0.8f;

    public const string FirstScoop = "Poi1", SecondScoop = "Poi2";

    /// <summary>
    /// With a scoop selected, uses it up: the used-up marker, the pool's flag, and the scoop out of the bar, all
    /// saved before anything moves. Returns the scoop spent (<see cref="FirstScoop"/> or <see cref="SecondScoop"/>),
    /// or null, with nothing saved, when neither scoop is selected.
    /// </summary>
    public static string? SpendSelectedScoop(SceneObject? poi1Selected, SceneObject? poi2Selected, string flag)
    {
        bool poi1 = poi1Selected is { ActiveSelf: true };
        if (!poi1 && poi2Selected is not { ActiveSelf: true }) return null;

        TapItemUse.useItem = true;
        var (look, item) = poi1 ? (poi1Selected!, FirstScoop) : (poi2Selected!, SecondScoop);
        look.SetActive(false);
        BoolSaveData.SetBools((flag, true), (Item.HasKey(item), false));
        return item;
    }

    /// <summary>
    /// Dresses the dipping scoop as the scoop spent: of its frames (the first scoop's, then the second's) only the
    /// spent one's is shown, so the pink scoop dips in pink whichever pool it is spent on.
    /// </summary>
    public static void DressAs(string spent, List<SceneObject>? frames)
    {
        if (frames is not [var first, var second]) return;
        first.SetActive(spent == FirstScoop);
        second.SetActive(spent == SecondScoop);
    }

    /// <summary>
    /// The scoop fades in, dips to its place growing to full size, fades away, and the catch fades in. The gate
    /// opens as the controls start to come back, 3.9 s after the tap.
    /// </summary>
    public static IEnumerable<Wait> Play(SceneObject? scoop, SceneObject? result, List<SceneObject>? show, List<SceneObject>? hide)
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);

        EventSteps.FadeIn(scoop, ScoopFadeInSeconds);
        yield return Wait.Seconds(ScoopFadeInSeconds);

        if (scoop?.Runtime is { } runtime)
        {
            runtime.Tweens.Move(scoop, DipPosition, DipSeconds);
            runtime.Tweens.Scale(scoop, Vector3.One, DipSeconds);
        }
        EventSteps.Play("SukuiSound");
        yield return Wait.Seconds(1);

        EventSteps.FadeOutWhole(scoop, ScoopFadeOutSeconds);
        yield return Wait.Seconds(0.8);

        EventSteps.FadeIn(result, CatchFadeInSeconds);
        EventSteps.Play("SukuiSound");
        yield return Wait.Seconds(CatchFadeInSeconds);

        EventSteps.FadeInControls();
        ControlTapObject.StopEvent();
        EventSteps.ShowThenHide(show, hide);
    }

    /// <summary>
    /// The content a pool needs: both scoops' selected looks, and the two pictures its scene fades. Its scoop's
    /// frames may be left out (the scoop then dips in one look for both); named, they are two drawn children of
    /// the scoop, so that they dip and fade with it.
    /// </summary>
    public static void Check(ContentCheck check, SceneObject? poi1Selected, SceneObject? poi2Selected,
        (string Field, SceneObject? Picture) scoop, (string Field, SceneObject? Picture) result,
        List<SceneObject>? frames)
    {
        if (frames is { Count: not 2 }) check.Error("ScoopFrames", "name two frames: the first scoop's, then the second's");
        else if (frames is not null)
            foreach (var frame in frames)
            {
                if (frame.Image is null) check.Error("ScoopFrames", $"'{frame.Name}' is drawn as a scoop: it needs an image");
                else if (scoop.Picture is { } picture && frame.Parent != picture)
                    check.Error("ScoopFrames", $"'{frame.Name}' dips with the scoop: make it a child of '{picture.Name}'");
            }

        if (poi1Selected is null) check.Error("Poi1_Selected", "name the selected look of the first scoop (Selected_Poi1)");
        if (poi2Selected is null) check.Error("Poi2_Selected", "name the selected look of the second scoop (Selected_Poi2)");
        foreach (var (field, picture) in new[] { scoop, result })
        {
            if (picture is null) check.Error(field, "the scooping scene fades this picture in: name it");
            else if (picture.Image is null) check.Error(field, "the scooping scene fades this object: it needs an image");
        }
    }
}
