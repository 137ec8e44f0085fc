namespace Yomatsuri.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or kill at any instant leaves either the old or the new content: the bytes go to a
/// temporary file beside it, are flushed to disk, and the temporary file is renamed over the real one.
/// </summary>
public static class AtomicFileWriter
{
    /// <summary>Temporary files are "&lt;name&gt;.&lt;random&gt;.tmp" beside the target, so a kill leaves nothing under the real name.</summary>
    public static string TemporaryPattern(string fileName) => fileName + ".*.tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder; throws on any I/O failure.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FolderSync.TryFlush(folder);
    }

    /// <summary>Removes temporary files that a killed writer left beside <paramref name="path"/>.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, TemporaryPattern(Path.GetFileName(path))))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unlistable folder will fail the next save too, and that is reported there.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot go now is removed by the next load.
        }
    }
}
