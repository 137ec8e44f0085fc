namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeStrobeBox"/>.</summary>
public sealed class InputStrobeBox : DialInput
{
    protected override string TurnSound => "NormalSwitch3Sound";
}
