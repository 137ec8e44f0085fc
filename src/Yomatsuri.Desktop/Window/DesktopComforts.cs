using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// What the window adds for a player at a desk, none of it a rule of the game: the pointing hand over what a tap
/// would answer, Tab (or the corner button) lighting up every place to tap for a moment, an item's name by the
/// pointer in the bar, Escape pressing the close button on screen, F11 for full screen, and the window kept where
/// the player left it. Each asks the engine what a tap would do (<see cref="TapQuery"/>), so none lets a tap through
/// that the game would refuse or reaches what a finger could not. Keys are read from the frame's input, so a
/// script in the window drives them as a player does.
/// </summary>
internal sealed class DesktopComforts
{
    private readonly Runtime _runtime;
    private readonly EscapeToClose _escape = new();
    private readonly PointerCursor _cursor = new();
    private readonly HighlightButton _button = new();
    private readonly TargetHighlight _highlight = new();
    private readonly HoverTooltip _tooltip;
    private readonly WindowPlaceKeeper? _place;
    private Vector2 _mouse;

    /// <param name="place">Keeps the window's place in the save folder; null when the store has no folder.</param>
    public DesktopComforts(Runtime runtime, FontSet fonts, TextLayoutCache texts, WindowPlaceKeeper? place)
    {
        _runtime = runtime;
        _tooltip = new HoverTooltip(fonts, texts);
        _place = place;
    }

    public MouseCursor Cursor => _cursor.Shape;
    public TargetHighlight Highlight => _highlight;
    public string? Tooltip => _tooltip.Shown;
    public Rectangle TooltipBox => _tooltip.Box;
    public EscapeToClose Escape => _escape;

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The frame's input as the game gets it: a press that begins on the corner button is the button's (the
    /// player's frames only; a script presses nothing of the window's), and Escape becomes a tap on the close button.
    /// </summary>
    public InputFrame BeforeTick(InputFrame frame, bool fromPlayer, double now)
    {
        _mouse = Raylib.GetMousePosition();
        if (fromPlayer)
        {
            frame = _button.Filter(frame, _mouse, out bool clicked);
            if (clicked) _highlight.Show(now);
        }
        return _escape.Apply(_runtime.Trees, frame);
    }

    /// <summary>After the frame's updates: the keys pressed in it, and what the pointer rests on.</summary>
    public void AfterTick(Letterbox box, double now)
    {
        var input = _runtime.Input;
        if (input.IsKeyPressed(Key.Tab)) _highlight.Show(now);
        if (input.IsKeyPressed(Key.F11)) Raylib.ToggleBorderlessWindowed();

        var trees = _runtime.Trees;
        _button.Place(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), box, trees);
        // A pointer that has left the window rests on nothing of it.
        bool inWindow = Raylib.IsCursorOnScreen();
        SceneObject? hovered = inWindow && box.ToCanvas(_mouse) is { } point ? TapRouter.FindReceiver(trees, point) : null;
        _cursor.Show(hovered is not null && TapQuery.Answers(hovered) || inWindow && _button.Contains(_mouse));
        _tooltip.Follow(hovered, now);
        _place?.Observe(now);
    }

    /// <summary>Draws the window's own marks over the game: the lit places, the corner button, the tooltip.</summary>
    public void Draw(Letterbox box, double now)
    {
        _highlight.Draw(_runtime.Trees, box, now);
        _button.Draw(_mouse);
        _tooltip.Draw(_mouse, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Close() => _place?.SaveOnExit();
}
