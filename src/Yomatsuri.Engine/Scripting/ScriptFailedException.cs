namespace Yomatsuri.Engine.Scripting;

/// <summary>A script line that did not hold; the message says why, in the words the script's author will read.</summary>
public sealed class ScriptFailedException(string reason) : Exception(reason);
