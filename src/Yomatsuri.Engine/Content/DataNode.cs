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

    /// <summary>
    /// A number or flag that a template put in place of a text such as "$i": it is also read as that text, so a
    /// dial's face can show its digit while a count field still gets a number.
    /// </summary>
    public bool WrittenAsText { get; init; }

    /// <summary>A copy of <paramref name="value"/> standing where the text <paramref name="at"/> was written.</summary>
    public static DataNode ParameterAt(DataNode at, DataNode value) =>
        new(value.Kind, at.File, at.Offset)
        {
            Text = value.Text, Number = value.Number, Items = value.Items, Members = value.Members,
            WrittenAsText = value.Kind is DataKind.Number or DataKind.True or DataKind.False,
        };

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

    /// <summary>What the value is, for error messages: "big" (quoted), 12, a list, an object.</summary>
    public string Describe() => Kind switch
    {
        DataKind.Object => "an object",
        DataKind.Array => "a list",
        DataKind.String => $"\"{Text}\"",
        DataKind.Number => AsText()!,
        DataKind.True or DataKind.False => $"{AsText()}",
        _ => "null",
    };
}
