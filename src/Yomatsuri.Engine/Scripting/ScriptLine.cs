namespace Yomatsuri.Engine.Scripting;

/// <summary>A command with the line it came from, for messages.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptCommand Command);
