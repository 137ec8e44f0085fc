namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeStamp1Box"/>.</summary>
public sealed class InputStamp1Box : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
