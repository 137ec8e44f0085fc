using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Fills the canvas before anything else is drawn. Software GL pays for every pixel twice when a clear is
/// followed by an opaque picture over the whole canvas (a view's sky), so when the first shape drawn is a
/// solid rectangle or gradient that covers the canvas unturned, it is drawn in place of the clear: one
/// untextured, unblended quad over exactly the canvas's pixels. Otherwise the canvas is cleared to
/// <see cref="RaylibRenderer.Backdrop"/>.
/// </summary>
internal sealed class CanvasBackdrop : IDisposable
{
    // Raylib's default vertex shader hands the vertex colour on; this fragment shader keeps only that,
    // so the quad costs no texture read.
    private const string PlainColourShader =
        "#version 330\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";

    private readonly Shader _plain = Raylib.LoadShaderFromMemory(null, PlainColourShader);

    /// <summary>True when <paramref name="shape"/>, tinted and carried by <paramref name="world"/>, hides the whole canvas.</summary>
    public static bool Covers(Shape shape, Rgba tint, in Matrix3x2 world, Vector2 canvasHalf)
    {
        bool solid = shape.Kind == ShapeKind.Gradient || shape.Kind == ShapeKind.Rect && shape.Thickness <= 0;
        if (!solid || world.M12 != 0 || world.M21 != 0) return false;
        if (shape.Color.A * tint.A < 1 || shape.Kind == ShapeKind.Gradient && shape.Color2.A * tint.A < 1) return false;
        var (low, high) = WorldBox(shape, world);
        return low.X <= -canvasHalf.X && high.X >= canvasHalf.X && low.Y <= -canvasHalf.Y && high.Y >= canvasHalf.Y;
    }

    /// <summary>Draws a shape that <see cref="Covers"/> the canvas over the canvas's window pixels.</summary>
    public void Draw(Shape shape, Rgba tint, in Matrix3x2 world, Vector2 canvasHalf, (int X, int Y, int Width, int Height) pixels)
    {
        var top = shape.Color.Multiply(tint);
        var bottom = shape.Kind == ShapeKind.Gradient ? shape.Color2.Multiply(tint) : top;
        // The gradient runs along the shape's own height, which may reach past the canvas (or be flipped).
        float shapeTop = Vector2.Transform(shape.Offset + new Vector2(0, shape.Size.Y / 2), world).Y;
        float shapeBottom = Vector2.Transform(shape.Offset - new Vector2(0, shape.Size.Y / 2), world).Y;
        var atTop = Colours.ToColor(Along(bottom, top, shapeBottom, shapeTop, canvasHalf.Y));
        var atBottom = Colours.ToColor(Along(bottom, top, shapeBottom, shapeTop, -canvasHalf.Y));

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_plain);
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(pixels.X, pixels.Y, pixels.Width, pixels.Height, atTop, atBottom);
        // Leaving the shader flushes the quad while blending is still off.
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The canvas pixels where nothing covers them: cleared (the scissor keeps the bars out).</summary>
    public static void Clear() => Raylib.ClearBackground(RaylibRenderer.Backdrop);

    public void Dispose() => Raylib.UnloadShader(_plain);

    private static (Vector2 Low, Vector2 High) WorldBox(Shape shape, in Matrix3x2 world)
    {
        var a = Vector2.Transform(shape.Offset - shape.Size / 2, world);
        var b = Vector2.Transform(shape.Offset + shape.Size / 2, world);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The colour at canvas height <paramref name="y"/> of a gradient from <paramref name="from"/> at y0 to <paramref name="to"/> at y1.</summary>
    private static Rgba Along(Rgba from, Rgba to, float y0, float y1, float y)
    {
        float t = y1 == y0 ? 1 : Math.Clamp((y - y0) / (y1 - y0), 0f, 1f);
        return new Rgba(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, 1f);
    }
}
