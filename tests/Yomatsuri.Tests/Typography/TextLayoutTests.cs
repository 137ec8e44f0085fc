using Yomatsuri.Engine.Typography;

namespace Yomatsuri.Tests.Typography;

public class TextLayoutTests
{
    private static string Wrapped(string text, float columns, float size = 1) =>
        string.Join("|", TextLayout.Wrap(text, size, columns * size, new ColumnMeasurer()));

    [Theory]
    // Latin breaks at spaces and drops the spaces a line ends with
    [InlineData("the night market opens", 10, "the night|market|opens")]
    [InlineData("abc def", 7, "abc def")]
    [InlineData("a    b", 3, "a|b")]
    [InlineData("Wait, what?", 5, "Wait,|what?")]
    [InlineData("  indented text", 10, "  indented|text")]
    // a word longer than the line breaks by character
    [InlineData("lanterns", 3, "lan|ter|ns")]
    [InlineData("a lanterns", 4, "a|lant|erns")]
    // a no-break space holds its words together
    [InlineData("10\u00A0yen each", 6, "10\u00A0yen|each")]
    // Korean breaks at spaces too, never inside a word that fits
    [InlineData("이 장면은 아직 만들고 있습니다.", 7, "이 장면은|아직 만들고|있습니다.")]
    [InlineData("만들고있습니다", 3, "만들고|있습니|다")]
    // Japanese and Chinese break between any two characters...
    [InlineData("夜祭りの屋台", 4, "夜祭りの|屋台")]
    [InlineData("這個場景還在製作", 3, "這個場|景還在|製作")]
    // ...but no line starts with closing punctuation or a small kana...
    [InlineData("この場面はまだ制作中です。", 6, "この場面はま|だ制作中で|す。")]
    [InlineData("這個場景還在製作中。", 3, "這個場|景還在|製作|中。")]
    [InlineData("キャッチボール", 3, "キャッ|チボー|ル")]
    [InlineData("ねえ……まって", 3, "ね|え……|まって")]
    // ...and none ends with an opening bracket
    [InlineData("あい「うえ」お", 3, "あい|「う|え」お")]
    [InlineData("他說：「好。」", 4, "他說：|「好。」")]
    [InlineData("在《夜祭》裡", 2, "在|《夜|祭》|裡")]
    // a piece wider than the line with no allowed break is still split rather than overflowing
    [InlineData("」」」」", 2, "」」|」」")]
    // Latin next to kana breaks at the change of script
    [InlineData("Yomatsuriの夜", 5, "Yomat|suriの|夜")]
    [InlineData("押して「OK」", 4, "押して|「OK」")]
    public void Wraps_by_the_rules_of_the_script(string text, float columns, string expected) =>
        Assert.Equal(expected, Wrapped(text, columns));

    [Theory]
    [InlineData("one\ntwo three", 20, "one|two three")]
    [InlineData("one\r\ntwo", 20, "one|two")]
    [InlineData("a\n\nb", 20, "a||b")]
    [InlineData("end\n", 20, "end|")]
    [InlineData("夜祭り\nです", 2, "夜祭|り|です")]
    [InlineData("short line\nand a longer line", 0, "short line|and a longer line")]
    [InlineData("no wrap at all, however long", 0, "no wrap at all, however long")]
    [InlineData("", 5, "")]
    public void Keeps_explicit_newlines_and_wraps_only_with_a_width(string text, float columns, string expected) =>
        Assert.Equal(expected, Wrapped(text, columns));

    [Fact]
    public void Measures_at_the_size_given()
    {
        Assert.Equal("the night|fair", string.Join("|", TextLayout.Wrap("the night fair", 40, 400, new ColumnMeasurer())));
        Assert.Equal("the|night|fair", string.Join("|", TextLayout.Wrap("the night fair", 80, 400, new ColumnMeasurer())));
    }

    [Fact]
    public void A_mark_stays_with_its_letter_and_a_pair_of_surrogates_is_never_cut()
    {
        // "e" + combining acute, and an emoji outside the basic plane
        Assert.Equal("ne\u0301|e\u0301", Wrapped("ne\u0301e\u0301", 2));
        Assert.Equal("🏮🏮|🏮", Wrapped("🏮🏮🏮", 2));
    }
}
