using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Scripting.Commands;

namespace Yomatsuri.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Every_malformed_line_is_reported_with_its_number_and_nothing_else()
    {
        var script = ScriptParser.Parse([
            "# a walk through the room",
            "tap Lantern",
            "tapp Lantern",
            "",
            "wait soon",
            "expect pref lit",
            "  hold Shift 3  ",
            "frames -2",
            "tap \"Paper Lantern",
            "expect shown Glow extra",
            "expect colour Glow",
            "set pref lit one",
            "dump   # the room after the lantern",
        ]);

        Assert.Equal([2, 13], script.Lines.Select(l => l.Number));
        Assert.Collection(script.Errors,
            e => Assert.Equal("script: line 3: tapp Lantern: unknown command 'tapp'; commands are tap, tapat, wait, frames, hold, type, expect, load, goto, set, screenshot, dump, echo", e.ToString()),
            e => Assert.Equal((5, "'soon' is not a number"), (e.LineNumber, e.Reason)),
            e => Assert.Equal((6, "pref needs a KEY and a VALUE"), (e.LineNumber, e.Reason)),
            e => Assert.Equal((7, "hold Shift 3"), (e.LineNumber, e.Text)),
            e => Assert.Equal((8, "'-2' is not a number of frames (it is below 0)"), (e.LineNumber, e.Reason)),
            e => Assert.Equal((9, "a quote is not closed"), (e.LineNumber, e.Reason)),
            e => Assert.Equal((10, "'extra' is one word too many"), (e.LineNumber, e.Reason)),
            e => Assert.StartsWith("cannot expect 'colour'", e.Reason),
            e => Assert.Equal((12, "'one' is not a 32-bit whole number"), (e.LineNumber, e.Reason)));
        Assert.StartsWith("'Shift' is not a key; keys are Space, Enter", script.Errors[3].Reason);
    }

    [Theory]
    [InlineData("tap NewGameButton")]
    [InlineData("TAP NewGameButton")]
    [InlineData("tap \"Paper Lantern\"")]
    [InlineData("tapat -120.5 300")]
    [InlineData("tapat 540 -960")]
    [InlineData("wait 0.8")]
    [InlineData("wait until shown Glow")]
    [InlineData("wait until pref lit 1 2.5")]
    [InlineData("frames 0")]
    [InlineData("hold escape 3")]
    [InlineData("expect scene Stage1Scene")]
    [InlineData("expect view 2_19")]
    [InlineData("expect pref Stage1_Clear -1")]
    [InlineData("expect hidden MenuPanel")]
    [InlineData("expect tappable HintButton")]
    [InlineData("load OpeningScene")]
    [InlineData("set pref lit 1")]
    [InlineData("screenshot out/title.png")]
    [InlineData("echo \"step #3\" done")]
    [InlineData("dump")]
    public void Well_formed_lines_read_without_error(string line)
    {
        var script = ScriptParser.Parse([line]);
        Assert.Empty(script.Errors);
        Assert.Single(script.Lines);
    }

    [Theory]
    [InlineData("wait until shown Glow 1 2", "'2' is one word too many")]
    [InlineData("wait until", "say what to expect: scene, view, pref, shown, hidden, tappable or untappable")]
    [InlineData("wait -1", "'-1' is not a number of seconds (it is below 0)")]
    [InlineData("tapat 1", "usage: tapat X Y")]
    [InlineData("tapat 1 NaN", "'NaN' is not a number")]
    [InlineData("tapat 541 0", "(541, 0) is off the screen: the canvas runs from -540 to 540 across and from -960 to 960 up")]
    [InlineData("tapat 0 -1000", "(0, -1000) is off the screen: the canvas runs from -540 to 540 across and from -960 to 960 up")]
    [InlineData("screenshot title.jpg", "'title.jpg' must end in .png: screenshots are PNG files")]
    [InlineData("set lit 1 2", "cannot set 'lit'; usage: set pref KEY VALUE")]
    [InlineData("dump now", "usage: dump")]
    [InlineData("tap a\"b\"c d", "usage: tap NAME")]
    [InlineData("tap \"a\"b", "a closing quote must end the word")]
    [InlineData("type", "usage: type TEXT")]
    [InlineData("type two words", "usage: type TEXT")]
    [InlineData(@"type ""a\tb""", @"'\t' is not an escape; escapes are \n (Enter), \\ and \u{HEX}")]
    [InlineData(@"type ends\", @"a backslash ends the text; write \\ for a backslash")]
    [InlineData(@"type \u1F600", @"write a character by its code point as \u{HEX}, such as \u{1F600}")]
    [InlineData(@"type \u{D800}", @"'\u{D800}' is not a character: give a code point from 0 to 10FFFF, not a surrogate")]
    [InlineData(@"type \u{110000}", @"'\u{110000}' is not a character: give a code point from 0 to 10FFFF, not a surrogate")]
    public void Malformed_lines_say_what_is_wrong(string line, string reason)
    {
        Assert.Equal(reason, Assert.Single(ScriptParser.Parse([line]).Errors).Reason);
    }

    [Theory]
    [InlineData("type hello", "hello")]
    [InlineData(@"type ""Ann & Bob = 100%""", "Ann & Bob = 100%")]
    [InlineData(@"type ""first\nsecond""", "first\nsecond")]
    [InlineData(@"type C:\\saves", @"C:\saves")]
    [InlineData(@"type \u{22}quoted\u{22}", "\"quoted\"")]
    [InlineData(@"type 花火\u{1F386}", "花火🎆")]
    public void A_type_line_reads_its_escapes_into_the_characters_it_types(string line, string typed)
    {
        var command = Assert.IsType<TypeCommand>(Assert.Single(ScriptParser.Parse([line]).Lines).Command);
        Assert.Equal(typed, command.Text);
    }

    [Fact]
    public void Words_split_on_blanks_keep_quoted_blanks_and_stop_at_a_comment()
    {
        Assert.Equal(["echo", "a  b", "c#d"], ScriptTokenizer.Split("  echo \"a  b\"\tc#d  # note \"unclosed"));
        Assert.Empty(ScriptTokenizer.Split("   # only a comment"));
    }
}
