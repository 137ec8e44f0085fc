namespace Yomatsuri.Engine.Storage;

/// <summary>The rule every store applies to a key: any non-empty string that can be written as UTF-8.</summary>
public static class PreferenceKey
{
    public static void Validate(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(key[i]))
                throw new ArgumentException($"The key has a broken character at position {i} and cannot be saved.", nameof(key));
        }
    }
}
