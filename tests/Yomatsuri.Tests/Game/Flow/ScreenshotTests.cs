/*
 * Exercises the screenshot key through a real GameHost, with a RecordingScreenCapture in place of
 * the screen so that paths are collected and no picture is written. HoldSpace feeds the key in
 * frame by frame, and the tests then read the recorded paths and the static ShotScreen.count. That
 * counter and ShotScreen.instance outlive a scene change, which is what the numbering test leans
 * on.
 */
using System.Numerics;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Services;
using Yomatsuri.Tests.Storage;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>The Space-key screenshots: one file a frame held, numbered through the run, from one live copy.</summary>
public class ScreenshotTests
{
    /// <summary>
    /// Ticks the runtime once per held frame, then runs one plain frame so that the key is up again
    /// before the caller checks anything.
    /// </summary>
    private static void HoldSpace(GameHost game, int frames)
    {
        var held = new HashSet<Key> { Key.Space };
        // The window reports a held Space both as the key and, in its first frame, as a typed space.
        for (int i = 0; i < frames; i++)
            game.Runtime.Tick(TestHost.FrameTime, new InputFrame(new Vector2(float.NaN), false, held) { Text = i == 0 ? " " : "" });
        game.Frame();
    }

    [Fact]
    public void Holding_space_writes_one_numbered_file_a_frame_and_a_second_title_visit_adds_no_second_writer()
    {
        using var folder = new TempFolder();
        var screen = new RecordingScreenCapture();
        var game = new GameHost(services: new TestServices { ScreenCapture = screen });
        game.Load("TitleScene");
        ShotScreen.instance!.Folder = folder.Path;

        HoldSpace(game, 3);
        Assert.Equal(["screenshot1.png", "screenshot2.png", "screenshot3.png"], screen.Paths.Select(Path.GetFileName));
        Assert.All(screen.Paths, path => Assert.Equal(folder.Path, Path.GetDirectoryName(path)));

        // Leaving the title and coming back would reveal a second live copy: one held frame would
        // then record two paths, and the total would be five instead of four.
        game.Load("LicenseScene");
        game.Load("TitleScene");
        HoldSpace(game, 1);

        Assert.Equal("screenshot4.png", Path.GetFileName(screen.Paths[^1]));
        Assert.Equal(4, screen.Paths.Count);
        Assert.Equal(4, ShotScreen.count);
    }

    [Fact]
    public void A_space_typed_into_the_bug_report_is_text_and_takes_no_screenshot()
    {
        var screen = new RecordingScreenCapture();
        var game = new GameHost(services: new TestServices { ScreenCapture = screen });
        game.Load("TitleScene");
        game.StartStage();
        game.Tap("MenuButton");
        game.Tap("ReportButton");
        game.Tap("ReportInput");

        // ReportInput was tapped last, so it has the focus; three held frames must leave a single
        // space, typed in the first frame.
        HoldSpace(game, 3);

        Assert.Empty(screen.Paths);
        Assert.Equal(" ", game.Component<TextInput>("ReportInput").Text);
    }

    [Fact]
    public void The_files_go_beside_the_save_file_or_else_into_the_working_folder()
    {
        using var folder = new TempFolder();

        Assert.Equal(Path.Combine(folder.Path, "screenshots"), ShotScreen.DefaultFolder(new FilePreferenceStore(folder.Path)));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "screenshots"), ShotScreen.DefaultFolder(new MemoryPreferenceStore()));
    }

    [Fact]
    public void A_new_run_of_the_game_counts_from_one_again()
    {
        // A value other than zero is planted first, so the zero below can only come from building
        // a new GameHost.
        ShotScreen.count = 7;

        new GameHost();

        Assert.Equal(0, ShotScreen.count);
    }
}
