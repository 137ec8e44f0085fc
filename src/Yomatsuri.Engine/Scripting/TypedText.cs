using System.Globalization;
using System.Text;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// The word of a <c>type</c> line read as the characters it types: <c>\n</c> is Enter, <c>\\</c> one
/// backslash and <c>\u{HEX}</c> any character by its code point (<c>\u{22}</c> a double quote, which a quoted
/// word cannot hold). Any other backslash is a mistake, so a typo does not type something unexpected.
/// </summary>
public static class TypedText
{
    public static string Read(string word)
    {
        var text = new StringBuilder(word.Length);
        for (int i = 0; i < word.Length; i++)
        {
            if (word[i] != '\\')
            {
                text.Append(word[i]);
                continue;
            }
            if (i + 1 >= word.Length) throw new ScriptSyntaxException("a backslash ends the text; write \\\\ for a backslash");
            char next = word[++i];
            switch (next)
            {
                case 'n': text.Append('\n'); break;
                case '\\': text.Append('\\'); break;
                case 'u': i = ReadCodePoint(word, i, text); break;
                default: throw new ScriptSyntaxException($"'\\{next}' is not an escape; escapes are \\n (Enter), \\\\ and \\u{{HEX}}");
            }
        }
        return text.ToString();
    }

    // i is at the 'u'; returns the index of the closing brace.
    private static int ReadCodePoint(string word, int i, StringBuilder text)
    {
        int close = word.IndexOf('}', i);
        if (i + 1 >= word.Length || word[i + 1] != '{' || close < 0)
            throw new ScriptSyntaxException("write a character by its code point as \\u{HEX}, such as \\u{1F600}");
        var hex = word[(i + 2)..close];
        if (hex.Length is 0 or > 6
            || !int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value)
            || !Rune.TryCreate(value, out var rune))
            throw new ScriptSyntaxException($"'\\u{{{hex}}}' is not a character: give a code point from 0 to 10FFFF, not a surrogate");
        text.Append(rune.ToString());
        return close;
    }
}
