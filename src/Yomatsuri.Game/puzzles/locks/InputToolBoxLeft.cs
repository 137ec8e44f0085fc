namespace Yomatsuri.Game.Puzzles;

/// <summary>A push button of <see cref="JudgeToolBoxLeft"/>.</summary>
public sealed class InputToolBoxLeft : PushButtonInput
{
    public int RBDiv;

    /// <summary>True while a press of any of the lock's buttons runs.</summary>
    public static bool isMovingToolBoxLeftButton;

    protected override int Value => RBDiv;

    protected override bool Busy
    {
        get => isMovingToolBoxLeftButton;
        set => isMovingToolBoxLeftButton = value;
    }

    protected override List<int> History => JudgeToolBoxLeft.ToolBoxLeftNumbers;

    // No sound of the game has this name, so the press itself is silent: the player hears the tap sound.
    protected override string PressSound => "SolarPanelControlPanelSound";

    protected override string? TapSound => "NormalSwitch2Sound";
}
