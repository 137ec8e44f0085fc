/*
 * Compares the characters the game can show with the character maps of its font files. For each
 * locale the coverage test gathers the texts of the string tables, the scene strings and printable
 * ASCII, passes each through Check, and fails with one message naming all the gaps. The second
 * test looks at the other side: a font must hold its own script but stay a subset.
 */
using System.Globalization;
using System.Text;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Tests.Localization;

/// <summary>Every character the game shows in a locale must be in that locale's font.</summary>
public class FontCoverageTests
{
    private static readonly string Content = RepositoryContent.Folder;

    public static TheoryData<string> AllLocales() => new(Locales.All);

    [Theory]
    [MemberData(nameof(AllLocales))]
    public void The_locale_font_has_every_character_of_the_tables_the_scenes_and_printable_ascii(string locale)
    {
        // No game loop runs here, so the next-frame task is one already completed; the localizer
        // only supplies table names and the font's path.
        var localizer = new Localizer(Path.Combine(Content, "strings"), locale, () => Task.CompletedTask);
        var fontPath = localizer.FontFile(locale);
        Assert.True(File.Exists(fontPath), $"{fontPath} is missing; run /usr/bin/python3 tools/fonts/make_fonts.py");
        var font = OpenTypeCharacterMap.Read(fontPath);

        // Sorted by code point for a steady message. TryAdd keeps the first source in which a
        // missing character was met.
        var missing = new SortedDictionary<int, string>();
        void Check(string text, string source)
        {
            // Runes, not chars: a character beyond U+FFFF is two chars in a string but one entry
            // in a font, as U+20BB7 is D842 DFB7.
            foreach (var rune in text.EnumerateRunes())
                if (HasGlyph(rune) && !font.Has(rune.Value))
                    missing.TryAdd(rune.Value, source);
        }

        foreach (var name in localizer.TableNames())
        {
            var file = StringTableReader.Read(Path.Combine(Content, "strings", name + ".json"));
            foreach (var entry in file.Entries) Check(entry.TextIn(locale), $"{name}/{entry.Key}");
        }
        // Scene strings are checked against each locale's font, whereas a table entry counts only
        // with its text in that locale.
        foreach (var (file, text) in SceneTexts.In(Path.Combine(Content, "scenes")))
            Check(text, Path.GetRelativePath(Content, file));
        for (char c = ' '; c <= '~'; c++) Check(c.ToString(), "printable ASCII, which game code writes too");

        Assert.True(missing.Count == 0,
            $"the {locale} font, {Path.GetFileName(fontPath)}, lacks " +
            string.Join(", ", missing.Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' ({m.Value})")) +
            "; run /usr/bin/python3 tools/fonts/make_fonts.py");
    }

    /// <summary>Controls and format characters are not drawn, so no font needs them; the font tool leaves them out.</summary>
    private static bool HasGlyph(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format);

    [Fact]
    public void The_fonts_hold_their_own_script_and_not_everything()
    {
        OpenTypeCharacterMap Font(string locale) =>
            OpenTypeCharacterMap.Read(Path.Combine(Content, "fonts", Localizer.FontFileName(locale)));

        Assert.True(Font(Locales.Japanese).Has('祭'));
        Assert.True(Font(Locales.TraditionalChinese).Has('祭'));
        Assert.True(Font(Locales.Korean).Has('요'));
        // A subset, not the whole collection: Hangul's last syllable is in none of the texts.
        Assert.False(Font(Locales.Japanese).Has('힣'));
        // 95 is the number of printable ASCII characters, from space to tilde; the upper bound
        // catches a font that was not cut down.
        Assert.InRange(Font(Locales.English).Count, 95, 2000);
    }
}
