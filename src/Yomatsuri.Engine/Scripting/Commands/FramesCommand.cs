namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Runs a number of frames with no input.</summary>
public sealed class FramesCommand(int count) : ScriptCommand
{
    public override void Run(ScriptContext context) => context.Frames(count);
}
