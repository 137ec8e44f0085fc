using System.Numerics;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>
/// Presses a canvas point (origin at the centre, +y up) for one frame and releases in the next. Whatever the
/// point reaches takes the tap; the line holds whether or not anything does.
/// </summary>
public sealed class TapAtCommand(Vector2 point) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        context.PressAt(point);
        context.Frame();
    }
}
