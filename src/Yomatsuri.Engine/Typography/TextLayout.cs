using System.Text;

namespace Yomatsuri.Engine.Typography;

/// <summary>
/// Breaks text into lines. A newline always ends a line. With a wrap width, a line also ends at the last place
/// <see cref="LineBreakRules"/> allows before the text grows wider than the width; a piece with no such place
/// that is wider on its own is split between characters. Wrapped lines drop the spaces they end with.
/// </summary>
public static class TextLayout
{
    /// <param name="wrapWidth">Width in canvas units; zero or less keeps each line whole.</param>
    public static IReadOnlyList<string> Wrap(string text, float size, float wrapWidth, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        bool wraps = wrapWidth > 0 && float.IsFinite(wrapWidth);
        int start = 0;
        while (true)
        {
            int newline = text.AsSpan(start).IndexOfAny('\n', '\r');
            int end = newline < 0 ? text.Length : start + newline;
            if (wraps) WrapParagraph(text, start, end, size, wrapWidth, measurer, lines);
            else lines.Add(text[start..end]);
            if (newline < 0) return lines;
            start = end + (text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? 2 : 1);
        }
    }

    private static void WrapParagraph(string text, int start, int end, float size, float wrapWidth,
        ITextMeasurer measurer, List<string> lines)
    {
        if (start == end)
        {
            lines.Add("");
            return;
        }

        int lineStart = start;
        int position = start;
        int lastFit = -1; // the furthest break at which the line so far fits and shows something
        while (lineStart < end)
        {
            int next = NextBreak(text, position, end);
            int shownEnd = TrimSpacesAtEnd(text, lineStart, next);
            if (shownEnd == lineStart || Width(text, lineStart, shownEnd, size, measurer) <= wrapWidth)
            {
                if (shownEnd > lineStart) lastFit = next;
                if (next == end)
                {
                    lines.Add(text[lineStart..shownEnd]);
                    return;
                }
                position = next;
                continue;
            }

            int lineEnd = lastFit > lineStart
                ? lastFit
                : LongestFittingPrefix(text, lineStart, shownEnd, size, wrapWidth, measurer);
            lines.Add(text[lineStart..TrimSpacesAtEnd(text, lineStart, lineEnd)]);
            lineStart = position = lineEnd;
            lastFit = -1;
        }
    }

    /// <summary>The first place after <paramref name="position"/> where a line may end, or the end.</summary>
    private static int NextBreak(string text, int position, int end)
    {
        var before = RuneAt(text, position);
        int i = position + before.Utf16SequenceLength;
        while (i < end)
        {
            var after = RuneAt(text, i);
            if (LineBreakRules.CanBreakBetween(before, after)) return i;
            before = after;
            i += after.Utf16SequenceLength;
        }
        return end;
    }

    /// <summary>Where to split a piece too wide for a line: as many characters as fit, and at least one.</summary>
    private static int LongestFittingPrefix(string text, int start, int end, float size, float wrapWidth,
        ITextMeasurer measurer)
    {
        int fits = NextCharacter(text, start, end);
        while (fits < end)
        {
            int longer = NextCharacter(text, fits, end);
            if (Width(text, start, longer, size, measurer) > wrapWidth) break;
            fits = longer;
        }
        return fits;
    }

    /// <summary>The end of the character at <paramref name="i"/> with any marks that belong to it.</summary>
    private static int NextCharacter(string text, int i, int end)
    {
        i += RuneAt(text, i).Utf16SequenceLength;
        while (i < end && !LineBreakRules.CanSplitBefore(RuneAt(text, i))) i += RuneAt(text, i).Utf16SequenceLength;
        return i;
    }

    private static int TrimSpacesAtEnd(string text, int start, int end)
    {
        while (end > start && !char.IsSurrogate(text[end - 1]) && LineBreakRules.IsBreakingSpace(new Rune(text[end - 1])))
            end--;
        return end;
    }

    private static float Width(string text, int start, int end, float size, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text.AsSpan(start, end - start), size);

    private static Rune RuneAt(string text, int i)
    {
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out _);
        return rune;
    }
}
