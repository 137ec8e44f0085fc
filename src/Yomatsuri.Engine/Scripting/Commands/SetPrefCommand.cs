namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Writes a value to the preference store and saves it.</summary>
public sealed class SetPrefCommand(string key, int value) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        context.Runtime.Prefs.SetInt(key, value);
        context.Runtime.Prefs.Save();
    }
}
