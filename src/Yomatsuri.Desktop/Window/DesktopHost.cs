using System.Diagnostics;
using Raylib_cs;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Input;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Runs the game in a resizable raylib window that shows the canvas letterboxed. A frame driven by the player
/// takes the real elapsed time (clamped) and the mouse; a scripted frame takes the script's input and exactly
/// 1/60 s, so a script plays as it does headless. Either way the loop waits out the rest of a 1/60 s frame, so
/// a script in the window runs at a player's pace: what it shows and plays is what a player would see and hear.
/// Escape does not close the window (its close button does): it presses the close button on screen, one of the
/// window's comforts (<see cref="DesktopComforts"/>). Raylib allows one window per process, so one host at a time.
/// </summary>
public sealed class DesktopHost : IGameHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Yomatsuri";
    public const double FixedFrameTime = 1.0 / 60.0;
    /// <summary>A frame after a stall (the window dragged, the machine asleep) advances the game at most this much.</summary>
    public const double MaxFrameTime = 0.1;
    public const int MinWidth = DefaultWidth / 4;
    public const int MinHeight = DefaultHeight / 4;

    private static int _openWindows;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WindowInput _input = new();
    private readonly FontSet _fonts;
    private readonly RaylibTextMeasurer _measurer;
    private readonly TextLayoutCache _texts;
    private readonly PictureCache _pictures;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibScreenCapture? _capture;
    private readonly DesktopComforts _comforts;
    private readonly bool _exitAfterFirstFrame = StartupReport.ExitAfterFirstFrame;
    private double _lastStep = -1;
    private long _framesDrawn;
    private bool _disposed;

    public DesktopHost(Platform platform, int width = DefaultWidth, int height = DefaultHeight)
        : this(() => platform, width, height)
    {
    }

    /// <summary>
    /// Opens the window while a worker builds the platform, the runtime and the font's glyphs and reads where the
    /// window was left: the window takes the longest part of start-up and must open on this thread, the rest needs
    /// no window. The window moves to its saved place before its first frame.
    /// </summary>
    public DesktopHost(Func<Platform> buildPlatform, int width = DefaultWidth, int height = DefaultHeight)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException(WindowUnavailableException.NoDisplay);
        if (Interlocked.CompareExchange(ref _openWindows, 1, 0) != 0)
            throw new InvalidOperationException("a game window is already open in this process: close it first");

        var ahead = Task.Run(() =>
        {
            var runtime = new Runtime(buildPlatform());
            var place = WindowPlaceKeeper.For(runtime.Prefs, runtime.Platform.Log);
            place?.ReadSaved();
            return (runtime, FontSet.Rasterise(runtime.Localization), place);
        });
        GlLibraryPin.Hold();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            DisposeWhenReady(ahead);
            Interlocked.Exchange(ref _openWindows, 0);
            throw new WindowUnavailableException(WindowUnavailableException.NoContext);
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            WindowIcon.Apply();
            (Runtime, var glyphs, var place) = ahead.GetAwaiter().GetResult();
            var platform = Runtime.Platform;
            _fonts = new FontSet(Runtime.Localization, platform.Log, glyphs);
            _measurer = platform.TextMeasurer as RaylibTextMeasurer ?? new RaylibTextMeasurer();
            _measurer.Bind(_fonts);
            _texts = new TextLayoutCache(_fonts, _measurer);
            _pictures = new PictureCache(platform.ContentFolder, platform.Log);
            _renderer = new RaylibRenderer(_fonts, _texts, _pictures);
            _capture = platform.ScreenCapture as RaylibScreenCapture;
            _capture?.Bind(hasScreen: true);
            _comforts = new DesktopComforts(Runtime, _fonts, _texts, place);
            place?.Restore(MinWidth, MinHeight);
            Runtime.Localization.LocaleChanged += OnLocaleChanged;
            Runtime.SceneStarted += OnSceneStarted;
        }
        catch
        {
            (Runtime?.Audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
            Interlocked.Exchange(ref _openWindows, 0);
            throw;
        }
    }

    public Runtime Runtime { get; } = null!;

    private static void DisposeWhenReady(Task<(Runtime Runtime, RasterisedFont Glyphs, WindowPlaceKeeper? Place)> ahead)
    {
        try
        {
            (ahead.GetAwaiter().GetResult().Runtime.Audio as IDisposable)?.Dispose();
        }
        catch (Exception)
        {
            // The window could not open; the reason to report is that, not a failure behind it.
        }
    }

    /// <summary>The renderer, for benchmarks and tests that want its figures.</summary>
    public RaylibRenderer Renderer => _renderer;

    /// <summary>The fonts the window draws with, for tests that compare measurements.</summary>
    internal FontSet Fonts => _fonts;

    /// <summary>The pointer, highlight, tooltip, Escape and window place, for tests that look at them.</summary>
    internal DesktopComforts Comforts => _comforts;

    public Letterbox Letterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => (_exitAfterFirstFrame && _framesDrawn > 0) || Raylib.WindowShouldClose();

    public void Step(InputFrame? scripted = null)
    {
        double started = _clock.Elapsed.TotalSeconds;
        if (scripted is { } input)
        {
            Runtime.Tick(FixedFrameTime, _comforts.BeforeTick(input, fromPlayer: false, started));
        }
        else
        {
            double delta = _lastStep < 0 ? FixedFrameTime : Math.Clamp(started - _lastStep, 0, MaxFrameTime);
            Runtime.Tick(delta, _comforts.BeforeTick(_input.Sample(Letterbox), fromPlayer: true, started));
        }
        _lastStep = started;
        _comforts.AfterTick(Letterbox, started);
        Runtime.AppState.ReportWindow(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        DrawFrame(screenshot: null, out _);
        WaitOutFrame(started);
    }

    /// <summary>Draws the game as it stands again and writes that frame to a PNG at <paramref name="path"/>.</summary>
    public bool TrySaveScreenshot(string path, out string? error) => DrawFrame(path, out error);

    private bool DrawFrame(string? screenshot, out string? error)
    {
        error = null;
        bool saved = true;
        Raylib.BeginDrawing();
        var box = Letterbox;
        _renderer.Draw(Runtime.Trees, box);
        // The game's own captures show the game; a script's screenshot shows what the player sees, the window's
        // marks over it included.
        _capture?.WritePending(Runtime.Platform.Log);
        _comforts.Draw(box, _clock.Elapsed.TotalSeconds);
        if (screenshot is not null) saved = ScreenPixels.TrySavePng(screenshot, out error);
        Raylib.EndDrawing();
        if (_framesDrawn++ == 0 && _exitAfterFirstFrame)
        {
            Console.Out.WriteLine(StartupReport.Line());
            Console.Out.Flush();
        }
        return saved;
    }

    private void WaitOutFrame(double started)
    {
        double left = FixedFrameTime - (_clock.Elapsed.TotalSeconds - started);
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private void OnLocaleChanged(string locale)
    {
        _fonts.Load(locale);
        _texts.Forget();
    }

    private void OnSceneStarted(Engine.Objects.Scene scene)
    {
        _texts.Forget();
        _renderer.ForgetOutlines();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _comforts.Close();
        Runtime.Localization.LocaleChanged -= OnLocaleChanged;
        Runtime.SceneStarted -= OnSceneStarted;
        _capture?.Bind(hasScreen: false);
        _measurer.Bind(null);
        (Runtime.Audio as IDisposable)?.Dispose();
        _pictures.Dispose();
        _fonts.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
        Interlocked.Exchange(ref _openWindows, 0);
    }
}
