namespace Yomatsuri.Engine.Scripting;

/// <summary>One parsed script line, ready to run against the game.</summary>
public abstract class ScriptCommand
{
    /// <summary>Runs the line; throws <see cref="ScriptFailedException"/> when it does not hold.</summary>
    public abstract void Run(ScriptContext context);
}
