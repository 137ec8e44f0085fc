using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Yomatsuri.EmptyMonoGame;

/// <summary>
/// Opens an empty 540 × 960 MonoGame window, clears and presents one frame and prints the line the startup
/// benchmark reads (milliseconds since the process started and peak resident memory), then exits. When the
/// window cannot open (no display, a native library missing) it says why on stderr and exits with 1.
/// </summary>
public static class Program
{
    public static int Main()
    {
        // The output is opened first, as the game opens it before its window: the report's time since start then
        // covers the same work in both, and printing the line costs as little here as in the game.
        _ = Console.Out;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("empty-monogame: no display: run under an X server (xvfb-run -a)");
            return 1;
        }
        try
        {
            using var game = new EmptyGame();
            game.Run();
            return game.Reported ? 0 : 1;
        }
        // A missing native library surfaces as the failed start of MonoGame's SDL binding.
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or NoSuitableGraphicsDeviceException)
        {
            Console.Error.WriteLine($"empty-monogame: the window could not be opened: {Innermost(e).Message}");
            return 1;
        }
    }

    private static Exception Innermost(Exception e)
    {
        while (e.InnerException is { } inner) e = inner;
        return e;
    }
}
