namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Runs frames until that much game time has passed.</summary>
public sealed class WaitCommand(double seconds) : ScriptCommand
{
    public override void Run(ScriptContext context) => context.RunFor(seconds);
}
