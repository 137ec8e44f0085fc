namespace Yomatsuri.Engine.Services;

/// <summary>The screen capture of a host without a screen: nothing is ever written.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public bool Capture(string path) => false;
}
