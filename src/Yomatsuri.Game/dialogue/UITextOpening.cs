namespace Yomatsuri.Game.Dialogue;

/// <summary>The opening's typewriter: a speaker and a line, no portraits.</summary>
public sealed class UITextOpening : TypewriterText
{
    /// <summary>Shows the speaker, empties the text field and starts typing the line.</summary>
    public void DrawText(string name, string text) => DrawSpokenText(name, text);
}
