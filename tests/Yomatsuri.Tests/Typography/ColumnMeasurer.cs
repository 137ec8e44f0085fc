using System.Globalization;
using System.Text;
using Yomatsuri.Engine.Typography;

namespace Yomatsuri.Tests.Typography;

/// <summary>
/// Every character one column of the font size wide (a combining mark none), so a wrap width reads as a number
/// of columns.
/// </summary>
public sealed class ColumnMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        int columns = 0;
        foreach (var rune in text.EnumerateRunes())
            if (Rune.GetUnicodeCategory(rune) != UnicodeCategory.NonSpacingMark) columns++;
        return columns * size;
    }
}
