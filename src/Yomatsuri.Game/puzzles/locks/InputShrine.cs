namespace Yomatsuri.Game.Puzzles;

/// <summary>A push button of <see cref="JudgeShrine"/>.</summary>
public sealed class InputShrine : PushButtonInput
{
    public int LRDiv;

    /// <summary>True while a press of any of the lock's buttons runs.</summary>
    public static bool isMovingShrineButton;

    protected override int Value => LRDiv;

    protected override bool Busy
    {
        get => isMovingShrineButton;
        set => isMovingShrineButton = value;
    }

    protected override List<int> History => JudgeShrine.ShrineNumbers;

    protected override string PressSound => "NormalSwitch3Sound";
}
