using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The small round button in the window's bottom-left corner that lights up the places to tap, as Tab does. When
/// the window is wider or taller than the canvas, that corner lies in the bar beside or under it; otherwise it
/// lies over the canvas's corner, and then it shows only while nothing of the game that takes taps lies under it,
/// so it never hides a target or takes its tap. A press that begins on it is the button's, never the game's.
/// </summary>
internal sealed class HighlightButton
{
    public const int SizePixels = 26;
    public const int MarginPixels = 6;

    private static readonly Color Face = new(16, 20, 42, 200);
    private static readonly Color Ring = new(246, 227, 180, 200);
    private static readonly Color Lit = new(255, 214, 90, 255);

    private bool _pressing;
    private bool _wasPressed;

    /// <summary>Where the button is in the window, in pixels (left, top, size).</summary>
    public Rectangle Area { get; private set; }

    /// <summary>Whether it shows and takes presses now.</summary>
    public bool Visible { get; private set; }

    /// <summary>Where the button stands and whether it shows, for the window's size and the game as it stands.</summary>
    public void Place(int windowWidth, int windowHeight, Letterbox box, IReadOnlyList<ObjectTree> trees)
    {
        Area = new Rectangle(MarginPixels, windowHeight - MarginPixels - SizePixels, SizePixels, SizePixels);
        bool fits = windowWidth >= SizePixels + 2 * MarginPixels && windowHeight >= SizePixels + 2 * MarginPixels;
        Visible = fits && (CanvasUnder(box) is not { } under || !TapQuery.AnyTargetMeets(trees, under.Min, under.Max));
    }

    public bool Contains(Vector2 windowPoint) =>
        Visible && windowPoint.X >= Area.X && windowPoint.X <= Area.X + Area.Width
        && windowPoint.Y >= Area.Y && windowPoint.Y <= Area.Y + Area.Height;

    /// <summary>
    /// Takes a press that begins on the button away from the game until it is let go: the game meanwhile sees the
    /// pointer off the canvas and released. <paramref name="clicked"/> is true in the frame the press began.
    /// </summary>
    public InputFrame Filter(InputFrame frame, Vector2 windowPointer, out bool clicked)
    {
        clicked = false;
        bool began = frame.PointerPressed && !_wasPressed;
        _wasPressed = frame.PointerPressed;
        if (began && Contains(windowPointer))
        {
            _pressing = true;
            clicked = true;
        }
        if (!_pressing) return frame;
        if (!frame.PointerPressed)
        {
            _pressing = false;
            return frame;
        }
        return frame with { Pointer = new Vector2(float.NaN), PointerPressed = false };
    }

    public void Draw(Vector2 windowPointer)
    {
        if (!Visible) return;
        var centre = new Vector2(Area.X + Area.Width / 2, Area.Y + Area.Height / 2);
        float radius = Area.Width / 2;
        bool hovered = Contains(windowPointer);
        Raylib.DrawCircleV(centre, radius, Face);
        Raylib.DrawRing(centre, radius - 2, radius, 0, 360, 24, hovered ? Lit : Ring);
        // A small target: a ring round a dot, in the light the places are shown in.
        Raylib.DrawRing(centre, radius * 0.42f, radius * 0.56f, 0, 360, 20, Lit);
        Raylib.DrawCircleV(centre, radius * 0.18f, Lit);
    }

    /// <summary>The canvas box under the button, or null when the button lies wholly in the bars.</summary>
    private (Vector2 Min, Vector2 Max)? CanvasUnder(Letterbox box)
    {
        var (x, y, w, h) = box.ScreenRectangle;
        var area = Area;
        bool overCanvas = area.X < x + w && area.X + area.Width > x && area.Y < y + h && area.Y + area.Height > y;
        if (!overCanvas || box.Scale <= 0) return null;
        var a = box.CanvasPointAt(new Vector2(area.X, area.Y));
        var b = box.CanvasPointAt(new Vector2(area.X + area.Width, area.Y + area.Height));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
