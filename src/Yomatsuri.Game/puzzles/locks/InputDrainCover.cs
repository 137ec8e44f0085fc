namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeDrainCover"/>.</summary>
public sealed class InputDrainCover : DialInput
{
    protected override string TurnSound => "NormalSwitch4Sound";
}
