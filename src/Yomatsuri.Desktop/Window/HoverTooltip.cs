using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// A small label near the pointer with the caption of what it rests on (an item's name in the bar, see
/// <see cref="IHoverCaption"/>), once it has rested on the same caption for <see cref="DelaySeconds"/>. Drawn in the
/// font of the game's language at a fixed size in window pixels, inside the window, over everything.
/// </summary>
internal sealed unsafe class HoverTooltip(FontSet fonts, TextLayoutCache texts)
{
    public const double DelaySeconds = 0.5;
    public const float TextPixels = 20;
    public const float PaddingPixels = 7;
    /// <summary>From the pointer's tip to the label's corner, below and to the right, clear of the pointer.</summary>
    public static readonly Vector2 Offset = new(14, 22);

    private static readonly Color Face = new(16, 20, 42, 235);
    private static readonly Color Edge = new(246, 227, 180, 255);
    private static readonly Color Ink = new(255, 244, 220, 255);

    private string? _resting;
    private double _since;

    /// <summary>The caption shown now; null while none is.</summary>
    public string? Shown { get; private set; }

    /// <summary>Where the label was last drawn, in window pixels.</summary>
    public Rectangle Box { get; private set; }

    /// <summary>Follows what the pointer rests on this frame (null over nothing, or off the canvas).</summary>
    public void Follow(SceneObject? hovered, double now)
    {
        var caption = HoverCaptions.For(hovered);
        if (!string.Equals(caption, _resting, StringComparison.Ordinal))
        {
            _resting = caption;
            _since = now;
        }
        Shown = caption is not null && now - _since >= DelaySeconds ? caption : null;
    }

    public void Draw(Vector2 pointer, int windowWidth, int windowHeight)
    {
        if (Shown is not { } caption) return;
        var text = texts.Get(this, caption, TextPixels, 0, 0);
        var size = new Vector2(text.MaxWidth, text.Height) + new Vector2(2 * PaddingPixels);
        var corner = pointer + Offset;
        // Kept inside the window: flipped above the pointer at the bottom edge, pushed in at the right.
        if (corner.Y + size.Y > windowHeight) corner.Y = pointer.Y - size.Y - 4;
        corner.X = Math.Clamp(corner.X, 0, Math.Max(0, windowWidth - size.X));
        corner.Y = Math.Max(0, corner.Y);
        var box = new Rectangle(MathF.Round(corner.X), MathF.Round(corner.Y), MathF.Round(size.X), MathF.Round(size.Y));
        Box = box;
        Raylib.DrawRectangleRounded(box, 0.3f, 6, Face);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 6, 1.5f, Edge);
        for (int i = 0; i < text.Lines.Length; i++)
        {
            var at = new Vector2(box.X + PaddingPixels, box.Y + PaddingPixels + i * text.LineHeight);
            fixed (byte* line = text.Lines[i]) Raylib.DrawTextEx(fonts.Font, (sbyte*)line, at, text.Size, 0, Ink);
        }
    }
}
