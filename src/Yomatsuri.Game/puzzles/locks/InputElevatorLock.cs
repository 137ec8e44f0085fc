namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeElevatorLock"/>.</summary>
public sealed class InputElevatorLock : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
