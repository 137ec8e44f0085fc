namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeLostEmptyRoom"/>.</summary>
public sealed class InputLostEmptyRoom : DialInput
{
    protected override string TurnSound => "NormalSwitch2Sound";
}
