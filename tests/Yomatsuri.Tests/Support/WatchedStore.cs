using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// An in-memory store that calls back on every write and every save, so a test can look at the game at the
/// instant a key is set or the file would be written, and keeps the writes in order.
/// </summary>
public sealed class WatchedStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    public Action<string, int>? OnSet { get; set; }

    /// <summary>Called at each save: what a file store would then hold on disk.</summary>
    public Action? OnSave { get; set; }

    public List<(string Key, int Value)> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        Writes.Add((key, value));
        OnSet?.Invoke(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);
    public void Save()
    {
        _inner.Save();
        OnSave?.Invoke();
    }
    public void DeleteAll() => _inner.DeleteAll();
    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => _inner.Snapshot();
}
