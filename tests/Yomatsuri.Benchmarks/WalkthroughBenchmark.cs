using System.Diagnostics;
using System.Globalization;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Services;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game;
using Yomatsuri.Game.Platform;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// The whole-game walkthrough, tests/scripts/walkthrough.txt, headless: its length in game time (the same on
/// every machine, as headless frames wait for the disk), and against it the wall time of the built `yomatsuri`
/// playing it from launch to exit, with the process's peak memory (VmHWM, read while it runs).
/// </summary>
public static class WalkthroughBenchmark
{
    public const double SpeedUpGoal = 100;
    private const int Runs = 7;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    public static void Run(TextWriter output)
    {
        var root = StartupBenchmark.RepositoryRoot();
        var script = Path.Combine(root, "tests", "scripts", "walkthrough.txt");
        var game = StartupBenchmark.Built(Path.Combine("src", "Yomatsuri.Desktop"), StartupBenchmark.BuildConfiguration(), "yomatsuri.dll");
        double gameSeconds = GameTimeOf(script, Path.Combine(root, "content"));

        var walls = new List<double>();
        var peaks = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var (wall, peak) = Launch(game, script);
            walls.Add(wall);
            peaks.Add(peak);
        }
        double medianWall = Program.Median(walls);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"walkthrough: {gameSeconds:F1} s of game time ({gameSeconds / 60:F1} min); the process, launch to exit, median over {Runs}: " +
            $"{medianWall:F2} s, peak RSS {Program.Median(peaks) / 1024:F1} MiB"));
        double speedUp = gameSeconds / medianWall;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"speed-up over real time: {speedUp:F0}x (goal >= {SpeedUpGoal:F0}x) {(speedUp >= SpeedUpGoal ? "ok" : "UNDER")}"));
    }

    /// <summary>Plays the script in this process and reads the game clock at its end.</summary>
    private static double GameTimeOf(string script, string content)
    {
        using var host = new HeadlessHost(new Platform
        {
            Scenes = new ContentSceneSource(content, [typeof(Runtime).Assembly, GameAssembly.Assembly]),
            Prefs = new MemoryPreferenceStore(),
            ContentFolder = content,
            Network = new FakeNetworkStatus(reachable: true),
            Log = TextWriter.Null,
        });
        GameRuntime.Use(host.Runtime);
        host.Runtime.LoadScene("TitleScene");
        host.Step();
        var errors = new StringWriter();
        using var runner = new ScriptRunner(host, TextWriter.Null, errors);
        if (runner.Run(File.ReadAllLines(script)) != ScriptRunner.AllHeld)
            throw new Program.Unavailable("the walkthrough does not hold: " + errors.ToString().Trim());
        return host.Runtime.Time.Now;
    }

    private static (double WallSeconds, double PeakKib) Launch(string dll, string script)
    {
        var save = Directory.CreateTempSubdirectory("yomatsuri-walkthrough-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { dll, "--headless", "--ads", "none", "--lang", "en", "--save-dir", save, "--script", script })
                start.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new Program.Unavailable($"could not start dotnet {dll}");
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            double peak = 0;
            // The high-water mark only grows, so the last reading before the exit is the run's peak.
            while (!process.WaitForExit(5))
            {
                peak = Math.Max(peak, HighWaterKib(process.Id));
                if (clock.Elapsed > RunTimeout)
                {
                    process.Kill(entireProcessTree: true);
                    throw new Program.Unavailable($"the walkthrough did not finish within {RunTimeout.TotalSeconds} s");
                }
            }
            double wall = clock.Elapsed.TotalSeconds;
            if (process.ExitCode != 0)
                throw new Program.Unavailable($"the walkthrough failed in the game: {stderr.Result.Trim()}");
            _ = stdout.Result;
            return (wall, peak);
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    private static double HighWaterKib(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            // The process has just exited.
        }
        return 0;
    }
}
