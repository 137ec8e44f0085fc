namespace Yomatsuri.Engine.Localization;

/// <summary>A string table as read from its file: every entry, in file order, with every locale's text.</summary>
public sealed class StringTableFile
{
    /// <param name="source">The file it was read from, as messages name it; the table's name when left out.</param>
    public StringTableFile(string name, IReadOnlyList<StringEntry> entries, string? source = null)
    {
        Name = name;
        Entries = entries;
        Source = source ?? name;
    }

    public string Name { get; }
    public IReadOnlyList<StringEntry> Entries { get; }

    /// <summary>The file the table was read from, as messages name it.</summary>
    public string Source { get; }

    /// <summary>The table as seen in one locale.</summary>
    public StringTable In(string locale) => In(locale, missingKey: null);

    /// <summary>The table as seen in one locale, telling <paramref name="missingKey"/> of each key asked for that it lacks.</summary>
    internal StringTable In(string locale, Action<StringTable, string>? missingKey)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        return new StringTable(Name, locale, Entries, missingKey);
    }
}
