using System.Text.Json;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// Reads and checks a string table file:
/// <c>{"table": "ItemTable", "entries": [{"key": "Cork", "en": "...", "ja": "...", "zh-Hant": "...", "ko": "..."}]}</c>.
/// The table's name must match the file name; every entry needs a unique key and a non-empty text in every
/// locale, so a missing translation is caught when the content is checked rather than seen by a player.
/// Comments and trailing commas are allowed. Every problem in the file is reported at once, each as
/// "file:line: key 'Key': what is wrong".
/// </summary>
public static class StringTableReader
{
    public const string Extension = ".json";

    /// <summary>
    /// Reads a table file. With <paramref name="fillGapsWithEnglish"/> an entry whose text is missing or empty in a
    /// locale reads its English text there (an empty one where English lacks it too), so a game that meets such a
    /// file shows every other line; without it, as for the content check, every gap is an error.
    /// </summary>
    public static StringTableFile Read(string path, bool fillGapsWithEnglish = false)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot read the string table ({e.Message})");
        }
        return Parse(bytes, path, Path.GetFileNameWithoutExtension(path), fillGapsWithEnglish);
    }

    /// <summary>Parses UTF-8 JSON; <paramref name="file"/> names the source in messages.</summary>
    public static StringTableFile Parse(ReadOnlyMemory<byte> utf8, string file, string expectedName, bool fillGapsWithEnglish = false)
    {
        var data = DataParser.WithoutByteOrderMark(utf8.Span);
        var source = ContentFile.Of(file, data);
        var duplicates = new ContentErrors();
        DataNode root;
        try
        {
            root = DataParser.Parse(data, source, duplicates);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $"{file}:{line + 1}" : file;
            throw new ContentException($"{where}: malformed JSON: {DataParser.Describe(e)}");
        }

        var errors = new List<(int Line, string Text)>();
        var gaps = new List<(int Line, string Text)>();
        foreach (var duplicate in duplicates.Lines()) errors.Add((0, duplicate));
        var entries = ReadRoot(root, file, expectedName, errors, gaps);
        if (!fillGapsWithEnglish) errors.AddRange(gaps);
        if (errors.Count > 0) throw new ContentException(errors.OrderBy(e => e.Line).Select(e => e.Text).ToList());
        return new StringTableFile(expectedName, entries, file);
    }

    private static List<StringEntry> ReadRoot(DataNode root, string file, string expectedName,
        List<(int Line, string Text)> errors, List<(int Line, string Text)> gaps)
    {
        void Error(int line, string message) => errors.Add((line, $"{file}:{line}: {message}"));
        void Gap(int line, string message) => gaps.Add((line, $"{file}:{line}: {message}"));

        var entries = new List<StringEntry>();
        if (root.Kind != DataKind.Object)
        {
            Error(root.Line, "a string table is an object with \"table\" and \"entries\"");
            return entries;
        }

        foreach (var member in root.Members)
            if (member.Name is not ("table" or "entries"))
                Error(root.File.LineOf(member.Offset), $"unknown field \"{member.Name}\" (a table has \"table\" and \"entries\")");

        var name = root.Get("table");
        if (name is null)
            Error(root.Line, $"missing \"table\" (its name, \"{expectedName}\")");
        else if (name.Kind != DataKind.String || name.Text != expectedName)
            Error(name.Line, $"\"table\" must be \"{expectedName}\", the file's name");

        var array = root.Get("entries");
        if (array is null)
        {
            Error(root.Line, "missing \"entries\"");
            return entries;
        }
        if (array.Kind != DataKind.Array)
        {
            Error(array.Line, "\"entries\" must be an array of entries");
            return entries;
        }

        var firstLineOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < array.Items.Count; i++)
        {
            var element = array.Items[i];
            if (ReadEntry(element, i + 1, Error, Gap) is not { } entry) continue;
            if (firstLineOfKey.TryGetValue(entry.Key, out int first))
                Error(element.Line, $"key '{entry.Key}': duplicate key, first written on line {first}");
            else
            {
                firstLineOfKey.Add(entry.Key, element.Line);
                entries.Add(entry);
            }
        }
        return entries;
    }

    private static StringEntry? ReadEntry(DataNode element, int index, Action<int, string> error, Action<int, string> gap)
    {
        if (element.Kind != DataKind.Object)
        {
            error(element.Line, $"entry {index}: an entry is an object with \"key\" and one text per locale");
            return null;
        }

        var keyNode = element.Get("key");
        if (keyNode is not { Kind: DataKind.String, Text.Length: > 0 })
        {
            error(keyNode?.Line ?? element.Line, $"entry {index}: missing \"key\" (a non-empty string)");
            return null;
        }
        var key = keyNode.Text;
        var texts = new Dictionary<string, string>(Locales.All.Count, StringComparer.Ordinal);
        foreach (var member in element.Members)
        {
            if (member.Name == "key") continue;
            int line = element.File.LineOf(member.Offset);
            if (!Locales.IsKnown(member.Name))
                gap(line, $"key '{key}': unknown locale \"{member.Name}\" (known: {string.Join(", ", Locales.All)})");
            else if (member.Value.Kind != DataKind.String)
                gap(line, $"key '{key}': \"{member.Name}\" must be a string, not {member.Value.Describe()}");
            else if (member.Value.Text.Length == 0)
                gap(line, $"key '{key}': the \"{member.Name}\" text is empty");
            else
                texts.Add(member.Name, member.Value.Text);
        }

        var missing = Locales.All.Where(locale => element.Get(locale) is null).ToList();
        if (missing.Count > 0)
            gap(element.Line, $"key '{key}': missing the {string.Join(", ", missing.Select(l => $"\"{l}\""))} text");
        // A gap reads the English text (or nothing); the content check has reported it, and the game reports the
        // gaps of the locale it plays in.
        var english = texts.GetValueOrDefault(Locales.English, "");
        var filled = new HashSet<string>(StringComparer.Ordinal);
        foreach (var locale in Locales.All)
            if (texts.TryAdd(locale, english)) filled.Add(locale);
        return new StringEntry(key, texts, element.Line, filled);
    }
}
