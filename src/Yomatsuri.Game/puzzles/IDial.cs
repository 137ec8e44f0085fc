namespace Yomatsuri.Game.Puzzles;

/// <summary>One dial of a code lock, as its judge reads it: the face shown, and how many faces it has.</summary>
public interface IDial
{
    int Index { get; }
    int FaceCount { get; }
}
