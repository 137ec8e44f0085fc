namespace Yomatsuri.Desktop.Cli;

/// <summary>
/// The game's running log, "yomatsuri.log" beside the save file, started afresh by each run and written through
/// at every line, so a run that is killed still leaves what it logged. A folder that cannot take it, or a write
/// that fails later, costs the log only: the game says so once and plays on.
/// </summary>
public static class GameLogFile
{
    public const string FileName = "yomatsuri.log";

    public static TextWriter Open(string folder, TextWriter problems)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            return TextWriter.Synchronized(new FailSafeLogWriter(writer, path, problems));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.WriteLine($"yomatsuri: the game log {path} cannot be written ({e.Message}); playing on without it");
            return TextWriter.Null;
        }
    }
}
