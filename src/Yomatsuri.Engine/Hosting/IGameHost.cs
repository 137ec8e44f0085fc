using Yomatsuri.Engine.Input;

namespace Yomatsuri.Engine.Hosting;

/// <summary>Runs the engine's frames somewhere: in a window, or headless as fast as the machine allows.</summary>
public interface IGameHost : IDisposable
{
    Runtime Runtime { get; }

    /// <summary>The canvas size in canvas units (1080 × 1920).</summary>
    static System.Numerics.Vector2 CanvasSize => new(1080, 1920);

    /// <summary>
    /// Runs one frame. With <paramref name="scripted"/> the frame takes that input instead of the real pointer
    /// and keys (a script drives the game); the desktop host still polls its window and draws.
    /// </summary>
    void Step(InputFrame? scripted = null);

    /// <summary>The player closed the window. A headless host never asks to close.</summary>
    bool CloseRequested { get; }

    /// <summary>Writes the last drawn frame to a PNG file; false with a reason when there is no screen.</summary>
    bool TrySaveScreenshot(string path, out string? error);
}
