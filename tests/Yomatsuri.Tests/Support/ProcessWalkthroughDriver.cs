using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Plays a real `yomatsuri --headless --ads none --save-dir DIR --script -` process. Each line is written to its
/// standard input followed by an echo of a marker; the line held once the marker comes back on standard output,
/// because the game stops at the first line that does not hold and the marker then never comes. Every wait for
/// the process has a time limit.
/// </summary>
public sealed class ProcessWalkthroughDriver : IWalkthroughDriver, IExplainsFailure, IDisposable
{
    /// <summary>The longest a line may run before the process is taken as hung.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(60);

    /// <summary>How long the process may take to end once its input is closed or it is killed.</summary>
    public static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(15);

    private const string MarkerPrefix = "~held~";

    private readonly Process _process;
    private readonly BlockingCollection<string> _output = new();
    private readonly Thread _outputReader;
    private readonly StringBuilder _errors = new();
    private int _lastMarker;

    /// <summary>Starts the game on that save folder, at its title.</summary>
    public ProcessWalkthroughDriver(string saveFolder, string locale = Locales.English)
    {
        var start = GameProcess.StartInfo(saveFolder, "-", locale);
        start.RedirectStandardInput = true;
        _process = Process.Start(start) ?? throw new InvalidOperationException("the game process did not start");
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errors) _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
        _outputReader = new Thread(ReadOutput) { IsBackground = true, Name = $"yomatsuri {_process.Id} output" };
        _outputReader.Start();
    }

    /// <summary>What the process wrote to standard error so far: a failed line's report, the store's notices.</summary>
    public string Errors
    {
        get
        {
            lock (_errors) return _errors.ToString();
        }
    }

    /// <summary>Once the process has ended: the last line it wrote to standard error (a failed line's report).</summary>
    public string LastError =>
        _process.HasExited ? Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "" : "";

    public bool Run(string scriptLine) => Answer(scriptLine) is not null;

    public string Dump()
    {
        var output = Answer("dump") ?? throw new InvalidOperationException($"the game could not be dumped: {Ended()}");
        return output.LastOrDefault(line => line.StartsWith('{'))
            ?? throw new InvalidOperationException($"the dump printed no JSON line: {string.Join(" | ", output)}");
    }

    /// <summary>
    /// Writes the line for the game to run, and does not wait for it: for a caller that means to stop the
    /// process while it plays. False when the process no longer reads its input.
    /// </summary>
    public bool Send(string scriptLine) => Write(scriptLine) is not null;

    /// <summary>Ends the process at once with SIGKILL, as a crash or a power cut would, and waits for it to be gone.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
        WaitForExit();
    }

    /// <summary>Closes the process's input, so that its script ends, and waits for it to exit (killing it if it hangs).</summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try
            {
                _process.StandardInput.Close();
            }
            catch (IOException)
            {
                // The pipe broke as the process ended.
            }
            if (!_process.WaitForExit(ExitLimit)) _process.Kill();
        }
        WaitForExit();
        _outputReader.Join(ExitLimit);
        _process.Dispose();
        _output.Dispose();
    }

    private void WaitForExit()
    {
        if (!_process.WaitForExit(ExitLimit))
            throw new TimeoutException($"the game process {_process.Id} had not ended {ExitLimit.TotalSeconds} s after being stopped");
        // The overload without a limit returns once standard error has been read to its end.
        _process.WaitForExit();
    }

    /// <summary>Writes the line and its marker; the marker, or null when the process no longer reads.</summary>
    private string? Write(string scriptLine)
    {
        if (scriptLine.Contains('\n') || scriptLine.Contains('\r'))
            throw new ArgumentException("one script line at a time", nameof(scriptLine));
        string marker = MarkerPrefix + ++_lastMarker;
        try
        {
            _process.StandardInput.Write($"{scriptLine}\necho {marker}\n");
            _process.StandardInput.Flush();
            return marker;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Runs the line and returns what it printed; null when it did not hold (the process then ends).</summary>
    private List<string>? Answer(string scriptLine)
    {
        if (Write(scriptLine) is not { } marker) return null;
        var printed = new List<string>();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var left = AnswerLimit - clock.Elapsed;
            if (!_output.TryTake(out var line, left > TimeSpan.Zero ? left : TimeSpan.Zero))
            {
                if (_output.IsCompleted)
                {
                    // Its output ended: the line failed and the game is exiting. Let its report reach Errors.
                    if (_process.WaitForExit(ExitLimit)) _process.WaitForExit();
                    return null;
                }
                _process.Kill();
                throw new TimeoutException($"the game gave no answer to `{scriptLine}` within {AnswerLimit.TotalSeconds} s");
            }
            if (line == marker) return printed;
            // The marker of a line sent earlier without waiting.
            if (!line.StartsWith(MarkerPrefix, StringComparison.Ordinal)) printed.Add(line);
        }
    }

    private string Ended()
    {
        if (!_process.WaitForExit(ExitLimit)) return "the game stopped answering";
        _process.WaitForExit();
        return $"the game ended with exit code {_process.ExitCode}: {Errors.Trim()}";
    }

    private void ReadOutput()
    {
        try
        {
            while (_process.StandardOutput.ReadLine() is { } line) _output.Add(line);
        }
        catch (IOException)
        {
            // The pipe broke as the process was killed.
        }
        finally
        {
            _output.CompleteAdding();
        }
    }
}
