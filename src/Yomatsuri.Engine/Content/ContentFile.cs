namespace Yomatsuri.Engine.Content;

/// <summary>A scene file as the errors name it: its path under content/ and where each of its lines starts.</summary>
internal sealed class ContentFile
{
    private readonly int[] _lineStarts;

    private ContentFile(string path, int[] lineStarts)
    {
        Path = path;
        _lineStarts = lineStarts;
    }

    /// <summary>The path relative to the content folder, with forward slashes.</summary>
    public string Path { get; }

    public static ContentFile Of(string path, ReadOnlySpan<byte> utf8)
    {
        var starts = new List<int> { 0 };
        int at = 0;
        while (true)
        {
            int next = utf8[at..].IndexOf((byte)'\n');
            if (next < 0) break;
            at += next + 1;
            starts.Add(at);
        }
        return new ContentFile(path, starts.ToArray());
    }

    /// <summary>The 1-based line that holds the byte at <paramref name="offset"/>.</summary>
    public int LineOf(int offset)
    {
        int i = Array.BinarySearch(_lineStarts, offset);
        return i >= 0 ? i + 1 : ~i;
    }
}
