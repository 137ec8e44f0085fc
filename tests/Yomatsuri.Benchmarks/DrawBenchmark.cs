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

namespace Yomatsuri.Benchmarks;

/// <summary>
/// One stage frame's draw at 1080 × 1920 against an empty frame of that size, in the same window. The stage is
/// built in code like the real one: 12 × 12 views of 35 objects each, view "a_n" at (2000·(a−1), −2500·(n−1))
/// under a parent panel placed to show one view, so all but one view must be culled. Frames of both kinds
/// alternate in blocks, so both see the same machine; the allocation per stage frame is printed too.
/// </summary>
public static class DrawBenchmark
{
    public const int Columns = 12;
    public const int Rows = 12;
    public const int WarmUpFrames = 120;
    public const int Blocks = 20;
    public const int FramesPerBlock = 30;
    public const double Goal = 1.5;

    public static void Run(TextWriter output)
    {
        Program.RequireDisplay();
        var platform = new Platform
        {
            Scenes = new CodeSceneSource().Add("Stage", BuildStage),
            Prefs = new MemoryPreferenceStore(),
            ContentFolder = ContentFolder(),
        };
        using var host = new DesktopHost(platform, 1080, 1920);
        host.Runtime.LoadScene("Stage");
        host.Step(InputFrame.Idle);
        int objects = host.Runtime.ActiveScene!.AllObjects().Count();

        Action stageFrame = () => StageFrame(host);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            EmptyFrame();
            StageFrame(host);
        }
        // Sized up front: a list growing while the stage frames run would count as the draw's allocation.
        var empty = new List<double>(Blocks * FramesPerBlock);
        var stage = new List<double>(Blocks * FramesPerBlock);
        long allocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            for (int i = 0; i < FramesPerBlock; i++) empty.Add(Time(EmptyFrame));
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerBlock; i++) stage.Add(Time(stageFrame));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        double emptyMs = Program.Median(empty), stageMs = Program.Median(stage);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stage of {objects} objects, {host.Renderer.DrawnObjects} drawn after culling"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median over {stage.Count} frames: empty {emptyMs:F3} ms, stage {stageMs:F3} ms; " +
            $"allocated {allocated / (double)stage.Count:F1} bytes per stage frame"));
        output.WriteLine(Program.Verdict("stage frame draw", stageMs / emptyMs, Goal));
    }

    private static double Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    private static void StageFrame(DesktopHost host)
    {
        Raylib.BeginDrawing();
        host.Renderer.Draw(host.Runtime.Trees, host.Letterbox);
        Raylib.EndDrawing();
    }

    private static void BuildStage(Scene scene)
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

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Yomatsuri.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new Program.Unavailable($"no Yomatsuri.slnx above {AppContext.BaseDirectory}");
    }
}
