using System.Text.Json;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Reads a scene file into <see cref="DataNode"/>s with one pass of <see cref="Utf8JsonReader"/>, keeping each
/// token's byte offset. Comments and trailing commas are allowed. A malformed file throws <see cref="JsonException"/>;
/// a key written twice in one object is reported and the first one kept.
/// </summary>
internal static class DataParser
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    public static DataNode Parse(ReadOnlySpan<byte> utf8, ContentFile file, ContentErrors errors)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        if (!reader.Read()) throw new JsonException("the file holds no data", null, 0, 0);
        var root = ReadValue(ref reader, file, errors);
        if (reader.Read()) throw new JsonException("more data follows the end of the file's value", null, 0, 0);
        return root;
    }

    /// <summary>Skips a UTF-8 byte order mark, which the reader itself does not accept.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;

    /// <summary>The reader's message without the position it appends (the error line names it already).</summary>
    public static string Describe(JsonException e)
    {
        var message = e.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    private static DataNode ReadValue(ref Utf8JsonReader reader, ContentFile file, ContentErrors errors)
    {
        int offset = (int)reader.TokenStartIndex;
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, file, errors, offset);
            case JsonTokenType.StartArray:
                var items = new List<DataNode>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader, file, errors));
                return new DataNode(DataKind.Array, file, offset) { Items = items };
            case JsonTokenType.String:
                return new DataNode(DataKind.String, file, offset) { Text = reader.GetString()! };
            case JsonTokenType.Number:
                return new DataNode(DataKind.Number, file, offset) { Number = reader.GetDouble() };
            case JsonTokenType.True:
                return new DataNode(DataKind.True, file, offset);
            case JsonTokenType.False:
                return new DataNode(DataKind.False, file, offset);
            default:
                return new DataNode(DataKind.Null, file, offset);
        }
    }

    private static DataNode ReadObject(ref Utf8JsonReader reader, ContentFile file, ContentErrors errors, int offset)
    {
        var members = new List<DataMember>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            int keyOffset = (int)reader.TokenStartIndex;
            reader.Read();
            var value = ReadValue(ref reader, file, errors);
            if (IndexOf(members, name) >= 0)
                errors.AddAtOffset(file, keyOffset, null, null, $"the key '{name}' is written twice in one object");
            else
                members.Add(new DataMember(name, keyOffset, value));
        }
        return new DataNode(DataKind.Object, file, offset) { Members = members };
    }

    private static int IndexOf(List<DataMember> members, string name)
    {
        for (int i = 0; i < members.Count; i++)
            if (members[i].Name == name) return i;
        return -1;
    }
}
