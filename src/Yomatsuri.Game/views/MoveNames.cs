namespace Yomatsuri.Game.Views;

/// <summary>Where the cursors of one view lead; null where there is no move that way.</summary>
public sealed record MoveNames
{
    public string? Left { get; set; }
    public string? Right { get; set; }
    public string? Under { get; set; }
    public string? Up { get; set; }
}
