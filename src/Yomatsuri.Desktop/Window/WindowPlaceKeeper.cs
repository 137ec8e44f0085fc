using Raylib_cs;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Keeps the window where the player left it: the saved place is restored when the window opens, fitted onto a
/// monitor that exists, and a new place is saved once the player has moved or resized the window and let it rest
/// for <see cref="RestSeconds"/>, and at exit. Full screen, maximised and minimised are states, not places: while
/// the window is in one, nothing is saved, and leaving it brings the window back to its place.
/// </summary>
internal sealed class WindowPlaceKeeper
{
    public const double RestSeconds = 0.5;
    /// <summary>Asking the window system where the window is costs a round trip, so it is asked this often.</summary>
    public const double LookEverySeconds = 0.25;

    private readonly WindowPlaceFile _file;
    private WindowPlace? _read;
    private WindowPlace _saved;
    private WindowPlace _windowed;
    private WindowPlace? _moved;
    private double _movedSince;
    private double _lastLook = double.NegativeInfinity;

    private WindowPlaceKeeper(WindowPlaceFile file) => _file = file;

    /// <summary>A keeper for a store kept in a folder; none for a store in memory (tests), which has no folder.</summary>
    public static WindowPlaceKeeper? For(IPreferenceStore prefs, TextWriter log) =>
        prefs is FilePreferenceStore store ? new WindowPlaceKeeper(new WindowPlaceFile(store.Folder, log)) : null;

    /// <summary>Reads the saved place; any thread, so start-up reads it while the window opens.</summary>
    public void ReadSaved() => _read = _file.Read();

    /// <summary>Moves the just opened window to the place read, fitted onto the monitors there are now.</summary>
    public void Restore(int minWidth, int minHeight)
    {
        if (_read is { } place)
        {
            var fitted = place.FitOnto(Monitors(), minWidth, minHeight);
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            Raylib.SetWindowPosition(fitted.X, fitted.Y);
        }
        _saved = _windowed = Current();
    }

    /// <summary>Looks where the window is now and then, and saves a new place once it has rested there.</summary>
    public void Observe(double now)
    {
        if (now - _lastLook < LookEverySeconds) return;
        _lastLook = now;
        if (!IsAPlace()) return;
        var current = Current();
        _windowed = current;
        if (current == _saved)
        {
            _moved = null;
        }
        else if (_moved != current)
        {
            _moved = current;
            _movedSince = now;
        }
        else if (now - _movedSince >= RestSeconds)
        {
            if (_file.Write(current)) _saved = current;
            else _movedSince = now;
        }
    }

    /// <summary>Saves the last place the window had, when it is not saved yet.</summary>
    public void SaveOnExit()
    {
        if (IsAPlace()) _windowed = Current();
        if (_windowed != _saved && _file.Write(_windowed)) _saved = _windowed;
    }

    private static bool IsAPlace() =>
        !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen()
        && !Raylib.IsWindowMinimized() && !Raylib.IsWindowMaximized();

    private static WindowPlace Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlace((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static WindowPlace[] Monitors()
    {
        var monitors = new WindowPlace[Math.Max(0, Raylib.GetMonitorCount())];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new WindowPlace((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors.Where(m => m.Width > 0 && m.Height > 0).ToArray();
    }
}
