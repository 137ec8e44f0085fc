namespace Yomatsuri.Game.Puzzles;

/// <summary>A push button of <see cref="JudgeStamp2Box"/>.</summary>
public sealed class InputStamp2Box : PushButtonInput
{
    public int LRDiv;

    /// <summary>True while a press of any of the lock's buttons runs.</summary>
    public static bool isMovingStamp2BoxButton;

    protected override int Value => LRDiv;

    protected override bool Busy
    {
        get => isMovingStamp2BoxButton;
        set => isMovingStamp2BoxButton = value;
    }

    protected override List<int> History => JudgeStamp2Box.Stamp2BoxNumbers;

    // No sound of the game has this name, so the press itself is silent: the player hears the tap sound.
    protected override string PressSound => "SolarPanelControlPanelSound";

    protected override string? TapSound => "NormalSwitch2Sound";
}
