namespace Yomatsuri.Engine.Localization;

/// <summary>A string table as read from its file: every entry, in file order, with every locale's text.</summary>
public sealed class StringTableFile
{
    public StringTableFile(string name, IReadOnlyList<StringEntry> entries)
    {
        Name = name;
        Entries = entries;
    }

    public string Name { get; }
    public IReadOnlyList<StringEntry> Entries { get; }

    /// <summary>The table as seen in one locale.</summary>
    public StringTable In(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        return new StringTable(Name, locale, Entries);
    }
}
