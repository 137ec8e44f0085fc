/*
 * Checks the parser alone, from an argument array to a result that carries either options or an
 * error text. Good command lines are compared by their options, bad ones by the exact message,
 * here without the "yomatsuri: " prefix that the program prints before it. Nothing is run and no
 * path in the arguments has to exist.
 */
using Yomatsuri.Desktop.Cli;

namespace Yomatsuri.Tests.Cli;

public class CommandLineParserTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // The two spellings also differ in letter case: ZH-HANT here and NONE below must both come
        // out in the form that the expected options use, zh-Hant and AdsModes.None.
        var spaced = CommandLineParser.Parse([
            "--lang", "ZH-HANT", "--save-dir", "/tmp/saves", "--headless", "--script", "-", "--ads", "none",
            "--content", "fixtures/content"]);
        var joined = CommandLineParser.Parse([
            "--lang=zh-Hant", "--save-dir=/tmp/saves", "--headless", "--script=-", "--ads=NONE",
            "--content=fixtures/content"]);

        var expected = new CommandLineOptions
        {
            Locale = "zh-Hant", SaveFolder = "/tmp/saves", Headless = true, Script = "-", Ads = AdsModes.None,
            ContentFolder = "fixtures/content",
        };
        // This passes only while CommandLineOptions compares by value, since the three objects are
        // separate instances.
        Assert.Equal(expected, spaced.Options);
        Assert.Equal(expected, joined.Options);
        Assert.True(expected.ScriptFromStandardInput);
    }

    /// <summary>
    /// The last of a repeated option wins, so ko then ja gives ja. The last row shows that
    /// --check-content lifts the rule that --headless needs a script.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false, "fill")]
    [InlineData(new[] { "--lang", "ko", "--lang", "ja" }, "ja", false, "fill")]
    [InlineData(new[] { "--script", "play.txt", "--ads", "fail" }, null, false, "fail")]
    [InlineData(new[] { "--check-content", "--headless" }, null, true, "fill")]
    public void Defaults_and_repeats(string[] args, string? locale, bool checkContent, string ads)
    {
        // Options is null when parsing fails, so a row with a bad command line would end here in a
        // null reference, not in a failed comparison.
        var options = CommandLineParser.Parse(args).Options!;
        Assert.Equal((locale, checkContent, ads), (options.Locale, options.CheckContent, options.Ads));
    }

    /// <summary>
    /// A following option is not swallowed as a value: --save-dir --headless reports that
    /// --save-dir needs one. An empty value after the equals sign, as in --script=, counts as
    /// missing too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "-x" }, "unknown option '-x'")]
    [InlineData(new[] { "play.txt" }, "unexpected argument 'play.txt'")]
    [InlineData(new[] { "--lang", "fr" }, "--lang must be one of en, ja, zh-Hant, ko, not 'fr'")]
    [InlineData(new[] { "--lang=zh-Hans" }, "--lang must be one of en, ja, zh-Hant, ko, not 'zh-Hans'")]
    [InlineData(new[] { "--ads", "some" }, "--ads must be one of fill, none, fail, not 'some'")]
    [InlineData(new[] { "--lang" }, "--lang needs a value")]
    [InlineData(new[] { "--save-dir", "--headless" }, "--save-dir needs a value")]
    [InlineData(new[] { "--script=" }, "--script needs a value")]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "--headless" }, "--headless needs --script: with no window there is nothing to play")]
    public void A_bad_command_line_says_what_is_wrong(string[] args, string error)
    {
        var result = CommandLineParser.Parse(args);
        // A failed parse gives no partly filled options, so a caller can tell failure by the null.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }
}
