namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Moves straight to a view, as the game's own view change does, and runs one frame.</summary>
public sealed class GoToCommand(string view) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        if (!context.GameHasProbe) throw new ScriptFailedException("this scene reports no views");
        if (!context.Probe.GoToView(view))
            throw new ScriptFailedException($"the game did not move to view '{view}' (no such view, or an event holds the view)");
        context.Frame();
    }
}
