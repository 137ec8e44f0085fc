using System.Runtime.InteropServices;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Keeps the system's GL library loaded for the life of the process. The window system's layer unloads it when a
/// window closes and loads it again for the next; now and then the next window's start-up then calls into the
/// unloaded copy and the process dies. The game opens one window per run, but the tests open many in one
/// process, and so would any host that reopens its window. Holding one reference of our own means it is never
/// unloaded. Where the library is not found (another system), nothing is held and nothing changes.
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
