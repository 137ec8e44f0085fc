using System.ComponentModel;
using System.Diagnostics;

namespace Yomatsuri.Engine.Services;

/// <summary>
/// Opens absolute http(s) addresses with the system: the launcher program ("xdg-open" on Linux, "open" on
/// macOS) is started directly, without a shell, with the address as its only argument. On Windows, where no
/// launcher is named, the checked address goes to the shell's URL handler, as is usual there.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly string? _launcher;

    public SystemUrlOpener() : this(DefaultLauncher()) { }

    /// <param name="launcher">The program that receives the address; null hands it to the Windows shell.</param>
    public SystemUrlOpener(string? launcher) => _launcher = launcher;

    public static string? DefaultLauncher() =>
        OperatingSystem.IsWindows() ? null
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    /// <summary>True once the launcher has started; whether a browser then shows the page is up to the system.</summary>
    public bool Open(string url)
    {
        if (!WebAddress.TryParse(url, out var address)) return false;
        try
        {
            using var process = Process.Start(StartInfo(address.AbsoluteUri));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private ProcessStartInfo StartInfo(string address)
    {
        if (_launcher is null) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(_launcher) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
