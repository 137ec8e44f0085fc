using System.Diagnostics;
using System.Globalization;
using System.Text;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// Writes a scene of 5000 objects laid out like a stage (forty views under ParentPanel, each a file of pictures made
/// of shapes, labels, box and polygon tap areas, and components that refer to other objects), then measures over
/// twenty runs the median time to read and check it, to build it (objects, parts, components, Awake, Start and the
/// first frame), and both together; then the headless frames per second with the scene loaded.
/// </summary>
public static class SceneBuildBenchmark
{
    public const int ObjectCount = 5000;
    public const int Runs = 20;
    public const double GoalMilliseconds = 150;
    private const int Views = 40;
    private const int FramesPerRun = 600;
    private const int WarmUpRuns = 40;
    private const string SceneName = "BenchStage";

    public static void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("yomatsuri-scene-bench-").FullName;
        try
        {
            int written = WriteStage(folder);
            var source = new ContentSceneSource(folder, [typeof(Component).Assembly, typeof(SceneBuildBenchmark).Assembly]);
            // Warm up until the JIT has compiled the hot paths at full optimisation and the reflection caches are filled.
            for (int i = 0; i < WarmUpRuns; i++) BuildOnce(source, folder);

            var parse = new List<double>();
            var build = new List<double>();
            var total = new List<double>();
            var allocated = new List<double>();
            for (int run = 0; run < Runs; run++)
            {
                // Each run starts from a collected heap, as a scene load in the game does not follow nineteen others
                // whose garbage is still around; the collections that the run's own allocations cause are timed.
                SettleHeap();
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                var plan = source.Prepare(SceneName);
                var parsed = Stopwatch.GetTimestamp();
                using var host = new HeadlessHost(PlatformFor(new PreparedSource(plan), folder));
                var building = Stopwatch.GetTimestamp();
                host.Runtime.LoadScene(SceneName);
                host.Step();
                var built = Stopwatch.GetTimestamp();
                parse.Add(Stopwatch.GetElapsedTime(started, parsed).TotalMilliseconds);
                build.Add(Stopwatch.GetElapsedTime(building, built).TotalMilliseconds);
                total.Add(parse[^1] + build[^1]);
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            }

            var fps = new List<double>();
            using (var host = new HeadlessHost(PlatformFor(source, folder)))
            {
                host.Runtime.LoadScene(SceneName);
                host.Step();
                int objects = host.Runtime.ActiveScene!.AllObjects().Count();
                if (objects != written) throw new InvalidOperationException($"built {objects} objects of {written}");
                for (int f = 0; f < FramesPerRun * 5; f++) host.Step();
                for (int run = 0; run < 5; run++)
                {
                    var started = Stopwatch.GetTimestamp();
                    for (int f = 0; f < FramesPerRun; f++) host.Step();
                    fps.Add(FramesPerRun / Stopwatch.GetElapsedTime(started).TotalSeconds);
                }
            }

            double median = Median(total);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene-build objects={written} views={Views} runs={Runs} parse-median-ms={Median(parse):F1} " +
                $"build-median-ms={Median(build):F1} total-median-ms={median:F1} goal-ms={GoalMilliseconds:F0} " +
                $"allocated-mib={Median(allocated) / (1024 * 1024):F1}"));
            output.WriteLine(Program.AtMost($"parse + build of {written} objects", median, GoalMilliseconds, "ms", "F1"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene-headless objects={written} frames-per-second-median={Median(fps):F0} frame-ms={1000 / Median(fps):F3}"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void BuildOnce(ContentSceneSource source, string folder)
    {
        using var host = new HeadlessHost(PlatformFor(source, folder));
        host.Runtime.LoadScene(SceneName);
        host.Step();
    }

    private static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static Platform PlatformFor(ISceneSource scenes, string folder) =>
        new() { Scenes = scenes, Prefs = new MemoryPreferenceStore(), ContentFolder = folder, Log = TextWriter.Null };

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>Writes the scene's files; returns how many objects they hold.</summary>
    private static int WriteStage(string contentFolder)
    {
        var scene = Path.Combine(contentFolder, "scenes", SceneName);
        Directory.CreateDirectory(scene);
        string[] cursors = ["LeftCursor", "RightCursor", "UnderCursor", "UpCursor"];
        var viewNames = new List<string>();
        for (int a = 1; a <= 5; a++)
            for (int n = 1; n <= Views / 5; n++) viewNames.Add($"{a}_{n}");

        var root = new StringBuilder("{ \"objects\": [\n");
        root.Append("{ \"name\": \"ParentPanel\" },\n");
        foreach (var c in cursors)
            root.Append($"{{ \"name\": \"{c}\", \"image\": {{ \"shapes\": [ {{ \"polygon\": [[0, 40], [30, -20], [-30, -20]], \"color\": \"#ffffffcc\" }} ] }}, \"tapArea\": {{ \"size\": [120, 120] }} }},\n");
        root.Append("{ \"name\": \"GameManager\", \"components\": { \"BenchViewSwitcher\": { ");
        root.Append($"\"panel\": \"ParentPanel\", \"cursors\": [{string.Join(", ", cursors.Select(c => $"\"{c}\""))}], ");
        root.Append($"\"views\": [{string.Join(", ", viewNames.Select(v => $"\"Stage1_{v}\""))}] }} }} }},\n");
        root.Append("] }\n");
        File.WriteAllText(Path.Combine(scene, "00-root.json"), root.ToString());
        int written = 6;

        int perView = (ObjectCount - written) / Views;
        for (int v = 0; v < Views; v++)
        {
            int count = v == Views - 1 ? ObjectCount - written : perView;
            File.WriteAllText(Path.Combine(scene, $"view-{viewNames[v]}.json"), ViewFile(viewNames[v], count));
            written += count;
        }
        return written;
    }

    /// <summary>One view: its root under ParentPanel, a background and <paramref name="count"/> − 2 things in it.</summary>
    private static string ViewFile(string view, int count)
    {
        var parts = view.Split('_');
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture), n = int.Parse(parts[1], CultureInfo.InvariantCulture);
        var s = new StringBuilder(count * 200);
        s.Append("// generated for the scene build benchmark\n{ \"objects\": [ {\n");
        s.Append($"  \"name\": \"Stage1_{view}\", \"parent\": \"ParentPanel\", \"position\": [{2000 * (a - 1)}, {-2500 * (n - 1)}],\n");
        s.Append("  \"children\": [\n");
        s.Append($"    {{ \"name\": \"Stage1_{view}_Background\", \"image\": {{ \"shapes\": [ {{ \"gradient\": [1080, 1920], \"color\": \"#101830\", \"color2\": \"#302040\" }}, {{ \"polygon\": [[-540, -600], [540, -600], [540, -960], [-540, -960]], \"color\": \"#403020\" }} ] }} }},\n");
        for (int i = 0; i < count - 2; i++)
        {
            int x = -480 + 80 * (i % 13), y = 800 - 70 * (i / 13);
            var name = $"Stage1_{view}_{i}";
            switch (i % 4)
            {
                case 0: // a state picture made of shapes
                    s.Append($"    {{ \"name\": \"{name}_0\", \"position\": [{x}, {y}], \"image\": {{ \"shapes\": [ {{ \"roundedRect\": [70, 50], \"radius\": 8, \"color\": \"#c04030\" }}, {{ \"circle\": 12, \"offset\": [0, 10], \"color\": \"#f0d080\" }}, {{ \"line\": [[-30, -25], [30, -25]], \"thickness\": 3 }} ] }} }},\n");
                    break;
                case 1: // a label
                    s.Append($"    {{ \"name\": \"{name}_Label\", \"position\": [{x}, {y}], \"text\": {{ \"value\": \"Stall {i}\", \"size\": 28, \"color\": \"#ffffff\", \"wrap\": 200 }} }},\n");
                    break;
                case 2: // a box that answers taps and knows the picture it changes
                    s.Append($"    {{ \"name\": \"{name}_Tap\", \"position\": [{x}, {y}], \"tapArea\": {{ \"size\": [70, 50] }}, \"components\": {{ \"BenchStateSwitch\": {{ \"picture\": \"Stage1_{view}_{i - 2}_0\", \"label\": \"Stage1_{view}_{i - 1}_Label\", \"state\": {i} }} }} }},\n");
                    break;
                default: // a polygon tap area with a button
                    s.Append($"    {{ \"name\": \"{name}_Gate\", \"position\": [{x}, {y}], \"tapArea\": {{ \"polygon\": [[-30, -20], [30, -20], [0, 30]] }}, \"button\": {{ \"onClick\": \"Stage1_{view}_{i - 1}_Tap.BenchStateSwitch.Flip\" }}, \"active\": {(i % 8 == 3 ? "false" : "true")} }},\n");
                    break;
            }
        }
        s.Append("  ],\n} ] }\n");
        return s.ToString();
    }

    /// <summary>Hands back a plan read once, so that a run can time the build alone.</summary>
    private sealed class PreparedSource(IScenePlan plan) : ISceneSource
    {
        public bool Has(string sceneName) => sceneName == SceneName;
        public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null) => plan;
    }

    /// <summary>Like the game's view switching: knows the panel, the cursors and every view.</summary>
    private sealed class BenchViewSwitcher : Component
    {
        public SceneObject? panel = null;
        public SceneObject[] cursors = [];
        public List<SceneObject> views = new();
        public int current = 0;

        protected override void Update()
        {
            if (panel is not null && views.Count > 0) current = (current + 1) % views.Count;
        }
    }

    /// <summary>Like a gadget's state: a picture and a label it changes when flipped.</summary>
    private sealed class BenchStateSwitch : Component
    {
        public SceneObject? picture = null;
        public SceneObject? label = null;
        public int state = 0;

        public void Flip()
        {
            state++;
            picture?.SetActive(state % 2 == 0);
        }

        protected override void Update()
        {
            if (picture is { ActiveSelf: false }) state++;
        }
    }
}
