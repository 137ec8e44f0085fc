namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeCleaningToolBox"/>.</summary>
public sealed class InputCleaningToolBox : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
