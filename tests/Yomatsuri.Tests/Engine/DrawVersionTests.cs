/*
 * Applies one change at a time to an object with two ancestors and compares the draw versions of
 * all three before and after. A change of place, size, content or visibility must raise all three.
 * A change of colour, or one that sets what is already there, must leave them alone.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Tests.Engine;

/// <summary>The renderer skips a measured subtree until its draw version moves, so every change of outline must move it.</summary>
public class DrawVersionTests
{
    /// <summary>
    /// The flag says whether the version must move. Colour and alpha leave the outline as it was,
    /// so what was measured still holds and the subtree need not be measured again.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, bool> Changes => new()
    {
        { "moved", o => o.LocalPosition = new Vector3(5, 0, 0), true },
        { "turned", o => o.LocalRotation = new Vector3(0, 0, 30), true },
        { "scaled", o => o.LocalScale = new Vector3(2, 2, 1), true },
        { "hidden", o => o.SetActive(false), true },
        { "given a child", o => o.AddChild(new SceneObject("Extra")), true },
        { "given an image", o => o.Image = new Image(), true },
        { "a shape added to its image", o => o.Image!.Shapes.Add(new Shape { Kind = ShapeKind.Rect, Size = new(10, 10) }), true },
        { "its image's shapes cleared", o => o.Image!.Shapes.Clear(), true },
        { "its text rewritten", o => o.Text!.Value = "Goldfish scooping", true },
        { "its text resized", o => o.Text!.Size = 80, true },
        { "its text wrapped", o => o.Text!.WrapWidth = 300, true },
        { "set where it already is", o => o.LocalPosition = o.LocalPosition, false },
        { "shown while shown", o => o.SetActive(true), false },
        { "its image recoloured", o => o.Image!.Color = Rgba.Parse("#ff0000"), false },
        { "its text faded", o => o.Text!.Alpha = 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_outline_moves_the_version_of_the_object_and_every_ancestor(string what, Action<SceneObject> change, bool moves)
    {
        var panel = new SceneObject("ParentPanel");
        var view = panel.AddChild(new SceneObject("1_1"));
        // The object starts with both an image and a text, because the rows reach into them
        // without a null check.
        var stall = view.AddChild(new SceneObject("Stall")
        {
            Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new(100, 100) }),
            Text = new Text { Value = "Stall" },
        });
        // Read after the tree is built, since adding a child moves versions too.
        var before = (panel.DrawVersion, view.DrawVersion, stall.DrawVersion);

        change(stall);

        var after = (panel.DrawVersion, view.DrawVersion, stall.DrawVersion);
        // Only growth is required, not a step of one, so a change may raise the version more than
        // once.
        if (moves)
            Assert.True(after.Item1 > before.Item1 && after.Item2 > before.Item2 && after.Item3 > before.Item3, $"{what}: {before} -> {after}");
        else
            Assert.Equal(before, after);
    }
}
