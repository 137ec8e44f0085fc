/*
 * Times the real stage in two phases on headless hosts and prints each result against its goal.
 * After untimed warm-up builds, each run parses the scene once, wraps the plan in a source that
 * only hands it back, and times load plus first step on a fresh host. A last host, built from the
 * files, is then brought to the busiest view and stepped in samples for the cost of a frame. Every
 * host comes from one helper, which prepares the save before any scene is loaded.
 */
using System.Diagnostics;
using System.Globalization;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Game.Platform;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// The real stage of the content folder, headless: the median time over twenty runs to read and check its files
/// and to build it (objects, parts, components, Awake, Start and the first frame); then, in free play on the view
/// that holds the most objects, the median cost of one frame (input, every update, sequences, tweens).
/// </summary>
public static class StageBenchmark
{
    public const double BuildGoalMilliseconds = 100;
    public const double FrameGoalMilliseconds = 0.1;
    private const int Runs = 20;
    private const int WarmUpRuns = 10;
    private const int FramesPerSample = 200;
    private const int Samples = 25;

    public static void Run(TextWriter output)
    {
        var content = StagePlay.ContentFolder();
        var source = StagePlay.Scenes(content);
        for (int i = 0; i < WarmUpRuns; i++) BuildOnce(source, content).Dispose();

        var parse = new List<double>();
        var build = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            // Collects the garbage of earlier runs before the clock starts, so that a run is
            // charged less for what its predecessors left behind.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var started = Stopwatch.GetTimestamp();
            var plan = source.Prepare(StagePlay.SceneName);
            var parsed = Stopwatch.GetTimestamp();
            // Created between the two timed spans, so that setting up the host and its save counts
            // neither as parse nor as build. It is disposed at the end of each pass.
            using var host = Host(new OnePlan(plan), content);
            var building = Stopwatch.GetTimestamp();
            host.Runtime.LoadScene(StagePlay.SceneName);
            host.Step();
            parse.Add(Stopwatch.GetElapsedTime(started, parsed).TotalMilliseconds);
            build.Add(Stopwatch.GetElapsedTime(building, Stopwatch.GetTimestamp()).TotalMilliseconds);
        }

        using var stage = BuildOnce(source, content);
        int objects = stage.Runtime.ActiveScene!.AllObjects().Count();
        var (busiest, inView) = StagePlay.Show(StagePlay.Moment.BusiestView, stage.Runtime, () => stage.Step());
        // Lets the view run untimed first, so that the samples don't include the frames right
        // after it is shown.
        for (int f = 0; f < 600; f++) stage.Step();
        var frame = new List<double>(Samples);
        long allocated = 0;
        for (int s = 0; s < Samples; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (int f = 0; f < FramesPerSample; f++) stage.Step();
            // Timing 200 frames at once keeps the clock's own cost out of the figure: a sample of
            // 20 ms gives 0.1 ms a frame, which just meets the goal.
            frame.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerSample);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Adds parse and build of the same run before taking the median, as the sum of two
        // separate medians may differ from the median of the sums.
        var totals = parse.Zip(build, (p, b) => p + b).ToArray();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage: {objects} objects; medians of {Runs}: parse {Program.Median(parse):F1} ms, build {Program.Median(build):F1} ms, " +
            $"together {Program.Median(totals):F1} ms [{totals.Min():F1}–{totals.Max():F1}]"));
        output.WriteLine(Program.AtMost("stage parse + build", Program.Median(totals), BuildGoalMilliseconds, "ms", "F1"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"busiest view {busiest} ({inView} objects), in play: {Program.Median(frame) * 1000:F1} µs a frame " +
            $"[{frame.Min() * 1000:F1}–{frame.Max() * 1000:F1}] (median of {Samples} samples of {FramesPerSample} frames), " +
            $"{allocated / (double)(Samples * FramesPerSample):F1} bytes allocated a frame"));
        output.WriteLine(Program.AtMost("stage frame update", Program.Median(frame), FrameGoalMilliseconds, "ms", "F3"));
    }

    private static HeadlessHost BuildOnce(ISceneSource source, string content)
    {
        var host = Host(source, content);
        host.Runtime.LoadScene(StagePlay.SceneName);
        host.Step();
        return host;
    }

    private static HeadlessHost Host(ISceneSource scenes, string content)
    {
        var host = new HeadlessHost(StagePlay.PlatformFor(scenes, content));
        StagePlay.PrepareSave(StagePlay.Moment.BusiestView, host.Runtime.Prefs);
        GameRuntime.Use(host.Runtime);
        return host;
    }

    private sealed class OnePlan(IScenePlan plan) : ISceneSource
    {
        public bool Has(string sceneName) => sceneName == StagePlay.SceneName;
        public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null) => plan;
    }
}
