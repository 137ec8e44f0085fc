using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Yomatsuri.EmptyWindow;

/// <summary>
/// Opens an empty 540 × 960 raylib window, loads one font, draws one frame and prints the line the startup
/// benchmark reads (milliseconds since the process started and peak resident memory), then exits.
/// </summary>
public static class Program
{
    public static int Main()
    {
        // The output is opened first, as the game opens it before its window: the report's time since start then
        // covers the same work in both, and printing the line costs as little here as in the game.
        var output = Console.Out;
        var font = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Yomatsuri-en.otf");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(540, 960, "Empty window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("empty-window: the window could not be opened (is DISPLAY set?)");
            return 1;
        }
        var loaded = Raylib.LoadFontEx(font, 64, null!, 0);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(loaded, "Yomatsuri", new System.Numerics.Vector2(20, 20), 32, 0, Color.White);
        Raylib.EndDrawing();

        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first-frame-ms={sinceStart.TotalMilliseconds:F0} peak-rss-kib={PeakResidentKib()}"));
        output.Flush();
        Raylib.UnloadFont(loaded);
        Raylib.CloseWindow();
        return 0;
    }

    private static long PeakResidentKib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }
}
