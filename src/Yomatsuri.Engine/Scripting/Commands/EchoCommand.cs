namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Prints a line to the output: a marker for a program that drives the game step by step.</summary>
public sealed class EchoCommand(string text) : ScriptCommand
{
    public override void Run(ScriptContext context) => context.WriteLine(text);
}
