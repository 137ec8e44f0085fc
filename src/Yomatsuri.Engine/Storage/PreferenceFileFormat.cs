using System.Text.Encodings.Web;
using System.Text.Json;

namespace Yomatsuri.Engine.Storage;

/// <summary>
/// The save file's text: one JSON object of key to 32-bit integer, keys in ordinal order, indented, UTF-8.
/// Reading is strict about the values and lenient only about what a hand edit adds (comments, trailing commas, a BOM).
/// </summary>
public static class PreferenceFileFormat
{
    /// <summary>Far above any real save; a bigger file is something else and is not read into memory.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        // The file is read by people and by this game only, never embedded in a page, so non-ASCII keys stay legible.
        // Characters beyond U+FFFF (emoji) are still written as a pair of \u escapes, which read back the same.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static byte[] Write(IEnumerable<KeyValuePair<string, int>> values)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file's bytes; on failure <paramref name="reason"/> says why, in words for the player's log.</summary>
    public static bool TryRead(byte[] bytes, out SortedDictionary<string, int> values, out string reason)
    {
        values = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8))
            text = text[3..];
        if (text.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            reason = "it is empty";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(text, ReaderOptions);
            return TryReadObject(document.RootElement, values, out reason);
        }
        catch (JsonException e)
        {
            reason = $"it is not valid JSON: {e.Message}";
            return false;
        }
        catch (InvalidOperationException)
        {
            // A key that is not valid UTF-8 only shows when it is decoded.
            reason = "it is not UTF-8 text";
            return false;
        }
    }

    private static bool TryReadObject(JsonElement root, SortedDictionary<string, int> values, out string reason)
    {
        reason = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object of saved values";
            return false;
        }
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name.Length == 0)
            {
                reason = "it has an empty key";
                return false;
            }
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
            {
                reason = $"the value of \"{property.Name}\" is not a 32-bit whole number";
                return false;
            }
            if (!values.TryAdd(property.Name, value))
            {
                reason = $"the key \"{property.Name}\" appears more than once";
                return false;
            }
        }
        return true;
    }
}
