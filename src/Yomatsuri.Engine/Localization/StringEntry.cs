namespace Yomatsuri.Engine.Localization;

/// <summary>One key of a string table with its text in every locale.</summary>
public sealed class StringEntry
{
    private static readonly IReadOnlySet<string> NoneFilled = new HashSet<string>();

    /// <param name="line">Where the entry starts in its file, for messages; 0 when unknown.</param>
    /// <param name="filledLocales">The locales whose text the file lacked and that read another text in its place.</param>
    public StringEntry(string key, IReadOnlyDictionary<string, string> texts, int line = 0, IReadOnlySet<string>? filledLocales = null)
    {
        var missing = Locales.All.Where(locale => !texts.ContainsKey(locale)).ToList();
        if (missing.Count > 0)
            throw new ArgumentException($"entry '{key}' has no text for {string.Join(", ", missing)}", nameof(texts));
        Key = key;
        Texts = texts;
        Line = line;
        FilledLocales = filledLocales ?? NoneFilled;
    }

    public string Key { get; }

    /// <summary>Text by locale, one for each of <see cref="Locales.All"/>.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>The line of the file on which the entry starts; 0 when it did not come from a file.</summary>
    public int Line { get; }

    /// <summary>
    /// The locales the file gave no usable text for, which read the English text instead (an empty one where English
    /// is missing too). Empty for a sound entry.
    /// </summary>
    public IReadOnlySet<string> FilledLocales { get; }

    public string TextIn(string locale) =>
        Texts.TryGetValue(locale, out var text) ? text : throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
}
