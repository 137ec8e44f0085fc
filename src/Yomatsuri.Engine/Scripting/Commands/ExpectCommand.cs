using Yomatsuri.Engine.Scripting.Expectations;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Checks an expectation now, without running a frame.</summary>
public sealed class ExpectCommand(IExpectation expectation) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        if (expectation.WhyNot(context) is { } why) throw new ScriptFailedException(why);
    }
}
