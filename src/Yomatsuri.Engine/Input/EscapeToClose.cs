using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Input;

/// <summary>
/// Makes the Escape key a tap on the close button the player sees: in the frame in which Escape goes down, the
/// frame's input becomes a press at the tap point of the topmost close button that would answer a tap now
/// (<see cref="CloseButtons.TopmostTappable"/>), the point a script's <c>tap</c> presses, and the next frame lets
/// go. So Escape does exactly what that tap does, through the same hit testing and handlers, and nothing at all
/// when no close button would answer (a conversation, a scene with nothing open). A press cannot begin while the
/// pointer is held, so Escape then does nothing either. A host runs each frame's input through one of these
/// before handing it to the runtime, with the trees as last drawn.
/// </summary>
public sealed class EscapeToClose
{
    private bool _escapeHeld;
    private bool _pointerHeld;
    private bool _releaseNext;

    /// <summary>The close button the last Escape pressed; null when the last Escape found none.</summary>
    public SceneObject? LastPressed { get; private set; }

    public InputFrame Apply(IReadOnlyList<ObjectTree> treesInDrawOrder, InputFrame frame)
    {
        var result = Decide(treesInDrawOrder, frame);
        _pointerHeld = result.PointerPressed;
        return result;
    }

    private InputFrame Decide(IReadOnlyList<ObjectTree> trees, InputFrame frame)
    {
        bool held = frame.KeysHeld?.Contains(Key.Escape) == true;
        bool wentDown = held && !_escapeHeld;
        _escapeHeld = held;
        if (_releaseNext)
        {
            _releaseNext = false;
            return frame with { PointerPressed = false };
        }
        if (!wentDown) return frame;
        LastPressed = null;
        if (frame.PointerPressed || _pointerHeld) return frame;
        if (CloseButtons.TopmostTappable(trees) is not { } button || TapRouter.TapPoint(button) is not { } point) return frame;
        LastPressed = button;
        _releaseNext = true;
        return frame with { Pointer = point, PointerPressed = true };
    }
}
