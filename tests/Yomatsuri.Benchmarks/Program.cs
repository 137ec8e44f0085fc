namespace Yomatsuri.Benchmarks;

/// <summary>
/// Runs one benchmark by name, or every one: each times many runs, prints medians and its ratio to the goal.
/// The window benchmarks need a display: run under xvfb-run -a -s "-screen 0 1280x2048x24".
/// </summary>
public static class Program
{
    private static readonly (string Name, string What, Action<TextWriter> Run)[] Benchmarks =
    [
        ("startup", "the game's first title frame and peak memory against empty raylib and MonoGame windows", StartupBenchmark.Run),
        ("draw", "stage frames (the real stage, and a 5000-object one) at 540 × 960 and 1080 × 1920 against empty frames", DrawBenchmark.Run),
        ("scene", "parse and build of a 5000-object scene, and headless frames per second on it", SceneBuildBenchmark.Run),
        ("stage", "parse and build of the real stage, and one frame's update in play on its busiest view", StageBenchmark.Run),
        ("walkthrough", "the whole game played headless by the walkthrough script: game time against wall time, peak memory", WalkthroughBenchmark.Run),
    ];

    public static int Main(string[] args)
    {
        if (args is ["-h" or "--help"]) return Usage(Console.Out, 0);
        var chosen = args switch
        {
            [] => Benchmarks,
            [var name] => Benchmarks.Where(b => b.Name == name).ToArray(),
            _ => [],
        };
        if (chosen.Length == 0) return Usage(Console.Error, 2);
        try
        {
            foreach (var (name, _, run) in chosen)
            {
                Console.Out.WriteLine($"== {name}");
                run(Console.Out);
            }
            return 0;
        }
        catch (Unavailable e)
        {
            Console.Error.WriteLine($"benchmark: {e.Message}");
            return 1;
        }
    }

    private static int Usage(TextWriter to, int code)
    {
        to.WriteLine("usage: Yomatsuri.Benchmarks [NAME]   (no name runs them all)");
        foreach (var (name, what, _) in Benchmarks) to.WriteLine($"  {name,-12} {what}");
        return code;
    }

    /// <summary>The middle value; the mean of the two middle ones for an even count.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>A ratio line: the measured ratio, the goal, and whether it holds.</summary>
    public static string Verdict(string what, double ratio, double goal) => AtMost(what, ratio, goal, "x");

    /// <summary>"what: 93.9 ms (goal <= 100 ms) ok", or OVER when the value passes the goal.</summary>
    public static string AtMost(string what, double value, double goal, string unit, string format = "F2") =>
        $"{what}: {Show(value, format)}{Space(unit)}{unit} (goal <= {Show(goal, format)}{Space(unit)}{unit}) {(value <= goal ? "ok" : "OVER")}";

    /// <summary>"what: 405x (goal >= 300x) ok", or UNDER when the value falls short of the goal.</summary>
    public static string AtLeast(string what, double value, double goal, string unit, string format = "F0") =>
        $"{what}: {Show(value, format)}{Space(unit)}{unit} (goal >= {Show(goal, format)}{Space(unit)}{unit}) {(value >= goal ? "ok" : "UNDER")}";

    private static string Show(double value, string format) => value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    private static string Space(string unit) => unit == "x" ? "" : " ";

    /// <summary>A benchmark that cannot run here (no display, nothing built); the message says what to do.</summary>
    public sealed class Unavailable(string message) : Exception(message);

    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new Unavailable(
                "this benchmark opens windows and needs an X server: run it under xvfb-run -a -s \"-screen 0 1280x2048x24\"");
    }
}
