using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Scripting;

public class ScriptRunnerTests
{
    [Fact]
    public void A_walk_through_the_room_holds_line_by_line()
    {
        using var room = new ScriptRoom();
        int exit = room.Run(
            "expect scene Room",
            "expect hidden Glow",
            "expect shown Moth",
            "expect tappable Lantern",
            "expect untappable Door",
            "expect untappable Box",
            "expect untappable Glow",
            "tap Lantern",
            "expect shown Glow",
            "expect hidden Moth",
            "expect pref lit 1",
            "set pref visits 3",
            "expect pref visits 3",
            "tap NextButton",
            "expect scene Hall",
            "load Room",
            "expect scene Room",
            "expect hidden Glow",
            "expect shown Moth",
            "echo done");

        Assert.Equal((ScriptRunner.AllHeld, ""), (exit, room.Errors.ToString()));
        Assert.Equal("done" + Environment.NewLine, room.Output.ToString());
        Assert.Equal(2, room.Prefs.SaveCount);
    }

    [Theory]
    [InlineData("tap Box", "a press at (300, 0) stops at 'Panel', which blocks taps")]
    [InlineData("tap Bell", "a press at (-300, 0) reaches 'Sticker' instead")]
    [InlineData("tap Glow", "'Glow' is inactive")]
    [InlineData("tap Nobody", "there is no object named 'Nobody'")]
    [InlineData("tap LampTimer", "'LampTimer' has no tap area and no image to press")]
    [InlineData("tap Fuse", "the game threw InvalidOperationException: the wire is loose")]
    [InlineData("expect shown Glow", "'Glow' is inactive")]
    [InlineData("expect shown Nobody", "there is no object named 'Nobody'")]
    [InlineData("expect hidden Lantern", "'Lantern' is shown")]
    [InlineData("expect hidden Nobody", "there is no object named 'Nobody'")]
    [InlineData("tap FarLantern", "'FarLantern' cannot be pressed: its centre (2000, 0) is off the screen: the canvas runs from -540 to 540 across and from -960 to 960 up")]
    [InlineData("expect tappable FarLantern", "'FarLantern' cannot be pressed: its centre (2000, 0) is off the screen: the canvas runs from -540 to 540 across and from -960 to 960 up")]
    [InlineData("expect pref lit 1", "'lit' is not set")]
    [InlineData("expect scene Hall", "the scene is 'Room'")]
    [InlineData("expect view 1_1", "the game reports no views here (it registered no probe)")]
    [InlineData("expect tappable Box", "a press at (300, 0) stops at 'Panel', which blocks taps")]
    [InlineData("expect tappable Door", "'Door': LockedDoor does not accept a tap now")]
    [InlineData("expect tappable Panel", "'Panel' takes no taps: it has no tap area and no button")]
    [InlineData("expect untappable Lantern", "'Lantern' would take a tap")]
    [InlineData("expect untappable Nobody", "there is no object named 'Nobody'")]
    [InlineData("load Attic", "there is no scene named 'Attic'")]
    [InlineData("screenshot title.png", HeadlessHost.NoScreenshotReason)]
    [InlineData("wait until shown Glow 0.5", "still not so after 0.5 s: 'Glow' is inactive")]
    public void The_first_line_that_does_not_hold_stops_the_run_and_says_why(string line, string reason)
    {
        using var room = new ScriptRoom();
        int exit = room.Run("expect scene Room", "# the line under test:", line, "echo not reached");

        Assert.Equal(ScriptRunner.Failed, exit);
        Assert.Equal($"script: line 3: {line}: {reason}" + Environment.NewLine, room.Errors.ToString());
        Assert.Equal("", room.Output.ToString());
    }

    [Fact]
    public void A_malformed_script_runs_nothing()
    {
        using var room = new ScriptRoom();
        long before = room.Runtime.Time.FrameCount;

        int exit = room.Run("tap Lantern", "bogus", "wait", "echo not reached");

        Assert.Equal(ScriptRunner.Failed, exit);
        Assert.Equal(before, room.Runtime.Time.FrameCount);
        Assert.Equal(
            ["script: line 2: bogus: unknown command 'bogus'; commands are tap, tapat, wait, frames, hold, type, expect, load, goto, set, screenshot, dump, echo",
             "script: line 3: wait: usage: wait SECONDS | wait until WHAT... [SECONDS]"],
            room.Errors.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Theory]
    [InlineData("wait 0.8", 48)]
    [InlineData("wait 0", 0)]
    [InlineData("wait 0.01", 1)]
    [InlineData("frames 7", 7)]
    [InlineData("tap Lantern", 2)]
    [InlineData("tapat 0 0", 2)]
    [InlineData("hold space 3", 4)]
    [InlineData("expect shown Lantern", 0)]
    [InlineData("wait until shown Lamp", 30)]
    [InlineData("wait until shown Lantern", 0)]
    public void Lines_run_the_frames_they_promise(string line, int frames)
    {
        using var room = new ScriptRoom();
        long before = room.Runtime.Time.FrameCount;

        Assert.Equal(ScriptRunner.AllHeld, room.Run(line));

        Assert.Equal(frames, room.Runtime.Time.FrameCount - before);
    }

    [Fact]
    public void A_tap_at_a_point_goes_through_hit_testing()
    {
        using var room = new ScriptRoom();

        Assert.Equal(ScriptRunner.AllHeld, room.Run("tapat 20 -30", "expect shown Glow"));
        Assert.Same(room.Find("Lantern"), room.Runtime.LastTapReceiver);

        Assert.Equal(ScriptRunner.AllHeld, room.Run("tapat 300 0"));
        Assert.Null(room.Runtime.LastTapReceiver);
        Assert.False(room.Clicks.ContainsKey("Box"));
    }

    [Fact]
    public void A_tap_on_a_covered_object_reaches_the_cover_and_the_line_names_it()
    {
        using var room = new ScriptRoom();

        Assert.Equal(ScriptRunner.Failed, room.Run("tap Bell"));

        Assert.Equal(new Dictionary<string, int> { ["Sticker"] = 1 }, room.Clicks);
        Assert.Contains("reaches 'Sticker' instead", room.Errors.ToString());
        Assert.False(room.Runtime.Input.PointerHeld);
    }

    [Fact]
    public void A_held_key_is_down_for_its_frames_and_up_after()
    {
        using var room = new ScriptRoom();
        var keys = room.Find("Keys").GetComponent<KeyRecorder>()!;
        keys.SpaceHeld.Clear();

        Assert.Equal(ScriptRunner.AllHeld, room.Run("frames 1", "hold space 3", "frames 1"));

        Assert.Equal([false, true, true, true, false, false], keys.SpaceHeld);
    }

    [Fact]
    public void A_destroyed_object_reads_as_hidden_after_its_frame()
    {
        using var room = new ScriptRoom();
        room.Find("Moth").Destroy();

        Assert.Equal(ScriptRunner.Failed, room.Run("expect hidden Moth"));
        Assert.Equal(ScriptRunner.AllHeld, room.Run("frames 1", "expect hidden Moth", "load Hall", "load Room", "expect shown Moth"));
    }

    [Fact]
    public void A_tap_reaches_a_locked_door_even_though_the_door_refuses_it()
    {
        using var room = new ScriptRoom();

        Assert.Equal(ScriptRunner.AllHeld, room.Run("tap Door"));
        Assert.Equal(1, room.Find("Door").GetComponent<LockedDoor>()!.Taps);

        room.Find("Door").GetComponent<LockedDoor>()!.Unlocked = true;
        Assert.Equal(ScriptRunner.AllHeld, room.Run("expect tappable Door"));
    }
}
