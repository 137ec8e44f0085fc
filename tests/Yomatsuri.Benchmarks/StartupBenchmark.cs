using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// Start-up to the first drawn frame and peak memory: the built `yomatsuri` (told to quit after its first
/// frame, saving into a fresh folder) against the empty raylib window with one font, run alternately so that
/// both see the same machine. Each run reports its own time since process start and VmHWM; the launcher
/// also times from starting the process to reading that line, which is finer than the process clock.
/// </summary>
public static partial class StartupBenchmark
{
    public const int Runs = 15;
    public const int WarmUpRuns = 2;
    public const double TimeGoal = 1.3;
    public const double MemoryGoal = 1.25;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(30);

    private readonly record struct Sample(double SelfMs, double WallMs, double PeakKib);

    public static void Run(TextWriter output)
    {
        Program.RequireDisplay();
        var configuration = BuildConfiguration();
        var game = Built(Path.Combine("src", "Yomatsuri.Desktop"), configuration, "yomatsuri.dll");
        var empty = Built(Path.Combine("tests", "Yomatsuri.EmptyWindow"), configuration, "Yomatsuri.EmptyWindow.dll");
        output.WriteLine($"game:  {game}");
        output.WriteLine($"empty: {empty}");

        var saveDir = Directory.CreateTempSubdirectory("yomatsuri-startup-").FullName;
        try
        {
            for (int i = 0; i < WarmUpRuns; i++)
            {
                Launch(game, ["--save-dir", saveDir]);
                Launch(empty, []);
            }
            var games = new List<Sample>();
            var empties = new List<Sample>();
            for (int i = 0; i < Runs; i++)
            {
                games.Add(Launch(game, ["--save-dir", saveDir]));
                empties.Add(Launch(empty, []));
            }
            Report(output, "yomatsuri", games);
            Report(output, "empty window", empties);
            output.WriteLine(Program.Verdict("first frame (launch to line)",
                Program.Median(games.Select(s => s.WallMs)) / Program.Median(empties.Select(s => s.WallMs)), TimeGoal));
            output.WriteLine(Program.Verdict("first frame (process clock)",
                Program.Median(games.Select(s => s.SelfMs)) / Program.Median(empties.Select(s => s.SelfMs)), TimeGoal));
            output.WriteLine(Program.Verdict("peak memory",
                Program.Median(games.Select(s => s.PeakKib)) / Program.Median(empties.Select(s => s.PeakKib)), MemoryGoal));
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    private static void Report(TextWriter output, string name, List<Sample> samples) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-13} median over {samples.Count}: launch to first frame {Program.Median(samples.Select(s => s.WallMs)):F1} ms, " +
            $"process clock {Program.Median(samples.Select(s => s.SelfMs)):F0} ms, " +
            $"peak RSS {Program.Median(samples.Select(s => s.PeakKib)) / 1024:F1} MiB"));

    private static Sample Launch(string dll, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["YOMATSURI_EXIT_AFTER_FIRST_FRAME"] = "1";

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new Program.Unavailable($"could not start dotnet {dll}");
        var errors = process.StandardError.ReadToEndAsync();
        Sample? sample = null;
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                var match = ReportLine().Match(line);
                if (match.Success && sample is null)
                    sample = new Sample(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
                        clock.Elapsed.TotalMilliseconds, double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
            }
        });
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new Program.Unavailable($"{Path.GetFileName(dll)} did not exit within {RunTimeout.TotalSeconds} s");
        }
        reading.Wait(RunTimeout);
        if (sample is not { } found)
            throw new Program.Unavailable(
                $"{Path.GetFileName(dll)} exited with {process.ExitCode} without reporting its first frame: {errors.Result.Trim()}");
        return found;
    }

    [GeneratedRegex(@"^first-frame-ms=(\d+(?:\.\d+)?) peak-rss-kib=(\d+)$")]
    private static partial Regex ReportLine();

    internal static string BuildConfiguration() =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    internal static string Built(string project, string configuration, string dll)
    {
        var root = RepositoryRoot();
        var path = Path.Combine(root, project, "bin", configuration, "net10.0", dll);
        if (!File.Exists(path))
            throw new Program.Unavailable($"{path} is not built: run dotnet build -c {configuration} Yomatsuri.slnx first");
        return path;
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Yomatsuri.slnx"))) return dir.FullName;
        throw new Program.Unavailable($"no Yomatsuri.slnx above {AppContext.BaseDirectory}");
    }
}
