using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Yomatsuri.Tests.Cli;

/// <summary>
/// The real `yomatsuri` program (the Desktop build copied beside the tests) in a process of its own, as a player
/// or another program starts it. Every wait on it is bounded, and a process still running at the end is killed.
/// </summary>
internal sealed class YomatsuriProcess : IDisposable
{
    /// <summary>Far above the second a headless run of a short script takes; long enough for a window under Xvfb.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly BlockingCollection<string> _stdout = new();
    private readonly Task _readingStdout;
    private readonly Task<string> _stderr;

    private YomatsuriProcess(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yomatsuri.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        _process = Process.Start(start) ?? throw new InvalidOperationException("yomatsuri did not start");
        _process.StandardInput.AutoFlush = true;
        _readingStdout = Task.Run(async () =>
        {
            while (await _process.StandardOutput.ReadLineAsync() is { } line) _stdout.Add(line);
            _stdout.CompleteAdding();
        });
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts the program; lines can then be sent to it one by one (with "--script -").</summary>
    public static YomatsuriProcess Start(params string[] args) => new(args);

    /// <summary>Runs the program with nothing on its standard input and waits for it to end.</summary>
    public static (int Exit, string Stdout, string Stderr) Run(params string[] args)
    {
        using var process = Start(args);
        return process.Finish();
    }

    public void Send(string line) => _process.StandardInput.WriteLine(line);

    /// <summary>The next line the program writes to standard output.</summary>
    public string ReadLine()
    {
        if (!_stdout.TryTake(out var line, Limit))
            throw new TimeoutException($"yomatsuri wrote no line within {Limit.TotalSeconds:0} s");
        return line;
    }

    /// <summary>Closes standard input, waits for the end and returns the exit code and what is left of the output.</summary>
    public (int Exit, string Stdout, string Stderr) Finish()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(Limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"yomatsuri did not end within {Limit.TotalSeconds:0} s");
        }
        Assert.True(_readingStdout.Wait(Limit) && _stderr.Wait(Limit), "yomatsuri's output did not end");
        return (_process.ExitCode, string.Join("\n", _stdout.GetConsumingEnumerable()), _stderr.Result);
    }

    public static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(Limit);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended between the check and the kill.
        }
        _process.Dispose();
    }
}
