using System.Numerics;

namespace Yomatsuri.Engine.Input;

/// <summary>
/// What the host sampled for one frame: the pointer in canvas units, whether it is pressed, held keys, and the
/// text typed during the frame.
/// </summary>
public readonly record struct InputFrame(Vector2 Pointer, bool PointerPressed, IReadOnlySet<Key>? KeysHeld = null)
{
    public static readonly InputFrame Idle = new(new Vector2(float.NaN), false);

    private readonly string? _text;

    /// <summary>
    /// The characters typed in this frame, in order, as an input method composed them; empty when none. A line
    /// break in it stands for Enter at that place (a script types one so); the window reports Enter as a key.
    /// </summary>
    public string Text
    {
        get => _text ?? "";
        init => _text = value;
    }
}
