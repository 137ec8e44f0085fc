using System.Numerics;

namespace Yomatsuri.Desktop.Window;

/// <summary>An axis-aligned box in an object's local units that grows to hold what is drawn.</summary>
internal struct LocalBox
{
    public Vector2 Min;
    public Vector2 Max;
    public bool IsEmpty;

    public static LocalBox Empty => new() { Min = new Vector2(float.MaxValue), Max = new Vector2(float.MinValue), IsEmpty = true };

    public void Add(Vector2 min, Vector2 max)
    {
        Min = Vector2.Min(Min, min);
        Max = Vector2.Max(Max, max);
        IsEmpty = false;
    }

    public void AddCentred(Vector2 centre, Vector2 size) => Add(centre - size / 2, centre + size / 2);

    public void Add(in LocalBox other)
    {
        if (!other.IsEmpty) Add(other.Min, other.Max);
    }

    /// <summary>The box that holds this one once carried into a parent's units by <paramref name="toParent"/>.</summary>
    public readonly LocalBox Carried(in Matrix3x2 toParent)
    {
        if (IsEmpty) return this;
        var a = Vector2.Transform(Min, toParent);
        var b = Vector2.Transform(new Vector2(Max.X, Min.Y), toParent);
        var c = Vector2.Transform(Max, toParent);
        var d = Vector2.Transform(new Vector2(Min.X, Max.Y), toParent);
        return new LocalBox
        {
            Min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)),
        };
    }

    /// <summary>True when the box, carried to the canvas by <paramref name="world"/>, overlaps the canvas.</summary>
    public readonly bool Touches(in Matrix3x2 world, Vector2 canvasHalf)
    {
        if (IsEmpty) return false;
        if (world.M12 == 0 && world.M21 == 0)
        {
            // Not turned: two corners give the box.
            var p = Vector2.Transform(Min, world);
            var q = Vector2.Transform(Max, world);
            return Math.Max(p.X, q.X) >= -canvasHalf.X && Math.Min(p.X, q.X) <= canvasHalf.X
                && Math.Max(p.Y, q.Y) >= -canvasHalf.Y && Math.Min(p.Y, q.Y) <= canvasHalf.Y;
        }
        var a = Vector2.Transform(Min, world);
        var b = Vector2.Transform(new Vector2(Max.X, Min.Y), world);
        var c = Vector2.Transform(Max, world);
        var d = Vector2.Transform(new Vector2(Min.X, Max.Y), world);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return high.X >= -canvasHalf.X && low.X <= canvasHalf.X && high.Y >= -canvasHalf.Y && low.Y <= canvasHalf.Y;
    }
}
