namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeStamp4Box"/>.</summary>
public sealed class InputStamp4Box : DialInput
{
    protected override string TurnSound => "NormalSwitch3Sound";
}
