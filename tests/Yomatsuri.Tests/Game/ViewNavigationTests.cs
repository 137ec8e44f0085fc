/*
 * Checks how the stage moves between its views: where it opens, which cursors each view shows,
 * where a cursor leads and when a move is refused. Most tests let GameHost.Stage load the stage,
 * then drive CameraManager by taps or direct calls and compare its current view, the active
 * cursors and the ParentPanel position with fixed values or with ViewTable. CameraManager.Instance
 * is read after the stage is loaded.
 */
using System.Numerics;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

public class ViewNavigationTests
{
    /// <summary>
    /// ShownCursors keeps this order, and the expected lists are compared in sequence, so they too
    /// must name left, right and under in that order.
    /// </summary>
    private static readonly string[] Cursors = ["LeftCursor", "RightCursor", "UnderCursor", "UpCursor"];

    private static string[] ShownCursors(GameHost game) =>
        Cursors.Where(c => game.Find(c).ActiveSelf).ToArray();

    [Fact]
    public void A_new_game_opens_at_the_first_view_with_no_cursor()
    {
        var game = GameHost.Stage();

        Assert.Equal("1_1", CameraManager.Instance!.CurrentPositionName);
        Assert.Empty(ShownCursors(game));
        Assert.Equal(Vector3.Zero, game.Find("ParentPanel").LocalPosition);
    }

    [Fact]
    public void Once_the_bon_dance_has_started_the_stage_opens_at_the_square_with_left_and_right()
    {
        var game = GameHost.Stage(("startBonDance", 1));

        Assert.Equal("3_1", CameraManager.Instance!.CurrentPositionName);
        Assert.Equal(["LeftCursor", "RightCursor"], ShownCursors(game));
    }

    /// <summary>
    /// A move may cross from one leading number to another: from 4_1 the under cursor leads to
    /// 3_32, while the right one stays among the fours with 4_10.
    /// </summary>
    [Theory]
    [InlineData("1_6", "UnderCursor", "1_1")]
    [InlineData("1_6", "LeftCursor", "1_7")]
    [InlineData("1_6", "RightCursor", "1_8")]
    [InlineData("1_7", "RightCursor", "1_6")]
    [InlineData("4_1", "UnderCursor", "3_32")]
    [InlineData("4_1", "RightCursor", "4_10")]
    [InlineData("2_1", "UnderCursor", "1_28")]
    [InlineData("5_1", "UnderCursor", "3_14")]
    [InlineData("3_35", "RightCursor", "3_18")]
    public void Tapping_a_cursor_moves_to_its_neighbour(string from, string cursor, string to)
    {
        var game = GameHost.Stage();
        CameraManager.Instance!.ChangeCameraPosition(from);
        game.Frame();

        game.Tap(cursor);

        Assert.Equal(to, CameraManager.Instance.CurrentPositionName);
    }

    [Fact]
    public void Every_view_shows_exactly_the_cursors_of_its_moves()
    {
        var game = GameHost.Stage();
        var camera = CameraManager.Instance!;
        var table = ViewTable.Build();
        // Pins the size of the table, so that views lost from it can't pass unnoticed in the loop
        // below.
        Assert.Equal(137, table.Count);

        foreach (var (view, info) in table)
        {
            // No frame runs between this call and the checks, so the cursors and the panel must be
            // in place when it returns.
            camera.ChangeCameraPosition(view);
            var moves = info.MoveNames;
            // Up is left out of the expected cursors, so an UpCursor shown in any view fails the
            // comparison.
            var expected = new[] { ("LeftCursor", moves.Left), ("RightCursor", moves.Right), ("UnderCursor", moves.Under) }
                .Where(m => m.Item2 is not null).Select(m => m.Item1).ToArray();
            Assert.True(expected.SequenceEqual(ShownCursors(game)), $"view {view}: {string.Join(",", ShownCursors(game))}");
            Assert.Equal(info.Position, game.Find("ParentPanel").LocalPosition);
        }
    }

    [Fact]
    public void The_table_follows_the_position_rule_and_leaves_three_views_without_moves()
    {
        var table = ViewTable.Build();

        // Each step of the first number moves x by -2000 and each step of the second moves y by
        // 2500, with 1_1 at zero. So 4_25 gives 3 × -2000 = -6000 and 24 × 2500 = 60000.
        Assert.Equal(new Vector3(-6000, 60000, 0), table["4_25"].Position);
        Assert.Equal(new Vector3(-4000, 85000, 0), table["3_35"].Position);
        Assert.Equal(new Vector3(-8000, 15000, 0), table["5_7"].Position);
        var stranded = table.Where(v => v.Value.MoveNames is { Left: null, Right: null, Under: null, Up: null }).Select(v => v.Key);
        Assert.Equal(["1_1", "2_25", "5_7"], stranded);
        Assert.All(table.Values, v => Assert.Null(v.MoveNames.Up));
        // The order of the table is checked as well as its content; the list of stranded views
        // above depends on it.
        Assert.Equal(["1_1", "1_2"], table.Keys.Take(2));
        Assert.Equal("5_7", table.Keys.Last());
    }

    [Fact]
    public void While_an_event_runs_no_view_changes_neither_by_cursor_nor_by_call()
    {
        var game = GameHost.Stage();
        var camera = CameraManager.Instance!;
        camera.ChangeCameraPosition("1_6");
        game.Frame();

        // The event starts only once 1_6 is reached, since a running event would refuse that move
        // too. The cursors stay visible during the event; they just lead nowhere.
        ControlTapObject.StartEvent();
        game.Tap("LeftCursor");
        camera.ChangeCameraPosition("1_8");

        Assert.Equal("1_6", camera.CurrentPositionName);
        Assert.Equal(["LeftCursor", "RightCursor", "UnderCursor"], ShownCursors(game));
    }

    [Fact]
    public void A_name_that_is_no_view_is_refused()
    {
        GameHost.Stage();
        var camera = CameraManager.Instance!;

        // 1_39 has the form of a view name but no such view exists. Both calls must return without
        // throwing and leave the view alone.
        camera.ChangeCameraPosition("1_39");
        camera.ChangeCameraPosition(null);

        Assert.Equal("1_1", camera.CurrentPositionName);
    }

    [Fact]
    public void A_gate_flag_left_by_an_earlier_scene_neither_refuses_the_first_view_nor_outlives_the_start()
    {
        // The flags must be set before the stage loads, so the host is made and loaded by hand
        // here. Reaching 3_1 shows that the opening move got through although onGoingEvent, which
        // refuses moves during play, was set.
        var game = new GameHost();
        game.Prefs.SetInt("startBonDance", 1);
        ControlTapObject.onGoingEvent = true;
        ControlTapObject.isOpenUI = true;

        game.Load("Stage1Scene");

        Assert.Equal("3_1", CameraManager.Instance!.CurrentPositionName);
        Assert.False(ControlTapObject.isOpenUI);
    }
}
