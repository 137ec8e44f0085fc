using Yomatsuri.Engine.Services;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The game's screen capture on the desktop: a request waits for the next drawn frame, which the window host
/// writes to the PNG before showing it. Until a window binds it (and after the window closes) there is no
/// screen, and a request is refused.
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly Queue<string> _pending = new();

    public bool HasScreen { get; private set; }

    public bool Capture(string path)
    {
        if (!HasScreen) return false;
        _pending.Enqueue(Path.GetFullPath(path));
        return true;
    }

    internal void Bind(bool hasScreen)
    {
        HasScreen = hasScreen;
        if (!hasScreen) _pending.Clear();
    }

    /// <summary>Writes every waiting request from the frame just drawn; a failure is reported on the log.</summary>
    internal void WritePending(TextWriter log)
    {
        while (_pending.TryDequeue(out var path))
            if (!ScreenPixels.TrySavePng(path, out var error)) log.WriteLine($"yomatsuri: {error}");
    }
}
