/*
 * Calls the command line entry point inside the test process and checks what a caller sees: the
 * exit code, standard output and standard error. The tests go through the private Run helper,
 * which hands in string writers and an empty standard input, so no console is touched. Exit codes
 * and usage text are taken from CommandLineApp and Usage, so a reworded usage passes as long as it
 * still names the listed options.
 */
using Yomatsuri.Desktop.Cli;

namespace Yomatsuri.Tests.Cli;

public class CommandLineAppTests
{
    [Theory]
    [InlineData("--bogus", "yomatsuri: unknown option '--bogus'")]
    [InlineData("--lang=fr", "yomatsuri: --lang must be one of en, ja, zh-Hant, ko, not 'fr'")]
    [InlineData("--ads=maybe", "yomatsuri: --ads must be one of fill, none, fail, not 'maybe'")]
    public void A_bad_command_line_exits_2_with_one_line_and_the_usage_on_stderr(string arg, string firstLine)
    {
        var (exit, stdout, stderr) = Run(arg);

        Assert.Equal((CommandLineApp.BadUsage, ""), (exit, stdout));
        // Compared whole: the message, a blank line, then the usage, so an extra line on stderr
        // fails the test.
        Assert.Equal(firstLine + Environment.NewLine + Environment.NewLine + Usage.Text, stderr);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_0(string arg)
    {
        // The valid --lang ko after the help option must not change the outcome: the output is
        // still exactly Usage.Text.
        var (exit, stdout, stderr) = Run(arg, "--lang", "ko");

        Assert.Equal((CommandLineApp.Ok, Usage.Text, ""), (exit, stdout, stderr));
        foreach (var option in new[] { "--lang", "--save-dir", "--headless", "--script", "--check-content", "--ads", "--help", "--version" })
            Assert.Contains(option, Usage.Text);
    }

    [Fact]
    public void Version_prints_the_name_and_version_and_exits_0()
    {
        var (exit, stdout, stderr) = Run("--version");

        Assert.Equal((CommandLineApp.Ok, ""), (exit, stderr));
        // The \S* lets a suffix follow the three numbers: 1.2.3-beta passes, while 1.2 fails.
        Assert.Matches(@"^yomatsuri \d+\.\d+\.\d+\S*\r?\n$", stdout);
    }

    [Fact]
    public void A_script_that_cannot_be_read_exits_1_before_the_game_starts()
    {
        // The fresh GUID in the name means no file left in the temp folder can match it.
        var missing = Path.Combine(Path.GetTempPath(), $"yomatsuri-no-script-{Guid.NewGuid():N}.txt");

        var (exit, stdout, stderr) = Run("--headless", "--script", missing);

        Assert.Equal((CommandLineApp.Failed, ""), (exit, stdout));
        Assert.StartsWith($"yomatsuri: cannot read the script '{missing}': ", stderr);
    }

    private static (int Exit, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = CommandLineApp.Run(args, TextReader.Null, stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }
}
