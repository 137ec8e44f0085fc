namespace Yomatsuri.Engine.Parts;

/// <summary>What an object looks like: a tint and the shapes of its look, drawn in order.</summary>
public sealed class Image
{
    public Image() => Shapes = new ShapeList(this);

    public Image(params Shape[] shapes) : this() => Shapes.AddRange(shapes);

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Changing the shapes changes the outline, which the object's draw version follows.</summary>
    public ShapeList Shapes { get; }

    /// <summary>The object this image is the look of; one image belongs to one object.</summary>
    internal Objects.SceneObject? Owner { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }


    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)? LocalBounds()
    {
        if (Shapes.Count == 0) return null;
        var (min, max) = Shapes[0].LocalBounds();
        for (int i = 1; i < Shapes.Count; i++)
        {
            var (a, b) = Shapes[i].LocalBounds();
            min = System.Numerics.Vector2.Min(min, a);
            max = System.Numerics.Vector2.Max(max, b);
        }
        return (min, max);
    }
}
