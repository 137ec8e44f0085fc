using System.Diagnostics;
using System.Globalization;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The line the startup benchmark reads once the first frame is on screen: milliseconds since the process
/// started and the peak resident memory (VmHWM) so far.
/// </summary>
public static class StartupReport
{
    public const string ExitAfterFirstFrameVariable = "YOMATSURI_EXIT_AFTER_FIRST_FRAME";

    public static bool ExitAfterFirstFrame =>
        Environment.GetEnvironmentVariable(ExitAfterFirstFrameVariable) == "1";

    public static string Line()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return string.Create(CultureInfo.InvariantCulture,
            $"first-frame-ms={sinceStart.TotalMilliseconds:F0} peak-rss-kib={PeakResidentKib()}");
    }

    /// <summary>VmHWM from /proc/self/status in KiB; 0 where the system has no such file.</summary>
    public static long PeakResidentKib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var digits = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kib) ? kib : 0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
