using System.Text;

namespace Yomatsuri.Desktop.Window;

/// <summary>A text broken into lines and ready to draw: each line as zero-terminated UTF-8 with its width.</summary>
public sealed class WrappedText
{
    public WrappedText(IReadOnlyList<string> lines, float size, float lineSpacing, Func<string, float> measure)
    {
        Lines = new byte[lines.Count][];
        Widths = new float[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            Lines[i] = bytes;
            Widths[i] = measure(lines[i]);
            MaxWidth = Math.Max(MaxWidth, Widths[i]);
        }
        Size = size;
        LineHeight = size * (1 + lineSpacing);
        Height = lines.Count == 0 ? 0 : size + (lines.Count - 1) * LineHeight;
    }

    public byte[][] Lines { get; }
    public float[] Widths { get; }
    public float MaxWidth { get; }
    public float Size { get; }
    /// <summary>From the top of one line to the top of the next.</summary>
    public float LineHeight { get; }
    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height { get; }
}
