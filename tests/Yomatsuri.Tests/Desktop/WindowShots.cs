using System.Numerics;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game;
using Yomatsuri.Game.Platform;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Desktop;

/// <summary>What every window test does: make sure there is a screen, save what the window shows, find a canvas point on it.</summary>
internal static class WindowShots
{
    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("the window tests open a real window and need an X server: run them under " +
                        "xvfb-run -a -s \"-screen 0 1280x2048x24 -noreset\" dotnet test ...");
    }

    /// <summary>A 720 × 960 window on one scene built by <paramref name="build"/>, started and drawn once.</summary>
    public static DesktopHost OpenCodeScene(string name, Action<Scene> build)
    {
        RequireDisplay();
        var host = new DesktopHost(new Platform
        {
            Scenes = new CodeSceneSource().Add(name, build),
            Prefs = new MemoryPreferenceStore(),
            ContentFolder = RepositoryContent.Folder,
            Locale = Locales.English,
        }, 720, 960);
        host.Runtime.LoadScene(name);
        host.Step(InputFrame.Idle);
        return host;
    }

    /// <summary>The real stage in the real window from that saved progress, past its fade-in.</summary>
    public static DesktopHost OpenStage(params (string Key, int Value)[] saved) =>
        OpenGameScene("Stage1Scene", Locales.English, frames: 200, saved);

    /// <summary>
    /// A scene of the real game in the real window, in that locale and from that saved progress, run for that many
    /// frames. The window is closed again should anything on the way fail.
    /// </summary>
    public static DesktopHost OpenGameScene(string scene, string locale, int frames, params (string Key, int Value)[] saved)
    {
        RequireDisplay();
        var content = RepositoryContent.Folder;
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in saved) prefs.SetInt(key, value);
        var host = new DesktopHost(new Platform
        {
            Scenes = new ContentSceneSource(content, [typeof(Runtime).Assembly, GameAssembly.Assembly]),
            Prefs = prefs,
            ContentFolder = content,
            Locale = locale,
        });
        try
        {
            // The game's components reach the store and the adverts through the game's runtime.
            GameRuntime.Use(host.Runtime);
            host.Runtime.LoadScene(scene);
            for (int frame = 0; frame < frames; frame++) host.Step(InputFrame.Idle);
            return host;
        }
        catch
        {
            // The one window of the process must close, or every later window test fails for a fault of this one.
            host.Dispose();
            throw;
        }
    }

    /// <summary>The share of pixels in the box (right and bottom excluded) that differ between two shots.</summary>
    public static double ShareChanged(Screenshot a, Screenshot b, int left, int top, int right, int bottom)
    {
        int changed = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (!a.IsNear(x, y, b[x, y], tolerance: 16)) changed++;
        return changed / (double)((right - left) * (bottom - top));
    }

    /// <summary>The share of all pixels that differ between two shots.</summary>
    public static double ShareChanged(Screenshot a, Screenshot b) => ShareChanged(a, b, 0, 0, a.Width, a.Height);

    /// <summary>Saves the window's frame as <paramref name="file"/> in <paramref name="folder"/> and reads it back.</summary>
    public static Screenshot Save(DesktopHost host, string folder, string file)
    {
        var path = Path.Combine(folder, file);
        Assert.True(host.TrySaveScreenshot(path, out var error), error);
        return Screenshot.Read(path);
    }

    /// <summary>The screen pixel that shows a canvas point.</summary>
    public static (int X, int Y) ScreenPoint(DesktopHost host, Vector2 canvas)
    {
        var p = host.Letterbox.ToScreen(canvas);
        return ((int)p.X, (int)p.Y);
    }
}
