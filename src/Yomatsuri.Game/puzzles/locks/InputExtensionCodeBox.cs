namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeExtensionCodeBox"/>.</summary>
public sealed class InputExtensionCodeBox : DialInput
{
    protected override string TurnSound => "NormalSwitch3Sound";
}
