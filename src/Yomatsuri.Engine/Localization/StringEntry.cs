namespace Yomatsuri.Engine.Localization;

/// <summary>One key of a string table with its text in every locale.</summary>
public sealed class StringEntry
{
    public StringEntry(string key, IReadOnlyDictionary<string, string> texts)
    {
        var missing = Locales.All.Where(locale => !texts.ContainsKey(locale)).ToList();
        if (missing.Count > 0)
            throw new ArgumentException($"entry '{key}' has no text for {string.Join(", ", missing)}", nameof(texts));
        Key = key;
        Texts = texts;
    }

    public string Key { get; }

    /// <summary>Text by locale, one for each of <see cref="Locales.All"/>.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    public string TextIn(string locale) =>
        Texts.TryGetValue(locale, out var text) ? text : throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
}
