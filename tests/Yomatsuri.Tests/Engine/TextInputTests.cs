/*
 * Drives text input fields through a simulated host and compares the text a field keeps with the
 * text it draws. Nearly all tests follow one path: build a scene, tap a field to focus it, send
 * text or held keys through the host, then read the result. Text is the stored input, while the
 * Text part of the field's scene object is the drawn form, which may add a caret or leave out
 * earlier lines. Typed text goes to whichever field of the runtime has the focus, so the tap has
 * to come before the typing. The last test takes the same path through script commands instead of
 * direct host calls.
 */
using System.Numerics;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Engine;

/// <summary>
/// Two fields built in code: Field at (0, 300) with its placeholder, Other at (0, -300); the middle of the
/// screen takes no taps at all.
/// </summary>
public class TextInputTests
{
    /// <summary>
    /// With the 800 by 200 tap areas made in Box, Field covers y from 200 to 400 and Other from
    /// -400 to -200, so a tap at zero hits neither and serves to drop the focus.
    /// </summary>
    private static readonly Vector2 FieldPoint = new(0, 300), OtherPoint = new(0, -300), Nowhere = Vector2.Zero;

    /// <summary>
    /// The limit and the multiline flag apply to Field alone; Other keeps the defaults.
    /// </summary>
    private static void Build(Scene scene, int maxLength, bool multiline)
    {
        var field = scene.AddRoot(Box("Field", FieldPoint));
        var placeholder = field.AddChild(new SceneObject("Placeholder") { Text = new Text { Value = "Type here" } });
        // The placeholder is handed over as an object, because the field switches that whole
        // object on and off, which the tests read through ActiveSelf.
        field.AddComponent(new TextInput { MaxLength = maxLength, Multiline = multiline, Placeholder = placeholder });
        scene.AddRoot(Box("Other", OtherPoint)).AddComponent(new TextInput());
    }

    /// <summary>
    /// A field needs both parts given here: the tap area to receive focus and the Text to draw
    /// into.
    /// </summary>
    private static SceneObject Box(string name, Vector2 at) => new(name)
    {
        LocalPosition = new Vector3(at, 0), TapArea = new TapArea { Size = new Vector2(800, 200) }, Text = new Text(),
    };

    private static TestHost Host(int maxLength = TextInput.DefaultMaxLength, bool multiline = false) =>
        TestHost.WithScene(s => Build(s, maxLength, multiline));

    private static TextInput Field(TestHost host) => host.Find("Field").GetComponent<TextInput>()!;
    private static TextInput Other(TestHost host) => host.Find("Other").GetComponent<TextInput>()!;

    [Fact]
    public void A_tap_focuses_the_field_and_what_is_typed_then_shows_with_a_blinking_caret()
    {
        var host = Host();
        // Nothing has the focus yet, so this text must vanish and leave the placeholder showing.
        host.Type("lost");
        Assert.Equal("", Field(host).Text);
        Assert.True(host.Find("Placeholder").ActiveSelf);

        host.TapAt(FieldPoint);
        Assert.True(Field(host).IsFocused);
        host.Type("金魚 ");
        host.Type("scoop");

        Assert.Equal("金魚 scoop", Field(host).Text);
        Assert.False(host.Find("Placeholder").ActiveSelf);
        // The caret is part of the drawn value and not of the input's own Text, which was compared
        // without it two lines earlier.
        Assert.Equal("金魚 scoop" + TextInput.Caret, host.Find("Field").Text!.Value);
        // Seconds times 60 gives frames, so this runs one blink phase and the caret goes out; the
        // same number of frames again brings it back.
        host.Frames((int)(TextInput.CaretBlinkSeconds * 60));
        Assert.Equal("金魚 scoop", host.Find("Field").Text!.Value);
        host.Frames((int)(TextInput.CaretBlinkSeconds * 60));
        Assert.EndsWith(TextInput.Caret, host.Find("Field").Text!.Value);
    }

    [Fact]
    public void A_field_with_a_line_budget_shows_the_end_of_a_long_text_and_keeps_all_of_it()
    {
        var host = Host(multiline: true);
        Field(host).VisibleLines = 2;
        host.TapAt(FieldPoint);
        host.Type("one\ntwo\nthree");
        // Letting go first takes the caret out of the drawn text, so the comparison below sees the
        // last two lines alone.
        host.TapAt(Nowhere);

        Assert.Equal("one\ntwo\nthree", Field(host).Text);
        Assert.Equal("two\nthree", host.Find("Field").Text!.Value);
    }

    [Theory]
    [InlineData("ab", "a")]
    [InlineData("a👍", "a")]                         // one emoji, two UTF-16 units
    [InlineData("ae\u0301", "a")]                    // e and its combining accent
    [InlineData("x👨\u200D👩\u200D👧", "x")]          // a family joined by zero-width joiners
    [InlineData("x🇯🇵", "x")]                        // a flag: two regional indicators
    [InlineData("x👍🏽", "x")]                        // an emoji with its skin tone
    [InlineData("한글", "한")]
    [InlineData("", "")]
    public void Backspace_takes_away_the_whole_last_text_element(string typed, string left)
    {
        var host = Host();
        host.TapAt(FieldPoint);
        host.Type(typed);
        Assert.Equal(typed, Field(host).Text);

        // Without a frame count the key acts as a single press, so one text element goes, however
        // many UTF-16 units it has. On an empty field the press does nothing.
        host.HoldKey(Key.Backspace);

        Assert.Equal(left, Field(host).Text);
    }

