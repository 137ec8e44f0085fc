using System.Numerics;

namespace Yomatsuri.Engine.Parts;

public enum ShapeKind { Rect, RoundedRect, Circle, Polygon, Line, Gradient, Text, Picture }

/// <summary>
/// One piece of a vector look, in the object's local canvas units (+y up), centred on
/// <see cref="Offset"/>. Its colour is multiplied by the image's colour when drawn.
/// </summary>
public sealed class Shape
{
    public ShapeKind Kind { get; init; }
    public Vector2 Offset { get; init; }
    /// <summary>Width and height of rectangles, gradients and pictures.</summary>
    public Vector2 Size { get; init; }
    /// <summary>Corner radius of a rounded rectangle, radius of a circle.</summary>
    public float Radius { get; init; }
    /// <summary>Corners of a polygon (convex or star-shaped around its centre) or points of a line.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();
    /// <summary>Line width; for rectangles and circles a value above 0 draws only the outline.</summary>
    public float Thickness { get; init; }
    public Rgba Color { get; init; } = Rgba.White;
    /// <summary>The bottom colour of a vertical gradient (Color is the top).</summary>
    public Rgba Color2 { get; init; } = Rgba.White;
    /// <summary>A label drawn as part of the look (a sign's word, a dial's digit).</summary>
    public string? Label { get; init; }
    public float FontSize { get; init; } = 40f;
    /// <summary>Path of a PNG under content/, for pictures.</summary>
    public string? Source { get; init; }

    /// <summary>Half extents of the axis-aligned box that holds the shape, around the local origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds()
    {
        switch (Kind)
        {
            case ShapeKind.Circle:
                var r = new Vector2(Radius + Thickness / 2);
                return (Offset - r, Offset + r);
            case ShapeKind.Polygon:
            case ShapeKind.Line:
                if (Points.Count == 0) return (Offset, Offset);
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var p in Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
                var pad = new Vector2(Thickness / 2);
                return (Offset + min - pad, Offset + max + pad);
            case ShapeKind.Text:
                var half = new Vector2(Math.Max(Size.X, FontSize * (Label?.Length ?? 0)), Math.Max(Size.Y, FontSize)) / 2;
                return (Offset - half, Offset + half);
            default:
                return (Offset - Size / 2, Offset + Size / 2);
        }
    }
}
