/*
 * Starts yomatsuri.dll through dotnet as a child process and judges it from outside: by exit code,
 * both output streams and the screenshot its script asks for. Script, screenshot and save data
 * share one temporary folder, which Dispose deletes after the test.
 */
using System.Diagnostics;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Desktop;

/// <summary>The real `yomatsuri` program in its own process, as a player or another program starts it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExecutableTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-exe-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_script_in_the_window_runs_with_nothing_on_stderr_but_the_games_own_lines()
    {
        WindowShots.RequireDisplay();
        var script = Path.Combine(_folder, "play.txt");
        var shot = Path.Combine(_folder, "title.png");
        // The echo comes last, so "done" on stdout shows that the script was run to its end.
        File.WriteAllLines(script, ["expect scene TitleScene", "frames 3", $"screenshot {shot}", "echo done"]);

        var (exit, stdout, stderr) = Run("--content", RepositoryContent.Folder, "--save-dir", _folder, "--lang", "ja", "--script", script);

        Assert.True(exit == 0, $"exit {exit}; stderr:\n{stderr}");
        Assert.Equal("done", stdout.Trim());
        Assert.True(File.Exists(shot), "no screenshot was written");
        // Each line the game writes itself starts with "yomatsuri: "; what remains came from
        // elsewhere, such as a library, and is listed in the failure.
        var foreign = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("yomatsuri: ")).ToList();
        Assert.True(foreign.Count == 0, "stderr holds lines the game did not write:\n" + string.Join("\n", foreign));
    }

    private static (int Exit, string Stdout, string Stderr) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The program is expected beside the test assembly, in the test's output folder.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yomatsuri.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both reads start before the wait, so the child cannot stall on a full pipe.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("yomatsuri did not finish the script within 60 s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
