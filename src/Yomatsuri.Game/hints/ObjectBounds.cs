/*
 * Measures an object by the first source that yields a box, descending into children only when the
 * object has no shape of its own. World returns null when nothing has a size, which HintMark uses
 * to skip the ring or report a content error.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Hints;

/// <summary>The box an object takes on the canvas: its tap area, else its image, else its drawn children together.</summary>
public static class ObjectBounds
{
    public static (Vector2 Min, Vector2 Max)? World(SceneObject o)
    {
        if (o.TapArea is { Polygon: { Count: >= 3 } polygon })
            return Transform(o.WorldMatrix, polygon.Aggregate(Vector2.Min), polygon.Aggregate(Vector2.Max));
        if (o.TapArea is { } area && area.Size is { X: > 0, Y: > 0 })
            return Transform(o.WorldMatrix, area.Offset - area.Size / 2, area.Offset + area.Size / 2);
        if (o.Image?.LocalBounds() is var (min, max))
            return Transform(o.WorldMatrix, min, max);
        (Vector2 Min, Vector2 Max)? all = null;
        foreach (var child in o.Children)
        {
            // Only children are tested for being active, so the object first asked about is
            // measured even while hidden.
            if (!child.ActiveSelf || World(child) is not var (a, b)) continue;
            all = all is var (c, d) ? (Vector2.Min(a, c), Vector2.Max(b, d)) : (a, b);
        }
        return all;
    }

    /// <summary>True when <paramref name="o"/> is <paramref name="ancestor"/> or lies somewhere inside it.</summary>
    public static bool IsWithin(this SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max) Transform(Matrix3x2 world, Vector2 min, Vector2 max)
    {
        // All four corners are needed because rotation moves the extremes: a box from (0,0) to
        // (2,2) turned 45 degrees sends those two corners to x = 0, while the other two give the
        // width, about -1.41 to 1.41.
        var corners = new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }
            .Select(corner => Vector2.Transform(corner, world)).ToArray();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
