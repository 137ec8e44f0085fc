/*
 * Prepares bad input in a temporary folder, runs the program as a child process and judges it by
 * its exit code, its two output streams and the files it leaves behind. Headless supplies the
 * arguments for a scripted play, and the scripts hold expectations of their own, so exit code 0
 * also says that the steps inside the game went as written. Tests of the command line and of the
 * content check call YomatsuriProcess.Run directly, and one test keeps the process open to change
 * the disk under it. Content is damaged in a ContentCopy, which leaves the repository's own folder
 * alone.
 */
using Yomatsuri.Desktop.Cli;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Progress;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Storage;

namespace Yomatsuri.Tests.Cli;

/// <summary>
/// What the real program does, in a process of its own, with bad input: a bad language on the command line, a save
/// file it cannot read, a save folder it cannot write, broken content, a string table with gaps, a missing sound.
/// Each says so in one clear line per problem and loses nothing.
/// </summary>
public sealed class BadInputRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own
    /// TempFolder and Dispose runs after it.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Writes the lines to a script file and returns its path for --script. The Guid keeps the
    /// names apart when a test writes more than one.
    /// </summary>
    private string Script(params string[] lines)
    {
        var path = _folder[$"play-{Guid.NewGuid():N}.txt"];
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Adverts are off and the language is set explicitly, so that they add no variation to the
    /// output the tests compare. Without a content argument the repository's own content is played.
    /// </summary>
    private static (int Exit, string Stdout, string Stderr) Headless(string saveFolder, string script, string? content = null,
        string locale = "en") =>
        YomatsuriProcess.Run("--headless", "--ads", "none", "--lang", locale, "--content", content ?? RepositoryContent.Folder,
            "--save-dir", saveFolder, "--script", script);

    private static string[] Lines(string output) => YomatsuriProcess.Lines(output);

    /// <summary>
    /// The cases cover a value as a separate argument, a value after an equals sign, and an empty
    /// value, which is reported as missing and not as unknown.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "fr" }, "yomatsuri: --lang must be one of en, ja, zh-Hant, ko, not 'fr'")]
    [InlineData(new[] { "--lang=zh-CN" }, "yomatsuri: --lang must be one of en, ja, zh-Hant, ko, not 'zh-CN'")]
    [InlineData(new[] { "--lang", "" }, "yomatsuri: --lang needs a value")]
    public void An_unknown_language_is_a_usage_error_naming_the_accepted_values_and_nothing_starts(string[] lang, string firstLine)
    {
        var save = _folder["save"];
        var script = Script("set pref Started 1");

        // The other arguments are ones a normal run accepts, so the language alone can cause the
        // refusal.
        var (exit, stdout, stderr) = YomatsuriProcess.Run([.. lang, "--save-dir", save, "--headless", "--script", script]);

        Assert.Equal((CommandLineApp.BadUsage, ""), (exit, stdout));
        Assert.Equal(firstLine, Lines(stderr)[0]);
        Assert.Contains("--lang en|ja|zh-Hant|ko", stderr);
        Assert.False(Directory.Exists(save), "the game started far enough to make its save folder");
    }

    /// <summary>
    /// The text labels the case in the test's name and failure message; the bytes are what goes
    /// into the save file.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableSaves()
    {
        var random = new byte[2048];
        // The seed is set so that a failing run can be repeated with the same bytes.
        new Random(7).NextBytes(random);
        // A proper save with 30 entries, so that its first half makes a file that begins correctly
        // and then breaks off.
        var good = PreferenceFileFormat.Write(Enumerable.Range(1, 30).Select(i => new KeyValuePair<string, int>($"Step{i}", i)));
        return new()
        {
            { "random bytes", random },
            { "empty", [] },
            { "cut in the middle", good[..(good.Length / 2)] },
            { "another program's settings", "{\"theme\": \"dark\", \"recent\": [\"a.txt\"]}"u8.ToArray() },
            { "a zip archive", [.. "PK"u8, 3, 4, 20, 0, 0, 0, 8, 0] },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableSaves))]
    public void An_unreadable_save_is_kept_aside_byte_for_byte_told_once_and_the_game_starts_afresh(string kind, byte[] content)
    {
        var save = _folder["save"];
        Directory.CreateDirectory(save);
        File.WriteAllBytes(Path.Combine(save, FilePreferenceStore.FileName), content);

        // Setting Probe makes the game write a new save beside the kept one, and the last line
        // checks that this does not bring the notice back.
        var (exit, stdout, stderr) = Headless(save, Script(
            "expect scene TitleScene",
            $"wait until shown {SaveProblemNotice.RootName} 2",
            $"tap {SaveProblemNotice.OkButtonName}",
            $"expect hidden {SaveProblemNotice.RootName}",
            "tap NewGameButton",
            "wait until scene OpeningScene 5",
            "set pref Probe 1",
            "frames 10",
            $"expect hidden {SaveProblemNotice.RootName}"));

        // Assert.True takes a message, so a failed run shows the case and what the program wrote
        // to stderr.
        Assert.True(exit == 0, $"{kind}: exit {exit}\n{stderr}");
        Assert.Equal("", stdout);
        // The kept file is named after the save plus the marker and an ending the test leaves
        // open; Single also rules out a second copy.
        var kept = Assert.Single(Directory.GetFiles(save, FilePreferenceStore.FileName + UnreadableFileKeeper.Marker + "*"));
        Assert.Equal(content, File.ReadAllBytes(kept));
        var line = Assert.Single(Lines(stderr));
        Assert.StartsWith($"yomatsuri: the save file {Path.Combine(save, FilePreferenceStore.FileName)} could not be read (", line);
        Assert.Contains($"it was kept as {kept}", line);
        // A new store reads the folder from disk, so the value must have been written to a save
        // that can be read again.
        Assert.Equal(1, new FilePreferenceStore(save, TextWriter.Null).GetInt("Probe"));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_is_told_once_and_the_game_plays_on_from_memory()
    {
        // A folder under a regular file cannot be made, even by root.
        var blocker = _folder["blocker"];
        File.WriteAllText(blocker, "a file");
        var save = Path.Combine(blocker, "yomatsuri");

        // Both values of Probe are set after the notice is dismissed and cannot be written either,
        // yet the notice must stay hidden and stderr must hold one line. The pref then reads 2
        // because the game keeps it in memory.
        var (exit, stdout, stderr) = Headless(save, Script(
            $"wait until shown {SaveProblemNotice.RootName} 2",
            "expect untappable NewGameButton",
            $"tap {SaveProblemNotice.OkButtonName}",
            "set pref Probe 1",
            "set pref Probe 2",
            "frames 10",
            $"expect hidden {SaveProblemNotice.RootName}",
            "expect pref Probe 2",
            "tap NewGameButton",
            "wait until scene OpeningScene 5",
            $"expect hidden {SaveProblemNotice.RootName}"));

        Assert.True(exit == 0, $"exit {exit}\n{stderr}");
        Assert.Equal("", stdout);
        var line = Assert.Single(Lines(stderr));
        Assert.StartsWith($"yomatsuri: progress could not be saved to {Path.Combine(save, FilePreferenceStore.FileName)} (", line);
        Assert.Equal("a file", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_save_folder_that_stops_taking_writes_while_playing_is_told_once_and_play_goes_on()
    {
        var save = _folder["save"];
        // With "-" the script comes from standard input, so the test can send a line, wait for its
        // effect and change the disk while the game is running.
        using var game = YomatsuriProcess.Start("--headless", "--ads", "none", "--lang", "en", "--content", RepositoryContent.Folder,
            "--save-dir", save, "--script", "-");
        game.Send("set pref Probe 1");
        // Lines run in order, so once the echo comes back the pref before it has been set and the
        // save can be inspected.
        game.Send("echo saved");
        Assert.Equal("saved", game.ReadLine());
        Assert.Equal(1, new FilePreferenceStore(save, TextWriter.Null).GetInt("Probe"));

        // The folder goes and a regular file takes its name under the running game: every save now fails.
        Directory.Delete(save, recursive: true);
        File.WriteAllText(save, "in the way");
        // The three saves fail at different moments: 2 brings up the notice, 3 comes while it is
        // open and 4 after it is dismissed. Together they may cause one notice and one line on
        // stderr.
        foreach (var line in new[]
                 {
                     "set pref Probe 2", $"wait until shown {SaveProblemNotice.RootName} 2", "set pref Probe 3",
                     $"tap {SaveProblemNotice.OkButtonName}", "set pref Probe 4", "frames 10",
                     $"expect hidden {SaveProblemNotice.RootName}", "expect pref Probe 4", "tap NewGameButton",
                     "wait until scene OpeningScene 5", "echo played on",
                 })
            game.Send(line);
        Assert.Equal("played on", game.ReadLine());
        var (exit, _, stderr) = game.Finish();

        Assert.True(exit == 0, $"exit {exit}\n{stderr}");
        var report = Assert.Single(Lines(stderr));
        Assert.StartsWith($"yomatsuri: progress could not be saved to {Path.Combine(save, FilePreferenceStore.FileName)} (", report);
        Assert.Equal("in the way", File.ReadAllText(save));
    }

    private const string BrokenTitleFile = "scenes/TitleScene/zz_broken.json";
    private const string BrokenTitle = """
        {
          "objects": [
            { "name": "Ghostly", "components": { "Ghost": {} } },
            { "name": "Moon2", "image": { "shapes": [ { "picture": "art/no-moon.png" } ] } },
            { "name": "Dial9", "use": "NoSuchDial" },
          ],
        }
        """;

    /// <summary>
    /// These are beginnings of lines, in file order, since the start's output is compared index by
    /// index. The last one stops at the bracket, leaving the rest of that message open.
    /// </summary>
    private static readonly string[] BrokenTitleErrors =
    [
        $"{BrokenTitleFile}:3: object 'Ghostly', field 'Ghost': there is no component class named 'Ghost'",
        $"{BrokenTitleFile}:4: object 'Moon2', field 'image.shapes[0].picture': there is no picture file content/art/no-moon.png",
        $"{BrokenTitleFile}:5: object 'Dial9', field 'use': there is no template named 'NoSuchDial' (",
    ];

    [Fact]
    public void Broken_content_is_named_by_the_check_and_by_the_start_which_exits_1_before_any_scene_is_shown()
    {
        using var content = new ContentCopy()
            .Write(BrokenTitleFile, BrokenTitle)
            .Write("scenes/LicenseScene/zz_torn.json", "{ \"objects\": [ { \"name\": \"Torn\" ]\n}\n");

        var (checkExit, checkOut, _) = YomatsuriProcess.Run("--check-content", "--content", content.Path);
        var (startExit, startOut, startErr) = Headless(_folder["save"], Script("dump"), content.Path);

        Assert.Equal(CommandLineApp.Failed, checkExit);
        var checkLines = Lines(checkOut);
        foreach (var expected in BrokenTitleErrors) Assert.Contains(checkLines, l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.Contains(checkLines, l => l.StartsWith("scenes/LicenseScene/zz_torn.json:1: malformed JSON: ", StringComparison.Ordinal));
        // Three errors from the title scene and one from the torn licence scene file make four.
        Assert.Equal("content: 4 errors", checkLines[^1]);

        Assert.Equal((CommandLineApp.Failed, ""), (startExit, startOut));
        var startLines = Lines(startErr);
        // The start names the three title scene errors and not the torn file, which belongs to a
        // scene it has not reached.
        Assert.Equal(BrokenTitleErrors.Length, startLines.Length);
        for (int i = 0; i < BrokenTitleErrors.Length; i++) Assert.StartsWith("yomatsuri: " + BrokenTitleErrors[i], startLines[i]);
    }

    [Fact]
    public void A_scene_broken_further_on_stops_the_game_there_naming_its_file_and_the_scene_before_stays_whole()
    {
        using var content = new ContentCopy().Write("scenes/OpeningScene/zz_broken.json", """
            { "objects": [ { "name": "Ghostly", "components": { "Ghost": {} } } ] }
            """);

        // The title scene must load and pass its expectation first; the tap then leads into the
        // broken scene.
        var (exit, _, stderr) = Headless(_folder["save"], Script("expect scene TitleScene", "tap NewGameButton", "wait 3"),
            content.Path);

        Assert.Equal(CommandLineApp.Failed, exit);
        Assert.Contains("scenes/OpeningScene/zz_broken.json:1: object 'Ghostly', field 'Ghost': there is no component class named 'Ghost'", stderr);
        // A .NET stack trace starts its lines this way, so the problem must arrive as a plain
        // message.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_string_table_with_gaps_and_leftovers_is_named_by_the_check_and_plays_with_each_gap_reported_once()
    {
        // Each change causes one of the four errors counted below: a missing ja text, an unknown
        // locale, a key nothing reads and a label whose key does not exist. The edits neither add
        // nor remove a line break, so line numbers such as 74 and 7 are those of the repository's
        // tables.
        using var content = new ContentCopy()
            .Edit("strings/SystemTable.json", "\"ja\": \"はじめから\",", "")
            .Edit("strings/ItemTable.json", "\"ja\": \"スタンプカード\",", "\"ja\": \"スタンプカード\", \"fr\": \"Carte\",")
            .Edit("strings/StageMessageTable.json", "\"entries\": [",
                "\"entries\": [ { \"key\": \"Leftover\", \"en\": \"a\", \"ja\": \"あ\", \"zh-Hant\": \"阿\", \"ko\": \"아\" },")
            .Write("scenes/TitleScene/zz_label.json", """
                { "objects": [ { "name": "MissingLabel", "text": {}, "components": { "LocalizedText": { "table": "SystemTable", "key": "Title_Missing" } } } ] }
                """);

        var (checkExit, checkOut, _) = YomatsuriProcess.Run("--check-content", "--content", content.Path);
        // Played in ja, the language with the gap. The title scene is loaded a second time to show
        // that neither report is repeated.
        var (playExit, _, playErr) = Headless(_folder["save"], Script(
            "frames 30", "expect shown MissingLabel", "load LicenseScene", "load TitleScene", "frames 30", "expect shown MissingLabel"),
            content.Path, locale: "ja");

        Assert.Equal(CommandLineApp.Failed, checkExit);
        var check = Lines(checkOut);
        Assert.Contains("scenes/TitleScene: object 'MissingLabel', LocalizedText, field 'key': string table 'SystemTable' has no key 'Title_Missing'", check);
        Assert.Contains(check, l => l.EndsWith("SystemTable.json:74: key 'Title_NewGame': missing the \"ja\" text", StringComparison.Ordinal));
        Assert.Contains(check, l => l.EndsWith("ItemTable.json:7: key 'StampSheet': unknown locale \"fr\" (known: en, ja, zh-Hant, ko)", StringComparison.Ordinal));
        Assert.Contains("strings/StageMessageTable.json:3: key 'Leftover': no scene and no game code reads it", check);
        Assert.Equal("content: 4 errors", check[^1]);

        Assert.True(playExit == 0, $"exit {playExit}\n{playErr}");
        var systemTable = Path.Combine(content.Path, "strings", "SystemTable.json");
        // Sorting makes the order of reporting irrelevant. After the shared path one line goes on
        // with ":74" and the other with ": string"; a space sorts before 7, so Reverse puts the
        // line with the number first. The unknown locale and the unread key are matters for the
        // check and do not show up in play.
        Assert.Equal(
        [
            $"yomatsuri: {systemTable}:74: key 'Title_NewGame' has no ja text; the English text is shown in its place",
            $"yomatsuri: {systemTable}: string table 'SystemTable' has no key 'Title_Missing'",
        ], Lines(playErr).Order(StringComparer.Ordinal).Reverse());
    }

    [Fact]
    public void A_missing_sound_is_named_once_and_the_game_goes_on_with_that_sound_silent()
    {
        using var content = new ContentCopy().Delete("sounds/BonDanceMusic.wav").Delete("sounds/TitleUISound.wav");

        // The title scene is entered and its button tapped twice, so a sound reported at each use
        // would be named more than once.
        var (exit, _, stderr) = Headless(_folder["save"], Script(
            "tap NewGameButton", "wait until scene OpeningScene 5", "load TitleScene", "tap NewGameButton", "frames 30"),
            content.Path);

        Assert.True(exit == 0, $"exit {exit}\n{stderr}");
        var sounds = Path.Combine(content.Path, "sounds");
        // These lines are not sorted, so the music must be reported before the button's sound.
        Assert.Equal(
        [
            $"yomatsuri: there is no sound file {sounds}/BonDanceMusic.wav or .ogg; that sound stays silent",
            $"yomatsuri: there is no sound file {sounds}/TitleUISound.wav or .ogg; that sound stays silent",
        ], Lines(stderr));
    }
}
