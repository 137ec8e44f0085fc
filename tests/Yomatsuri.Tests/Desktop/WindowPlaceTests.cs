/*
 * Tests the two halves of remembering where the window stood: fitting a saved rectangle onto the
 * monitors present, and the small JSON file that keeps it. The fitting tests are plain calls on
 * values. The file tests write into a temporary folder made for each test and use the collected
 * log to check how much was said about a failure. No window is opened here.
 */
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Desktop;

/// <summary>The window's remembered place: its file, and how a saved place is fitted onto the monitors there are.</summary>
public sealed class WindowPlaceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-place-").FullName;
    /// <summary>
    /// Shared by the file and store objects of one test, so a check on the log covers all of them
    /// together.
    /// </summary>
    private readonly StringWriter _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A laptop's screen, and a second monitor to its right, taller and set lower.
    private static readonly WindowPlace Laptop = new(0, 0, 1920, 1080);
    /// <summary>
    /// Covers x from 1920 to 3120 and y from 200 to 2120.
    /// </summary>
    private static readonly WindowPlace Side = new(1920, 200, 1200, 1920);

    /// <summary>
    /// Each row holds a saved place and the result for the two monitors. At x = 1800 a width of 540
    /// has 420 on the side monitor, so it moves to that monitor's left edge, 1920. From the far
    /// right it comes back to 3120 - 540 = 2580, and from below the laptop's edge to 1080 - 960 =
    /// 120. The size changes only when it is larger than the monitor or under the least size.
    /// </summary>
    public static TheoryData<string, WindowPlace, WindowPlace> Fits => new()
    {
        { "wholly on the laptop stays", new(100, 80, 540, 960), new(100, 80, 540, 960) },
        { "wholly on the side monitor stays", new(2000, 400, 540, 960), new(2000, 400, 540, 960) },
        { "mostly on the side monitor moves onto it", new(1800, 400, 540, 960), new(1920, 400, 540, 960) },
        { "hanging off the laptop's bottom comes up", new(300, 600, 540, 960), new(300, 120, 540, 960) },
        { "off every screen to the far right comes back to the nearest", new(9000, 500, 540, 960), new(2580, 500, 540, 960) },
        { "off every screen above comes down onto the laptop", new(200, -5000, 540, 960), new(200, 0, 540, 960) },
        { "taller than the laptop shrinks to it", new(10, 10, 540, 2000), new(10, 0, 540, 1080) },
        { "smaller than the window allows grows to the least size", new(10, 10, 20, 20), new(10, 10, 135, 240) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_saved_place_is_fitted_wholly_onto_a_monitor_that_exists(string what, WindowPlace saved, WindowPlace expected)
    {
        Assert.True(expected == saved.FitOnto([Laptop, Side], 135, 240), $"{what}: {saved.FitOnto([Laptop, Side], 135, 240)}");
        // With no monitors to fit onto, the place comes back unchanged.
        Assert.Equal(saved, saved.FitOnto([], 135, 240));
    }

    [Fact]
    public void A_place_written_is_read_back_and_the_file_is_replaced_whole()
    {
        var file = new WindowPlaceFile(_folder, _log);
        // A file that does not exist yet is no error: the read gives null, and the empty log at
        // the end shows that nothing was said about it.
        Assert.Null(file.Read());
        Assert.True(file.Write(new WindowPlace(-40, 25, 600, 1000)));
        Assert.True(file.Write(new WindowPlace(120, 60, 720, 1280)));

        // A new object does the reading, so the place must come from the disk and not from the
        // memory of the one that wrote it.
        Assert.Equal(new WindowPlace(120, 60, 720, 1280), new WindowPlaceFile(_folder, _log).Read());
        // The folder holds the place file alone, so neither write has left a temporary file
        // behind.
        Assert.Equal([WindowPlaceFile.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal("", _log.ToString());
    }

    /// <summary>
    /// Each content must be refused as a whole, even when only one field is bad. In the last row
    /// every space is one byte, which puts the file one byte over the limit.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not JSON", "{ x: 1" },
        { "an array", "[1, 2, 3, 4]" },
        { "a field missing", """{ "x": 1, "y": 2, "width": 540 }""" },
        { "a size of nothing", """{ "x": 1, "y": 2, "width": 0, "height": 960 }""" },
        { "a fraction", """{ "x": 1.5, "y": 2, "width": 540, "height": 960 }""" },
        { "a place past any screen", """{ "x": 99999999, "y": 2, "width": 540, "height": 960 }""" },
        { "a text for a number", """{ "x": "1", "y": 2, "width": 540, "height": 960 }""" },
        { "too large to be one", new string(' ', WindowPlaceFile.MaxFileBytes + 1) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_passed_over_with_one_line_and_replaced_by_the_next_save(string what, string content)
    {
        var path = Path.Combine(_folder, WindowPlaceFile.FileName);
        File.WriteAllText(path, content);
        var file = new WindowPlaceFile(_folder, _log);

        Assert.Null(file.Read());
        // The log must hold exactly one line, and that line must name the path, so a reader can
        // find the bad file.
        var lines = _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{what}: {_log}");
        Assert.StartsWith("yomatsuri: ", lines[0]);
        Assert.Contains(path, lines[0]);

        // The bad content must not stand in the way of a later write, and the same object must
        // then read the new place.
        Assert.True(file.Write(new WindowPlace(1, 2, 540, 960)));
        Assert.Equal(new WindowPlace(1, 2, 540, 960), file.Read());
    }

    [Fact]
    public void A_kill_mid_write_leaves_the_old_place_and_its_leftover_goes()
    {
        var file = new WindowPlaceFile(_folder, _log);
        file.Write(new WindowPlace(5, 6, 540, 960));
        // Imitates a write cut short: half a JSON text under the file's name with an extra ending.
        // It is put there after the only Write, so it is the Read below that has to clear it away,
        // while still returning the old place.
        var leftover = Path.Combine(_folder, $"{WindowPlaceFile.FileName}.0123abcd.tmp");
        File.WriteAllText(leftover, "{ \"x\": 9");

        Assert.Equal(new WindowPlace(5, 6, 540, 960), file.Read());
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_file_is_said_once_and_tried_again()
    {
        // The place file's folder is a file: nothing can be written under it.
        var blocked = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var file = new WindowPlaceFile(blocked, _log);

        Assert.False(file.Write(new WindowPlace(1, 2, 540, 960)));
        Assert.False(file.Write(new WindowPlace(3, 4, 540, 960)));
        // Both writes report failure to the caller, but the log gets a single line for the two.
        Assert.Single(_log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.EndsWith(".tmp"));
    }

    [Fact]
    public void The_place_file_sits_beside_the_save_and_not_in_it()
    {
        var store = new FilePreferenceStore(_folder, _log);
        var file = new WindowPlaceFile(store.Folder, _log);
        file.Write(new WindowPlace(1, 2, 540, 960));
        store.SetInt("getCoin", 1);
        store.Save();

        Assert.Equal(Path.Combine(store.Folder, WindowPlaceFile.FileName), file.FilePath);
        // A new store on the same folder finds only its own key, so the place file beside it is
        // not taken for saved progress.
        Assert.Equal([new KeyValuePair<string, int>("getCoin", 1)], new FilePreferenceStore(_folder, _log).Snapshot());
    }
}
