using System.Globalization;
using System.Text;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// The selected locale, its string tables and its font. Tables are read off the loop and handed back on a
/// later frame; each file is read once and each locale's view of it is kept.
/// </summary>
public sealed class Localizer
{
    private readonly string _stringsFolder;
    private readonly string _fontsFolder;
    private readonly string _scenesFolder;
    private readonly Func<Task> _nextFrame;
    private readonly OffLoopWork _offLoop;
    private readonly object _cacheLock = new();
    private readonly Dictionary<string, StringTableFile> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StringTableFile> _playableFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Locale, string Name), StringTable> _tables = new();
    private readonly List<Action<string>> _localeHandlers = new();

    /// <param name="stringsFolder">content/strings; the fonts and scenes are in the folders beside it.</param>
    /// <param name="nextFrame">Completes during a later frame, on the loop.</param>
    /// <param name="offLoop">Where the file reads run; a fresh tracker when left out.</param>
    public Localizer(string stringsFolder, string locale, Func<Task> nextFrame, OffLoopWork? offLoop = null)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        _stringsFolder = stringsFolder;
        var contentFolder = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(stringsFolder)));
        _fontsFolder = Path.Combine(contentFolder ?? "", "fonts");
        _scenesFolder = Path.Combine(contentFolder ?? "", "scenes");
        _nextFrame = nextFrame;
        _offLoop = offLoop ?? new OffLoopWork();
        Locale = locale;
    }

    public string Locale { get; private set; }

    /// <summary>
    /// Raised on the loop with the new locale. A handler that is a method of a destroyed component is dropped
    /// the next time a handler subscribes, so scenes that come and go do not pile up in the list.
    /// </summary>
    public event Action<string>? LocaleChanged
    {
        add
        {
            if (value is null) return;
            _localeHandlers.RemoveAll(handler => handler.Target is Component { IsLive: false });
            _localeHandlers.Add(value);
        }
        remove
        {
            if (value is null) return;
            int at = _localeHandlers.LastIndexOf(value);
            if (at >= 0) _localeHandlers.RemoveAt(at);
        }
    }

    /// <summary>Selects a locale; a change raises <see cref="LocaleChanged"/>, the same locale does nothing.</summary>
    public void SetLocale(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        if (locale == Locale) return;
        Locale = locale;
        foreach (var handler in _localeHandlers.ToArray()) handler(locale);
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
            var file = await _offLoop.Run(() => ReadPlayableTableFile(name));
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
    /// Every character the locale's texts draw, each once, in code point order: the locale's text of every table
    /// and every string of the scene files (<see cref="SceneStrings"/>), without controls and format characters.
    /// What the locale's font must hold; the host adds printable ASCII for what game code writes at run time.
    /// Reads the files now.
    /// </summary>
    public string AllText(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        var runes = new SortedSet<Rune>();
        void Add(string text)
        {
            foreach (var rune in text.EnumerateRunes())
                if (Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format))
                    runes.Add(rune);
        }
        foreach (var name in TableNames())
            foreach (var entry in ReadTableFile(name).Entries)
                Add(entry.TextIn(locale));
        foreach (var (_, text) in SceneStrings.In(_scenesFolder)) Add(text);
        var all = new StringBuilder(runes.Count);
        foreach (var rune in runes) all.Append(rune.ToString());
        return all.ToString();
    }

    /// <summary>
    /// Reads every table now and returns every problem found, one line each naming file, line and key; empty
    /// when all are sound. For the content check, which wants every error rather than the first.
    /// </summary>
    public IReadOnlyList<string> CheckTables()
    {
        var errors = new List<string>();
        foreach (var name in TableNames())
        {
            try
            {
                ReadTableFile(name);
            }
            catch (ContentException e)
            {
                errors.AddRange(e.Errors);
            }
        }
        return errors;
    }

    /// <summary>
    /// Null when the table exists, is sound and has the key; otherwise what is wrong, for the content check of
    /// a scene's <see cref="LocalizedText"/> (which fails the same way only when the text is shown).
    /// </summary>
    public string? CheckEntry(string table, string key)
    {
        try
        {
            return ReadTableFile(table).Entries.Any(entry => entry.Key == key)
                ? null
                : $"string table '{table}' has no key '{key}'";
        }
        catch (ContentException e)
        {
            return string.Join("; ", e.Errors);
        }
    }

    public static string FontFileName(string locale) => $"Yomatsuri-{locale}.otf";

    /// <summary>The path of a locale's font, content/fonts/Yomatsuri-&lt;locale&gt;.otf.</summary>
    public string FontFile(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        return Path.Combine(_fontsFolder, FontFileName(locale));
    }

    /// <summary>
    /// A table file with every locale, read now (once; later calls reuse it), for checks and tools. Game code
    /// uses <see cref="GetTableAsync"/>, which keeps the reading off the loop.
    /// </summary>
    public StringTableFile ReadTableFile(string name)
    {
        lock (_cacheLock)
        {
            if (_files.TryGetValue(name, out var cached)) return cached;
        }
        var file = StringTableReader.Read(PathOf(name));
        lock (_cacheLock)
        {
            return _files.TryAdd(name, file) ? file : _files[name];
        }
    }

    /// <summary>
    /// The table file as the game reads it: an entry that lacks a locale's text reads its English one there, so a
    /// gap in one translation never hides the other lines (the content check still reports the gap).
    /// </summary>
    private StringTableFile ReadPlayableTableFile(string name)
    {
        lock (_cacheLock)
        {
            if (_playableFiles.TryGetValue(name, out var cached)) return cached;
        }
        var file = StringTableReader.Read(PathOf(name), fillGapsWithEnglish: true);
        lock (_cacheLock)
        {
            return _playableFiles.TryAdd(name, file) ? file : _playableFiles[name];
        }
    }

    private string PathOf(string name)
    {
        var path = IsTableName(name) ? Path.Combine(_stringsFolder, name + StringTableReader.Extension) : null;
        if (path is null || !File.Exists(path))
            throw new ContentException($"there is no string table named '{name}' in {_stringsFolder}");
        return path;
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
