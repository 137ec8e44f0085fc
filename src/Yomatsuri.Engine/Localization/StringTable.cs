using System.Diagnostics.CodeAnalysis;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// A string table in one locale: <c>table[key]</c> is the key's text, or null for a key the table does not have.
/// A table the game reads through the <see cref="Localizer"/> reports each key asked for that it lacks, once.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;
    private readonly Action<StringTable, string>? _missingKey;

    internal StringTable(string name, string locale, IReadOnlyList<StringEntry> entries, Action<StringTable, string>? missingKey = null)
    {
        Name = name;
        Locale = locale;
        _missingKey = missingKey;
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

    public string? this[string key] => TryGet(key, out var text) ? text : null;

    public bool TryGet(string key, [NotNullWhen(true)] out string? text)
    {
        if (_texts.TryGetValue(key, out text)) return true;
        _missingKey?.Invoke(this, key);
        return false;
    }
}
