using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Draws the vector shapes of a look in the object's local units (+y up); the caller has set the transform
/// to the window. Back-face culling is off while the canvas draws, so the flip of y does not hide anything.
/// </summary>
internal static class ShapePainter
{
    /// <param name="tint">The image's colour, which multiplies the shape's own.</param>
    public static void Draw(Shape shape, Rgba tint)
    {
        var colour = Colours.ToColor(shape.Color.Multiply(tint));
        switch (shape.Kind)
        {
            case ShapeKind.Rect: Rect(shape, colour); break;
            case ShapeKind.RoundedRect: RoundedRect(shape, colour); break;
            case ShapeKind.Circle: Circle(shape, colour); break;
            case ShapeKind.Polygon: Polygon(shape, colour); break;
            case ShapeKind.Line: Line(shape, colour); break;
            case ShapeKind.Gradient: Gradient(shape, tint); break;
        }
    }

    /// <summary>The local box a shape covers; labels are measured by the caller, which knows the font.</summary>
    public static void AddBounds(Shape shape, ref LocalBox box)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
                box.AddCentred(shape.Offset, new Vector2(2 * shape.Radius + shape.Thickness));
                break;
            case ShapeKind.Polygon:
            case ShapeKind.Line:
                var points = shape.Points;
                var pad = new Vector2(shape.Thickness / 2);
                for (int i = 0; i < points.Count; i++) box.Add(shape.Offset + points[i] - pad, shape.Offset + points[i] + pad);
                break;
            default:
                box.AddCentred(shape.Offset, shape.Size);
                break;
        }
    }

    public static void Rect(Vector2 centre, Vector2 size, Color colour) =>
        Raylib.DrawRectangleRec(Box(centre, size), colour);

    private static void Rect(Shape s, Color colour)
    {
        if (s.Thickness > 0) Raylib.DrawRectangleLinesEx(Box(s.Offset, s.Size), s.Thickness, colour);
        else Rect(s.Offset, s.Size, colour);
    }

    private static void RoundedRect(Shape s, Color colour)
    {
        float shorter = Math.Min(s.Size.X, s.Size.Y);
        float roundness = shorter > 0 ? Math.Clamp(2 * s.Radius / shorter, 0f, 1f) : 0f;
        if (s.Thickness > 0) Raylib.DrawRectangleRoundedLinesEx(Box(s.Offset, s.Size), roundness, 0, s.Thickness, colour);
        else Raylib.DrawRectangleRounded(Box(s.Offset, s.Size), roundness, 0, colour);
    }

    private static void Circle(Shape s, Color colour)
    {
        if (s.Thickness > 0)
            Raylib.DrawRing(s.Offset, Math.Max(0, s.Radius - s.Thickness / 2), s.Radius + s.Thickness / 2, 0, 360, 0, colour);
        else
            Raylib.DrawCircleSector(s.Offset, s.Radius, 0, 360, 0, colour);
    }

    /// <summary>A fan from the mean of the corners, which holds for convex and star-shaped outlines.</summary>
    private static void Polygon(Shape s, Color colour)
    {
        var points = s.Points;
        if (points.Count < 3) return;
        var centre = Vector2.Zero;
        for (int i = 0; i < points.Count; i++) centre += points[i];
        centre = s.Offset + centre / points.Count;
        for (int i = 0; i < points.Count; i++)
        {
            var a = s.Offset + points[i];
            var b = s.Offset + points[(i + 1) % points.Count];
            Raylib.DrawTriangle(centre, a, b, colour);
        }
    }

    private static void Line(Shape s, Color colour)
    {
        var points = s.Points;
        float thickness = Math.Max(s.Thickness, 1f);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Raylib.DrawLineEx(s.Offset + points[i], s.Offset + points[i + 1], thickness, colour);
            // Round joints, so a bent line has no notch at its corners.
            if (i > 0) Raylib.DrawCircleSector(s.Offset + points[i], thickness / 2, 0, 360, 0, colour);
        }
    }

    private static void Gradient(Shape s, Rgba tint)
    {
        var top = Colours.ToColor(s.Color.Multiply(tint));
        var bottom = Colours.ToColor(s.Color2.Multiply(tint));
        // The box's low-y edge is raylib's "top" here, and in the canvas that edge is the bottom.
        Raylib.DrawRectangleGradientEx(Box(s.Offset, s.Size), bottom, top, top, bottom);
    }

    private static Rectangle Box(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
}
