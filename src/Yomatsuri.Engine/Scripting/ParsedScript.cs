namespace Yomatsuri.Engine.Scripting;

/// <summary>A whole script read at once: the commands to run, and every line that could not be read.</summary>
public sealed record ParsedScript(IReadOnlyList<ScriptLine> Lines, IReadOnlyList<ScriptError> Errors)
{
    public bool IsValid => Errors.Count == 0;
}
