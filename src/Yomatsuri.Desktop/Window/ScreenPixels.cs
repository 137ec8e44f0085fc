using Raylib_cs;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Writes what the window's back buffer holds to a PNG file. Called after a frame is drawn and before it is
/// shown. The file is written beside its final name and renamed, so a reader never sees half a picture.
/// </summary>
internal static unsafe class ScreenPixels
{
    public static bool TrySavePng(string path, out string? error)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            error = $"cannot write the screenshot '{path}': the folder {folder} does not exist";
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[] png;
        try
        {
            int size = 0;
            byte* ext = stackalloc byte[] { (byte)'.', (byte)'p', (byte)'n', (byte)'g', 0 };
            byte* data = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (data is null || size <= 0)
            {
                error = $"cannot write the screenshot '{path}': the window's pixels could not be encoded";
                return false;
            }
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        var temporary = full + $".{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllBytes(temporary, png);
            File.Move(temporary, full, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            error = $"cannot write the screenshot '{path}': {e.Message}";
            return false;
        }
    }
}
