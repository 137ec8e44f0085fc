namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeToyBox"/>.</summary>
public sealed class InputToyBox : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
