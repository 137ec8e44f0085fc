namespace Yomatsuri.Engine.Parts;

/// <summary>What an object looks like: a tint and the shapes of its look, drawn in order.</summary>
public sealed class Image
{
    public Rgba Color { get; set; } = Rgba.White;
    public List<Shape> Shapes { get; } = new();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Image() { }
    public Image(params Shape[] shapes) => Shapes.AddRange(shapes);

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
