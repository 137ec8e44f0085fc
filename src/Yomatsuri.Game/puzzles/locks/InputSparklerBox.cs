namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeSparklerBox"/>.</summary>
public sealed class InputSparklerBox : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
