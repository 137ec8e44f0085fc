using Yomatsuri.Engine.Hosting;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// Runs a script against a host. A whole script is read first and every malformed line reported before anything
/// runs; then the first line that does not hold stops the run. Streamed lines run as they arrive.
/// Returns the process exit code: 0 when every line held, 1 otherwise.
/// </summary>
public sealed class ScriptRunner : IDisposable
{
    public const int AllHeld = 0;
    public const int Failed = 1;

    private readonly ScriptContext _context;
    private readonly TextWriter _errors;

    public ScriptRunner(IGameHost host, TextWriter output, TextWriter errors)
    {
        _context = new ScriptContext(host, output);
        _errors = errors;
    }

    /// <summary>Reads the whole script, then runs it.</summary>
    public int Run(IEnumerable<string> lines)
    {
        var script = ScriptParser.Parse(lines);
        if (!script.IsValid)
        {
            foreach (var error in script.Errors) Report(error);
            return Failed;
        }
        foreach (var line in script.Lines)
            if (RunLine(line) is { } failure)
            {
                Report(failure);
                return Failed;
            }
        return AllHeld;
    }

    /// <summary>Reads and runs one line at a time until the input ends, so another program can drive the game.</summary>
    public int RunStreaming(TextReader input)
    {
        int number = 0;
        while (input.ReadLine() is { } text)
        {
            number++;
            ScriptLine? line;
            try
            {
                line = ScriptParser.ParseLine(number, text);
            }
            catch (ScriptSyntaxException e)
            {
                Report(new ScriptError(number, text.Trim(), e.Message));
                return Failed;
            }
            if (line is not null && RunLine(line) is { } failure)
            {
                Report(failure);
                return Failed;
            }
            _context.Output.Flush();
        }
        return AllHeld;
    }

    private ScriptError? RunLine(ScriptLine line)
    {
        try
        {
            line.Command.Run(_context);
            return null;
        }
        catch (ScriptFailedException e)
        {
            return new ScriptError(line.Number, line.Text, e.Message);
        }
        catch (Exception e)
        {
            return new ScriptError(line.Number, line.Text, $"the game threw {e.GetType().Name}: {e.Message}");
        }
    }

    public void Dispose() => _context.Dispose();

    private void Report(ScriptError error)
    {
        _context.Output.Flush();
        _errors.WriteLine(error.ToString());
        _errors.Flush();
    }
}
