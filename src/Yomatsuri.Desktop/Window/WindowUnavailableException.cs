namespace Yomatsuri.Desktop.Window;

/// <summary>The game window could not be opened: no display, or the display refused a GL context.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message)
{
    public const string NoDisplay =
        "there is no display to open the window on (DISPLAY is not set): run it under an X server, " +
        "for example xvfb-run, or play with --headless";

    public const string NoContext =
        "the window could not be opened on this display (no OpenGL 3.3 context); play with --headless";
}
