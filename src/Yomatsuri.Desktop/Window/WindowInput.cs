using System.Numerics;
using System.Text;
using Raylib_cs;
using Yomatsuri.Engine.Input;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The player's input as the engine wants it: the mouse (touch arrives as the mouse) in canvas units, whether
/// its button is down, the held keys and the characters typed since the last frame. A pointer over the bars
/// beside the canvas is off the canvas.
/// </summary>
internal sealed class WindowInput
{
    private static readonly Vector2 OffCanvas = new(float.NaN);
    private readonly HashSet<Key> _held = new();
    private readonly StringBuilder _typed = new();

    public InputFrame Sample(Letterbox box)
    {
        var pointer = box.ToCanvas(Raylib.GetMousePosition()) ?? OffCanvas;
        bool pressed = Raylib.IsMouseButtonDown(MouseButton.Left);
        _held.Clear();
        foreach (var (key, raylibKey) in KeyMap.All)
            if (Raylib.IsKeyDown(raylibKey)) _held.Add(key);
        // The engine copies the set it is given, so this one can be filled again next frame.
        return new InputFrame(pointer, pressed, _held.Count > 0 ? _held : null) { Text = TypedText() };
    }

    // Raylib queues each typed character as a Unicode code point (an input method's composed text included)
    // and gives them one by one until 0. Enter and Backspace are keys, not characters.
    private string TypedText()
    {
        _typed.Clear();
        Span<char> units = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            if (Rune.TryCreate(codepoint, out var rune)) _typed.Append(units[..rune.EncodeToUtf16(units)]);
        return _typed.Length == 0 ? "" : _typed.ToString();
    }
}
