using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>
/// Types text into the focused field in one frame, as an input method hands over a composed word; a line break
/// in it is Enter. Fails before typing when no field is focused, since the text would go nowhere.
/// </summary>
public sealed class TypeCommand(string text) : ScriptCommand
{
    public string Text { get; } = text;

    public override void Run(ScriptContext context)
    {
        if (TextInput.FocusedIn(context.Runtime) is null)
            throw new ScriptFailedException("no text field is focused, so nothing would take the text: tap one first");
        context.Type(Text);
    }
}
