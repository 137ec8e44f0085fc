using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>
/// Presses the centre of the named object's tap area (or button) through normal hit testing, for one frame, and
/// releases in the next. The press goes to whatever a player's finger would reach there: when something covers
/// the object, the cover takes the tap, and then the line fails naming what took it.
/// </summary>
public sealed class TapCommand(string objectName) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        var target = context.Find(objectName) ?? throw new ScriptFailedException(Visibility.Missing(objectName));
        if (!target.ActiveInHierarchy) throw new ScriptFailedException(Visibility.WhyHidden(target));
        var point = TapRouter.TapPoint(target)
                    ?? throw new ScriptFailedException($"'{objectName}' has no tap area and no image to press");
        if (!CanvasBounds.Contains(point))
            throw new ScriptFailedException($"'{objectName}' cannot be pressed: its centre {CanvasBounds.Outside(point)}");
        var blocker = TapLanding.At(context.Runtime.Trees, point).Blocker;

        context.PressAt(point);
        var reached = context.Runtime.LastTapReceiver;
        context.Frame();
        if (ReferenceEquals(reached, target)) return;

        var why = new TapLanding(reached, reached is null ? blocker : null).Describe(point);
        if (!TapRouter.TakesTaps(target)) why += "; " + Tappability.WhyNoTaps(target);
        throw new ScriptFailedException(why);
    }
}
