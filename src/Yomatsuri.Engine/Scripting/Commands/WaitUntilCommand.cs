using System.Globalization;
using Yomatsuri.Engine.Scripting.Expectations;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Runs frames until an expectation holds (none if it holds already); fails after the time limit.</summary>
public sealed class WaitUntilCommand(IExpectation expectation, double limitSeconds) : ScriptCommand
{
    public const double DefaultLimitSeconds = 10;

    public override void Run(ScriptContext context)
    {
        var deadline = context.Runtime.Time.Now + limitSeconds;
        while (expectation.WhyNot(context) is { } why)
        {
            if (context.Runtime.Time.HasReached(deadline))
                throw new ScriptFailedException(
                    string.Create(CultureInfo.InvariantCulture, $"still not so after {limitSeconds:0.###} s: {why}"));
            context.Frame();
        }
    }
}
