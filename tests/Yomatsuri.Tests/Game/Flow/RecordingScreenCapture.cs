using Yomatsuri.Engine.Services;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>A screen that remembers every capture asked of it and writes nothing.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    public List<string> Paths { get; } = new();

    public bool Capture(string path)
    {
        Paths.Add(path);
        return true;
    }
}
