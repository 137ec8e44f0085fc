using System.Runtime.InteropServices;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Keeps the ALSA library quiet while the sound device is looked for. On a machine without a sound card ALSA
/// writes some thirty lines of its own to stderr before the device search gives up; the game says what matters in
/// one line of its own, and stderr stays readable for scripts.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // ALSA's handler takes a format and variable arguments; the caller cleans them up, so ignoring them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
