using System.Buffers.Binary;
using System.ComponentModel;
using System.Diagnostics;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// What a PulseAudio sink plays, recorded from its monitor by parec as 16-bit mono samples at
/// <see cref="SampleRate"/>. A position is the number of samples recorded so far, so a test can note the position
/// at a moment of the game while it plays and read the sound after that moment back once the game is done.
/// </summary>
internal sealed class PulseMonitorRecording : IDisposable
{
    /// <summary>Names the null sink that the sound tests record; .ci/run sets it once its server is up.</summary>
    public const string SinkVariable = "YOMATSURI_AUDIO_SINK";

    public const int SampleRate = 48000;

    private const int BytesPerSample = 2;
    // parec's own buffering would otherwise hand over the sound in chunks of seconds, long after it was played.
    private const int RecordLatencyMilliseconds = 20;
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ServerWait = TimeSpan.FromSeconds(10);

    private readonly Process _parec;
    private readonly MemoryStream _bytes = new();
    private readonly Lock _gate = new();
    private readonly Task _reading;
    private readonly Task<string> _errors;

    private PulseMonitorRecording(Process parec)
    {
        _parec = parec;
        _errors = parec.StandardError.ReadToEndAsync();
        _reading = Task.Run(ReadSamples);
    }

    /// <summary>The sink named by <see cref="SinkVariable"/>, or null when it is not set.</summary>
    public static string? ConfiguredSink =>
        Environment.GetEnvironmentVariable(SinkVariable) is { Length: > 0 } sink ? sink : null;

    /// <summary>Checks that the server answers and has the sink, then starts recording the sink's monitor.</summary>
    public static PulseMonitorRecording Start(string sink)
    {
        WaitForServer();
        RequireSink(sink);
        var start = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
                 {
                     $"--device={sink}.monitor", "--raw", "--format=s16le", $"--rate={SampleRate}", "--channels=1",
                     $"--latency-msec={RecordLatencyMilliseconds}",
                 })
            start.ArgumentList.Add(argument);
        return new PulseMonitorRecording(StartTool(start));
    }

    /// <summary>How many samples have come in so far.</summary>
    public long Position
    {
        get
        {
            lock (_gate) return _bytes.Length / BytesPerSample;
        }
    }

    /// <summary>The samples recorded between two positions.</summary>
    public AudioWindow Window(long from, long to)
    {
        Assert.True(0 <= from && from <= to && to <= Position, $"no recorded stretch from sample {from} to {to}");
        var samples = new short[to - from];
        lock (_gate)
        {
            var bytes = _bytes.GetBuffer().AsSpan((int)(from * BytesPerSample));
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * BytesPerSample)..]);
        }
        return new AudioWindow(samples, SampleRate);
    }

    /// <summary>Throws <see cref="SoundServerLostException"/> when parec has stopped before it was asked to, saying why.</summary>
    public void RequireStillRecording()
    {
        if (!_parec.HasExited) return;
        _parec.WaitForExit();
        throw new SoundServerLostException(
            $"parec stopped recording (exit {_parec.ExitCode}): {(_errors.Wait(CommandTimeout) ? _errors.Result.Trim() : "")}");
    }

    /// <summary>
    /// Gives a server that is being started again (the CI script's watch does) a few seconds to answer; a server
    /// that does not is then reported by the sink check.
    /// </summary>
    private static void WaitForServer()
    {
        var until = DateTime.UtcNow + ServerWait;
        while (RunPactl("info").Exit != 0 && DateTime.UtcNow < until) Thread.Sleep(200);
    }

    public void Dispose()
    {
        try
        {
            if (!_parec.HasExited) _parec.Kill();
            _parec.WaitForExit(CommandTimeout);
            _reading.Wait(CommandTimeout);
        }
        catch (AggregateException)
        {
            // The last read was cut short by the kill; everything before it is kept.
        }
        finally
        {
            _parec.Dispose();
        }
    }

    private async Task ReadSamples()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int read;
        while ((read = await stream.ReadAsync(buffer)) > 0)
            lock (_gate) _bytes.Write(buffer, 0, read);
    }

    private static void RequireSink(string sink)
    {
        var (exit, output, errors) = RunPactl("info");
        Assert.True(exit == 0, $"{SinkVariable} names the sink '{sink}', but no PulseAudio server answers: {errors.Trim()}");
        (exit, output, errors) = RunPactl("list", "short", "sinks");
        Assert.True(exit == 0, $"pactl could not list the sinks: {errors.Trim()}");
        // A line of the short list: index, name, driver, sample format, state, separated by tabs.
        var names = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')).Where(f => f.Length > 1).Select(f => f[1]);
        Assert.True(names.Contains(sink), $"the PulseAudio server has no sink '{sink}' (it has: {string.Join(", ", names)})");
    }

    private static (int Exit, string Output, string Errors) RunPactl(params string[] arguments)
    {
        var start = new ProcessStartInfo("pactl")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var pactl = StartTool(start);
        var output = pactl.StandardOutput.ReadToEndAsync();
        var errors = pactl.StandardError.ReadToEndAsync();
        if (!pactl.WaitForExit(CommandTimeout))
        {
            pactl.Kill();
            Assert.Fail($"pactl {string.Join(' ', arguments)} did not answer within {CommandTimeout.TotalSeconds} s");
        }
        pactl.WaitForExit();
        return (pactl.ExitCode, output.Result, errors.Result);
    }

    private static Process StartTool(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            Assert.Fail($"cannot run {start.FileName} ({e.Message}): install Debian's pulseaudio-utils");
            throw;
        }
    }
}
