using System.Security;

namespace Yomatsuri.Engine.Storage;

/// <summary>
/// The player's saved progress: a map of key to 32-bit integer kept in memory and written whole to "prefs.json" in
/// a folder by every <see cref="Save"/>, atomically (see <see cref="AtomicFileWriter"/>). A save file that cannot be
/// read is kept aside and reported, never overwritten; a folder that cannot be written is reported once and the game
/// plays on from memory, trying again at every later save. The folder is made when the store opens, so a folder that
/// cannot be made is known before the player has played anything.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, ISaveFileStatus
{
    public const string FileName = "prefs.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly TextWriter _log;
    private readonly TimeProvider _clock;
    private readonly Lock _gate = new();
    private bool _unsaved;
    // An unreadable file that could not be moved aside at load: it must not be written over.
    private bool _unreadableFileInTheWay;

    /// <param name="folder">Where prefs.json lives; created when missing.</param>
    /// <param name="log">Where the player is told of a broken save file or an unwritable folder; stderr by default.</param>
    /// <param name="clock">Stamps the name of a kept-aside file; the system clock by default.</param>
    public FilePreferenceStore(string folder, TextWriter? log = null, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _log = log ?? Console.Error;
        _clock = clock ?? TimeProvider.System;
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Why the last save did not reach the disk, or null while saving works.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>False after a save failed, until a later one works; the game may show it.</summary>
    public bool CanWrite => LastWriteError is null;

    /// <summary>Where an unreadable save file found at load was moved, if there was one.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>$XDG_DATA_HOME/yomatsuri when that is an absolute path, else ~/.local/share/yomatsuri.</summary>
    public static string DefaultFolder() => DefaultFolder(Environment.GetEnvironmentVariable);

    internal static string DefaultFolder(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, "yomatsuri");
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        PreferenceKey.Validate(key);
        lock (_gate)
            return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        PreferenceKey.Validate(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _unsaved = true;
        }
    }

    public bool HasKey(string key)
    {
        PreferenceKey.Validate(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot()
    {
        lock (_gate)
            return _values.ToList();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _unsaved = true;
            Save();
        }
    }

    /// <summary>Writes every value now when any changed since the last good save. Never throws for a disk problem.</summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!_unsaved)
                return;
            try
            {
                MoveUnreadableFileOutOfTheWay();
                AtomicFileWriter.Write(FilePath, PreferenceFileFormat.Write(_values));
                _unsaved = false;
                if (LastWriteError is not null)
                {
                    LastWriteError = null;
                    Report($"yomatsuri: saving to {FilePath} works again");
                }
            }
            catch (Exception e) when (IsDiskProblem(e))
            {
                WriteFailed(e);
            }
        }
    }

    /// <summary>A new player's folder is made now: one that cannot be made is reported before anything is played.</summary>
    private void MakeFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            WriteFailed(e);
            _unsaved = true; // so that the next save tries the disk, and says when it works again
        }
    }

    private void WriteFailed(Exception e)
    {
        if (LastWriteError is null)
            Report($"yomatsuri: progress could not be saved to {FilePath} ({e.Message}); "
                + "playing on with progress kept in memory, and every later save will try again");
        LastWriteError = e.Message;
    }

    private void Load()
    {
        AtomicFileWriter.RemoveLeftovers(FilePath);
        if (!TryReadFile(out var bytes, out var reason))
        {
            if (reason is not null)
                KeepAside(reason);
            else
                MakeFolder();
            return;
        }
        if (!PreferenceFileFormat.TryRead(bytes, out var values, out reason))
        {
            KeepAside(reason);
            return;
        }
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    /// <summary>False with a null reason when there is no file: a new player.</summary>
    private bool TryReadFile(out byte[] bytes, out string? reason)
    {
        bytes = [];
        reason = null;
        if (Directory.Exists(FilePath))
        {
            reason = "it is a folder, not a file";
            return false;
        }
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > PreferenceFileFormat.MaxFileBytes)
            {
                reason = $"it is {stream.Length} bytes, too large to be a save file";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            reason = $"it could not be opened: {e.Message}";
            return false;
        }
    }

    private void KeepAside(string reason)
    {
        try
        {
            KeptAsidePath = UnreadableFileKeeper.KeepAside(FilePath, _clock.GetUtcNow());
            Report($"yomatsuri: the save file {FilePath} could not be read ({reason}); "
                + $"it was kept as {KeptAsidePath}; starting with no saved progress");
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            _unreadableFileInTheWay = true;
            Report($"yomatsuri: the save file {FilePath} could not be read ({reason}) and could not be moved aside "
                + $"({e.Message}); it is left untouched and nothing will be saved over it; starting with no saved progress");
        }
    }

    private void MoveUnreadableFileOutOfTheWay()
    {
        if (!_unreadableFileInTheWay)
            return;
        try
        {
            KeptAsidePath = UnreadableFileKeeper.KeepAside(FilePath, _clock.GetUtcNow());
            _unreadableFileInTheWay = false;
        }
        catch (Exception e) when (IsDiskProblem(e))
        {
            throw new IOException($"the unreadable save file there could not be moved aside: {e.Message}", e);
        }
    }

    private static bool IsDiskProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;

    private void Report(string line)
    {
        _log.WriteLine(line);
        _log.Flush();
    }
}
