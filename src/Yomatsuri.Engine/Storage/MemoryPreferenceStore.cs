/*
 * Keeps integer preferences in a dictionary, passing each key through PreferenceKey.Validate
 * before it is looked up or stored; Save only counts its calls.
 */
namespace Yomatsuri.Engine.Storage;

/// <summary>A store that lives in memory only: for tests and for runs with no save folder.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Ordinal sorting gives Snapshot the key order that PreferenceFileFormat writes, whatever the
    /// culture.
    /// </summary>
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        PreferenceKey.Validate(key);
        return _values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        PreferenceKey.Validate(key);
        _values[key] = value;
    }

    public bool HasKey(string key)
    {
        PreferenceKey.Validate(key);
        return _values.ContainsKey(key);
    }

    public void Save() => SaveCount++;
    public void DeleteAll() => _values.Clear();
    /// <summary>
    /// ToList copies the entries, so later writes don't change a snapshot already taken.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => _values.ToList();
}
