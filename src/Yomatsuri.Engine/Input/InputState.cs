using System.Numerics;

namespace Yomatsuri.Engine.Input;

/// <summary>The pointer, the keys and the typed text as the game sees them during a frame.</summary>
public sealed class InputState
{
    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();
    private IReadOnlySet<Key> _held = NoKeys;
    private IReadOnlySet<Key> _heldBefore = NoKeys;

    /// <summary>The pointer in canvas units (origin at the centre, +y up).</summary>
    public Vector2 PointerPosition { get; private set; } = new(float.NaN);
    public bool PointerHeld { get; private set; }
    /// <summary>True only in the frame in which a press began.</summary>
    public bool PointerDownThisFrame { get; private set; }

    /// <summary>The characters typed in this frame (see <see cref="InputFrame.Text"/>); empty when none.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsKeyDown(Key key) => _held.Contains(key);
    /// <summary>True only in the frame in which the key went down.</summary>
    public bool IsKeyPressed(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);

    internal void Sample(InputFrame frame)
    {
        PointerDownThisFrame = frame.PointerPressed && !PointerHeld;
        PointerHeld = frame.PointerPressed;
        PointerPosition = frame.Pointer;
        _heldBefore = _held;
        _held = frame.KeysHeld is { } keys ? new HashSet<Key>(keys) : NoKeys;
        TypedText = frame.Text;
    }
}
