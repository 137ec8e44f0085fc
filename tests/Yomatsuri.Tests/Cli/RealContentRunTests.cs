/*
 * Runs whole command lines in-process against the repository's content or a damaged copy of it.
 * RunScript writes the given lines to a script file and starts a headless game with it, while Run
 * takes any arguments and captures both outputs. The save folder is a temp folder in each scripted
 * run, so a run does not write to a player's saves.
 */
using Yomatsuri.Desktop.Cli;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Storage;

namespace Yomatsuri.Tests.Cli;

/// <summary>The command line over the repository's real content: scripts, the content check and broken content.</summary>
public class RealContentRunTests
{
    [Fact]
    public void A_headless_script_over_the_real_title_holds_and_exits_0()
    {
        using var save = new TempFolder();
        // The preference is set and then expected back within one script, so the check covers the
        // script's own commands as well as the title scene.
        var (exit, stdout, stderr) = RunScript(save, RepositoryContent.Folder,
            "expect scene TitleScene", "expect shown TitleLabel", "set pref Probe 7", "expect pref Probe 7", "dump");

        Assert.Equal((CommandLineApp.Ok, ""), (exit, stderr));
        Assert.Contains("\"scene\":\"TitleScene\"", stdout);
    }

    [Fact]
    public void A_line_that_does_not_hold_is_named_and_the_run_exits_1()
    {
        using var save = new TempFolder();
        var (exit, _, stderr) = RunScript(save, RepositoryContent.Folder, "# at the title", "expect scene EndingScene", "dump");

        Assert.Equal(CommandLineApp.Failed, exit);
        Assert.StartsWith("script: line 2: expect scene EndingScene: ", stderr);
    }

    [Fact]
    public void The_real_content_checks_clean()
    {
        var (exit, stdout, _) = Run("--check-content", "--content", RepositoryContent.Folder);

        // Standard output is compared whole, so even one extra line beside "content: ok" fails.
        Assert.Equal((CommandLineApp.Ok, "content: ok" + Environment.NewLine), (exit, stdout));
    }

    [Fact]
    public void Broken_content_stops_the_start_with_one_clear_line_per_problem_and_no_stack_trace()
    {
        using var content = new TempFolder();
        using var save = new TempFolder();
        // The damage is done to a copy, because other tests read the repository's folder.
        CopyFolder(RepositoryContent.Folder, content.Path);
        // This file is cut off in the middle of an object and the next is not JSON at all, so the
        // check has to go on past the first bad file to name both.
        File.WriteAllText(Path.Combine(content.Path, "scenes", "TitleScene", "title.json"), "{ \"objects\": [ { \"name\": ");
        File.WriteAllText(Path.Combine(content.Path, "strings", "SystemTable.json"), "not json");

        // The same damage is met in two ways: the content check lists problems on standard output,
        // while a normal start refuses to run and writes them to standard error.
        var (checkExit, checkOut, _) = Run("--check-content", "--content", content.Path);
        var (startExit, _, startErr) = RunScript(save, content.Path, "dump");

        Assert.Equal(CommandLineApp.Failed, checkExit);
        Assert.Contains("scenes/TitleScene/title.json:1", checkOut);
        Assert.Contains("SystemTable.json", checkOut);
        Assert.Equal(CommandLineApp.Failed, startExit);
        Assert.StartsWith("yomatsuri: scenes/TitleScene/title.json:1", startErr);
        // Lines of a .NET stack trace begin with "   at ", so this fails if an exception is
        // printed whole.
        Assert.DoesNotContain("   at ", startErr);
    }

    private static (int Exit, string Stdout, string Stderr) RunScript(TempFolder save, string content, params string[] lines)
    {
        // The script lives in the save folder, so the caller must keep that folder until the run
        // ends, and a second call with the same folder overwrites the script.
        var script = save["play.txt"];
        File.WriteAllLines(script, lines);
        return Run("--headless", "--save-dir", save.Path, "--content", content, "--script", script);
    }

    private static (int Exit, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = CommandLineApp.Run(args, TextReader.Null, stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first, since File.Copy does not create them. It also refuses to overwrite,
        // so the target must not hold files of the same names.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
