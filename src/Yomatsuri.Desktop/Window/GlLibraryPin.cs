using System.Runtime.InteropServices;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Keeps the system's GL library loaded for the life of the process. The window layer unloads it when a window
/// closes and loads it again for the next. An X server resets when its last client leaves, and a window opened
/// while it resets starts up only partway: with the library unloaded, raylib then called into the unloaded copy
/// and the process died; with it held, the window is refused with a clear message instead. The game opens one
/// window a run, but the tests open many in one process. Where the library is not found (another system),
/// nothing is held and nothing changes.
/// </summary>
internal static class GlLibraryPin
{
    private static readonly string[] Names = ["libGL.so.1", "libGL.so"];
    private static int _pinned;

    public static void Hold()
    {
        if (Interlocked.Exchange(ref _pinned, 1) != 0 || !OperatingSystem.IsLinux()) return;
        foreach (var name in Names)
            if (NativeLibrary.TryLoad(name, out _)) return;
    }
}
