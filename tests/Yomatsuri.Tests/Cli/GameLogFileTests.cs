/*
 * Checks that the game log is best effort: it is flushed line by line while it works, and a
 * failure costs one line in the problems writer, never an exception in the caller. The problems
 * writer and the temp folder are fields, and xUnit builds a new instance for each test, so no
 * reports carry over.
 */
using Yomatsuri.Desktop.Cli;
using Yomatsuri.Tests.Storage;

namespace Yomatsuri.Tests.Cli;

public sealed class GameLogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _problems = new();

    public void Dispose() => _folder.Dispose();

    private string[] Problems() => _problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_log_is_written_through_line_by_line_and_started_afresh_each_run()
    {
        // The first log is closed before the second opens, which stands for two runs in a row.
        using (var first = GameLogFile.Open(_folder.Path, _problems)) first.WriteLine("[api]success");
        using var second = GameLogFile.Open(_folder.Path, _problems);
        second.WriteLine("ad loaded");

        // The second log is still open here, so its line must already be on disk, and the first
        // run's line must be gone.
        Assert.Equal("ad loaded\n", File.ReadAllText(_folder[GameLogFile.FileName]).ReplaceLineEndings("\n"));
        Assert.Empty(Problems());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_the_log_only_with_one_line()
    {
        // A plain file sits where a parent folder is needed, so the folder below it cannot be
        // created.
        File.WriteAllText(_folder["blocker"], "a file");
        var log = GameLogFile.Open(Path.Combine(_folder["blocker"], "yomatsuri"), _problems);

        // Open still returned a writer, and writing to it must not throw or add a second problem
        // line.
        log.WriteLine("nowhere");

        Assert.Single(Problems());
        Assert.Contains("cannot be written", Problems()[0]);
    }

    [Fact]
    public void Writes_that_start_failing_while_playing_are_reported_once_and_never_reach_the_game()
    {
        // Every write to /dev/full fails as a full disk does (Linux, where the game and its tests run).
        using var log = TextWriter.Synchronized(
            new FailSafeLogWriter(new StreamWriter("/dev/full") { AutoFlush = true }, "/dev/full", _problems));

        // AutoFlush sends each of the five lines to the device at once, so there are five chances
        // to fail but only one report is allowed.
        for (int i = 0; i < 5; i++) log.WriteLine($"line {i}");

        var line = Assert.Single(Problems());
        Assert.StartsWith("yomatsuri: the game log /dev/full cannot be written any more (", line);
    }
}
