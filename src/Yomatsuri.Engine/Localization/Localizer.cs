using System.Text;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// The selected locale, its string tables and its font. Tables are read off the loop and handed back on a
/// later frame; each file is read once and each locale's view of it is kept.
/// </summary>
public sealed class Localizer
{
    private readonly string _stringsFolder;
    private readonly string _fontsFolder;
    private readonly Func<Task> _nextFrame;
    private readonly object _cacheLock = new();
    private readonly Dictionary<string, StringTableFile> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Locale, string Name), StringTable> _tables = new();

    /// <param name="stringsFolder">content/strings; the fonts are in the folder beside it, content/fonts.</param>
    /// <param name="nextFrame">Completes during a later frame, on the loop.</param>
    public Localizer(string stringsFolder, string locale, Func<Task> nextFrame)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        _stringsFolder = stringsFolder;
        var contentFolder = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(stringsFolder)));
        _fontsFolder = Path.Combine(contentFolder ?? "", "fonts");
        _nextFrame = nextFrame;
        Locale = locale;
    }

    public string Locale { get; private set; }

    public event Action<string>? LocaleChanged;

    public void SetLocale(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        if (locale == Locale) return;
        Locale = locale;
        LocaleChanged?.Invoke(locale);
    }

    /// <summary>
    /// The table in the locale selected at the call, on a later frame. An unknown name fails with a
    /// <see cref="ContentException"/>, as does a file that does not pass the reader's checks.
    /// </summary>
    public async Task<StringTable> GetTableAsync(string name)
    {
        var locale = Locale;
        if (!TryGetCached(locale, name, out var table))
        {
            var file = await Task.Run(() => LoadFile(name));
            table = TableFor(file, locale);
        }
        await _nextFrame();
        return table;
    }

    /// <summary>The names of every table in the strings folder, in ordinal order.</summary>
    public IReadOnlyList<string> TableNames()
    {
        if (!Directory.Exists(_stringsFolder)) return [];
        var names = Directory.EnumerateFiles(_stringsFolder, "*" + StringTableReader.Extension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(IsTableName)
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Every character that every table shows in a locale (English where a locale's text is missing),
    /// each once, in code point order: what the locale's font must hold. Reads the files now.
    /// </summary>
    public string AllText(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        var runes = new SortedSet<Rune>();
        foreach (var name in TableNames())
            foreach (var entry in LoadFile(name).Entries)
                foreach (var rune in entry.TextIn(locale).EnumerateRunes())
                    runes.Add(rune);
        var text = new StringBuilder(runes.Count);
        foreach (var rune in runes) text.Append(rune.ToString());
        return text.ToString();
    }

    public static string FontFileName(string locale) => $"Yomatsuri-{locale}.otf";

    /// <summary>The path of a locale's font, content/fonts/Yomatsuri-&lt;locale&gt;.otf.</summary>
    public string FontFile(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        return Path.Combine(_fontsFolder, FontFileName(locale));
    }

    private StringTableFile LoadFile(string name)
    {
        lock (_cacheLock)
        {
            if (_files.TryGetValue(name, out var cached)) return cached;
        }
        var path = IsTableName(name) ? Path.Combine(_stringsFolder, name + StringTableReader.Extension) : null;
        if (path is null || !File.Exists(path))
            throw new ContentException($"there is no string table named '{name}' in {_stringsFolder}");
        var file = StringTableReader.Read(path);
        lock (_cacheLock)
        {
            return _files.TryAdd(name, file) ? file : _files[name];
        }
    }

    private bool TryGetCached(string locale, string name, out StringTable table)
    {
        lock (_cacheLock)
        {
            return _tables.TryGetValue((locale, name), out table!);
        }
    }

    private StringTable TableFor(StringTableFile file, string locale)
    {
        lock (_cacheLock)
        {
            if (!_tables.TryGetValue((locale, file.Name), out var table))
            {
                table = file.In(locale);
                _tables.Add((locale, file.Name), table);
            }
            return table;
        }
    }

    /// <summary>Only plain names reach the file system, so a name can never point outside the folder.</summary>
    private static bool IsTableName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
