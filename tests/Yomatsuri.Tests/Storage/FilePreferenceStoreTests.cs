/*
 * Exercises FilePreferenceStore against real files in a temporary folder: saving and reopening,
 * the exact file text, cleaning up leftovers, and carrying on in memory when the disk refuses
 * writes. Tests usually write through one store and open a second on the same folder, since that
 * shows what reached the disk. Stores opened within a test share one log, which the failure tests
 * read to count reports.
 */
using System.Text;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _log = new();

    public void Dispose() => _folder.Dispose();

    private FilePreferenceStore Open(string? folder = null) => new(folder ?? _folder.Path, _log);

    /// <summary>
    /// Dropping empty entries removes the piece after the last line break, so each report written
    /// as a single line counts once.
    /// </summary>
    private string[] LogLines() => _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Saved_values_come_back_in_a_new_store_and_unsaved_ones_do_not()
    {
        var store = Open();
        store.SetInt("counter", 7);
        store.SetInt("lowest", int.MinValue);
        store.SetInt("highest", int.MaxValue);
        // Quotes, a backslash, a line break and Japanese text in the key must survive being
        // escaped into JSON and read back.
        store.SetInt("祭り \"quoted\" \\ and\nnewline", -1);
        store.Save();
        store.SetInt("after the save", 1);

        var reopened = Open();

        // The snapshot is sorted by key, not by the order of setting: highest precedes lowest
        // although it was set later.
        Assert.Equal(
            [
                new("counter", 7), new("highest", int.MaxValue), new("lowest", int.MinValue),
                new("祭り \"quoted\" \\ and\nnewline", -1),
            ],
            reopened.Snapshot());
        Assert.False(reopened.HasKey("after the save"));
        Assert.Equal(42, reopened.GetInt("missing", 42));
        // The preference file must be the only one left, so a save may not leave its temporary
        // file behind.
        Assert.Equal([FilePreferenceStore.FileName], _folder.FileNames());
        Assert.Empty(_log.ToString());
    }

    [Fact]
    public void The_file_is_indented_json_with_keys_in_ordinal_order()
    {
        var store = Open();
        store.SetInt("b", 2);
        store.SetInt("a", 1);
        store.SetInt("B", 3);
        store.SetInt("鍵", 4);
        store.Save();

        Assert.Equal("{\n  \"B\": 3,\n  \"a\": 1,\n  \"b\": 2,\n  \"鍵\": 4\n}\n", File.ReadAllText(store.FilePath, Encoding.UTF8));
    }

    [Fact]
    public void DeleteAll_empties_the_file_at_once()
    {
        var store = Open();
        store.SetInt("counter", 3);
        store.Save();

        // No Save follows: deleting has to rewrite the file by itself.
        store.DeleteAll();

        Assert.Empty(store.Snapshot());
        Assert.Equal("{}\n", File.ReadAllText(store.FilePath));
        Assert.Empty(Open().Snapshot());
    }

    [Fact]
    public void A_missing_folder_is_made_when_the_store_opens()
    {
        // Two levels are missing, so the parent folder has to be made as well.
        var nested = Path.Combine(_folder.Path, "data", "yomatsuri");
        var store = Open(nested);
        Assert.True(Directory.Exists(nested));
        Assert.True(store.CanWrite);

        store.SetInt("counter", 1);
        store.Save();

        Assert.Equal(1, Open(nested).GetInt("counter"));
        Assert.Empty(_log.ToString());
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_on_load_and_nothing_else_is()
    {
        // The text is cut off as an interrupted write would leave it; the value must come from
        // prefs.json, 8 and not 9.
        File.WriteAllText(_folder["prefs.json.0123abcd.tmp"], "{\"counter\": 9");
        File.WriteAllText(_folder["prefs.json.unreadable-20250101T000000Z"], "kept");
        // Ends in .tmp but lacks the prefs.json prefix, so the cleanup must leave it alone.
        File.WriteAllText(_folder["notes.tmp"], "not ours");
        File.WriteAllText(_folder["prefs.json"], "{\"counter\": 8}");

        var store = Open();

        Assert.Equal(8, store.GetInt("counter"));
        Assert.Equal(["notes.tmp", "prefs.json", "prefs.json.unreadable-20250101T000000Z"], _folder.FileNames());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_once_when_the_store_opens_and_play_goes_on_in_memory()
    {
        // A folder below a regular file cannot be created, even by root.
        var blocker = _folder["blocker.txt"];
        File.WriteAllText(blocker, "a file, not a folder");
        var folder = Path.Combine(blocker, "yomatsuri");
        var store = Open(folder);

        // Checked before the first Save, so opening the store must itself find out whether the
        // folder can be used.
        Assert.False(store.CanWrite);
        var report = Assert.Single(LogLines());
        Assert.Contains(store.FilePath, report);
        Assert.Contains("could not be saved", report);

        // Three saves and a DeleteAll fail here, yet the log must stay at the one report from
        // opening while the values keep changing in memory.
        store.SetInt("counter", 1);
        store.Save();
        store.SetInt("counter", 2);
        store.Save();
        store.DeleteAll();
        store.SetInt("counter", 3);
        store.Save();

        Assert.False(store.CanWrite);
        Assert.NotNull(store.LastWriteError);
        Assert.Equal(3, store.GetInt("counter"));
        Assert.Single(LogLines());
        Assert.Equal("a file, not a folder", File.ReadAllText(blocker));

        File.Delete(blocker);
        store.Save(); // nothing changed since the failed save, yet it still has to reach the disk

        Assert.True(store.CanWrite);
        Assert.Null(store.LastWriteError);
        // Reading through a fresh store proves that the 3 is on disk, not just in the first
        // store's memory.
        Assert.Equal(3, Open(folder).GetInt("counter"));
        Assert.Contains("works again", LogLines()[^1]);
    }

    [Fact]
    public void A_folder_that_stops_taking_writes_while_playing_is_reported_once_not_once_per_save()
    {
        var folder = _folder["save"];
        var store = Open(folder);
        store.SetInt("counter", 1);
        store.Save();
        Assert.True(store.CanWrite);

        // The folder is replaced by a regular file under the running game: every write now fails, even as root.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        // Four saves in a row fail, with counter going from 2 to 5, and they must produce a single
        // report.
        for (var counter = 2; counter <= 5; counter++)
        {
            store.SetInt("counter", counter);
            store.Save();
        }

        Assert.False(store.CanWrite);
        Assert.Equal(5, store.GetInt("counter"));
        var report = Assert.Single(LogLines());
        Assert.Contains($"progress could not be saved to {store.FilePath}", report);
        // The failed saves must not have overwritten the file that stands where the folder was.
        Assert.Equal("in the way", File.ReadAllText(folder));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is used as the base; an unset, empty or relative one is ignored in
    /// favour of .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/player", "/data/yomatsuri")]
    [InlineData(null, "/home/player", "/home/player/.local/share/yomatsuri")]
    [InlineData("", "/home/player", "/home/player/.local/share/yomatsuri")]
    [InlineData("relative/data", "/home/player", "/home/player/.local/share/yomatsuri")]
    public void The_default_folder_follows_the_data_home_rule(string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        // The variables come in through a lookup function, so the test leaves the real environment
        // of the process untouched.
        Assert.Equal(expected, FilePreferenceStore.DefaultFolder(name => environment.GetValueOrDefault(name)));
    }
}
