namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeInsectCage"/>.</summary>
public sealed class InputInsectCage : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
