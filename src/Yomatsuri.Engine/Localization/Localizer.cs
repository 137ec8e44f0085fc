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
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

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
    /// Where the game's reading of the tables reports what a player would miss (a key a table lacks, a text missing
    /// in the locale played), each once. Nothing is written while it is left at its default.
    /// </summary>
    public TextWriter Log { get; set; } = TextWriter.Null;

    /// <summary>Writes the line to <see cref="Log"/> the first time it is reported, and never again.</summary>
    public void ReportOnce(string line)
    {
        lock (_cacheLock)
        {
            if (!_reported.Add(line)) return;
        }
        Log.WriteLine(line);
        Log.Flush();
    }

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
    /// Reads the files now, the tables as the game plays them: a table with a gap gives the text shown in its
    /// place, and one that cannot be read at all gives nothing (its errors are the content check's to name).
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
        {
            StringTableFile file;
            try
            {
                file = ReadPlayableTableFile(name);
            }
            catch (ContentException)
            {
                continue;
            }
            foreach (var entry in file.Entries) Add(entry.TextIn(locale));
        }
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
    /// Null when the table has the key; otherwise what is wrong, for the content check of a scene's
    /// <see cref="LocalizedText"/> and of the game's components. The key is looked for as the game reads the table,
    /// so a table whose only fault is a gap in one locale still answers; a table that cannot be read at all answers
    /// null, since <see cref="CheckTables"/> names its errors once rather than once for every text that uses it.
    /// </summary>
    public string? CheckEntry(string table, string key)
    {
        StringTableFile file;
        try
        {
            file = ReadPlayableTableFile(table);
        }
        catch (ContentException e)
        {
            return HasTableFile(table) ? null : string.Join("; ", e.Errors);
        }
        return file.Entries.Any(entry => entry.Key == key) ? null : $"string table '{table}' has no key '{key}'";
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
        if (!HasTableFile(name))
            throw new ContentException($"there is no string table named '{name}' in {_stringsFolder}");
        return Path.Combine(_stringsFolder, name + StringTableReader.Extension);
    }

    private bool HasTableFile(string name) =>
        IsTableName(name) && File.Exists(Path.Combine(_stringsFolder, name + StringTableReader.Extension));

    private bool TryGetCached(string locale, string name, out StringTable table)
    {
        lock (_cacheLock)
        {
            return _tables.TryGetValue((locale, name), out table!);
        }
    }

    private StringTable TableFor(StringTableFile file, string locale)
    {
        StringTable? table;
        lock (_cacheLock)
        {
            if (_tables.TryGetValue((locale, file.Name), out table)) return table;
            table = file.In(locale, (missingFrom, key) => ReportOnce(
                $"yomatsuri: {file.Source}: string table '{missingFrom.Name}' has no key '{key}'"));
            _tables.Add((locale, file.Name), table);
        }
        ReportGaps(file, locale);
        return table;
    }

    /// <summary>Each entry the game shows in another text for want of its own in this locale, reported once.</summary>
    private void ReportGaps(StringTableFile file, string locale)
    {
        foreach (var entry in file.Entries)
        {
            if (!entry.FilledLocales.Contains(locale)) continue;
            var shown = entry.TextIn(locale).Length == 0 ? "nothing is shown" : "the English text is shown in its place";
            ReportOnce($"yomatsuri: {file.Source}:{entry.Line}: key '{entry.Key}' has no {locale} text; {shown}");
        }
    }

    /// <summary>Only plain names reach the file system, so a name can never point outside the folder.</summary>
    private static bool IsTableName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
