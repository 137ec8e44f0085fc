using System.Numerics;

namespace Yomatsuri.Engine.Input;

/// <summary>What the host sampled for one frame: the pointer in canvas units, whether it is pressed, held keys.</summary>
public readonly record struct InputFrame(Vector2 Pointer, bool PointerPressed, IReadOnlySet<Key>? KeysHeld = null)
{
    public static readonly InputFrame Idle = new(new Vector2(float.NaN), false);
}
