using System.Numerics;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Where drawing may land: an axis-aligned box in canvas units (the whole canvas, or a mirror's window on it) and
/// the window pixels it covers, which the scissor is set to. Objects are culled against the box.
/// </summary>
internal readonly struct DrawClip
{
    private readonly Vector2 _centre;
    private readonly Vector2 _half;

    private DrawClip(Vector2 low, Vector2 high, (int X, int Y, int Width, int Height) pixels)
    {
        _centre = (low + high) / 2;
        _half = (high - low) / 2;
        Pixels = pixels;
    }

    /// <summary>Left, top, width and height in window pixels.</summary>
    public (int X, int Y, int Width, int Height) Pixels { get; }

    public static DrawClip Canvas(Vector2 canvasHalf, (int X, int Y, int Width, int Height) pixels) => new(-canvasHalf, canvasHalf, pixels);

    /// <summary>True when the box, carried to the canvas by <paramref name="world"/>, overlaps the clip.</summary>
    public bool Touches(in LocalBox box, Matrix3x2 world)
    {
        // The box test knows a clip centred on the canvas's origin: move the world so that this clip is.
        world.M31 -= _centre.X;
        world.M32 -= _centre.Y;
        return box.Touches(world, _half);
    }

    /// <summary>
    /// The part of this clip that <paramref name="canvasBox"/> (canvas units) covers, with its pixels found through
    /// <paramref name="toScreen"/>; null when nothing of it is left.
    /// </summary>
    public DrawClip? Within(in LocalBox canvasBox, in Matrix3x2 toScreen)
    {
        if (canvasBox.IsEmpty) return null;
        var low = Vector2.Max(canvasBox.Min, _centre - _half);
        var high = Vector2.Min(canvasBox.Max, _centre + _half);
        if (!(low.X < high.X && low.Y < high.Y)) return null;
        // The canvas's +y runs up and the window's down: the box's top left is (low x, high y).
        var topLeft = Vector2.Transform(new Vector2(low.X, high.Y), toScreen);
        var bottomRight = Vector2.Transform(new Vector2(high.X, low.Y), toScreen);
        int left = Math.Max((int)MathF.Round(Math.Min(topLeft.X, bottomRight.X)), Pixels.X);
        int top = Math.Max((int)MathF.Round(Math.Min(topLeft.Y, bottomRight.Y)), Pixels.Y);
        int right = Math.Min((int)MathF.Round(Math.Max(topLeft.X, bottomRight.X)), Pixels.X + Pixels.Width);
        int bottom = Math.Min((int)MathF.Round(Math.Max(topLeft.Y, bottomRight.Y)), Pixels.Y + Pixels.Height);
        if (right <= left || bottom <= top) return null;
        return new DrawClip(low, high, (left, top, right - left, bottom - top));
    }
}
