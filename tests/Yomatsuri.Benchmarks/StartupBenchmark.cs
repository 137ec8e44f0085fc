using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Yomatsuri.Desktop.Startup;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// Start-up to the first drawn frame and peak memory, three programs side by side: the built `yomatsuri` (told to
/// quit after its first frame, saving into a fresh folder), the empty raylib window with one font (the yardstick
/// the goals are set against) and an empty MonoGame window (what the other engine costs before it draws
/// anything). They run in turns, the order rotating every round, so that all three see the same machine. Each
/// run reports its own time since process start and VmHWM; the launcher also times from starting the process to
/// reading that line, which is finer than the process clock. The game keeps its start-up profile in a cache
/// folder of the benchmark's own: the warm-up runs record it, the timed runs play it, as every start after a
/// build's first does; a few more rounds then time the first start of a build, the profile deleted before each.
/// </summary>
public static partial class StartupBenchmark
{
    public const int Runs = 25;
    public const int WarmUpRuns = 2;
    public const int FirstStartRuns = 9;
    public const double TimeGoal = 1.3;
    public const double MemoryGoal = 1.25;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(30);

    private readonly record struct Sample(double SelfMs, double WallMs, double PeakKib);

    private sealed record Contender(string Name, string Dll, string[] Arguments, IReadOnlyDictionary<string, string>? Environment = null)
    {
        public List<Sample> Samples { get; } = new(Runs);

        /// <summary>The same program under another name, with no samples yet.</summary>
        public Contender Again(string name) => new(name, Dll, Arguments, Environment);
    }

    public static void Run(TextWriter output)
    {
        Program.RequireDisplay();
        var configuration = BuildConfiguration();
        var saveDir = Directory.CreateTempSubdirectory("yomatsuri-startup-").FullName;
        var cacheDir = Directory.CreateTempSubdirectory("yomatsuri-startup-cache-").FullName;
        try
        {
            var game = new Contender("yomatsuri",
                Built(Path.Combine("src", "Yomatsuri.Desktop"), configuration, "yomatsuri.dll"), ["--save-dir", saveDir],
                new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cacheDir });
            var raylib = new Contender("empty raylib",
                Built(Path.Combine("tests", "Yomatsuri.EmptyWindow"), configuration, "Yomatsuri.EmptyWindow.dll"), []);
            var monoGame = new Contender("empty monogame",
                Built(Path.Combine("tests", "Yomatsuri.EmptyMonoGame"), configuration, "Yomatsuri.EmptyMonoGame.dll"), []);
            foreach (var c in new[] { game, raylib, monoGame }) output.WriteLine($"{c.Name + ":",-16}{c.Dll}");

            var contenders = new List<Contender> { game, raylib };
            if (TryLaunch(monoGame, out var why)) contenders.Add(monoGame);
            else output.WriteLine($"empty monogame: not measured, it cannot open its window here: {why}");

            for (int i = 0; i < WarmUpRuns; i++)
                foreach (var c in contenders) Launch(c);
            for (int round = 0; round < Runs; round++)
                for (int turn = 0; turn < contenders.Count; turn++)
                {
                    var c = contenders[(round + turn) % contenders.Count];
                    c.Samples.Add(Launch(c));
                }

            output.WriteLine($"medians over {Runs} runs each, the game playing its start-up profile (lowest to highest in brackets):");
            foreach (var c in contenders) Report(output, c);
            output.WriteLine(Program.Verdict("first frame against empty raylib (launch to line)",
                Ratio(game, raylib, s => s.WallMs), TimeGoal));
            output.WriteLine(Program.Verdict("first frame against empty raylib (process clock)",
                Ratio(game, raylib, s => s.SelfMs), TimeGoal));
            output.WriteLine(Program.Verdict("peak memory against empty raylib",
                Ratio(game, raylib, s => s.PeakKib), MemoryGoal));
            if (contenders.Contains(monoGame))
            {
                output.WriteLine(Program.Verdict("first frame against empty monogame (launch to line)",
                    Ratio(game, monoGame, s => s.WallMs), 1.0));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"empty monogame against empty raylib: first frame {Ratio(monoGame, raylib, s => s.WallMs):F2}x, " +
                    $"peak memory {Ratio(monoGame, raylib, s => s.PeakKib):F2}x"));
            }
            FirstStarts(output, game, raylib, Path.Combine(cacheDir, "yomatsuri"));
        }
        finally
        {
            Directory.Delete(saveDir, recursive: true);
            Directory.Delete(cacheDir, recursive: true);
        }
    }

    /// <summary>The first start of a build: no start-up profile to play, one recorded. Against the same yardstick.</summary>
    private static void FirstStarts(TextWriter output, Contender game, Contender raylib, string profileFolder)
    {
        var first = game.Again("first start");
        var yardstick = raylib.Again(raylib.Name);
        // The benchmark's own cache folder holds the profiles of this one build.
        string[] Profiles() => Directory.GetFiles(profileFolder, "window-*" + StartupProfile.Extension);
        if (Profiles().Length == 0)
            throw new Program.Unavailable($"the game recorded no start-up profile in {profileFolder}");
        for (int round = 0; round < FirstStartRuns; round++)
        {
            foreach (var profile in Profiles()) File.Delete(profile);
            first.Samples.Add(Launch(first));
            yardstick.Samples.Add(Launch(yardstick));
        }
        output.WriteLine($"the first start of a build (no start-up profile yet), {FirstStartRuns} runs each:");
        Report(output, first);
        Report(output, yardstick);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first start against empty raylib (launch to line): {Ratio(first, yardstick, s => s.WallMs):F2}x " +
            $"(the goal holds for the starts that follow it)"));
    }

    private static double Ratio(Contender of, Contender to, Func<Sample, double> measure) =>
        Program.Median(of.Samples.Select(measure)) / Program.Median(to.Samples.Select(measure));

    private static void Report(TextWriter output, Contender c)
    {
        string Spread(Func<Sample, double> measure, double scale, string format)
        {
            string Show(double value) => (value * scale).ToString(format, CultureInfo.InvariantCulture);
            var values = c.Samples.Select(measure).ToArray();
            return $"{Show(Program.Median(values))} [{Show(values.Min())}–{Show(values.Max())}]";
        }
        output.WriteLine($"  {c.Name,-15} launch to first frame {Spread(s => s.WallMs, 1, "F1")} ms, " +
                         $"process clock {Spread(s => s.SelfMs, 1, "F0")} ms, peak RSS {Spread(s => s.PeakKib, 1 / 1024.0, "F1")} MiB");
    }

    private static bool TryLaunch(Contender c, out string why)
    {
        try
        {
            Launch(c);
            why = "";
            return true;
        }
        catch (Program.Unavailable e)
        {
            why = e.Message;
            return false;
        }
    }

    private static Sample Launch(Contender c)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(c.Dll);
        foreach (var a in c.Arguments) start.ArgumentList.Add(a);
        start.Environment["YOMATSURI_EXIT_AFTER_FIRST_FRAME"] = "1";
        foreach (var (name, value) in c.Environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new Program.Unavailable($"could not start dotnet {c.Dll}");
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
            throw new Program.Unavailable($"{c.Name} did not exit within {RunTimeout.TotalSeconds} s");
        }
        reading.Wait(RunTimeout);
        if (sample is not { } found)
            throw new Program.Unavailable(
                $"{c.Name} exited with {process.ExitCode} without reporting its first frame: {errors.Result.Trim()}");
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
