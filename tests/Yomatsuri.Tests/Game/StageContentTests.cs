/*
 * Holds the built stage scene to the view table from ViewTable.Build(), so that data edited on one
 * side alone fails here. The tests start a stage with GameHost.Stage() and look objects up by
 * names made from the view's name. They rest on one rule: a picture sits on ParentPanel at the
 * negated table position, so moving the panel to that position brings the picture to the centre.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>The stage's scene data holds every view where the view table puts it, with a way into every deeper view.</summary>
public class StageContentTests
{
    [Fact]
    public void Every_view_has_its_picture_on_the_panel_at_the_opposite_of_its_panel_position()
    {
        var game = GameHost.Stage();
        var panel = game.Find("ParentPanel");

        foreach (var (view, info) in ViewTable.Build())
        {
            var picture = game.Runtime.Find(StageProbe.ViewObjectName(view));
            Assert.True(picture is not null, $"no picture of view {view}");
            Assert.Same(panel, picture.Parent);
            // A view at position (1200, 0) needs its picture at (-1200, 0): with the panel moved
            // by 1200 the two cancel out to 0.
            Assert.Equal(-info.Position, picture.LocalPosition);
            Assert.True(picture.Children.Count > 0, $"view {view} is empty");
        }
    }

    [Fact]
    public void Every_deeper_view_is_entered_by_a_target_in_the_view_it_goes_back_to()
    {
        var game = GameHost.Stage();

        foreach (var (view, info) in ViewTable.Build())
        {
            if (info.MoveNames.Under is not { } under) continue;
            var target = game.Runtime.Find("Go_" + view)?.GetComponent<IViewMove>();
            Assert.True(target is not null, $"no Go_{view} leads into view {view}");
            Assert.Equal((under, view), (target.EnableCameraPositionName, target.MovePositionName));
        }
    }

    [Fact]
    public void Every_view_move_target_lies_on_the_screen_of_its_own_view()
    {
        var game = GameHost.Stage();
        var table = ViewTable.Build();
        var moves = game.Runtime.ActiveScene!.AllObjects().Where(o => o.GetComponent<IViewMove>() is not null).ToList();

        foreach (var o in moves)
        {
            var view = o.GetComponent<IViewMove>()!.EnableCameraPositionName;
            // Where the target is drawn while its view is on screen: the panel stands at the view's position.
            var onScreen = PanelSpace(o) + new Vector2(table[view].Position.X, table[view].Position.Y);
            // Half of a 1080 by 1920 screen, measured from its centre. Only the target's own point
            // is tested, not its extent.
            Assert.True(Math.Abs(onScreen.X) < 540 && Math.Abs(onScreen.Y) < 960, $"{o.Name} of view {view} lies off its screen at {onScreen}");
        }
    }

    /// <summary>
    /// Climbs from the object, scaling before shifting at each parent; ParentPanel's own transform
    /// stays out. A target at (10, 0) in a picture at (-1200, 0) with scale 2 gives 20 - 1200 =
    /// -1180.
    /// </summary>
    private static Vector2 PanelSpace(SceneObject o)
    {
        var at = Vector2.Zero;
        for (var p = o; p is not null && p.Name != "ParentPanel"; p = p.Parent)
            at = new Vector2(at.X * p.LocalScale.X, at.Y * p.LocalScale.Y) + new Vector2(p.LocalPosition.X, p.LocalPosition.Y);
        return at;
    }
}
