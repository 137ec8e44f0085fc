using System.Numerics;
using Raylib_cs;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Image = Yomatsuri.Engine.Parts.Image;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// The first shape of a frame may stand in for the clear when it hides the whole canvas. These read the
/// pixels where that choice shows: the canvas's edges, a translucent object drawn over the sky, the bars.
/// The window is 720 × 960, so the canvas shows at half size with 90-pixel bars left and right.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasBackdropTests : IDisposable
{
    private const string SceneName = "Sky";
    private static readonly Vector2 TopEdge = new(0, 950);
    private static readonly Vector2 Middle = Vector2.Zero;
    private static readonly Vector2 VeilAt = new(300, -600);

    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-backdrop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, float, float, Color, Color, Color> Skies => new()
    {
        // A white-to-black sky twice the canvas's height: the canvas shows its middle half.
        { "a sky reaching past the canvas", 3840, 1f, Grey(191), Grey(128), Grey(171) },
        // 60 canvas units short at each end: the clear shows above it.
        { "a sky that leaves the top uncovered", 1800, 1f, RaylibRenderer.Backdrop, Grey(128), Grey(149) },
        // Half transparent: the clear shows through it everywhere.
        { "a translucent sky", 3840, 0.5f, new(100, 101, 109, 255), new(69, 70, 78, 255), new(152, 152, 156, 255) },
    };

    [Theory]
    [MemberData(nameof(Skies))]
    public void The_canvas_shows_the_sky_the_clear_and_what_is_drawn_over_them(
        string what, float skyHeight, float skyAlpha, Color top, Color middle, Color veiled)
    {
        using var host = Open(skyHeight, skyAlpha);
        var shot = WindowShots.Save(host, _folder, "sky.png");
        var cases = new (string Where, Vector2? Canvas, Color Expected)[]
        {
            ("top edge", TopEdge, top),
            ("middle", Middle, middle),
            ("under the half-white veil", VeilAt, veiled),
            ("left bar", null, new Color(0, 0, 0, 255)),
        };
        foreach (var (where, canvas, expected) in cases)
        {
            var (x, y) = canvas is { } c ? WindowShots.ScreenPoint(host, c) : (10, 480);
            Assert.True(shot.IsNear(x, y, expected, tolerance: 12), $"{what}, {where}: at ({x}, {y}) {shot[x, y]}, expected {expected}");
        }
    }

    [Fact]
    public void When_the_sky_leaves_the_canvas_the_next_frame_is_cleared_and_when_it_returns_it_is_drawn_again()
    {
        using var host = Open(3840, 1f);
        var sky = host.Runtime.Find("Sky")!;
        var (x, y) = WindowShots.ScreenPoint(host, Middle);

        sky.LocalPosition = new Vector3(5000, 0, 0);
        host.Step(InputFrame.Idle);
        Assert.True(WindowShots.Save(host, _folder, "gone.png").IsNear(x, y, RaylibRenderer.Backdrop, tolerance: 12), "the sky's old pixels stayed");

        sky.LocalPosition = Vector3.Zero;
        host.Step(InputFrame.Idle);
        Assert.True(WindowShots.Save(host, _folder, "back.png").IsNear(x, y, Grey(128), tolerance: 12), "the sky did not come back");
    }

    private static Color Grey(byte level) => new(level, level, level, (byte)255);

    private static void Build(Scene scene, float skyHeight, float skyAlpha)
    {
        scene.AddRoot(new SceneObject("Sky")
        {
            Image = new Image(new Shape { Kind = ShapeKind.Gradient, Size = new(1080, skyHeight), Color = Rgba.White, Color2 = Rgba.Black })
            {
                Color = Rgba.White.WithAlpha(skyAlpha),
            },
        });
        scene.AddRoot(new SceneObject("Veil")
        {
            LocalPosition = new Vector3(VeilAt, 0),
            Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new(200, 200), Color = Rgba.White.WithAlpha(0.5f) }),
        });
    }



    private static DesktopHost Open(float skyHeight, float skyAlpha) =>
        WindowShots.OpenCodeScene(SceneName, scene => Build(scene, skyHeight, skyAlpha));
}
