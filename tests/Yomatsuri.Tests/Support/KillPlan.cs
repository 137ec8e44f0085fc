namespace Yomatsuri.Tests.Support;

/// <summary>
/// When a game process is to be killed: at a line of a phase (the n-th line the process runs in it, from 0), or
/// once the lane it plays in has run that many lines in all, in whatever phase the game then stands.
/// </summary>
internal sealed record KillPlan(GamePhase? Phase, int LineInPhase, long LaneLine)
{
    public static KillPlan InPhase(GamePhase phase, int line) => new(phase, line, 0);

    public static KillPlan AtLaneLine(long line) => new(null, 0, line);

    /// <summary>A kill while the process starts, before it has answered anything.</summary>
    public bool AtStart => Phase == GamePhase.Title && LineInPhase == 0;

    public override string ToString() => Phase is { } phase ? $"line {LineInPhase} of the {phase}" : $"lane line {LaneLine}";
}
