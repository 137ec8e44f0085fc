namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgePadLock"/>.</summary>
public sealed class InputPadLock : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
