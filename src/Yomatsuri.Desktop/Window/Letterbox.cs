using System.Numerics;
using Yomatsuri.Engine.Hosting;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Where the 1080 × 1920 canvas (origin at its centre, +y up) sits in a window of some size: scaled to fit
/// whole and centred, with bars on the sides that do not fit.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Origin)
{
    public static Vector2 Canvas => IGameHost.CanvasSize;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var canvas = Canvas;
        float scale = Math.Max(0f, Math.Min(windowWidth / canvas.X, windowHeight / canvas.Y));
        var shown = canvas * scale;
        return new Letterbox(scale, new Vector2((windowWidth - shown.X) / 2, (windowHeight - shown.Y) / 2));
    }

    /// <summary>The window pixel rectangle the canvas fills: left, top, width, height.</summary>
    public (int X, int Y, int Width, int Height) ScreenRectangle
    {
        get
        {
            var size = Canvas * Scale;
            return ((int)MathF.Round(Origin.X), (int)MathF.Round(Origin.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        }
    }

    /// <summary>From canvas units to window pixels (which run down).</summary>
    public Matrix3x2 CanvasToScreen =>
        new(Scale, 0, 0, -Scale, Origin.X + Canvas.X / 2 * Scale, Origin.Y + Canvas.Y / 2 * Scale);

    public Vector2 ToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreen);

    /// <summary>The canvas point under a window pixel; null in the bars or while the window has no size.</summary>
    public Vector2? ToCanvas(Vector2 screenPoint)
    {
        if (Scale <= 0) return null;
        var canvas = Canvas;
        var point = CanvasPointAt(screenPoint);
        bool inside = Math.Abs(point.X) <= canvas.X / 2 && Math.Abs(point.Y) <= canvas.Y / 2;
        return inside ? point : null;
    }

    /// <summary>Where a window pixel falls in canvas units, on the canvas or beyond its edges; needs a window with a size.</summary>
    public Vector2 CanvasPointAt(Vector2 screenPoint)
    {
        var canvas = Canvas;
        return new Vector2((screenPoint.X - Origin.X) / Scale - canvas.X / 2, canvas.Y / 2 - (screenPoint.Y - Origin.Y) / Scale);
    }
}
