namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeToolBoxRight"/>.</summary>
public sealed class InputToolBoxRight : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