    [Theory]
    [InlineData(30, 1)] // the first press only: the repeat waits half a second
    [InlineData(37, 4)] // then one every 0.05 s (3 frames): at 30, 33 and 36 frames held
    public void A_held_backspace_repeats_after_a_delay(int framesHeld, int removed)
    {
        var host = Host();
        host.TapAt(FieldPoint);
        host.Type("abcdefghij");

        host.HoldKey(Key.Backspace, framesHeld);

        // With 4 removed the range is [..6], which leaves "abcdef": one letter for the press
        // itself and three for the repeats.
        Assert.Equal("abcdefghij"[..(10 - removed)], Field(host).Text);
    }

    [Theory]
    [InlineData(3, "ab👍cd", "ab👍")]
    [InlineData(3, "abe\u0301x", "abe\u0301")]   // the accent joins the last letter, so it still fits
    [InlineData(2, "a👨\u200D👩\u200D👧b", "a👨\u200D👩\u200D👧")] // the joined family is one element
    public void The_limit_counts_text_elements(int limit, string typed, string kept)
    {
        var host = Host(maxLength: limit);
        host.TapAt(FieldPoint);
        foreach (var piece in typed.EnumerateRunes()) host.Type(piece.ToString());

        Assert.Equal(kept, Field(host).Text);
    }

    [Theory]
    [InlineData(false, "abcde")]
    [InlineData(true, "abc\nde")]
    public void Control_characters_and_broken_surrogates_are_dropped_and_a_line_break_needs_a_multiline_field(
        bool multiline, string kept)
    {
        var host = Host(multiline: multiline);
        host.TapAt(FieldPoint);
        // A lone surrogate cannot travel in a test attribute, so the typed text is put together here.
        host.Type("a\tb\u0007c\nd" + (char)0xD800 + "e");
        // Enter is a key and not typed text, so it tests a second way to a line break: the
        // multiline field ends as "abc\nde\nf", the plain one as "abcdef".
        host.HoldKey(Key.Enter);
        host.Type("f");

        Assert.Equal(kept + (multiline ? "\n" : "") + "f", Field(host).Text);
    }

    [Fact]
    public void A_tap_elsewhere_lets_go_and_only_one_field_is_focused_at_a_time()
    {
        var host = Host();
        host.TapAt(FieldPoint);
        host.Type("one");
        host.TapAt(OtherPoint);
        host.Type("two");
        Assert.Equal(("one", "two"), (Field(host).Text, Other(host).Text));
        Assert.Equal((false, true), (Field(host).IsFocused, Other(host).IsFocused));

        // Focus given by code must also take it away from Other, and typing goes on at the end of
        // the text already there.
        Field(host).Focus();
        host.Type("!");
        Assert.Equal(("one!", "two"), (Field(host).Text, Other(host).Text));
        Assert.Same(Field(host), TextInput.FocusedIn(host.Runtime));

        host.TapAt(Nowhere);
        host.Type("lost");
        Assert.Equal(("one!", "two"), (Field(host).Text, Other(host).Text));
        Assert.Null(TextInput.FocusedIn(host.Runtime));
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    public void A_hidden_field_takes_nothing_and_is_no_longer_focused_when_shown_again(string hidden)
    {
        // The field sits under a holder so that the same steps can hide either the field itself or
        // its parent.
        var host = TestHost.WithScene(s => s.AddRoot(new SceneObject("Holder")).AddChild(Box("Field", FieldPoint)).AddComponent(new TextInput()));
        var field = host.Find("Field");
        var input = field.GetComponent<TextInput>()!;
        host.TapAt(FieldPoint);
        host.Type("a");
        Assert.Equal("a", input.Text);

        (hidden == "itself" ? field : host.Find("Holder")).SetActive(false);
        // A frame runs while the field is hidden, before any input is sent to it.
        host.Frame();
        host.Type("b");
        host.HoldKey(Key.Backspace);
        Assert.Equal("a", input.Text);
        Assert.False(input.IsFocused);

        (hidden == "itself" ? field : host.Find("Holder")).SetActive(true);
        // Being shown again does not bring the focus back, so "c" is lost until the field is
        // tapped once more.
        host.Type("c");
        Assert.Equal("a", input.Text);
        host.TapAt(FieldPoint);
        host.Type("d");
        Assert.Equal("ad", input.Text);
    }

    [Fact]
    public void A_script_types_into_the_focused_field_and_fails_when_none_is_focused()
    {
        var scenes = new CodeSceneSource().Add("Form", s => Build(s, TextInput.DefaultMaxLength, multiline: true));
        using var host = new HeadlessHost(new Platform { Scenes = scenes, Prefs = new MemoryPreferenceStore(), ContentFolder = "no-content" });
        host.Runtime.LoadScene("Form");
        host.Step();
        var errors = new StringWriter();
        using var runner = new ScriptRunner(host, TextWriter.Null, errors);

        Assert.Equal(ScriptRunner.AllHeld, runner.Run(["tap Field", @"type ""Ann & \u{22}Bob\u{22}\nline 2 🎆"""]));
        Assert.Equal("Ann & \"Bob\"\nline 2 🎆", host.Runtime.Find("Field")!.GetComponent<TextInput>()!.Text);

        Assert.NotEqual(ScriptRunner.AllHeld, runner.Run(["tapat 0 0", "type more"]));
        Assert.Contains("line 2: type more: no text field is focused", errors.ToString());
    }
}
