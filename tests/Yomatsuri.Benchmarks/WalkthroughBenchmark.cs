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
/// playing it from launch to exit, with the process's peak memory (VmHWM, read while it runs). Headless runs keep
/// no start-up profile; the first run is still timed on its own (the disk's caches are cold for it). The same
/// script played again inside this process, where everything is compiled and warm, shows what the launch costs.
/// </summary>
public static class WalkthroughBenchmark
{
    public const double SpeedUpGoal = 300;
    private const int Runs = 9;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    public static void Run(TextWriter output)
    {
        var root = StartupBenchmark.RepositoryRoot();
        var script = Path.Combine(root, "tests", "scripts", "walkthrough.txt");
        var game = StartupBenchmark.Built(Path.Combine("src", "Yomatsuri.Desktop"), StartupBenchmark.BuildConfiguration(), "yomatsuri.dll");
        var content = Path.Combine(root, "content");
        GameTimeOf(script, content);
        var inProcess = Stopwatch.StartNew();
        double gameSeconds = GameTimeOf(script, content);
        double inProcessSeconds = inProcess.Elapsed.TotalSeconds;

        var cache = Directory.CreateTempSubdirectory("yomatsuri-walkthrough-cache-").FullName;
        try
        {
            var (firstWall, _) = Launch(game, script, cache);
            var walls = new List<double>();
            var peaks = new List<double>();
            for (int run = 0; run < Runs; run++)
            {
                var (wall, peak) = Launch(game, script, cache);
                walls.Add(wall);
                peaks.Add(peak);
            }
            double medianWall = Program.Median(walls);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"walkthrough: {gameSeconds:F1} s of game time ({gameSeconds / 60:F1} min); the process, launch to exit, median over {Runs}: " +
                $"{medianWall:F2} s [{walls.Min():F2}–{walls.Max():F2}], peak RSS {Program.Median(peaks) / 1024:F1} MiB"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"the first run of a build: {firstWall:F2} s, {gameSeconds / firstWall:F0}x; " +
                $"played again in this process, warm: {inProcessSeconds:F2} s, {gameSeconds / inProcessSeconds:F0}x"));
            output.WriteLine(Program.AtLeast("speed-up over real time", gameSeconds / medianWall, SpeedUpGoal, "x"));
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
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

    private static (double WallSeconds, double PeakKib) Launch(string dll, string script, string cacheFolder)
    {
        var save = Directory.CreateTempSubdirectory("yomatsuri-walkthrough-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { dll, "--headless", "--ads", "none", "--lang", "en", "--save-dir", save, "--script", script })
                start.ArgumentList.Add(a);
            start.Environment["XDG_CACHE_HOME"] = cacheFolder;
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
