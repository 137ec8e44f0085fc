using System.Numerics;

namespace Yomatsuri.Engine.Parts;

/// <summary>A 2D area that takes taps: a box around the local origin, or a polygon in local units.</summary>
public sealed class TapArea
{
    public bool Enabled { get; set; } = true;
    public Vector2 Size { get; init; }
    public Vector2 Offset { get; init; }
    /// <summary>When set, the area is this polygon instead of the box.</summary>
    public IReadOnlyList<Vector2>? Polygon { get; init; }

    public bool Contains(Vector2 local)
    {
        if (Polygon is { Count: >= 3 } poly) return PolygonContains(poly, local);
        var d = local - Offset;
        return Math.Abs(d.X) <= Size.X / 2 && Math.Abs(d.Y) <= Size.Y / 2;
    }

    /// <summary>The local point that a scripted tap presses: the box centre or the polygon's centroid.</summary>
    public Vector2 Centre()
    {
        if (Polygon is not { Count: >= 3 } poly) return Offset;
        var sum = Vector2.Zero;
        foreach (var p in poly) sum += p;
        var mean = sum / poly.Count;
        return PolygonContains(poly, mean) ? mean : (poly[0] + poly[1] + poly[2]) / 3;
    }

    private static bool PolygonContains(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
