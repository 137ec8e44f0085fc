using System.Text.Json;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// Reads and checks a string table file:
/// <c>{"table": "ItemTable", "entries": [{"key": "Cork", "en": "...", "ja": "...", "zh-Hant": "...", "ko": "..."}]}</c>.
/// The table's name must match the file name; every entry needs a unique key and its English text; other locales
/// may be left out. Comments and trailing commas are allowed. Every problem in the file is reported at once.
/// </summary>
public static class StringTableReader
{
    public const string Extension = ".json";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static StringTableFile Read(string path)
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
        return Parse(bytes, path, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Parses UTF-8 JSON; <paramref name="file"/> names the source in messages.</summary>
    public static StringTableFile Parse(ReadOnlyMemory<byte> utf8, string file, string expectedName)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, Options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $" line {line + 1}" : "";
            throw new ContentException($"{file}{where}: malformed JSON: {WithoutPosition(e.Message)}");
        }
        using (document)
        {
            var errors = new List<string>();
            var entries = ReadRoot(document.RootElement, file, expectedName, errors);
            if (errors.Count > 0) throw new ContentException(errors);
            return new StringTableFile(expectedName, entries);
        }
    }

    private static List<StringEntry> ReadRoot(JsonElement root, string file, string expectedName, List<string> errors)
    {
        var entries = new List<StringEntry>();
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{file}: a string table is an object with \"table\" and \"entries\"");
            return entries;
        }

        JsonElement? entryArray = null;
        bool named = false;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "table":
                    named = true;
                    if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() != expectedName)
                        errors.Add($"{file}: \"table\" must be \"{expectedName}\", the file's name");
                    break;
                case "entries":
                    entryArray = property.Value;
                    break;
                default:
                    errors.Add($"{file}: unknown field \"{property.Name}\" (a table has \"table\" and \"entries\")");
                    break;
            }
        }
        if (!named) errors.Add($"{file}: missing \"table\" (its name, \"{expectedName}\")");
        if (entryArray is not { } array)
        {
            errors.Add($"{file}: missing \"entries\"");
            return entries;
        }
        if (array.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"{file}: \"entries\" must be an array of entries");
            return entries;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var element in array.EnumerateArray())
        {
            index++;
            if (ReadEntry(element, $"{file}: entry {index}", errors) is not { } entry) continue;
            if (!seen.Add(entry.Key))
                errors.Add($"{file}: entry {index}: duplicate key '{entry.Key}'");
            else
                entries.Add(entry);
        }
        return entries;
    }

    private static StringEntry? ReadEntry(JsonElement element, string where, List<string> errors)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{where}: an entry is an object with \"key\" and one text per locale");
            return null;
        }

        string? key = null;
        if (element.TryGetProperty("key", out var keyElement) && keyElement.ValueKind == JsonValueKind.String)
            key = keyElement.GetString();
        if (string.IsNullOrEmpty(key))
        {
            errors.Add($"{where}: missing \"key\" (a non-empty string)");
            return null;
        }
        where = $"{where} (key '{key}')";

        int errorsBefore = errors.Count;
        var texts = new Dictionary<string, string>(Locales.All.Count, StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == "key") continue;
            if (!Locales.IsKnown(property.Name))
                errors.Add($"{where}: unknown locale field \"{property.Name}\" (known: {string.Join(", ", Locales.All)})");
            else if (property.Value.ValueKind != JsonValueKind.String)
                errors.Add($"{where}: \"{property.Name}\" must be a string, not {Describe(property.Value.ValueKind)}");
            else if (!texts.TryAdd(property.Name, property.Value.GetString()!))
                errors.Add($"{where}: \"{property.Name}\" is given twice");
        }
        bool englishMissing = !element.TryGetProperty(Locales.English, out var english)
                              || (english.ValueKind == JsonValueKind.String && english.ValueEquals(""));
        if (englishMissing)
            errors.Add($"{where}: needs a non-empty English text \"{Locales.English}\", which other locales fall back to");
        return errors.Count == errorsBefore ? new StringEntry(key, texts) : null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    private static string WithoutPosition(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut].TrimEnd();
    }
}
