using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Image = Yomatsuri.Engine.Parts.Image;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Platform;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// Stage frames in the window against empty frames of the same size, at the default 540 × 960 and at the full
/// 1080 × 1920 (one window, resized: raylib does not reopen windows reliably within one process). The real stage
/// of the content folder at two moments, where a frame is the game's update and the renderer's draw: in free play
/// on its busiest view, and in the new game's greeting (a talk over the first view, portraits up); and a crowded
/// stage built in code (12 × 12 views of 35 objects, view "a_n" at (2000·(a−1), −2500·(n−1)) under a panel placed
/// to show one view), which only the renderer's culling keeps cheap. Empty and stage frames alternate in blocks,
/// so that both see the same machine; the allocation per stage draw is counted too. The goal: a stage draw within
/// 1.5 × an empty frame at 1080 × 1920.
/// </summary>
public static class DrawBenchmark
{
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];
    public static readonly (int Width, int Height) GoalSize = (1080, 1920);
    public const double Goal = 1.5;
    public const int Columns = 12;
    public const int Rows = 12;
    private const int WarmUpFrames = 120;
    private const int Blocks = 20;
    private const int FramesPerBlock = 30;
    private const string CrowdName = "Crowd";

    private readonly record struct Figures(double EmptyMs, double UpdateMs, double DrawMs, double BytesPerDraw, int Objects, int Drawn);

    public static void Run(TextWriter output)
    {
        Program.RequireDisplay();
        var content = StagePlay.ContentFolder();
        var scenes = new EitherSource(StagePlay.Scenes(content), new CodeSceneSource().Add(CrowdName, BuildCrowd));
        var (firstWidth, firstHeight) = Sizes[0];
        using var host = new DesktopHost(StagePlay.PlatformFor(scenes, content, new RaylibTextMeasurer()), firstWidth, firstHeight);
        GameRuntime.Use(host.Runtime);
        foreach (var size in Sizes)
        {
            Resize(host, size);
            foreach (var moment in new[] { StagePlay.Moment.BusiestView, StagePlay.Moment.Greeting })
            {
                StagePlay.PrepareSave(moment, host.Runtime.Prefs);
                host.Runtime.LoadScene(StagePlay.SceneName);
                var (view, _) = StagePlay.Show(moment, host.Runtime, () => Update(host));
                Report(output, $"stage {size.Width} × {size.Height}, {Describe(moment)} {view}", Measure(host), size);
            }
            host.Runtime.LoadScene(CrowdName);
            Update(host);
            Report(output, $"crowded stage {size.Width} × {size.Height}", Measure(host), size);
        }
    }

    private static string Describe(StagePlay.Moment moment) =>
        moment == StagePlay.Moment.BusiestView ? "in play on the busiest view" : "the greeting over view";

    private static void Report(TextWriter output, string what, Figures f, (int, int) size)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {f.Objects} objects, {f.Drawn} drawn after culling; medians over {Blocks * FramesPerBlock} frames: " +
            $"empty {f.EmptyMs:F3} ms, update {f.UpdateMs:F3} ms, draw {f.DrawMs:F3} ms, " +
            $"{f.BytesPerDraw:F1} bytes allocated per draw"));
        double drawRatio = f.DrawMs / f.EmptyMs;
        output.WriteLine(size == GoalSize
            ? "  " + Program.Verdict("draw against an empty frame", drawRatio, Goal)
            : string.Create(CultureInfo.InvariantCulture, $"  draw against an empty frame: {drawRatio:F2}x (the goal is set at {GoalSize.Width} × {GoalSize.Height})"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  update and draw against an empty frame: {(f.UpdateMs + f.DrawMs) / f.EmptyMs:F2}x"));
    }

    private static void Resize(DesktopHost host, (int Width, int Height) size)
    {
        Raylib.SetWindowSize(size.Width, size.Height);
        for (int i = 0; i < 10 && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != size; i++) EmptyFrame();
        if ((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != size)
            throw new Program.Unavailable(
                $"the window is {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}, not {size.Width} × {size.Height}: " +
                "run under xvfb-run -a -s \"-screen 0 1280x2048x24\"");
    }

    /// <summary>The frames timed in the window as it stands, the scene loaded and shown.</summary>
    private static Figures Measure(DesktopHost host)
    {
        int objects = host.Runtime.Trees.Sum(t => t.AllObjects().Count());
        for (int i = 0; i < WarmUpFrames; i++)
        {
            EmptyFrame();
            Update(host);
            Draw(host);
        }
        // Sized up front: a list growing while the stage frames run would count as the draw's allocation.
        var empty = new List<double>(Blocks * FramesPerBlock);
        var update = new List<double>(Blocks * FramesPerBlock);
        var draw = new List<double>(Blocks * FramesPerBlock);
        long allocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            for (int i = 0; i < FramesPerBlock; i++)
            {
                long start = Stopwatch.GetTimestamp();
                EmptyFrame();
                empty.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            for (int i = 0; i < FramesPerBlock; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Update(host);
                long updated = Stopwatch.GetTimestamp();
                long before = GC.GetAllocatedBytesForCurrentThread();
                Draw(host);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                update.Add(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds);
                draw.Add(Stopwatch.GetElapsedTime(updated).TotalMilliseconds);
            }
        }
        return new Figures(Program.Median(empty), Program.Median(update), Program.Median(draw),
            allocated / (double)draw.Count, objects, host.Renderer.DrawnObjects);
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    private static void Update(DesktopHost host) => host.Runtime.Tick(DesktopHost.FixedFrameTime, InputFrame.Idle);

    private static void Draw(DesktopHost host)
    {
        Raylib.BeginDrawing();
        host.Renderer.Draw(host.Runtime.Trees, host.Letterbox);
        Raylib.EndDrawing();
    }

    private static void BuildCrowd(Scene scene)
    {
        const int shownColumn = 3, shownRow = 2;
        var panel = scene.AddRoot(new SceneObject("ParentPanel")
        {
            LocalPosition = new Vector3(-ViewPosition(shownColumn, shownRow), 0),
        });
        for (int a = 1; a <= Columns; a++)
            for (int n = 1; n <= Rows; n++)
                panel.AddChild(BuildView(a, n));
    }

    private static Vector2 ViewPosition(int a, int n) => new(2000 * (a - 1), -2500 * (n - 1));

    /// <summary>One view: the view object and 34 pieces, a mix like a festival stall's.</summary>
    private static SceneObject BuildView(int a, int n)
    {
        var view = new SceneObject($"{a}_{n}") { LocalPosition = new Vector3(ViewPosition(a, n), 0) };
        var random = new Random(a * 100 + n);
        int piece = 0;
        Vector2 Somewhere() => new(random.Next(-450, 450), random.Next(-850, 850));
        Rgba Colour() => new(random.NextSingle(), random.NextSingle(), random.NextSingle());
        SceneObject Add(Image? image, Text? text = null)
        {
            var o = new SceneObject($"Stage_{a}_{n}_{piece++}") { LocalPosition = new Vector3(Somewhere(), 0), Image = image, Text = text };
            view.AddChild(o);
            return o;
        }

        Add(new Image(new Shape { Kind = ShapeKind.Gradient, Size = new(1080, 1920), Color = Rgba.Parse("#101838"), Color2 = Rgba.Parse("#402050") }))
            .LocalPosition = Vector3.Zero;
        for (int i = 0; i < 8; i++) Add(new Image(new Shape { Kind = ShapeKind.Rect, Size = new(random.Next(40, 300), random.Next(40, 300)), Color = Colour() }));
        for (int i = 0; i < 6; i++) Add(new Image(new Shape { Kind = ShapeKind.RoundedRect, Size = new(220, 120), Radius = 24, Color = Colour() }));
        for (int i = 0; i < 6; i++) Add(new Image(new Shape { Kind = ShapeKind.Circle, Radius = random.Next(20, 90), Color = Colour() }));
        for (int i = 0; i < 4; i++) Add(new Image(new Shape { Kind = ShapeKind.Polygon, Points = Star(60, 25), Color = Colour() }));
        for (int i = 0; i < 3; i++) Add(new Image(new Shape { Kind = ShapeKind.Line, Points = [new(-100, 0), new(0, 60), new(100, 0)], Thickness = 6, Color = Colour() }));
        for (int i = 0; i < 4; i++)
            Add(null, new Text { Value = i == 0 ? "The lanterns sway above the stalls as the drums begin." : $"Stall {a}-{n}-{i}", Size = 44, WrapWidth = i == 0 ? 600 : 0 });
        for (int i = 0; i < 2; i++)
            Add(new Image(new Shape { Kind = ShapeKind.RoundedRect, Size = new(160, 160), Radius = 20, Color = Colour() },
                          new Shape { Kind = ShapeKind.Text, Label = $"{i + 1}", FontSize = 90, Color = Rgba.Black }));
        return view;
    }

    private static Vector2[] Star(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return points;
    }

    /// <summary>The stage from the content folder and the crowded stage from code, in one window.</summary>
    private sealed class EitherSource(ISceneSource first, ISceneSource second) : ISceneSource
    {
        public bool Has(string sceneName) => first.Has(sceneName) || second.Has(sceneName);

        public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null) =>
            (first.Has(sceneName) ? first : second).Prepare(sceneName, progress);
    }
}
