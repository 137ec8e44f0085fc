namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeLanternDoor"/>.</summary>
public sealed class InputLanternDoor : DialInput
{
    protected override string TurnSound => "NormalSwitchSound";
}
