using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Items;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// The window's comforts in the real window under Xvfb: the pointing hand, the item's name by the pointer, Tab
/// lighting up the places to tap, Escape closing the hint panel, full screen, the window's icon, and its place kept
/// from one run to the next.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ComfortWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-comfort-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void On_the_stage_the_pointer_names_and_points_and_Tab_lights_the_targets_and_Escape_closes_the_hint_panel()
    {
        WindowShots.RequireDisplay();
        using var host = StageInWindow(("isShowFirstGirlMessage", 1), ("hasCoin", 1));
        var trees = host.Runtime.Trees;
        var comforts = host.Comforts;

        // The hand over the way into the street, the arrow over the night sky, where nothing answers.
        var street = TapRouter.TapPoint(host.Runtime.Find("Go_1_6")!)!.Value;
        var sky = new Vector2(0, 650);
        Assert.Null(TapQuery.AnsweringAt(trees, sky));
        PointAt(host, street);
        Assert.Equal(MouseCursor.PointingHand, comforts.Cursor);
        PointAt(host, sky);
        Assert.Equal(MouseCursor.Default, comforts.Cursor);

        // Resting on the coin in the bar brings its name after a moment, drawn by the pointer.
        var coin = TapRouter.TapPoint(host.Runtime.Find("NA_Coin")!)!.Value;
        PointAt(host, coin);
        var early = WindowShots.Save(host, _folder, "coin-early.png");
        Assert.Null(comforts.Tooltip);
        Steps(host, (int)(HoverTooltip.DelaySeconds * 60) + 6);
        var named = WindowShots.Save(host, _folder, "coin-named.png");
        var coinName = host.Runtime.Localization.ReadTableFile("ItemTable").Entries.Single(e => e.Key == "Coin").TextIn(Locales.English);
        Assert.Equal(coinName, comforts.Tooltip);
        var label = comforts.TooltipBox;
        var pointer = host.Letterbox.ToScreen(coin);
        Assert.True(Vector2.Distance(pointer, new Vector2(label.X, label.Y)) < 80, $"the name is drawn at {label}, far from the pointer at {pointer}");
        Assert.True(WindowShots.ShareChanged(early, named, (int)label.X, (int)label.Y, (int)(label.X + label.Width), (int)(label.Y + label.Height)) > 0.1,
            "no name is drawn by the pointer");

        // Tab: a gold outline round each target (the street's way, the coin), nothing over the sky.
        PointAt(host, sky);
        var plain = WindowShots.Save(host, _folder, "plain.png");
        host.Step(new InputFrame(new Vector2(float.NaN), false, new HashSet<Key> { Key.Tab }));
        host.Step(InputFrame.Idle);
        var lit = WindowShots.Save(host, _folder, "lit.png");
        foreach (var name in new[] { "Go_1_6", "NA_Coin" })
        {
            var target = host.Runtime.Find(name)!;
            Assert.Contains(target, comforts.Highlight.Targets);
            var corners = new Vector2[4];
            Assert.True(TargetOutline.Of(target, host.Letterbox.CanvasToScreen, ref corners) >= 3);
            var edge = (corners[0] + corners[1]) / 2;
            var (x, y) = ((int)MathF.Round(edge.X), (int)MathF.Round(edge.Y));
            Assert.True(lit.IsNear(x, y, TargetHighlight.Light, tolerance: 40) && !plain.IsNear(x, y, TargetHighlight.Light, tolerance: 40),
                $"{name}'s edge is not lit: {plain[x, y]} then {lit[x, y]}");
        }
        var (skyX, skyY) = WindowShots.ScreenPoint(host, sky);
        Assert.True(lit.IsNear(skyX, skyY, plain[skyX, skyY], tolerance: 6), "the sky, where nothing answers, is lit");

        // Escape, held for a frame by a script, closes the hint panel as its close button does.
        var runner = new ScriptRunner(host, TextWriter.Null, new StringWriter());
        Assert.Equal(0, runner.Run(["tap HintButton", "frames 3", "expect shown HintPanel", "hold Escape 1", "frames 2", "expect hidden HintPanel"]));
        Assert.Equal("HintCloseButton", comforts.Escape.LastPressed?.Name);
    }

    [Fact]
    public void The_window_comes_back_on_screen_where_it_was_left_has_the_icon_and_F11_fills_the_screen_and_back()
    {
        WindowShots.RequireDisplay();
        // Saved on a monitor that is gone, far to the right and above: it comes back onto the one there is.
        File.WriteAllText(Path.Combine(_folder, WindowPlaceFile.FileName), """{ "x": 5000, "y": -3000, "width": 600, "height": 900 }""");
        using (var host = OpenWithSaveFolder())
        {
            var at = Raylib.GetMonitorPosition(0);
            var monitor = new WindowPlace((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0));
            // Wholly on it, as near the saved place as it can be: at its top right corner, the size kept.
            Assert.Equal(new WindowPlace(monitor.Right - 600, monitor.Y, 600, 900), Place());

            host.Step(new InputFrame(new Vector2(float.NaN), false, new HashSet<Key> { Key.F11 }));
            Steps(host, 2);
            Assert.True(DesktopComforts.IsFullscreen);
            Assert.Equal((monitor.Width, monitor.Height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Assert.Equal(Letterbox.For(monitor.Width, monitor.Height), host.Letterbox);
            host.Step(new InputFrame(new Vector2(float.NaN), false, new HashSet<Key> { Key.F11 }));
            Steps(host, 2);
            Assert.False(DesktopComforts.IsFullscreen);
            Assert.Equal((600, 900), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

            if (FindOnPath("xprop") is { } xprop)
                Assert.Contains($"Icon ({WindowIconPng.Size} x {WindowIconPng.Size})", Run(xprop, "-name", DesktopHost.Title, "_NET_WM_ICON"));

            // Moved and resized as a player would: saved once it has rested, while the game runs.
            Raylib.SetWindowSize(640, 1000);
            Raylib.SetWindowPosition(100, 60);
            Steps(host, (int)((WindowPlaceKeeper.RestSeconds + 3 * WindowPlaceKeeper.LookEverySeconds) * 60));
            Assert.Equal(new WindowPlace(100, 60, 640, 1000), SavedPlace());

            // Moved again just before closing: saved at exit.
            Raylib.SetWindowPosition(150, 80);
            host.Step(InputFrame.Idle);
        }
        Assert.Equal(new WindowPlace(150, 80, 640, 1000), SavedPlace());

        using (OpenWithSaveFolder())
            Assert.Equal(new WindowPlace(150, 80, 640, 1000), Place());
    }

    private DesktopHost OpenWithSaveFolder()
    {
        var host = new DesktopHost(new Platform
        {
            Scenes = new CodeSceneSource().Add(FairgroundScene.Name, scene => FairgroundScene.Build(scene, [])),
            Prefs = new FilePreferenceStore(_folder, TextWriter.Null),
            ContentFolder = RepositoryContent.Folder,
            Log = TextWriter.Null,
        });
        host.Runtime.LoadScene(FairgroundScene.Name);
        host.Step(InputFrame.Idle);
        return host;
    }

    private WindowPlace? SavedPlace() => new WindowPlaceFile(_folder, TextWriter.Null).Read();

    private static WindowPlace Place()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The stage in the real window from that saved progress, past its fade-in and with the item names read.</summary>
    private static DesktopHost StageInWindow(params (string Key, int Value)[] saved)
    {
        var host = WindowShots.OpenStage(saved);
        var names = host.Runtime.Find("ItemBarContent")!.GetComponent<ItemBarNames>()!;
        for (int frame = 0; frame < 60 && names.Loading is not { IsCompleted: true }; frame++) host.Step(InputFrame.Idle);
        return host;
    }

    private static void PointAt(DesktopHost host, Vector2 canvas)
    {
        var (x, y) = WindowShots.ScreenPoint(host, canvas);
        Raylib.SetMousePosition(x, y);
        Steps(host, 2);
    }

    private static void Steps(DesktopHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Step(InputFrame.Idle);
    }


    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not finish within 20 s");
        }
        return output.Result + errors.Result;
    }
}
