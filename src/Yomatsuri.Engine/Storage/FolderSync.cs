using System.Runtime.InteropServices;

namespace Yomatsuri.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename inside it survives a power cut. .NET cannot open a folder
/// as a file, so this goes to libc; where that is not possible (Windows, an odd file system) it does nothing.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    // Close-on-exec, so the folder's descriptor never leaks into a process started while it is open.
    private static readonly int CloseOnExec = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0;

    public static void TryFlush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return; // NTFS orders the rename itself; there is no folder handle to flush.
        try
        {
            var descriptor = open(folder, ReadOnly | CloseOnExec);
            if (descriptor < 0)
                return;
            _ = fsync(descriptor);
            _ = close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to call: the file itself was flushed, which is the part that matters most.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
