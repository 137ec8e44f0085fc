using System.Numerics;
using Raylib_cs;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// The window's corner button that lights up the places to tap: where it stands, when it steps aside for the game,
/// and that a press on it never reaches the game. No window is needed: it is placed from the letterbox alone.
/// </summary>
public sealed class HighlightButtonTests
{
    [Fact]
    public void The_button_stands_in_the_bar_when_there_is_one_and_over_the_canvas_only_where_nothing_takes_taps()
    {
        SceneObject corner = null!;
        var host = TestHost.WithScene(s =>
        {
            s.AddRoot(new SceneObject("Floor") { BlocksTaps = true, TapArea = new TapArea { Size = new Vector2(1080, 1920), Enabled = false } });
            // A target in the canvas's bottom-left corner, switched off to begin with.
            corner = s.AddRoot(new SceneObject("CornerTarget") { LocalPosition = new Vector3(-500, -920, 0), TapArea = new TapArea { Size = new Vector2(80, 80), Enabled = false } });
        });
        var trees = host.Runtime.Trees;
        var button = new HighlightButton();

        // The canvas's own shape: over its corner, free of targets (a panel that only blocks is none).
        button.Place(540, 960, Letterbox.For(540, 960), trees);
        Assert.True(button.Visible);
        Assert.Equal(new Rectangle(6, 928, 26, 26), button.Area);

        corner.TapArea!.Enabled = true;
        button.Place(540, 960, Letterbox.For(540, 960), trees);
        Assert.False(button.Visible, "the button hides a target");
        Assert.False(button.Contains(new Vector2(19, 941)));

        // A wider window has bars beside the canvas: the button stands in the left one, whatever lies in the corner.
        button.Place(800, 960, Letterbox.For(800, 960), trees);
        Assert.True(button.Visible);
        Assert.True(button.Contains(new Vector2(19, 941)));

        // Too small a window has no room for it.
        button.Place(30, 30, Letterbox.For(30, 30), trees);
        Assert.False(button.Visible);
    }

    [Fact]
    public void A_press_that_begins_on_the_button_is_kept_from_the_game_until_it_is_let_go()
    {
        var host = TestHost.WithScene(_ => { });
        var button = new HighlightButton();
        button.Place(800, 960, Letterbox.For(800, 960), host.Runtime.Trees);
        var onButton = new Vector2(19, 941);
        var canvasPoint = new Vector2(-500, -900);

        var first = button.Filter(new InputFrame(canvasPoint, true), onButton, out bool clicked);
        Assert.True(clicked);
        Assert.False(first.PointerPressed);
        // Dragged off the button while held: still the button's press.
        var dragged = button.Filter(new InputFrame(Vector2.Zero, true), new Vector2(400, 400), out clicked);
        Assert.False(clicked);
        Assert.False(dragged.PointerPressed);
        Assert.False(button.Filter(new InputFrame(Vector2.Zero, false), new Vector2(400, 400), out _).PointerPressed);

        // A press that begins elsewhere and is dragged onto the button is the game's.
        Assert.True(button.Filter(new InputFrame(Vector2.Zero, true), new Vector2(400, 400), out clicked).PointerPressed);
        Assert.False(clicked);
        Assert.True(button.Filter(new InputFrame(canvasPoint, true), onButton, out clicked).PointerPressed);
        Assert.False(clicked);
    }
}
