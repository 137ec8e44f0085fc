/*
 * Reads a command's words as typed values, with index 0 being the first word after the command's
 * name. Callers settle the word count first, since the readers index straight into the list. A
 * word that does not fit raises ScriptSyntaxException, which the parser turns into an error for
 * that line.
 */
using System.Globalization;
using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Scripting;

/// <summary>The words after a command's name, read as the values the command needs; a bad word is a syntax error.</summary>
public sealed class ScriptArguments(IReadOnlyList<string> words, string usage)
{
    public int Count => words.Count;

    public string this[int index] => words[index];

    /// <summary>Fails with the command's usage unless there are between <paramref name="min"/> and <paramref name="max"/> words.</summary>
    public void RequireCount(int min, int max)
    {
        if (words.Count < min || words.Count > max) throw new ScriptSyntaxException($"usage: {usage}");
    }

    public void RequireCount(int count) => RequireCount(count, count);

    /// <summary>
    /// Joins with single spaces, so blanks between unquoted words collapse; gives an empty string
    /// when no words are left.
    /// </summary>
    public string Rest(int from) => string.Join(' ', words.Skip(from));

    public double Seconds(int index)
    {
        var value = Number(index);
        if (value < 0) throw new ScriptSyntaxException($"'{words[index]}' is not a number of seconds (it is below 0)");
        return value;
    }

    public double Number(int index)
    {
        // The invariant culture keeps '.' as the decimal point on every machine. The finite test
        // refuses "NaN", which would pass the below-zero check in Seconds.
        if (!double.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw new ScriptSyntaxException($"'{words[index]}' is not a number");
        return value;
    }

    public int Integer(int index)
    {
        // Only a leading sign is allowed: "-5" reads as -5, while "1.0" and 2147483648, one past
        // the maximum, are refused.
        if (!int.TryParse(words[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new ScriptSyntaxException($"'{words[index]}' is not a 32-bit whole number");
        return value;
    }

    public int FrameCount(int index)
    {
        var value = Integer(index);
        if (value < 0) throw new ScriptSyntaxException($"'{words[index]}' is not a number of frames (it is below 0)");
        return value;
    }

    public Key Key(int index)
    {
        var word = words[index];
        // Compares with the names because Enum.Parse on the raw word would also take a number.
        foreach (var name in Enum.GetNames<Key>())
            if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<Key>(name);
        throw new ScriptSyntaxException($"'{word}' is not a key; keys are {string.Join(", ", Enum.GetNames<Key>())}");
    }
}
