namespace Yomatsuri.Engine.Storage;

/// <summary>String keys to 32-bit integers. <see cref="Save"/> writes the whole map to disk before it returns.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    /// <summary>Flushes every change now.</summary>
    void Save();
    /// <summary>Removes every key, on disk too.</summary>
    void DeleteAll();
    /// <summary>Every key and value, in key order.</summary>
    IReadOnlyList<KeyValuePair<string, int>> Snapshot();
}
