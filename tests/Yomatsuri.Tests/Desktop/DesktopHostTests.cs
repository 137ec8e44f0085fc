/*
 * Drives a real DesktopHost over FairgroundScene and judges it by pixels, measured widths and
 * saved files. Most tests go through Open, which builds a Platform, loads the scene and runs one
 * idle step; later input comes from the InputFrames they pass to Step. ScreenPoint maps canvas
 * positions to pixels through the host's Letterbox, and TextBox, InkShare and Difference reduce a
 * screenshot to ink masks and shares. Each test disposes its own host. ExecutableTests belongs to
 * the same xUnit collection, so the two classes do not run in parallel.
 */
using System.Numerics;
using Raylib_cs;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Services;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Engine.Typography;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// Opens the real window on a code-built scene, plays scripted taps and reads the screenshot's pixels. The
/// window is 720 × 960, so the canvas shows at half size with 90-pixel bars left and right.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopHostTests : IDisposable
{
    /// <summary>
    /// The ground is 1080 × 1920 canvas units, so the scale is 960 / 1920 = 0.5, the canvas is 540
    /// pixels wide and (720 - 540) / 2 = 90 remain on each side.
    /// </summary>
    private const int Width = 720;
    private const int Height = 960;
    private static readonly Color Black = new(0, 0, 0, 255);

    /// <summary>
    /// xUnit creates a new instance for each test, so each has a folder of its own, which Dispose
    /// removes with all it holds.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_screenshot_shows_the_scene_letterboxed_with_inactive_objects_left_out()
    {
        // The listing is compared again at the end, to prove that taking a screenshot leaves no
        // stray file in the working directory.
        var before = Directory.GetFiles(Environment.CurrentDirectory);
        using var host = Open(Locales.English);
        var shot = WindowShots.Save(host, _folder, "scene.png");

        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 5, "the screenshot is blank");
        var ground = FairgroundScene.ToColor(FairgroundScene.Ground);
        var yellow = new Color(240, 224, 32, 255);
        // Each row sets either a canvas point or a screen pixel; the bars lie outside the canvas
        // and so use pixels. The 400 × 40 bar turned by 90 degrees reaches 200 up and down but
        // only 20 sideways, so 150 above its centre is yellow and 150 beside it is ground. The
        // gradient is 400 high, so 180 above its centre is 5% down from white, about 242, and 180
        // below is about 13, both well within the tolerance.
        var cases = new (string What, Vector2? Canvas, (int X, int Y)? Screen, Color Expected)[]
        {
            ("left bar", null, (10, 480), Black),
            ("right bar", null, (Width - 10, 480), Black),
            ("ground", new(400, 800), null, ground),
            ("lantern", FairgroundScene.LanternAt, null, FairgroundScene.ToColor(FairgroundScene.LanternOff)),
            ("inactive object", FairgroundScene.HiddenAt, null, ground),
            ("turned bar, along its length", FairgroundScene.TurnedAt + new Vector2(0, -150), null, yellow),
            ("turned bar, where it would lie unturned", FairgroundScene.TurnedAt + new Vector2(150, 0), null, ground),
            ("gradient top", FairgroundScene.GradientAt + new Vector2(0, 180), null, new Color(240, 240, 240, 255)),
            ("gradient bottom", FairgroundScene.GradientAt + new Vector2(0, -180), null, new Color(15, 15, 15, 255)),
            ("child brought back from a parent off the canvas", new(0, -300), null, new Color(255, 255, 255, 255)),
        };
        var box = host.Letterbox;
        foreach (var (what, canvas, screen, expected) in cases)
        {
            // A row without a screen pixel must have a canvas point, or Value throws here.
            var (x, y) = screen ?? ScreenPoint(box, canvas!.Value);
            Assert.True(shot.IsNear(x, y, expected, tolerance: 30), $"{what}: at ({x}, {y}) {shot[x, y]}, expected {expected}");
        }
        Assert.Equal(before, Directory.GetFiles(Environment.CurrentDirectory));
    }

    [Fact]
    public void A_scripted_tap_changes_the_colour_that_is_drawn()
    {
        using var host = Open(Locales.English);
        // The pixel is worked out once and used for all three pictures, which holds because the
        // window keeps its size throughout.
        var (x, y) = ScreenPoint(host.Letterbox, FairgroundScene.LanternAt);
        var lit = FairgroundScene.ToColor(FairgroundScene.LanternLit);
        var off = FairgroundScene.ToColor(FairgroundScene.LanternOff);

        Tap(host, FairgroundScene.LanternAt);
        Assert.True(WindowShots.Save(host, _folder, "lit.png").IsNear(x, y, lit), "the lantern did not turn green on the screen");
        // The lantern is 200 wide and so ends 100 from its centre; 300 to the right is bare
        // ground.
        Tap(host, FairgroundScene.LanternAt + new Vector2(300, 0)); // beside it: nothing changes
        Assert.True(WindowShots.Save(host, _folder, "still-lit.png").IsNear(x, y, lit), "a tap beside the lantern changed it");
        Tap(host, FairgroundScene.LanternAt);
        Assert.True(WindowShots.Save(host, _folder, "off.png").IsNear(x, y, off), "the second tap did not turn it back");
    }

    [Fact]
    public void Text_is_inked_inside_its_box_and_nowhere_beside_it()
    {
        using var host = Open(Locales.English, "Night Festival");
        var shot = WindowShots.Save(host, _folder, "text.png");
        var box = host.Letterbox;
        var ground = FairgroundScene.ToColor(FairgroundScene.Ground);

        // The first text sits at y = 700 with size 120, so its line spans 640 to 760. On the
        // screen this is the box from (210, 100) to (510, 160).
        var (left, top) = ScreenPoint(box, new Vector2(-300, 760));
        var (right, bottom) = ScreenPoint(box, new Vector2(300, 640));
        Assert.True(InkShare(shot.Ink(left, top, right - left, bottom - top, ground)) > 0.08, "no text was drawn in the label's box");
        // Only x is used from these two points; the rows are those of the label. The strip from
        // 420 to 530 stays inside the canvas edge at 540, so a black bar cannot count as ink.
        var (besideLeft, _) = ScreenPoint(box, new Vector2(420, 0));
        var (besideRight, _) = ScreenPoint(box, new Vector2(530, 0));
        Assert.Equal(0, InkShare(shot.Ink(besideLeft, top, besideRight - besideLeft, bottom - top, ground)));
    }

    [Fact]
    public void A_character_the_locale_font_lacks_still_shows_as_a_mark()
    {
        // What a player types is not cut to the font: an ideograph under the English font is drawn as '?', so
        // the text never looks empty.
        using var host = Open(Locales.English, "太鼓", "ab");
        // The second text, "ab", is there because Difference reads two boxes. The smaller ink
        // share is tested, so both texts must have left a mark.
        var (_, least) = Difference(host, "lacking.png");
        Assert.True(least > 0.02, "a character the font lacks left no mark");
    }

    [Fact]
    public void Cjk_text_shows_real_glyphs_in_its_locale_font_and_follows_a_locale_change()
    {
        // Two different strings of three ideographs that only the Japanese texts use (the stalls' painted signs
        // and the game's name in its four languages put a few kana and kanji into every font). Drawn without
        // their glyphs (the English font lacks them) they come out alike, as the same empty or boxed
        // replacements; with the Japanese font both are inked and differ.
        using var host = Open(Locales.English, "神社前", "太鼓台");
        var (before, _) = Difference(host, "before.png");
        Assert.True(before < 0.1, "the English font should not have drawn these");

        // The step after the switch takes the host through a frame in the new locale before the
        // second picture is judged.
        host.Runtime.Localization.SetLocale(Locales.Japanese);
        host.Step(InputFrame.Idle);
        var (after, least) = Difference(host, "after.png");
        Assert.True(least > 0.05, "a Japanese text left no ink");
        Assert.True(after > 0.3, "the two Japanese strings look alike: boxes instead of glyphs");
    }

    [Fact]
    public void The_measurer_handed_to_the_platform_measures_with_the_window_font()
    {
        // The test holds the measurer itself so that it can look at it both while the host is open
        // and after it has closed.
        var measurer = new RaylibTextMeasurer();
        using (var host = Open(Locales.Japanese, measurer: measurer))
        {
            Assert.True(measurer.IsBound);
            foreach (var text in new[] { "Night Festival", "夜祭り", "この場面はまだ制作中です。" })
                foreach (var size in new[] { 40f, 96f })
                {
                    // Raylib's own measure with the window's font and no extra spacing is the
                    // reference, and half a pixel either way is allowed.
                    float raylib = Raylib.MeasureTextEx(host.Fonts.Font, text, size, 0).X;
                    Assert.InRange(measurer.MeasureWidth(text, size), raylib - 0.5f, raylib + 0.5f);
                }
        }
        // Leaving the using block disposed the host, which must also have released the measurer
        // from its font.
        Assert.False(measurer.IsBound);
        // Closed, it measures as the headless host does again.
        Assert.Equal(new ApproximateTextMeasurer().MeasureWidth("夜祭り", 40), measurer.MeasureWidth("夜祭り", 40));
    }

    [Fact]
    public void The_screen_capture_writes_the_next_drawn_frame_while_the_window_is_open()
    {
        var capture = new RaylibScreenCapture();
        var path = Path.Combine(_folder, "capture.png");
        // With no window open a capture is refused by returning false, and it is refused again
        // once the host is disposed.
        Assert.False(capture.Capture(path));
        using (var host = Open(Locales.English, capture: capture))
        {
            Tap(host, FairgroundScene.LanternAt);
            // True means only that the request was taken. The file must not exist until the next
            // Step has drawn a frame, so a caller cannot read it straight away.
            Assert.True(capture.Capture(path));
            Assert.False(File.Exists(path));
            host.Step(InputFrame.Idle);
            var (x, y) = ScreenPoint(host.Letterbox, FairgroundScene.LanternAt);
            Assert.True(Screenshot.Read(path).IsNear(x, y, FairgroundScene.ToColor(FairgroundScene.LanternLit)));
        }
        Assert.False(capture.Capture(path));
    }

    [Fact]
    public void A_screenshot_into_a_missing_folder_fails_with_the_reason_and_writes_nothing()
    {
        using var host = Open(Locales.English);
        var path = Path.Combine(_folder, "no-such-folder", "shot.png");
        Assert.False(host.TrySaveScreenshot(path, out var error));
        Assert.Contains("does not exist", error);
        // An empty parent folder shows that neither the picture nor the missing folder was
        // created.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Only_objects_on_the_canvas_are_drawn()
    {
        // The count comes from the frame that Open has already stepped, so no screenshot is
        // needed. An object added to FairgroundScene.Build on the canvas changes the expected
        // number.
        using var host = Open(Locales.English, "One", "Two");
        // Ground, lantern, turned bar, gradient, the child brought back, two texts; not the parent far away
        // nor the inactive object.
        Assert.Equal(7, host.Renderer.DrawnObjects);
    }

    [Fact]
    public void Without_a_display_the_host_refuses_with_a_clear_message()
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails; window tests that run later depend on it.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            // The host is constructed directly, because Open would ask for a display first. The
            // constructor itself must throw, before any scene is loaded.
            var error = Assert.Throws<WindowUnavailableException>(() => new DesktopHost(NewPlatform(Locales.English, [])));
            Assert.Contains("DISPLAY", error.Message);
            Assert.Contains("--headless", error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    /// <summary>The share of inked pixels where two texts' masks differ, and the smaller of their ink shares.</summary>
    private (double Differ, double LeastInk) Difference(DesktopHost host, string file)
    {
        var shot = WindowShots.Save(host, _folder, file);
        var box = host.Letterbox;
        var ground = FairgroundScene.ToColor(FairgroundScene.Ground);
        // 700 and 400 are the heights at which FairgroundScene places its first two texts, so the
        // host must have been opened with two. Both boxes come out equally large, which lets one
        // pair of indices walk both masks.
        var first = TextBox(shot, box, 700, ground);
        var second = TextBox(shot, box, 400, ground);
        int differ = 0, inked = 0;
        for (int x = 0; x < first.GetLength(0); x++)
            for (int y = 0; y < first.GetLength(1); y++)
            {
                if (first[x, y] != second[x, y]) differ++;
                if (first[x, y] || second[x, y]) inked++;
            }
        // The divisor is the number of pixels inked in at least one mask: equal masks give 0,
        // masks without overlap give 1. The floor of 1 makes two blank boxes give 0 instead of
        // dividing by zero.
        return (differ / (double)Math.Max(inked, 1), Math.Min(InkShare(first), InkShare(second)));
    }

    private static bool[,] TextBox(Screenshot shot, Letterbox box, float y, Color ground)
    {
        // Canvas y grows upwards, so the top edge is y + 70. That leaves 10 units above and below
        // a line of size 120, and the box is 200 × 70 pixels on the screen.
        var (left, top) = ScreenPoint(box, new Vector2(-200, y + 70));
        var (right, bottom) = ScreenPoint(box, new Vector2(200, y - 70));
        return shot.Ink(left, top, right - left, bottom - top, ground);
    }

    /// <summary>
    /// Counts the true cells over all cells. The mask must have an area, as an empty one would give
    /// NaN.
    /// </summary>
    private static double InkShare(bool[,] mask)
    {
        int ink = 0;
        foreach (var p in mask) if (p) ink++;
        return ink / (double)mask.Length;
    }


    /// <summary>
    /// Press and release are two separate steps at the same point. Ending on a release lets the
    /// next call begin a new press.
    /// </summary>
    private static void Tap(DesktopHost host, Vector2 at)
    {
        host.Step(new InputFrame(at, true));
        host.Step(new InputFrame(at, false));
    }

    /// <summary>
    /// The canvas origin is its centre: (-300, 100) becomes x = 360 - 150 = 210 and y = 480 - 50 =
    /// 430. The casts cut off fractions.
    /// </summary>
    private static (int X, int Y) ScreenPoint(Letterbox box, Vector2 canvas)
    {
        var p = box.ToScreen(canvas);
        return ((int)p.X, (int)p.Y);
    }

    private static DesktopHost Open(string locale, params string[] texts) => Open(locale, texts, null, null);

    /// <summary>
    /// The caller owns the host and must dispose it. The scene is loaded before the idle step, so a
    /// frame of it has been run when the host is returned.
    /// </summary>
    private static DesktopHost Open(string locale, string[]? texts = null, RaylibTextMeasurer? measurer = null,
        RaylibScreenCapture? capture = null)
    {
        WindowShots.RequireDisplay();
        var host = new DesktopHost(NewPlatform(locale, texts ?? [], measurer, capture), Width, Height);
        host.Runtime.LoadScene(FairgroundScene.Name);
        host.Step(InputFrame.Idle);
        return host;
    }

    private static Platform NewPlatform(string locale, string[] texts, RaylibTextMeasurer? measurer = null,
        RaylibScreenCapture? capture = null) => new()
    {
        Scenes = new CodeSceneSource().Add(FairgroundScene.Name, scene => FairgroundScene.Build(scene, texts)),
        Prefs = new MemoryPreferenceStore(),
        ContentFolder = RepositoryContent.Folder,
        Locale = locale,
        TextMeasurer = (ITextMeasurer?)measurer ?? new ApproximateTextMeasurer(),
        ScreenCapture = (IScreenCapture?)capture ?? new NoScreenCapture(),
    };
}
