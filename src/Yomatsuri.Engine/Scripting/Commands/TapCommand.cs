using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>
/// Presses the centre of the named object's tap area (or button) through normal hit testing, for one frame, and
/// releases in the next. Fails when the press does not reach that object.
/// </summary>
public sealed class TapCommand(string objectName) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        var target = context.Find(objectName) ?? throw new ScriptFailedException(Visibility.Missing(objectName));
        if (!target.ActiveInHierarchy) throw new ScriptFailedException(Visibility.WhyHidden(target));
        var point = TapRouter.TapPoint(target)
                    ?? throw new ScriptFailedException($"'{objectName}' has no tap area and no image to press");
        var expectedLanding = TapLanding.At(context.Runtime.Trees, point);

        context.PressAt(point);
        var reached = context.Runtime.LastTapReceiver;
        if (!ReferenceEquals(reached, target))
        {
            var landing = reached is not null ? new TapLanding(reached, null) : expectedLanding with { Receiver = null };
            var why = landing.Describe(point);
            if (!TapRouter.TakesTaps(target)) why += "; " + Tappability.WhyNoTaps(target);
            throw new ScriptFailedException(why);
        }
        context.Frame();
    }
}
