namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeStamp3Box"/>.</summary>
public sealed class InputStamp3Box : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
