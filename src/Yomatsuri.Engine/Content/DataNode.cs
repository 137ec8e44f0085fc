using System.Globalization;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// A value read from a scene file. Unlike a JsonElement it remembers the file and byte offset it came from,
/// so every error can name its line, and it can be copied with changes when a template is expanded.
/// </summary>
internal sealed class DataNode
{
    public DataNode(DataKind kind, ContentFile file, int offset)
    {
        Kind = kind;
        File = file;
        Offset = offset;
    }

    public DataKind Kind { get; }
    public ContentFile File { get; }
    public int Offset { get; }
    public int Line => File.LineOf(Offset);

    /// <summary>The text of a string.</summary>
    public string Text { get; init; } = "";
    public double Number { get; init; }
    public IReadOnlyList<DataNode> Items { get; init; } = [];
    public IReadOnlyList<DataMember> Members { get; init; } = [];

    public bool IsBool => Kind is DataKind.True or DataKind.False;

    public DataNode? Get(string key)
    {
        var members = Members;
        for (int i = 0; i < members.Count; i++)
            if (members[i].Name == key) return members[i].Value;
        return null;
    }

    public bool Has(string key) => Get(key) is not null;

    public static DataNode NumberAt(DataNode at, double value) =>
        new(DataKind.Number, at.File, at.Offset) { Number = value };

    public static DataNode StringAt(DataNode at, string value) =>
        new(DataKind.String, at.File, at.Offset) { Text = value };

    /// <summary>The value as it reads inside a text: a string as written, a number in its shortest form.</summary>
    public string? AsText() => Kind switch
    {
        DataKind.String => Text,
        DataKind.Number => Number.ToString(CultureInfo.InvariantCulture),
        DataKind.True => "true",
        DataKind.False => "false",
        _ => null,
    };

    /// <summary>What the value is, for error messages: "a number", "a list".</summary>
    public string Describe() => Kind switch
    {
        DataKind.Object => "an object",
        DataKind.Array => "a list",
        DataKind.String => $"the text \"{Text}\"",
        DataKind.Number => $"the number {AsText()}",
        DataKind.True or DataKind.False => $"{AsText()}",
        _ => "null",
    };
}
