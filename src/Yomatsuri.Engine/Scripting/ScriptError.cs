namespace Yomatsuri.Engine.Scripting;

/// <summary>A line that could not be read or did not hold: its number, its text and why.</summary>
public sealed record ScriptError(int LineNumber, string Text, string Reason)
{
    public override string ToString() => $"script: line {LineNumber}: {Text}: {Reason}";
}
