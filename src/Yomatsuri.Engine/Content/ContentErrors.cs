namespace Yomatsuri.Engine.Content;

/// <summary>
/// Collects the errors of a content check, one line each:
/// "&lt;file&gt;:&lt;line&gt;: object '&lt;name&gt;', field '&lt;field&gt;': &lt;what is wrong&gt;".
/// The object and field parts are left out where there is none (a malformed file, a template list).
/// </summary>
internal sealed class ContentErrors
{
    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public void Add(DataNode at, string? objectName, string? field, string message) =>
        Add(at.File.Path, at.Line, objectName, field, message);

    public void AddAtOffset(ContentFile file, int offset, string? objectName, string? field, string message) =>
        Add(file.Path, file.LineOf(offset), objectName, field, message);

    public void Add(string file, int line, string? objectName, string? field, string message)
    {
        var text = Format(file, line, objectName, field, message);
        // A template expanded many times repeats its mistakes word for word: say each once.
        if (_seen.Add(text)) _entries.Add(new Entry(file, line, text));
    }

    /// <summary>Takes in the errors another collection found (one file's, read on its own).</summary>
    public void Absorb(ContentErrors other)
    {
        foreach (var entry in other._entries)
            if (_seen.Add(entry.Text)) _entries.Add(entry);
    }

    /// <summary>The errors ordered by file and line, in the order found within a line.</summary>
    public IReadOnlyList<string> Lines() =>
        _entries
            .Select((e, i) => (e, i))
            .OrderBy(x => x.e.File, StringComparer.Ordinal)
            .ThenBy(x => x.e.Line)
            .ThenBy(x => x.i)
            .Select(x => x.e.Text)
            .ToList();

    private static string Format(string file, int line, string? objectName, string? field, string message)
    {
        var where = line > 0 ? $"{file}:{line}: " : $"{file}: ";
        if (objectName is null) return where + message;
        if (field is null) return $"{where}object '{objectName}': {message}";
        return $"{where}object '{objectName}', field '{field}': {message}";
    }

    private readonly record struct Entry(string File, int Line, string Text);
}
