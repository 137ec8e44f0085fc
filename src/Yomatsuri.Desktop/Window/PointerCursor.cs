using Raylib_cs;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The mouse pointer's look: a pointing hand over what a tap would reach and be answered by now, the arrow
/// elsewhere. The window system is told only when the look changes (each change makes it a new cursor).
/// </summary>
internal sealed class PointerCursor
{
    /// <summary>The look last given to the window system.</summary>
    public MouseCursor Shape { get; private set; } = MouseCursor.Default;

    public void Show(bool overSomethingTappable)
    {
        var shape = overSomethingTappable ? MouseCursor.PointingHand : MouseCursor.Default;
        if (shape == Shape) return;
        Shape = shape;
        Raylib.SetMouseCursor(shape);
    }
}
