namespace Yomatsuri.Engine.Scripting;

/// <summary>A script line that cannot be read: an unknown command, a wrong number of words, a bad value.</summary>
public sealed class ScriptSyntaxException(string problem) : Exception(problem);
