/*
 * Checks what FilePreferenceStore does when it opens a folder whose prefs.json it cannot read: it
 * starts empty, moves the file aside under a time-stamped name and logs one line. Each test plants
 * its files before calling Open, because loading happens during construction. Stores opened within
 * one test share the folder, the log and the fixed time, so a later Open meets what an earlier one
 * left and reports to the same log. Further tests cover hand-edited files that must still load,
 * kept names already taken, and a save path that cannot be moved.
 */
using System.Text;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Storage;

public sealed class UnreadableSaveFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// The suffix is Now in UTC: 2025-01-02 03:04:05 becomes 20250102T030405Z, so the two must
    /// change together.
    /// </summary>
    private const string KeptName = "prefs.json.unreadable-20250102T030405Z";

    private readonly TempFolder _folder = new();
    private readonly StringWriter _log = new();

    public void Dispose() => _folder.Dispose();

    private FilePreferenceStore Open() => new(_folder.Path, _log, new FixedClock(Now));

    /// <summary>
    /// Dropping empty entries keeps the newline that ends the last report from counting as another
    /// line.
    /// </summary>
    private string[] LogLines() => _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The cases go beyond broken syntax: well-formed JSON is unreadable too when its root is not
    /// an object, a key is empty or repeated, or a value is not a 32-bit integer. For example,
    /// 3000000000 exceeds int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "empty", [] },
        { "only blanks", "  \n\t"u8.ToArray() },
        { "truncated by a crash", "{\n  \"counter\": 12,\n  \"oth"u8.ToArray() },
        { "not json", "counter=12\n"u8.ToArray() },
        { "a json array", "[1, 2]"u8.ToArray() },
        { "json null", "null"u8.ToArray() },
        { "a text value", "{\"counter\": \"12\"}"u8.ToArray() },
        { "a fraction", "{\"counter\": 1.5}"u8.ToArray() },
        { "beyond 32 bits", "{\"counter\": 3000000000}"u8.ToArray() },
        { "a nested object", "{\"counter\": {\"value\": 1}}"u8.ToArray() },
        { "a key twice", "{\"counter\": 1, \"counter\": 2}"u8.ToArray() },
        { "an empty key", "{\"\": 1}"u8.ToArray() },
        { "a key that is not utf-8", [.. "{\""u8, 0xFF, 0xFE, .. "\": 1}"u8] },
        { "a picture", [0x89, .. "PNG\r\n\x1a\n"u8, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 1, 0] },
        { "random bytes", RandomBytes(4096) },
        { "a good save cut in the middle", CutInHalf(GoodSave()) },
        { "a good save cut just before its end", GoodSave()[..^3] },
        { "another program's json settings", "{\"version\": \"2.1\", \"window\": {\"width\": 800}, \"recent\": []}"u8.ToArray() },
        { "an ini file", "[Settings]\nvolume=3\nlanguage=ja\n"u8.ToArray() },
        { "a zip archive", [.. "PK"u8, 3, 4, 20, 0, 0, 0, 8, 0, .. "prefs.json"u8] },
        { "a gzip stream", [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3, 0xAB, 0x56] },
        { "an sqlite database", [.. "SQLite format 3\0"u8, 0x10, 0, 1, 1] },
        { "utf-16 text", [0xFF, 0xFE, .. "{\0\"\0a\0\"\0:\01\0}\0"u8] },
    };

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(20250102).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A save file as the store writes it, with enough keys that a cut lands inside it.</summary>
    private static byte[] GoodSave() =>
        PreferenceFileFormat.Write(Enumerable.Range(1, 40).Select(i => new KeyValuePair<string, int>($"Stage1_{i}_done", i)));

    private static byte[] CutInHalf(byte[] bytes) => bytes[..(bytes.Length / 2)];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_reported_once_and_never_overwritten(string kind, byte[] content)
    {
        File.WriteAllBytes(_folder["prefs.json"], content);

        var store = Open();

        Assert.True(store.Snapshot().Count == 0, $"a save file ({kind}) should give an empty store");
        Assert.Equal(_folder[KeptName], store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllBytes(_folder[KeptName]));
        var report = Assert.Single(LogLines());
        Assert.Contains($"the save file {_folder["prefs.json"]} could not be read (", report);
        Assert.Contains($"it was kept as {_folder[KeptName]}", report);
        Assert.Contains("starting with no saved progress", report);

        // Moving the bad file aside freed the name prefs.json, so this save must succeed without
        // touching the kept copy.
        store.SetInt("counter", 1);
        store.Save();

        Assert.Equal(content, File.ReadAllBytes(_folder[KeptName]));
        Assert.Equal(1, Open().GetInt("counter"));
        // The reopening above wrote to the same log, so a single line still shows that the new
        // save loaded without a report.
        Assert.Single(LogLines());
    }

    [Theory]
    [InlineData("{\n  // the bell was rung\n  \"counter\": 4,\n}\n")]
    [InlineData("\uFEFF{\"counter\": 4}")]
    [InlineData("{\r\n  \"counter\" : 4\r\n}\r\n")]
    public void A_hand_edited_file_still_loads(string content)
    {
        File.WriteAllText(_folder["prefs.json"], content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var store = Open();

        Assert.Equal(4, store.GetInt("counter"));
        Assert.Null(store.KeptAsidePath);
        Assert.Empty(_log.ToString());
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(_folder["prefs.json"], "first broken");
        // Opened only for its effect: construction moves the first broken file to KeptName, which
        // frees prefs.json for the second.
        Open();
        File.WriteAllText(_folder["prefs.json"], "second broken");
        // With the plain name and "-2" both taken, the store has to go on counting to "-3" rather
        // than stop at its first alternative.
        File.WriteAllText(_folder[KeptName + "-2"], "already there");

        var store = Open();

        Assert.Equal(_folder[KeptName + "-3"], store.KeptAsidePath);
        Assert.Equal("first broken", File.ReadAllText(_folder[KeptName]));
        Assert.Equal("already there", File.ReadAllText(_folder[KeptName + "-2"]));
        Assert.Equal("second broken", File.ReadAllText(_folder[KeptName + "-3"]));
    }

    [Fact]
    public void A_save_file_that_cannot_be_moved_aside_is_left_untouched_and_never_saved_over()
    {
        // A folder under the save file's name cannot be moved like a file, and nothing can be renamed over it.
        Directory.CreateDirectory(_folder["prefs.json"]);
        File.WriteAllText(Path.Combine(_folder["prefs.json"], "inside.txt"), "the player's things");

        var store = Open();
        store.SetInt("counter", 1);
        store.Save();
        // The second save shows that the failure is reported once: the log ends with two lines,
        // one from loading and one from saving, not three.
        store.Save();

        // The value is still held in memory although nothing can reach the disk.
        Assert.Equal(1, store.GetInt("counter"));
        Assert.False(store.CanWrite);
        Assert.Equal("the player's things", File.ReadAllText(Path.Combine(_folder["prefs.json"], "inside.txt")));
        // FileNames lists folders as well as files, so a leftover temporary or kept-aside entry
        // would show up here.
        Assert.Equal(["prefs.json"], _folder.FileNames());
        var lines = LogLines();
        Assert.Equal(2, lines.Length);
        Assert.Contains("could not be read (it is a folder, not a file) and could not be moved aside", lines[0]);
        Assert.Contains("could not be saved", lines[1]);
    }
}
