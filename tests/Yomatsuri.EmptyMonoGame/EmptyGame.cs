/*
 * Runs MonoGame's loop until one frame is presented, then prints a line with the time since
 * process start and the peak memory. Draw fills the frame, and EndDraw presents it, measures,
 * prints and asks the loop to stop. Reported keeps the line from being printed twice and tells the
 * caller, once Run returns, whether a frame was reached.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Yomatsuri.EmptyMonoGame;

/// <summary>A game that clears its one frame to black; once that frame is presented it reports and exits.</summary>
public sealed class EmptyGame : Game
{
    public const int Width = 540;
    public const int Height = 960;

    public EmptyGame()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
        };
        Window.Title = "Empty MonoGame window";
    }

    /// <summary>True once the first frame was presented and its line printed.</summary>
    public bool Reported { get; private set; }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so it must come before the clock is read.
        base.EndDraw();
        if (Reported) return;
        Reported = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first-frame-ms={sinceStart.TotalMilliseconds:F0} peak-rss-kib={PeakResidentKib()}"));
        Console.Out.Flush();
        Exit();
    }

    /// <summary>
    /// Takes the number from the kernel's status text: "VmHWM: 51200 kB" gives 51200, and no such
    /// line gives 0.
    /// </summary>
    private static long PeakResidentKib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }
}
