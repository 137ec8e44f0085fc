namespace Yomatsuri.Engine.Services;

/// <summary>Saves what the screen shows to a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the next drawn frame to <paramref name="path"/>; false when there is no screen.</summary>
    bool Capture(string path);
}
