using System.Diagnostics;
using System.Globalization;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// The real stage of the content folder: the median time over twenty runs to read and check its files and to
/// build it (objects, parts, components, Awake, Start and the first frame); then, on the view that holds the
/// most objects, the median cost of one headless frame (input, every update, sequences, tweens).
/// </summary>
public static class StageBenchmark
{
    public const string SceneName = "Stage1Scene";
    public const double BuildGoalMilliseconds = 100;
    public const double FrameGoalMilliseconds = 0.1;
    private const int Runs = 20;
    private const int WarmUpRuns = 10;
    private const int FramesPerSample = 200;
    private const int Samples = 25;

    public static void Run(TextWriter output)
    {
        var content = ContentFolder();
        var source = new ContentSceneSource(content, [typeof(Runtime).Assembly, GameAssembly.Assembly]);
        for (int i = 0; i < WarmUpRuns; i++) BuildOnce(source, content).Dispose();

        var parse = new List<double>();
        var build = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var started = Stopwatch.GetTimestamp();
            var plan = source.Prepare(SceneName);
            var parsed = Stopwatch.GetTimestamp();
            using var host = Host(new OnePlan(plan), content);
            var building = Stopwatch.GetTimestamp();
            host.Runtime.LoadScene(SceneName);
            host.Step();
            parse.Add(Stopwatch.GetElapsedTime(started, parsed).TotalMilliseconds);
            build.Add(Stopwatch.GetElapsedTime(building, Stopwatch.GetTimestamp()).TotalMilliseconds);
        }

        using var stage = BuildOnce(source, content);
        int objects = stage.Runtime.ActiveScene!.AllObjects().Count();
        // Past the fade-in, so that the frames timed are the frames of play.
        for (int f = 0; f < 300; f++) stage.Step();
        var (busiest, inView) = BusiestView(stage.Runtime.ActiveScene!);
        CameraManager.Instance!.ChangeCameraPosition(busiest);
        for (int f = 0; f < 600; f++) stage.Step();
        var frame = new List<double>();
        for (int s = 0; s < Samples; s++)
        {
            var started = Stopwatch.GetTimestamp();
            for (int f = 0; f < FramesPerSample; f++) stage.Step();
            frame.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerSample);
        }

        double total = Program.Median(parse.Zip(build, (p, b) => p + b));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage: {objects} objects; parse {Program.Median(parse):F1} ms, build {Program.Median(build):F1} ms (medians of {Runs})"));
        output.WriteLine(Program.Verdict("stage parse + build against 100 ms", total / BuildGoalMilliseconds, 1.0));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"busiest view {busiest} ({inView} objects): {Program.Median(frame) * 1000:F1} µs a frame (median of {Samples} × {FramesPerSample})"));
        output.WriteLine(Program.Verdict("stage frame update against 0.1 ms", Program.Median(frame) / FrameGoalMilliseconds, 1.0));
    }

    private static HeadlessHost BuildOnce(ISceneSource source, string content)
    {
        var host = Host(source, content);
        host.Runtime.LoadScene(SceneName);
        host.Step();
        return host;
    }

    private static HeadlessHost Host(ISceneSource scenes, string content)
    {
        var host = new HeadlessHost(new Platform
        {
            Scenes = scenes, Prefs = new MemoryPreferenceStore(), ContentFolder = content, Log = TextWriter.Null,
        });
        GameRuntime.Use(host.Runtime);
        return host;
    }

    private static (string View, int Objects) BusiestView(Scene scene) =>
        ViewTable.AllNames()
            .Select(v => (v, scene.Find(StageProbe.ViewObjectName(v)) is { } o ? Count(o) : 0))
            .MaxBy(v => v.Item2);

    private static int Count(SceneObject o) => 1 + o.Children.Sum(Count);

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Yomatsuri.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new Program.Unavailable("no Yomatsuri.slnx above " + AppContext.BaseDirectory);
    }

    private sealed class OnePlan(IScenePlan plan) : ISceneSource
    {
        public bool Has(string sceneName) => sceneName == SceneName;
        public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null) => plan;
    }
}
