/*
 * Checks how bad input reaches the player, partly in process on a TestHost or an audio device and
 * partly by running a real yomatsuri process. The notice tests follow one path: Play starts a
 * scene over a given store, FramesUntil steps it until the notice is up, and NoticeText works out
 * the expected words from the repository's string table. The sound tests read what a device wrote
 * to its log. The window tests write a script, run the process and compare exit code, output and,
 * for the font, a screenshot. xUnit builds the class anew for each case, so no case sees another's
 * temporary folder.
 */
using System.Numerics;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Progress;
using Yomatsuri.Tests.Cli;
using Yomatsuri.Tests.Desktop;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Storage;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// What the player sees and hears of bad input: the save notice over a running scene, in each language; a sound
/// whose file is missing; a font whose file is missing, in the real window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// Canvas points measured from the middle. The scene's 300 by 300 button reaches 150 from the
    /// centre, so a tap at y -290 misses it and cannot add to its clicks.
    /// </summary>
    private static readonly Vector2 OkButton = new(0, -290);
    private static readonly Vector2 SceneButton = new(0, 0);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A running scene with one button in the middle of the canvas, the given store, and the notice installed.</summary>
    private static (TestHost Host, SaveProblemNotice Notice, Func<int> Clicks) Play(IPreferenceStore store, string locale)
    {
        // The count is handed back as a function over this captured variable, so a caller reads
        // the clicks so far and not the 0 it held on return.
        int clicks = 0;
        var scenes = new CodeSceneSource().Add("Test", scene =>
        {
            var button = new Button();
            button.Clicked.Add(() => clicks++);
            scene.AddRoot(new SceneObject("Lantern")
            {
                Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = new Vector2(300, 300) }),
                Button = button,
            });
        });
        var host = new TestHost(scenes, store, RepositoryContent.Folder);
        host.Runtime.Localization.SetLocale(locale);
        // Install gives null for a store that keeps nothing on disk, so callers must pass a file
        // store here.
        var notice = SaveProblemNotice.Install(host.Runtime)!;
        host.Runtime.LoadScene("Test");
        host.Frame();
        return (host, notice, () => clicks);
    }

    /// <summary>Runs frames until the condition holds; the notice's words come from a table read on a worker.</summary>
    private static void FramesUntil(TestHost host, Func<bool> condition, string what)
    {
        // The limit is in real time, not frames, because the worker's read does not advance with
        // the host's frames. If the condition already holds, no frame is run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} never happened");
            host.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Looks the key up under the locale and puts the path in place of the mark; a text without the
    /// mark comes back unchanged.
    /// </summary>
    private static string NoticeText(string key, string locale, string path) =>
        StringTableReader.Read(Path.Combine(RepositoryContent.Folder, "strings", SaveProblemNotice.Table + ".json"))
            .In(locale)[key]!.Replace(SaveProblemNotice.PathMark, path);

    private static bool NoticeShown(TestHost host) => host.Find(SaveProblemNotice.RootName).ActiveInHierarchy;

    public static TheoryData<string> EveryLocale() => new(Locales.All);

    [Theory]
    [MemberData(nameof(EveryLocale))]
    public void A_folder_that_cannot_be_written_is_told_once_on_screen_in_the_players_language_and_play_goes_on(string locale)
    {
        // A plain file stands where the parent folder would have to be, so creating the save
        // folder fails whatever rights the user running the test has.
        var blocker = _folder["blocker"];
        File.WriteAllText(blocker, "a file, not a folder");
        var folder = Path.Combine(blocker, "yomatsuri");
        var store = new FilePreferenceStore(folder, TextWriter.Null);
        var (host, _, clicks) = Play(store, locale);

        FramesUntil(host, () => NoticeShown(host), "the notice");
        Assert.Equal(NoticeText(SaveProblemNotice.CannotWriteKey, locale, folder), host.Find(SaveProblemNotice.TextName).Text!.Value);
        Assert.Equal(NoticeText(SaveProblemNotice.OkKey, locale, ""), host.Find("SaveNoticeOkLabel").Text!.Value);
        // The scene's button lies under the notice, and a count still at 0 shows that the tap did
        // not reach it.
        host.TapAt(SceneButton);
        Assert.Equal(0, clicks());

        host.TapAt(OkButton);
        Assert.False(NoticeShown(host));
        // Each of these saves fails like the first, and the frames after it give a repeated notice
        // time to appear.
        for (int i = 1; i <= 5; i++)
        {
            store.SetInt("Probe", i);
            store.Save();
            host.Frames(5);
        }
        host.TapAt(SceneButton);

        Assert.False(NoticeShown(host));
        Assert.Equal(1, clicks());
        // The store still answers with the last value set, though none of the saves could reach
        // the disk.
        Assert.Equal(5, store.GetInt("Probe"));
    }

    [Fact]
    public void An_unreadable_save_and_then_a_failing_folder_are_told_one_after_the_other_each_once()
    {
        var folder = _folder["save"];
        Directory.CreateDirectory(folder);
        // The unreadable file has to be in place before the store is opened on the folder.
        File.WriteAllBytes(Path.Combine(folder, FilePreferenceStore.FileName), [0x1F, 0x8B, 8, 0, 0, 0]);
        var store = new FilePreferenceStore(folder, TextWriter.Null);
        var (host, notice, _) = Play(store, Locales.English);

        FramesUntil(host, () => NoticeShown(host), "the first notice");
        Assert.Equal(NoticeText(SaveProblemNotice.UnreadableKey, Locales.English, store.KeptAsidePath!),
            host.Find(SaveProblemNotice.TextName).Text!.Value);

        // While the first notice is up, the folder stops taking writes: the second waits for the first to go.
        Directory.Delete(folder, recursive: true);
        // A file now holds the folder's own path, so a later save cannot simply create the folder
        // again.
        File.WriteAllText(folder, "in the way");
        store.SetInt("Probe", 1);
        store.Save();
        host.Frames(5);
        Assert.Equal(SaveProblemNotice.UnreadableKey, notice.Shown?.Key);

        host.TapAt(OkButton);
        FramesUntil(host, () => NoticeShown(host), "the second notice");
        Assert.Equal(NoticeText(SaveProblemNotice.CannotWriteKey, Locales.English, folder), host.Find(SaveProblemNotice.TextName).Text!.Value);
        host.TapAt(OkButton);
        // One more failing save after both notices are dismissed must neither show a notice nor
        // leave one waiting.
        store.Save();
        host.Frames(10);

        Assert.False(NoticeShown(host));
        Assert.Null(notice.Shown);
    }

    [Fact]
    public void A_store_that_keeps_nothing_on_disk_has_no_notice()
    {
        var host = new TestHost(new CodeSceneSource(), new MemoryPreferenceStore(), RepositoryContent.Folder);

        // A null result alone would not prove that no objects were left behind, so the persistent
        // roots are checked too.
        Assert.Null(SaveProblemNotice.Install(host.Runtime));
        Assert.Empty(host.Runtime.Persistent.Roots);
    }

    [Fact]
    public void A_sound_with_no_file_is_named_once_whether_or_not_there_is_a_sound_card()
    {
        var log = new StringWriter();
        // The device that Open returns can differ with the machine's sound hardware and may not be
        // disposable, hence the conditional cast in the finally block.
        var device = RaylibAudioDevice.Open(_folder.Path, () => 0, log);
        try
        {
            Assert.Null(device.LoadClip("Drum"));
            Assert.Null(device.LoadClip("Drum"));
            Assert.Null(device.LoadClip("Drum", stream: true));
            Assert.Null(device.LoadClip("../Drum"));

            // Only lines about this sound are kept, since opening a device may log other things.
            // Four failed loads, one of them streamed, must leave a single line.
            var named = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("Drum")).ToList();
            Assert.Equal([$"yomatsuri: there is no sound file {Path.Combine(_folder.Path, "Drum")}.wav or .ogg; that sound stays silent"], named);
        }
        finally
        {
            (device as IDisposable)?.Dispose();
        }
    }

    [Fact]
    public void A_silent_device_names_a_missing_sound_once_too()
    {
        var log = new StringWriter();
        var device = new SilentAudioDevice(_folder.Path, () => 0, log);

        Assert.Null(device.LoadClip("Flute"));
        Assert.Null(device.LoadClip("Flute", stream: true));

        // The whole log is compared, so any extra line fails the test; line endings are normalised
        // because they differ by platform.
        Assert.Equal($"yomatsuri: there is no sound file {Path.Combine(_folder.Path, "Flute")}.wav or .ogg; that sound stays silent\n",
            log.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_missing_font_is_named_once_and_the_window_still_draws_its_words_in_raylibs_own_font()
    {
        WindowShots.RequireDisplay();
        // The font is deleted from a copy, which leaves the repository's content whole for other
        // tests.
        using var content = new ContentCopy().Delete("fonts/Yomatsuri-ja.otf");
        var title = _folder["title.png"];
        var script = _folder["play.txt"];
        // The echo comes last, so its text on standard output shows that the script got past the
        // title and through the opening's frames.
        File.WriteAllLines(script, ["frames 3", $"screenshot {title}", "tap NewGameButton", "wait until scene OpeningScene 5", "frames 30", "echo played on"]);

        var (exit, stdout, stderr) = YomatsuriProcess.Run("--lang", "ja", "--ads", "none", "--content", content.Path,
            "--save-dir", _folder["save"], "--script", script);

        Assert.True(exit == 0, $"exit {exit}\n{stderr}");
        Assert.Equal("played on", stdout.Trim());
        var font = Path.Combine(content.Path, "fonts", "Yomatsuri-ja.otf");
        Assert.Equal(
            [$"yomatsuri: the font {font} is missing or cannot be read; text is drawn in raylib's own font, where characters other than Latin letters show as '?'"],
            YomatsuriProcess.Lines(stderr).Where(l => l.Contains(".otf")));
        // The title's name, light on the dark sky, still takes pixels where it stands: raylib's font draws it as '?'.
        var shot = Screenshot.Read(title);
        // The row is a share of the height, so it follows the window's size: at a height of 960 it
        // is about 0.458 * 960 = 440.
        Assert.True(LightPixelsAround(shot, shot.Width / 2, (int)(shot.Height * (0.5 - 80 / 1920.0))) > 20,
            "nothing was drawn where the title's name stands");
    }

    [Fact]
    public void A_broken_title_in_the_window_is_named_line_by_line_and_the_program_exits_1_without_drawing_it()
    {
        WindowShots.RequireDisplay();
        using var content = new ContentCopy().Write("scenes/TitleScene/zz_broken.json", """
            { "objects": [
              { "name": "Ghostly", "components": { "Ghost": {} } },
              { "name": "Moon2", "image": { "shapes": [ { "picture": "art/no-moon.png" } ] } },
            ] }
            """);
        var script = _folder["play.txt"];
        // Had the script run, "drawn" would be on standard output, which is expected to be empty.
        File.WriteAllLines(script, ["echo drawn"]);

        var (exit, stdout, stderr) = YomatsuriProcess.Run("--ads", "none", "--content", content.Path, "--save-dir", _folder["save"],
            "--script", script);

        Assert.Equal((1, ""), (exit, stdout));
        var errors = YomatsuriProcess.Lines(stderr).Where(l => l.Contains("zz_broken.json")).ToList();
        Assert.Equal(
        [
            "yomatsuri: scenes/TitleScene/zz_broken.json:2: object 'Ghostly', field 'Ghost': there is no component class named 'Ghost'",
            "yomatsuri: scenes/TitleScene/zz_broken.json:3: object 'Moon2', field 'image.shapes[0].picture': there is no picture file content/art/no-moon.png",
        ], errors);
        // .NET starts stack trace lines this way, so none may appear beside the plain messages.
        Assert.DoesNotContain("   at ", stderr);
    }

    /// <summary>Pixels brighter than the night sky in a band across the screen at <paramref name="y"/>.</summary>
    private static int LightPixelsAround(Screenshot shot, int centreX, int y)
    {
        // Covers 301 by 61 pixels, 18,361 in all, and ignores blue, so warm tones count as light.
        // Nothing is clipped: the centre must lie at least 150 pixels from the sides and 30 from
        // top and bottom.
        int light = 0;
        for (int dy = -30; dy <= 30; dy++)
            for (int x = centreX - 150; x <= centreX + 150; x++)
            {
                var c = shot[x, y + dy];
                if (c.R > 180 && c.G > 160) light++;
            }
        return light;
    }
}
