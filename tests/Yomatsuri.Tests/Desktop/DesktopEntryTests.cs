/*
 * Holds the files under packaging/linux to what the program itself declares. One test parses
 * yomatsuri.desktop with ReadEntry, compares its keys with DesktopHost's assembly name and title,
 * and hands the file to desktop-file-validate through FindOnPath and Run when that tool is
 * installed. The other reads the header of each packaged PNG with PngHeader and compares one of
 * them byte for byte with WindowIconPng. The tests only read, and no DesktopHost is created.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Desktop;

/// <summary>The Linux menu entry and the icon it names: the keys a desktop reads, and the icon at every size.</summary>
public sealed class DesktopEntryTests
{
    /// <summary>
    /// The folder is taken as a sibling of the content folder: GetDirectoryName cuts the last
    /// segment, so /repo/content leads to /repo/packaging/linux. This needs
    /// RepositoryContent.Folder to come without a trailing separator, which would be all that is
    /// cut.
    /// </summary>
    private static readonly string Packaging = Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "packaging", "linux");
    private static readonly string EntryFile = Path.Combine(Packaging, "yomatsuri.desktop");
    /// <summary>
    /// Side lengths in pixels. Each one names a folder such as 48x48 and must also be the width and
    /// height of the PNG in it.
    /// </summary>
    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256];
    // The desktop's names for the game's four languages.
    private static readonly string[] Translations = ["ja", "zh_TW", "ko"];

    [Fact]
    public void The_entry_starts_the_game_under_its_icon_in_the_game_menus_in_four_languages()
    {
        var keys = ReadEntry(File.ReadAllLines(EntryFile));

        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Yomatsuri", keys["Name"]);
        // The program is the one the project builds, and it takes no argument from the menu.
        Assert.Equal(typeof(DesktopHost).Assembly.GetName().Name, keys["Exec"]);
        Assert.Equal("yomatsuri", keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        // "Game;AdventureGame;" splits into two names and an empty piece. The empty piece is
        // dropped here, so the closing semicolon needs its own check below.
        Assert.Equal(["Game", "AdventureGame"], keys["Categories"].Split(';', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith(";", keys["Categories"]);
        // A desktop links an open window to its menu entry by this key, so a change of the window
        // title has to be made in the entry too.
        Assert.Equal(DesktopHost.Title, keys["StartupWMClass"]);
        // The indexer throws on a missing key, so an absent untranslated text fails the test as
        // well as an empty one. A translation equal to the untranslated text counts as not
        // translated.
        foreach (var key in new[] { "Name", "Comment", "GenericName" })
        {
            Assert.False(string.IsNullOrWhiteSpace(keys[key]), $"{key} is empty");
            foreach (var language in Translations)
            {
                Assert.True(keys.TryGetValue($"{key}[{language}]", out var text) && text.Trim().Length > 0, $"{key} has no {language} text");
                Assert.NotEqual(keys[key], text);
            }
        }
        // Without the validator on PATH the test rests on the checks above alone.
        if (FindOnPath("desktop-file-validate") is { } validator)
        {
            var (exit, output) = Run(validator, EntryFile);
            // The validator can print warnings and still exit with 0, so its output has to be
            // empty too.
            Assert.True(exit == 0 && output.Trim().Length == 0, $"desktop-file-validate: {output}");
        }
    }

    [Fact]
    public void The_icon_is_drawn_at_every_size_a_desktop_looks_for_and_the_window_shows_the_same_picture()
    {
        foreach (int size in IconSizes)
        {
            var path = Path.Combine(Packaging, "icons", "hicolor", $"{size}x{size}", "apps", "yomatsuri.png");
            Assert.True(File.Exists(path), $"no {size} px icon at {path}");
            var (width, height, colourType) = PngHeader(File.ReadAllBytes(path));
            Assert.True((width, height) == (size, size), $"the {size} px icon is {width} × {height}");
            // Colour type 6 is red, green, blue and alpha per pixel. A palette image (type 3) is
            // refused even if it holds transparent entries.
            Assert.True(colourType == 6, $"the {size} px icon has no alpha (PNG colour type {colourType})");
        }
        // The whole file is compared, not the pixels, so the same picture encoded anew also fails
        // until both copies are renewed together.
        var window = Path.Combine(Packaging, "icons", "hicolor", $"{WindowIconPng.Size}x{WindowIconPng.Size}", "apps", "yomatsuri.png");
        Assert.True(File.ReadAllBytes(window).AsSpan().SequenceEqual(WindowIconPng.Bytes()),
            "the window's icon is not the packaged one: run tools/icon/make_icon.py");
    }

    /// <summary>The keys of the [Desktop Entry] group; fails on a line that is no key, a key twice, or another group first.</summary>
    private static Dictionary<string, string> ReadEntry(string[] lines)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        string? group = null;
        foreach (var (line, number) in lines.Select((l, i) => (l, i + 1)))
        {
            // Only a truly empty line is skipped. One made of blanks goes on to the key check and
            // fails there.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('['))
            {
                // The first header must be [Desktop Entry]; later groups are accepted under other
                // names. Their lines are checked for form below but not stored.
                Assert.True(group is not null || line == "[Desktop Entry]", $"line {number}: the first group must be [Desktop Entry]");
                group = line;
                continue;
            }
            Assert.True(group is not null, $"line {number}: a key before any group");
            // The first '=' splits the line, so "A=b=c" gives key "A" and value "b=c". Both -1 (no
            // sign) and 0 (no key) are refused.
            int equals = line.IndexOf('=');
            Assert.True(equals > 0, $"line {number} is no key=value: {line}");
            var key = line[..equals];
            Assert.True(key == key.Trim() && !key.Contains(' '), $"line {number}: the key '{key}' has blanks");
            if (group == "[Desktop Entry]") Assert.True(keys.TryAdd(key, line[(equals + 1)..]), $"line {number}: '{key}' twice");
        }
        Assert.NotNull(group);
        return keys;
    }

    private static (int Width, int Height, byte ColourType) PngHeader(byte[] file)
    {
        // After the 8 signature bytes come a 4-byte chunk length and the chunk type at 12. The
        // IHDR data starts at 16: width, height at 20, bit depth at 24, colour type at 25, with
        // numbers in big-endian order.
        Assert.True(file.AsSpan().StartsWith(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG file");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(file, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)), file[25]);
    }

    /// <summary>
    /// Returns the match from the earliest PATH folder, or null when there is none or PATH is
    /// unset.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    private static (int Exit, string Output) Run(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; if one were left unread, its full pipe
        // could block the program until the time limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not finish within 20 s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
