namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeCorkGunBox"/>.</summary>
public sealed class InputCorkGunBox : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
