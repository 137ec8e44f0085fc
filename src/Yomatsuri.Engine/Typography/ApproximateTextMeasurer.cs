namespace Yomatsuri.Engine.Typography;

/// <summary>
/// Widths without a font, for the headless host: wide (CJK, full-width) characters one em, others about half.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        foreach (var ch in text) width += IsWide(ch) ? size : size * 0.55f;
        return width;
    }

    public static bool IsWide(char ch) =>
        ch >= '\u1100' && (ch <= '\u115F' || (ch >= '\u2E80' && ch <= '\uA4CF') || (ch >= '\uAC00' && ch <= '\uD7A3')
                           || (ch >= '\uF900' && ch <= '\uFAFF') || (ch >= '\uFE30' && ch <= '\uFE4F')
                           || (ch >= '\uFF00' && ch <= '\uFF60') || (ch >= '\uFFE0' && ch <= '\uFFE6'));
}
