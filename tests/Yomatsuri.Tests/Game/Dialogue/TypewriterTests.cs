/*
 * Tests UIText, which types a line of dialogue by elapsed time and fades the portraits that go
 * with it. Build makes a scene with the name, the talk text, the portraits and the figures, and
 * wires them to the component's fields. The tests then call DrawText or a fade method and step the
 * frames by hand, since both typing and fading advance only as frames run. Frames here last a
 * sixtieth of a second and a character takes a tenth, so six frames type one character.
 */
using System.Numerics;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

public class TypewriterTests
{
    /// <summary>
    /// At a tenth of a second for each character this line takes 1.2 seconds, or 72 frames.
    /// </summary>
    private const string TwelveCharacters = "Festival lit";

    private sealed class Stand
    {
        public required TestHost Host { get; init; }
        public required UIText Text { get; init; }
        public string Talk => Host.Find("Talk").Text!.Value;
        public string Name => Host.Find("Name").Text!.Value;
        public float Alpha(string portrait) => Host.Find(portrait).Image!.Alpha;
        public bool Shown(string name) => Host.Find(name).ActiveSelf;
    }

    private static readonly string[] Portraits =
        ["Girl1", "Girl_Surprised", "Girl_Smile", "Girl_Normal", "Man1", "Man2", "Man3", "Lady", "Boy", "Kamidome"];

    private static Stand Build()
    {
        UIText? text = null;
        var host = TestHost.WithScene(scene =>
        {
            scene.AddRoot(new SceneObject("Name") { Text = new Text() });
            scene.AddRoot(new SceneObject("Talk") { Text = new Text() });
            // Portraits start fully transparent, so any alpha above zero comes from a fade or from
            // the test itself.
            foreach (var portrait in Portraits)
                scene.AddRoot(new SceneObject(portrait) { Image = new Image { Color = new Rgba(1, 1, 1, 0) } });
            foreach (var figure in new[] { "Man_Field", "Lady_Field", "Boy_Field" }) scene.AddRoot(new SceneObject(figure));
            var writer = scene.AddRoot(new SceneObject("Writer"));
            text = writer.AddComponent<UIText>();
            text.nameText = scene.Find("Name");
            text.talkText = scene.Find("Talk");
            // Wires the remaining public SceneObject fields by name, each to the scene object
            // called the same. The two fields ending in "Text" are left out because their objects
            // have other names and were set above. A new portrait or figure field needs an object
            // of its name in this scene.
            foreach (var field in typeof(UIText).GetFields().Where(f => f.FieldType == typeof(SceneObject) && !f.Name.EndsWith("Text", StringComparison.Ordinal)))
                field.SetValue(text, scene.Find(field.Name));
        });
        return new Stand { Host = host, Text = text! };
    }

    [Fact]
    public void A_line_stands_once_its_time_has_passed_and_typing_ends_a_character_later_in_the_next_frame()
    {
        var stand = Build();
        stand.Text.DrawText("Misaki", TwelveCharacters, "", "");
        Assert.True(stand.Text.playing);
        Assert.Equal(("Misaki", ""), (stand.Name, stand.Talk));

        // 71 frames are 1.183 seconds, enough for eleven characters; the next frame reaches 1.2
        // and the twelfth.
        stand.Host.Frames(71); // 1.183 s
        Assert.Equal(TwelveCharacters[..11], stand.Talk);
        stand.Host.Frame(); // 1.2 s
        Assert.Equal(TwelveCharacters, stand.Talk);
        stand.Host.Frames(6); // 1.3 s: the line is taken as done, and typing ends in the frame after
        Assert.True(stand.Text.playing);
        stand.Host.Frame();
        Assert.False(stand.Text.playing);
    }

    [Fact]
    public void A_long_frame_reveals_several_characters_counted_in_code_units()
    {
        var stand = Build();
        stand.Text.DrawText("あい😀うえ");
        stand.Host.Frame(); // the typing starts counting in the frame after the call
        stand.Host.Runtime.Tick(0.35, InputFrame.Idle);

        Assert.Equal("あい\uD83D", stand.Talk);
        Assert.Equal("", stand.Name);
    }

    [Fact]
    public void A_tap_in_the_first_frame_shows_the_whole_line_and_typing_ends_one_frame_later()
    {
        var stand = Build();
        stand.Text.DrawText("Takashi", TwelveCharacters, "", "");

        // Pressed and stepped by single frames, because a full tap runs two and would hide the
        // frame in which the line is whole but typing has not ended.
        stand.Host.Press(Vector2.Zero);
        stand.Host.Frame();
        Assert.Equal(TwelveCharacters, stand.Talk);
        Assert.True(stand.Text.playing);
        stand.Host.Frame();
        Assert.False(stand.Text.playing);
    }

    // What fades in and out, with the usual portrait up as after an earlier line; after 0.05 s (three frames) the
    // alpha of the portrait watched: a "_MOMENT" change is done, a plain one under way (NaN).
    [Theory]
    [InlineData("Girl_Normal_MOMENT", "Girl_MOMENT", "Girl_Normal", 1f)]
    [InlineData("Girl_Normal_MOMENT", "Girl_MOMENT", "Girl1", 0f)]
    [InlineData("", "Girl_MOMENT", "Girl1", 1f)]
    [InlineData("Kamidome", "", "Kamidome", float.NaN)]
    [InlineData("Girl_Smile", "Girl", "Girl1", float.NaN)]
    [InlineData("Somebody", "Girl_MOMENT", "Girl1", 0f)]
    public void Portraits_change_at_once_or_over_a_quarter_second_and_an_empty_name_changes_none(
        string fadeIn, string fadeOut, string watched, float expected)
    {
        var stand = Build();
        // The usual portrait is raised by hand so that fading it out has something to change; the
        // others stay at zero.
        stand.Host.Find("Girl1").Image!.Alpha = 1f;

        stand.Text.DrawText("Misaki", "…", fadeIn, fadeOut);
        stand.Host.Frames(3);

        float alpha = stand.Alpha(watched);
        // Three frames are a fifth of the quarter second, so a plain fade is somewhere between its
        // ends; the wide range avoids relying on an exact value.
        if (float.IsNaN(expected)) Assert.InRange(alpha, 0.05f, 0.95f);
        else Assert.Equal(expected, alpha);
    }

    [Fact]
    public void The_lady_portrait_takes_her_figure_out_of_the_view_and_fading_it_out_does_not_bring_it_back()
    {
        var stand = Build();
        stand.Text.FadeCharacter("Lady");
        // Twenty frames are a third of a second, longer than the quarter second a fade takes.
        stand.Host.Frames(20);
        Assert.Equal(1f, stand.Alpha("Lady"));
        Assert.False(stand.Shown("Lady_Field"));

        stand.Text.FadeOutCharacter("Lady");
        stand.Host.Frames(20);

        Assert.Equal(0f, stand.Alpha("Lady"));
        Assert.False(stand.Shown("Lady_Field"));
    }
}
