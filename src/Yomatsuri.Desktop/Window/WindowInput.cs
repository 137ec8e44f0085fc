using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine.Input;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The player's input as the engine wants it: the mouse (touch arrives as the mouse) in canvas units, whether
/// its button is down, and the held keys. A pointer over the bars beside the canvas is off the canvas.
/// </summary>
internal sealed class WindowInput
{
    private static readonly Vector2 OffCanvas = new(float.NaN);
    private readonly HashSet<Key> _held = new();

    public InputFrame Sample(Letterbox box)
    {
        var pointer = box.ToCanvas(Raylib.GetMousePosition()) ?? OffCanvas;
        bool pressed = Raylib.IsMouseButtonDown(MouseButton.Left);
        _held.Clear();
        foreach (var (key, raylibKey) in KeyMap.All)
            if (Raylib.IsKeyDown(raylibKey)) _held.Add(key);
        // The engine copies the set it is given, so this one can be filled again next frame.
        return new InputFrame(pointer, pressed, _held.Count > 0 ? _held : null);
    }
}
