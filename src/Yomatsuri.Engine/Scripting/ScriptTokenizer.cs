namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// Splits a script line into words. Words are separated by blanks; a word in double quotes may hold blanks;
/// a '#' that starts a word begins a comment that runs to the end of the line.
/// </summary>
public static class ScriptTokenizer
{
    /// <summary>The words of the line; empty for a blank or comment line.</summary>
    public static IReadOnlyList<string> Split(string line)
    {
        var words = new List<string>();
        int i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length || line[i] == '#') return words;
            if (line[i] == '"')
            {
                int close = line.IndexOf('"', i + 1);
                if (close < 0) throw new ScriptSyntaxException("a quote is not closed");
                if (close + 1 < line.Length && !char.IsWhiteSpace(line[close + 1]))
                    throw new ScriptSyntaxException("a closing quote must end the word");
                words.Add(line[(i + 1)..close]);
                i = close + 1;
            }
            else
            {
                int start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                words.Add(line[start..i]);
            }
        }
    }
}
