using System.Diagnostics.CodeAnalysis;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// A string table in one locale: <c>table[key]</c> is the key's text, or null for a key the table does not have.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;

    internal StringTable(string name, string locale, IReadOnlyList<StringEntry> entries)
    {
        Name = name;
        Locale = locale;
        _texts = new Dictionary<string, string>(entries.Count, StringComparer.Ordinal);
        var keys = new string[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            keys[i] = entries[i].Key;
            _texts[entries[i].Key] = entries[i].TextIn(locale);
        }
        Keys = keys;
    }

    public string Name { get; }
    public string Locale { get; }

    /// <summary>Every key, in the order the file lists them.</summary>
    public IReadOnlyList<string> Keys { get; }

    public string? this[string key] => _texts.GetValueOrDefault(key);

    public bool TryGet(string key, [NotNullWhen(true)] out string? text) => _texts.TryGetValue(key, out text);
}
