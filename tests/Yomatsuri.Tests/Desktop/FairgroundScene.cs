/*
 * Builds the scene that the window tests photograph, with its colours and positions public so that
 * tests can aim at an object and know what to expect there. Build adds the ground first and then
 * one object for each drawing case: a button, an inactive object, a rotation, a gradient, a child
 * of a parent off the canvas, and texts. Picture makes the image objects, and ToColor turns scene
 * colours into Raylib ones for comparison.
 */
using System.Numerics;
using Color = Raylib_cs.Color;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Tests.Desktop;

/// <summary>A small scene built in code whose every object the window tests can find on the screenshot.</summary>
public static class FairgroundScene
{
    public const string Name = "Fairground";

    public static readonly Rgba Ground = Rgba.Parse("#305070");
    public static readonly Rgba LanternOff = Rgba.Parse("#d02020");
    public static readonly Rgba LanternLit = Rgba.Parse("#20d040");

    public static readonly Vector2 LanternAt = new(-300, 100);
    public static readonly Vector2 SignAt = new(0, 0);
    public static readonly Vector2 TurnedAt = new(300, -500);
    public static readonly Vector2 GradientAt = new(-300, -500);
    public static readonly Vector2 HiddenAt = new(300, 100);

    /// <summary>
    /// Channels from 0 to 1 are scaled to 0 to 255 and cut, not rounded. Alpha is set to opaque
    /// whatever the input holds.
    /// </summary>
    public static Color ToColor(Rgba c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);

    /// <param name="texts">Texts laid in a column down the canvas from y = 700, 300 apart, size 120.</param>
    public static void Build(Scene scene, params string[] texts)
    {
        scene.AddRoot(Picture("Ground", Vector2.Zero, new Shape { Kind = ShapeKind.Rect, Size = new(1080, 1920) }, Ground));

        var lantern = Picture("Lantern", LanternAt, new Shape { Kind = ShapeKind.Rect, Size = new(200, 200) }, LanternOff);
        lantern.Button = new Button();
        // Each click swaps the two colours, so a second one restores the first. The comparison
        // needs the image to hold exactly one of them.
        lantern.Button.Clicked.Add(() => lantern.Image!.Color = lantern.Image.Color == LanternOff ? LanternLit : LanternOff);
        scene.AddRoot(lantern);

        // Magenta stands out from the ground, so the object would be noticed if it were drawn.
        var hidden = Picture("Hidden", HiddenAt, new Shape { Kind = ShapeKind.Rect, Size = new(200, 200) }, Rgba.Parse("#ff00ff"));
        hidden.SetActive(false);
        scene.AddRoot(hidden);

        var turned = Picture("Turned", TurnedAt, new Shape { Kind = ShapeKind.Rect, Size = new(400, 40) }, Rgba.Parse("#f0e020"));
        turned.LocalRotation = new Vector3(0, 0, 90);
        scene.AddRoot(turned);

        scene.AddRoot(Picture("Dusk", GradientAt,
            new Shape { Kind = ShapeKind.Gradient, Size = new(200, 400), Color = Rgba.White, Color2 = Rgba.Black }, Rgba.White));

        // A parent far off the canvas with a child brought back onto it: the child is drawn, the parent is not.
        var away = Picture("Away", new Vector2(5000, 0), new Shape { Kind = ShapeKind.Rect, Size = new(100, 100) }, Rgba.White);
        // Positions add up: 5000 - 5000 = 0 and 0 - 300 = -300, so the circle lands at (0, -300).
        away.AddChild(Picture("Back", new Vector2(-5000, -300), new Shape { Kind = ShapeKind.Circle, Radius = 40 }, Rgba.White));
        scene.AddRoot(away);

        for (int i = 0; i < texts.Length; i++)
        {
            // The first three texts stand at y = 700, 400 and 100; the tests read their boxes at
            // the first two heights.
            var label = new SceneObject($"Text{i}") { LocalPosition = new Vector3(SignAt.X, 700 - 300 * i, 0) };
            label.Text = new Text { Value = texts[i], Size = 120, Color = Rgba.White };
            scene.AddRoot(label);
        }
    }

    private static SceneObject Picture(string name, Vector2 at, Shape shape, Rgba colour) => new(name)
    {
        LocalPosition = new Vector3(at, 0),
        Image = new Image(shape) { Color = colour },
    };
}
