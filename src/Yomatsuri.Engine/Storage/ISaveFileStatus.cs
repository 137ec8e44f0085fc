namespace Yomatsuri.Engine.Storage;

/// <summary>
/// What a store that keeps the player's progress in a file can say about that file, so the game can tell the player
/// on screen what the store already wrote on stderr: that old progress was unreadable and kept aside, or that
/// progress is not reaching the disk.
/// </summary>
public interface ISaveFileStatus
{
    /// <summary>The save file's full path.</summary>
    string FilePath { get; }

    /// <summary>Where an unreadable save file found when the store opened was moved, if there was one.</summary>
    string? KeptAsidePath { get; }

    /// <summary>False while progress cannot be written to <see cref="FilePath"/>.</summary>
    bool CanWrite { get; }
}
