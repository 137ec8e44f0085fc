/*
 * Turns script text into commands through a table that pairs each command name with its usage and
 * a reader. ParseLine splits a line, looks up the first word and hands the others to that reader,
 * which checks them and builds the command without running it. Parse does this for a whole script
 * and collects the syntax errors, while a direct caller of ParseLine catches them itself.
 */
using System.Numerics;
using Yomatsuri.Engine.Scripting.Commands;
using Yomatsuri.Engine.Scripting.Expectations;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// Reads script lines into commands: one command per line, blank lines and '#' comments ignored.
/// Command names are not case-sensitive; object names, scene names and store keys are.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Usage is passed on to ScriptArguments, which quotes it when the word count is wrong.
    /// </summary>
    private sealed record Syntax(string Usage, Func<ScriptArguments, ScriptCommand> Read);

    private static readonly Dictionary<string, Syntax> Commands = new(StringComparer.OrdinalIgnoreCase)
    {
        ["tap"] = new("tap NAME", a => { a.RequireCount(1); return new TapCommand(a[0]); }),
        ["tapat"] = new("tapat X Y", a =>
        {
            a.RequireCount(2);
            var point = new Vector2((float)a.Number(0), (float)a.Number(1));
            // Checked while reading, so in a whole script a point off the canvas is reported
            // before any command runs.
            if (!CanvasBounds.Contains(point)) throw new ScriptSyntaxException(CanvasBounds.Outside(point));
            return new TapAtCommand(point);
        }),
        ["wait"] = new("wait SECONDS | wait until WHAT... [SECONDS]", ReadWait),
        ["frames"] = new("frames N", a => { a.RequireCount(1); return new FramesCommand(a.FrameCount(0)); }),
        ["hold"] = new("hold KEY FRAMES", a => { a.RequireCount(2); return new HoldCommand(a.Key(0), a.FrameCount(1)); }),
        ["type"] = new("type TEXT", a => { a.RequireCount(1); return new TypeCommand(TypedText.Read(a[0])); }),
        ["expect"] = new("expect scene|view|shown|hidden|tappable|untappable NAME | expect pref KEY VALUE", a =>
        {
            // Expectations differ in length, so the parser reports how many words it used. For
            // "expect scene Title now" that is 2 of 3, and a[2], "now", is named as the extra
            // word.
            var expectation = ExpectationSyntax.Parse(a, 0, out int used);
            if (a.Count > used) throw new ScriptSyntaxException($"'{a[used]}' is one word too many");
            return new ExpectCommand(expectation);
        }),
        ["load"] = new("load SCENE", a => { a.RequireCount(1); return new LoadCommand(a[0]); }),
        ["goto"] = new("goto VIEW", a => { a.RequireCount(1); return new GoToCommand(a[0]); }),
        ["set"] = new("set pref KEY VALUE", a =>
        {
            // The count comes first, so that a[0] to a[2] exist below.
            a.RequireCount(3);
            if (!a[0].Equals("pref", StringComparison.OrdinalIgnoreCase))
                throw new ScriptSyntaxException($"cannot set '{a[0]}'; usage: set pref KEY VALUE");
            return new SetPrefCommand(a[1], a.Integer(2));
        }),
        ["screenshot"] = new("screenshot FILE.png", a =>
        {
            a.RequireCount(1);
            if (!a[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                throw new ScriptSyntaxException($"'{a[0]}' must end in .png: screenshots are PNG files");
            return new ScreenshotCommand(a[0]);
        }),
        ["dump"] = new("dump", a => { a.RequireCount(0); return new DumpCommand(); }),
        ["echo"] = new("echo TEXT", a => new EchoCommand(a.Rest(0))),
    };

    /// <summary>Reads a whole script; every line that cannot be read is in <see cref="ParsedScript.Errors"/>.</summary>
    public static ParsedScript Parse(IEnumerable<string> lines)
    {
        var commands = new List<ScriptLine>();
        var errors = new List<ScriptError>();
        int number = 0;
        foreach (var text in lines)
        {
            // Counted before parsing, so blank, comment and malformed lines also count and errors
            // carry the line's place in the script, starting at 1.
            number++;
            // Caught line by line, so one bad line does not hide the errors after it.
            try
            {
                if (ParseLine(number, text) is { } line) commands.Add(line);
            }
            catch (ScriptSyntaxException e)
            {
                errors.Add(new ScriptError(number, text.Trim(), e.Message));
            }
        }
        return new ParsedScript(commands, errors);
    }

    /// <summary>Reads one line; null for a blank or comment line. Throws <see cref="ScriptSyntaxException"/>.</summary>
    public static ScriptLine? ParseLine(int number, string text)
    {
        var words = ScriptTokenizer.Split(text);
        if (words.Count == 0) return null;
        if (!Commands.TryGetValue(words[0], out var syntax))
            throw new ScriptSyntaxException($"unknown command '{words[0]}'; commands are {string.Join(", ", Commands.Keys)}");
        var command = syntax.Read(new ScriptArguments(words.Skip(1).ToList(), syntax.Usage));
        return new ScriptLine(number, text.Trim(), command);
    }

    private static ScriptCommand ReadWait(ScriptArguments a)
    {
        if (a.Count > 0 && a[0].Equals("until", StringComparison.OrdinalIgnoreCase))
        {
            var expectation = ExpectationSyntax.Parse(a, 1, out int used);
            // Index of the first word after the expectation; the 1 stands for "until". For "wait
            // until shown Door 5", used is 2 and end is 3, so a[3] is the limit of 5 seconds. With
            // no word there the default limit applies, and a word at a[4] is refused.
            int end = 1 + used;
            if (a.Count > end + 1) throw new ScriptSyntaxException($"'{a[end + 1]}' is one word too many");
            var limit = a.Count == end + 1 ? a.Seconds(end) : WaitUntilCommand.DefaultLimitSeconds;
            return new WaitUntilCommand(expectation, limit);
        }
        // A bare "wait" also gets here and fails with the usage.
        a.RequireCount(1);
        return new WaitCommand(a.Seconds(0));
    }
}
