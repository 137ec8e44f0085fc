using System.Numerics;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Game.Hints;

/// <summary>
/// Rings the thing a hint picture is about. The picture draws its view small (a <see cref="ViewMirror"/> on
/// the same object); when the stage starts, the ring is laid around where the marked object stands in that view.
/// </summary>
public sealed class HintMark : Component, IChecksContent
{
    public static readonly Rgba RingColour = Rgba.Parse("#ffd65a");
    public static readonly Rgba HaloColour = Rgba.Parse("#10142ad0");
    public const float Padding = 36;

    /// <summary>The view the picture shows.</summary>
    public SceneObject? View;
    /// <summary>The thing in it to ring.</summary>
    public SceneObject? Mark;
    /// <summary>Takes the ring; its look is made here.</summary>
    public SceneObject? Ring;

    protected override void Start() => PlaceRing();

    /// <summary>Lays the ring around the marked object as the view stands now.</summary>
    public void PlaceRing()
    {
        if (View is null || Mark is null || Ring is null) return;
        if (ObjectBounds.World(Mark) is not var (min, max)) return;
        float scale = SceneObject.GetComponent<ViewMirror>()?.Scale ?? 1;
        var origin = View.WorldPosition;
        var centre = ((min + max) / 2 - origin) * scale;
        var size = (max - min) * scale + new Vector2(Padding);
        Ring.LocalPosition = new Vector3(centre, 0);
        Ring.Image = new Image(
            new Shape { Kind = ShapeKind.RoundedRect, Size = size, Radius = 24, Thickness = 14, Color = HaloColour },
            new Shape { Kind = ShapeKind.RoundedRect, Size = size, Radius = 24, Thickness = 7, Color = RingColour });
    }

    public void CheckContent(ContentCheck check)
    {
        if (View is null) check.Error(nameof(View), "name the view the picture shows");
        if (Ring is null) check.Error(nameof(Ring), "name the object that takes the ring");
        if (Mark is null) check.Error(nameof(Mark), "name the thing to ring");
        else if (View is not null && !Mark.IsWithin(View))
            check.Error(nameof(Mark), $"'{Mark.Name}' is not in the view '{View.Name}', so the picture would ring nothing");
        else if (ObjectBounds.World(Mark) is null)
            check.Error(nameof(Mark), $"'{Mark.Name}' has no size to ring (no image, tap area or drawn child)");
    }
}
