/*
 * Checks that something out of sight is drawn as soon as a change brings it into view. Build makes
 * a panel with a ground in the visible view and a lantern without shapes in a second view 2000
 * units to the right. The host draws a frame before the test touches anything, so every change
 * meets a scene that has already been drawn. One pixel in the middle of the canvas then tells
 * whether the red lantern is there.
 */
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
/// Views beside the visible one are passed over whole, by what was measured of them. These change a view
/// after it was measured, the ways the game will, and check the next frame draws what is there now.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SubtreeCullingTests : IDisposable
{
    private static readonly Color Red = new(220, 30, 30, 255);
    /// <summary>
    /// #dc1e1e is 220, 30, 30, the same colour as Red, which the test looks for.
    /// </summary>
    private static readonly Shape Lantern = new() { Kind = ShapeKind.Rect, Size = new(200, 200), Color = Rgba.Parse("#dc1e1e") };

    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-culling-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A shift of -2000 cancels the second view's +2000, whether the panel or the lantern takes it,
    /// so each row ends with the lantern on the canvas centre.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, SceneObject>> Changes => new()
    {
        // (panel, the lantern: a child of the view beside the visible one, its image empty at first)
        { "the panel turns to the next view", (panel, lantern) => { lantern.Image!.Shapes.Add(Lantern); panel.LocalPosition = new Vector3(-2000, 0, 0); } },
        { "a lantern in the next view is moved into sight", (_, lantern) => { lantern.Image!.Shapes.Add(Lantern); lantern.LocalPosition = new Vector3(-2000, 0, 0); } },
        { "a lantern moved into sight is given its look later", (_, lantern) => { lantern.LocalPosition = new Vector3(-2000, 0, 0); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_view_changed_after_it_was_measured_is_drawn_as_it_is_now(string what, Action<SceneObject, SceneObject> change)
    {
        using var host = Open();
        var panel = host.Runtime.Find("ParentPanel")!;
        var lantern = host.Runtime.Find("Lantern")!;
        // The canvas centre: covered by the ground at first, and by the lantern once it has moved
        // there.
        var (x, y) = WindowShots.ScreenPoint(host, Vector2.Zero);
        Assert.False(WindowShots.Save(host, _folder, "before.png").IsNear(x, y, Red, 30), $"{what}: red before the change");

        change(panel, lantern);
        host.Step(InputFrame.Idle);
        // Only the last row comes here with no shape yet. The lantern is already in place and a
        // frame has been drawn with it empty, so the added shape alone must make it appear.
        if (lantern.Image!.Shapes.Count == 0)
        {
            var shot = WindowShots.Save(host, _folder, "moved.png");
            Assert.False(shot.IsNear(x, y, Red, 30), $"{what}: red with no look");
            lantern.Image.Shapes.Add(Lantern);
            host.Step(InputFrame.Idle);
        }

        var after = WindowShots.Save(host, _folder, "after.png");
        Assert.True(after.IsNear(x, y, Red, 30), $"{what}: at ({x}, {y}) {after[x, y]}, the lantern is not drawn");
    }


    private static void Build(Scene scene)
    {
        var panel = scene.AddRoot(new SceneObject("ParentPanel"));
        panel.AddChild(new SceneObject("1_1")).AddChild(new SceneObject("Ground")
        {
            Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new(900, 900), Color = Rgba.Parse("#305070") }),
        });
        // The lantern starts with an image that holds no shapes, so the rows can add one through
        // Image without creating it.
        panel.AddChild(new SceneObject("2_1") { LocalPosition = new Vector3(2000, 0, 0) })
            .AddChild(new SceneObject("Lantern") { Image = new Image() });
    }


    private static DesktopHost Open() => WindowShots.OpenCodeScene("Views", Build);
}
