using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no audio device, in fixed frames of 1/60 s as fast as the machine allows,
/// each waiting for the reads in flight: for scripted play and tests. Sound stays silent (the runtime's <see cref="Audio.SilentAudioDevice"/> when the
/// platform brings none) and text is measured without a font unless the platform says otherwise. Escape presses the
/// close button on screen, as in the window (<see cref="EscapeToClose"/>), so a script's <c>hold Escape</c> plays the
/// same either way.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const double FrameTime = 1.0 / 60.0;

    public const string NoScreenshotReason = "screenshots need the window: run without --headless";

    private readonly EscapeToClose _escape = new();

    public HeadlessHost(Platform platform) => Runtime = new Runtime(platform);

    public Runtime Runtime { get; }

    public bool CloseRequested => false;

    /// <summary>How long a frame waits for a read off the loop before it runs without it.</summary>
    public static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Runs one frame, once the reads in flight have finished: frames here are far faster than real time, and a
    /// script must not find a scene or a line still missing only because the machine was quick.
    /// </summary>
    public void Step(InputFrame? scripted = null)
    {
        Runtime.OffLoop.WaitForAll(ReadLimit);
        Runtime.Tick(FrameTime, _escape.Apply(Runtime.Trees, scripted ?? InputFrame.Idle));
    }

    public bool TrySaveScreenshot(string path, out string? error)
    {
        error = NoScreenshotReason;
        return false;
    }

    public void Dispose() { }
}
