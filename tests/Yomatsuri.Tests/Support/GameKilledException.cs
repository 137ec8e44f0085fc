namespace Yomatsuri.Tests.Support;

/// <summary>The kill test ended the game process, in that phase: the game's own code never throws it.</summary>
internal sealed class GameKilledException(GamePhase phase) : Exception($"the game was killed in the {phase}");
