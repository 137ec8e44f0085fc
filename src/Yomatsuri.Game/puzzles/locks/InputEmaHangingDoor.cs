namespace Yomatsuri.Game.Puzzles;

/// <summary>A dial of <see cref="JudgeEmaHangingDoor"/>.</summary>
public sealed class InputEmaHangingDoor : DialInput
{
    protected override string TurnSound => "NormalSwitch2Sound";
}
