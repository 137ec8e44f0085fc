using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Holds a key down for a number of frames, then runs one frame with it released.</summary>
public sealed class HoldCommand(Key key, int frames) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        var held = new HashSet<Key> { key };
        for (int i = 0; i < frames; i++) context.Frame(keysHeld: held);
        context.Frame();
    }
}
