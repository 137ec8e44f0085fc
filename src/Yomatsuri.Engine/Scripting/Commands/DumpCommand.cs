namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Prints the game's state as one JSON line (see <see cref="GameDump"/>).</summary>
public sealed class DumpCommand : ScriptCommand
{
    public override void Run(ScriptContext context) => context.WriteLine(GameDump.ToJson(context));
}
