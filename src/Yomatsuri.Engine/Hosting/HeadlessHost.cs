using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no audio device, in fixed frames of 1/60 s as fast as the machine allows:
/// for scripted play and tests. Sound stays silent (the runtime's <see cref="Audio.SilentAudioDevice"/> when the
/// platform brings none) and text is measured without a font unless the platform says otherwise.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const double FrameTime = 1.0 / 60.0;

    public const string NoScreenshotReason = "screenshots need the window: run without --headless";

    public HeadlessHost(Platform platform) => Runtime = new Runtime(platform);

    public Runtime Runtime { get; }

    public bool CloseRequested => false;

    public void Step(InputFrame? scripted = null) => Runtime.Tick(FrameTime, scripted ?? InputFrame.Idle);

    public bool TrySaveScreenshot(string path, out string? error)
    {
        error = NoScreenshotReason;
        return false;
    }

    public void Dispose() { }
}
