using System.Globalization;

namespace Yomatsuri.Engine.Storage;

/// <summary>
/// Moves a file that could not be read out of the way, to "&lt;name&gt;.unreadable-&lt;UTC time&gt;" beside it, so the
/// player's old progress is never overwritten or deleted. An existing kept file is never replaced: a second one in
/// the same second gets "-2", "-3" and so on.
/// </summary>
public static class UnreadableFileKeeper
{
    public const string Marker = ".unreadable-";

    /// <summary>Returns where the file now is; throws when it could not be moved.</summary>
    public static string KeepAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = path + Marker + stamp;
        for (var attempt = 1; ; attempt++)
        {
            var candidate = attempt == 1 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(candidate) || Directory.Exists(candidate))
                continue;
            try
            {
                File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Taken between the check and the move: try the next name.
            }
        }
    }
}
