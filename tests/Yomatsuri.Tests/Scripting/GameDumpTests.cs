using System.Text.Json;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Scripting;

public class GameDumpTests
{
    [Fact]
    public void With_no_probe_the_dump_shows_the_whole_scene_and_who_answers_each_tap()
    {
        using var room = new ScriptRoom();

        Assert.Equal(ScriptRunner.AllHeld, room.Run("set pref visits 3", "set pref lit 0", "dump"));

        var dump = OnlyLine(room.Output.ToString());
        Assert.Equal("Room", dump.GetProperty("scene").GetString());
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("view").ValueKind);
        Assert.Empty(dump.GetProperty("gates").EnumerateObject());
        Assert.Equal([("lit", 0), ("visits", 3)],
            dump.GetProperty("prefs").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())));
        Assert.Empty(dump.GetProperty("items").EnumerateArray());

        var shown = dump.GetProperty("shown").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains("Lantern", shown);
        Assert.DoesNotContain("Glow", shown);
        Assert.DoesNotContain("Lamp", shown);

        // Box is under a blocking panel, Bell under a sticker, Door refuses, FarLantern is off the screen.
        Assert.Equal(
            [("Lantern", "LanternSwitch"), ("Sticker", "Button"), ("Fuse", "BrokenSwitch"), ("NextButton", "Button")],
            dump.GetProperty("tappable").EnumerateArray()
                .Select(t => (t.GetProperty("name").GetString(), t.GetProperty("answeredBy").GetString())));
    }

    [Fact]
    public void With_a_probe_the_dump_shows_the_games_view_gates_items_and_only_the_views_objects()
    {
        using var room = new ScriptRoom();
        room.Runtime.Probe = new FixedProbe
        {
            CurrentView = "2_19",
            Gates = new Dictionary<string, bool> { ["isTalking"] = false, ["isAnimating"] = true },
            Items = ["Fan", "Key"],
            SelectedItem = "Key",
            ViewObjects = [room.Find("Lantern"), room.Find("Glow"), room.Find("Door")],
        };

        Assert.Equal(ScriptRunner.AllHeld, room.Run("expect view 2_19", "dump"));

        Assert.Equal(
            """{"scene":"Room","view":"2_19","gates":{"isAnimating":true,"isTalking":false},"prefs":{},"items":["Fan","Key"],"selectedItem":"Key","shown":["Lantern","Door"],"tappable":[{"name":"Lantern","answeredBy":"LanternSwitch"}]}""",
            room.Output.ToString().TrimEnd());
    }

    [Fact]
    public void The_dump_keeps_non_latin_text_readable()
    {
        using var room = new ScriptRoom();
        room.Runtime.Probe = new FixedProbe { Items = ["うちわ \"団扇\""] };

        Assert.Equal(ScriptRunner.AllHeld, room.Run("dump"));

        Assert.Contains("""["うちわ \"団扇\""]""", room.Output.ToString());
        Assert.Equal("うちわ \"団扇\"", OnlyLine(room.Output.ToString()).GetProperty("items")[0].GetString());
    }

    private static JsonElement OnlyLine(string output)
    {
        var line = Assert.Single(output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        return JsonDocument.Parse(line).RootElement.Clone();
    }
}
