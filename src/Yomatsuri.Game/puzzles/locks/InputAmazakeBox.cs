namespace Yomatsuri.Game.Puzzles;

/// <summary>A push button of <see cref="JudgeAmazakeBox"/>.</summary>
public sealed class InputAmazakeBox : PushButtonInput
{
    public int AmazakeDiv;

    /// <summary>True while a press of any of the lock's buttons runs.</summary>
    public static bool isMovingAmazakeBoxButton;

    protected override int Value => AmazakeDiv;

    protected override bool Busy
    {
        get => isMovingAmazakeBoxButton;
        set => isMovingAmazakeBoxButton = value;
    }

    protected override List<int> History => JudgeAmazakeBox.AmazakeBoxNumbers;

    protected override string PressSound => "NormalSwitch2Sound";
}
