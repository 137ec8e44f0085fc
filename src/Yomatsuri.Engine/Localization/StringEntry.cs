namespace Yomatsuri.Engine.Localization;

/// <summary>One key of a string table with its text in each locale that has one.</summary>
public sealed class StringEntry
{
    public StringEntry(string key, IReadOnlyDictionary<string, string> texts)
    {
        Key = key;
        Texts = texts;
    }

    public string Key { get; }

    /// <summary>Text by locale, as written in the file (a locale may be missing or empty).</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>The text in a locale, or the English text when that locale has none.</summary>
    public string TextIn(string locale) =>
        Texts.TryGetValue(locale, out var text) && text.Length > 0 ? text : Texts.GetValueOrDefault(Locales.English, "");
}
