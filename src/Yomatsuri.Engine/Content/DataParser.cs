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
        var root = ReadValue(ref reader, file, errors, new Scratch());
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

    private static DataNode ReadValue(ref Utf8JsonReader reader, ContentFile file, ContentErrors errors, Scratch scratch)
    {
        int offset = (int)reader.TokenStartIndex;
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, file, errors, offset, scratch);
            case JsonTokenType.StartArray:
                var items = scratch.Items.Rent();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader, file, errors, scratch));
                return new DataNode(DataKind.Array, file, offset) { Items = scratch.Items.Return(items) };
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

    private static DataNode ReadObject(ref Utf8JsonReader reader, ContentFile file, ContentErrors errors, int offset, Scratch scratch)
    {
        var members = scratch.Members.Rent();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = scratch.Key(ref reader);
            int keyOffset = (int)reader.TokenStartIndex;
            reader.Read();
            var value = ReadValue(ref reader, file, errors, scratch);
            if (IndexOf(members, name) >= 0)
                errors.AddAtOffset(file, keyOffset, null, null, $"the key '{name}' is written twice in one object");
            else
                members.Add(new DataMember(name, keyOffset, value));
        }
        return new DataNode(DataKind.Object, file, offset) { Members = scratch.Members.Return(members) };
    }

    /// <summary>
    /// What one parse reuses: lists to gather a value's items in before they are copied to an array of the exact
    /// size, and the key names, so that the thousands of "name" and "position" keys of a stage share one string.
    /// A scene the size of a stage allocates far less, which keeps the collector from copying the tree it builds.
    /// </summary>
    private sealed class Scratch
    {
        public readonly ListPool<DataNode> Items = new();
        public readonly ListPool<DataMember> Members = new();
        private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

        public Scratch() => _lookup = _keys.GetAlternateLookup<ReadOnlySpan<char>>();

        public string Key(ref Utf8JsonReader reader)
        {
            Span<char> buffer = stackalloc char[64];
            if (reader.HasValueSequence || reader.ValueSpan.Length > buffer.Length) return reader.GetString()!;
            int length = reader.CopyString(buffer);
            var span = buffer[..length];
            if (_lookup.TryGetValue(span, out var known)) return known;
            var key = span.ToString();
            _keys[key] = key;
            return key;
        }
    }

    private sealed class ListPool<T>
    {
        private readonly Stack<List<T>> _free = new();

        public List<T> Rent() => _free.Count > 0 ? _free.Pop() : new List<T>(8);

        public T[] Return(List<T> list)
        {
            var exact = list.Count == 0 ? [] : list.ToArray();
            list.Clear();
            _free.Push(list);
            return exact;
        }
    }

    private static int IndexOf(List<DataMember> members, string name)
    {
        for (int i = 0; i < members.Count; i++)
            if (members[i].Name == name) return i;
        return -1;
    }
}
