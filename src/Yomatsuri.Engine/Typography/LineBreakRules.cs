using System.Globalization;
using System.Text;

namespace Yomatsuri.Engine.Typography;

/// <summary>
/// Where a line may end. Latin and Korean text breaks only after spaces; Japanese and Chinese text may break
/// between any two characters, except before closing punctuation or small kana and after an opening bracket.
/// </summary>
public static class LineBreakRules
{
    /// <summary>Characters that may not begin a line.</summary>
    public const string NoLineStart =
        "、。，．！？：；）」』〉》】〕〗〙〛］｝〟’”・…‥ー々〻ゝゞヽヾ゛゜" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "%),.:;?!]}";

    /// <summary>Characters that may not end a line.</summary>
    public const string NoLineEnd = "（「『〈《【〔〖〘〚［｛〝‘“([{";

    /// <summary>True when a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(Rune before, Rune after)
    {
        if (IsBreakingSpace(after) || IsJoiner(after)) return false;
        if (IsBreakingSpace(before)) return true;
        if (Contains(NoLineStart, after) || Contains(NoLineEnd, before)) return false;
        return BreaksAnywhere(before) || BreaksAnywhere(after);
    }

    /// <summary>A space that a line may end at; it is dropped from the end of a wrapped line.</summary>
    public static bool IsBreakingSpace(Rune r) =>
        Rune.IsWhiteSpace(r) && r.Value is not ('\u00A0' or '\u2007' or '\u202F');

    /// <summary>Ideographs, kana and their punctuation, which need no space to break.</summary>
    public static bool BreaksAnywhere(Rune r)
    {
        int c = r.Value;
        return c is >= 0x2E80 and <= 0x303F      // radicals, ideographic description, CJK symbols and punctuation
               or >= 0x3040 and <= 0x31FF       // kana, bopomofo, strokes, kana extensions
               or >= 0x3200 and <= 0x4DBF       // enclosed and compatibility forms, extension A
               or >= 0x4E00 and <= 0x9FFF       // unified ideographs
               or >= 0xF900 and <= 0xFAFF       // compatibility ideographs
               or >= 0xFE30 and <= 0xFE4F       // compatibility punctuation
               or >= 0xFF00 and <= 0xFFEF       // full-width and half-width forms
               or >= 0x20000 and <= 0x3FFFF;    // supplementary ideographs
    }

    /// <summary>False for marks and joiners, which stay with the character before them even in a split word.</summary>
    public static bool CanSplitBefore(Rune r) => !IsJoiner(r);

    /// <summary>Marks and joiners that belong to the character before them.</summary>
    private static bool IsJoiner(Rune r) =>
        r.Value is 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
        || Rune.GetUnicodeCategory(r) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark;

    private static bool Contains(string set, Rune r) => r.IsBmp && set.Contains((char)r.Value);
}
