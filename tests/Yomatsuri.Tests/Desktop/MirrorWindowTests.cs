using System.Numerics;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Image = Yomatsuri.Engine.Parts.Image;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// Mirrors in the real window: a view laid out far off the canvas, as the stage's views are, drawn again small
/// at a mirror, and the screenshot read where each piece of the copy must land (or must not).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MirrorWindowTests : IDisposable
{
    private static readonly Rgba Ground = Rgba.Parse("#305070");
    private static readonly Rgba Sky = Rgba.Parse("#d8c090");
    private static readonly Rgba Red = Rgba.Parse("#dc1e1e");
    private static readonly Rgba Green = Rgba.Parse("#20c040");
    private static readonly Rgba Yellow = Rgba.Parse("#f0e020");
    private static readonly Rgba White = Rgba.White;

    // The mirror at (-200, 100), scale 0.4: its window is 432 × 768, x -416..16, y -284..484 on the canvas.
    private static readonly Vector2 MirrorAt = new(-200, 100);
    private const float MirrorScale = 0.4f;
    // A second mirror at half alpha, scale 0.25.
    private static readonly Vector2 FadedAt = new(250, -500);
    // A third, beyond the canvas's top edge and so small that nothing of it reaches the canvas.
    private static readonly Vector2 EdgeAt = new(0, 1100);

    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-mirror-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_copy_shows_the_source_at_the_mirror_scaled_inside_its_window_under_the_mirrors_children()
    {
        using var host = Open(BuildViews);
        var shot = WindowShots.Save(host, _folder, "mirrors.png");

        var cases = new (string What, Vector2 At, Rgba Expected)[]
        {
            ("the lantern at the view's origin, at the mirror's place", MirrorAt, Red),
            ("inside the lantern's corner, 200 × 0.4 wide", MirrorAt + new Vector2(35, -35), Red),
            ("just beyond the lantern's corner: the view's sky", MirrorAt + new Vector2(48, -48), Sky),
            ("the leaf at (300, 600) in the view", MirrorAt + MirrorScale * new Vector2(300, 600), Green),
            ("the ring, a child of the mirror, over the copy", MirrorAt + new Vector2(30, 0), White),
            ("the sky near the window's corner", new Vector2(-400, -270), Sky),
            ("left of the window", new Vector2(-440, 0), Ground),
            ("right of the window", new Vector2(40, 0), Ground),
            ("a child of the view beyond the window's top", MirrorAt + MirrorScale * new Vector2(0, 1100), Ground),
            ("the faded mirror's lantern, half over its half-faded sky", FadedAt, Blend(Red, Blend(Sky, Ground))),
        };
        foreach (var (what, at, expected) in cases)
        {
            var (x, y) = WindowShots.ScreenPoint(host, at);
            var colour = FairgroundScene.ToColor(expected);
            Assert.True(shot.IsNear(x, y, colour, tolerance: 30), $"{what}: at ({x}, {y}) {shot[x, y]}, expected {colour}");
        }
        // The ground, the three objects of the two mirrors on the canvas, and three of the view's five objects in
        // each copy: the child beyond the window and the one far below it are culled.
        Assert.Equal(1 + 3 + 2 * 3, host.Renderer.DrawnObjects);
    }

    public static TheoryData<string, Action<Runtime>, Vector2, string> Changes => new()
    {
        { "the view is hidden", r => r.Find("View")!.SetActive(false), MirrorAt, "#305070" },
        { "the lantern in the view is hidden", r => r.Find("Lantern")!.SetActive(false), MirrorAt, "#d8c090" },
        { "the lantern in the view turns green", r => r.Find("Lantern")!.Image!.Color = Green, MirrorAt, "#20c040" },
        { "the mirror is switched off", r => Mirror(r, "Mirror").Enabled = false, MirrorAt, "#305070" },
        // Its window was measured off the canvas; growing must count, or the mirror stays culled.
        { "a mirror beyond the top edge grows onto the canvas", r => Mirror(r, "EdgeMirror").Scale = 0.4f, new Vector2(100, 900), "#d8c090" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_next_frame_draws_the_copy_as_the_source_and_the_mirror_are_now(
        string what, Action<Runtime> change, Vector2 at, string expected)
    {
        using var host = Open(BuildViews);
        change(host.Runtime);
        host.Step(InputFrame.Idle);

        var shot = WindowShots.Save(host, _folder, "changed.png");
        var (x, y) = WindowShots.ScreenPoint(host, at);
        var colour = FairgroundScene.ToColor(Rgba.Parse(expected));
        Assert.True(shot.IsNear(x, y, colour, tolerance: 30), $"{what}: at ({x}, {y}) {shot[x, y]}, expected {colour}");
    }

    [Fact]
    public void A_mirror_inside_its_own_source_draws_the_source_once_and_not_itself_again()
    {
        using var host = Open(BuildRoomWithItsOwnMirror);
        var shot = WindowShots.Save(host, _folder, "room.png");

        // The room's copy sits at the mirror (300, 500), scale 0.4; the mirror inside the copy would sit at
        // (300, 500) + 0.4 × (300, 500) and show the lantern there again.
        var cases = new (string What, Vector2 At, Rgba Expected)[]
        {
            ("the room's lantern", Vector2.Zero, Red),
            ("the copy's lantern", new Vector2(300, 500), Red),
            ("where a copy inside the copy would put its lantern", new Vector2(420, 700), Sky),
        };
        foreach (var (what, at, expected) in cases)
        {
            var (x, y) = WindowShots.ScreenPoint(host, at);
            var colour = FairgroundScene.ToColor(expected);
            Assert.True(shot.IsNear(x, y, colour, tolerance: 30), $"{what}: at ({x}, {y}) {shot[x, y]}, expected {colour}");
        }
        // Room, lantern and mirror (the ground under the room's sky, which hides the whole canvas, is not drawn);
        // the room, lantern and mirror again in the copy; nothing more.
        Assert.Equal(3 + 3, host.Renderer.DrawnObjects);
    }

    private static ViewMirror Mirror(Runtime runtime, string name) => runtime.Find(name)!.GetComponent<ViewMirror>()!;

    /// <summary>Half of <paramref name="over"/> over <paramref name="under"/>, as alpha blending lays it.</summary>
    private static Rgba Blend(Rgba over, Rgba under) =>
        new((over.R + under.R) / 2, (over.G + under.G) / 2, (over.B + under.B) / 2);

    /// <summary>
    /// A view at (3000, 0) under a panel: a 1080 × 1920 sky, a 200 × 200 lantern at its origin, a leaf, a child
    /// beyond the window's top and one far below. Three mirrors of it on the canvas.
    /// </summary>
    private static void BuildViews(Scene scene)
    {
        scene.AddRoot(Box("Ground", Vector2.Zero, new Vector2(1080, 1920), Ground));
        var view = scene.AddRoot(new SceneObject("ParentPanel"))
            .AddChild(Box("View", new Vector2(3000, 0), new Vector2(1080, 1920), Sky));
        view.AddChild(Box("Lantern", Vector2.Zero, new Vector2(200, 200), Red));
        view.AddChild(Box("Leaf", new Vector2(300, 600), new Vector2(200, 200), Green));
        view.AddChild(Box("Stray", new Vector2(0, 1100), new Vector2(200, 200), Yellow));
        view.AddChild(Box("Far", new Vector2(0, -6000), new Vector2(200, 200), Yellow));

        var mirror = scene.AddRoot(MirrorOf(view, "Mirror", MirrorAt, MirrorScale));
        mirror.AddChild(new SceneObject("Ring")
        {
            Image = new Image(new Shape { Kind = ShapeKind.Circle, Radius = 30, Thickness = 12, Color = White }),
        });
        var faded = scene.AddRoot(MirrorOf(view, "FadedMirror", FadedAt, 0.25f));
        faded.Image = new Image { Color = Rgba.White.WithAlpha(0.5f) };
        scene.AddRoot(MirrorOf(view, "EdgeMirror", EdgeAt, 0.05f));
    }

    /// <summary>A room on the canvas holding a mirror of the room itself.</summary>
    private static void BuildRoomWithItsOwnMirror(Scene scene)
    {
        scene.AddRoot(Box("Ground", Vector2.Zero, new Vector2(1080, 1920), Ground));
        var room = scene.AddRoot(Box("Room", Vector2.Zero, new Vector2(1080, 1920), Sky));
        room.AddChild(Box("Lantern", Vector2.Zero, new Vector2(200, 200), Red));
        room.AddChild(MirrorOf(room, "RoomMirror", new Vector2(300, 500), 0.4f));
    }

    private static SceneObject MirrorOf(SceneObject source, string name, Vector2 at, float scale)
    {
        var o = new SceneObject(name) { LocalPosition = new Vector3(at, 0) };
        o.AddComponent(new ViewMirror { Source = source, Scale = scale });
        return o;
    }

    private static SceneObject Box(string name, Vector2 at, Vector2 size, Rgba colour) => new(name)
    {
        LocalPosition = new Vector3(at, 0),
        Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = size }) { Color = colour },
    };

    private static DesktopHost Open(Action<Scene> build) => WindowShots.OpenCodeScene("Mirrors", build);
}
