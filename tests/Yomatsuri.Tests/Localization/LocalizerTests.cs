/*
 * Tests Localizer by itself: fetching tables, changing the locale, gathering the characters for
 * the fonts and checking the content. It reads tables from a fixture folder and hands out a
 * fetched one only after the next-frame task it was given completes. Make passes a completed task,
 * so most tests need no game loop; one test holds that task back by hand, and another uses the
 * loop of a real TestHost.
 */
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// The longest a test waits for a table; after that WaitAsync throws, so a fetch that never
    /// ends fails the test and does not hang it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly StringsFixture _content = new StringsFixture().WithTable("ItemTable", StringsFixture.ItemTable);

    public void Dispose() => _content.Dispose();

    private Localizer Make(string locale = Locales.English, Func<Task>? nextFrame = null) =>
        new(_content.StringsFolder, locale, nextFrame ?? (() => Task.CompletedTask));

    [Fact]
    public async Task A_table_arrives_only_when_the_next_frame_comes_and_is_read_once()
    {
        // Stands for the next frame. Running continuations asynchronously keeps SetResult from
        // carrying on the localizer's work inside the test's own call.
        var frame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var localizer = Make(Locales.Japanese, () => frame.Task);

        var first = localizer.GetTableAsync("ItemTable");
        Thread.Sleep(50); // the file is read on a worker by now; the answer still waits for the frame
        Assert.False(first.IsCompleted);
        frame.SetResult();
        var table = await first.WaitAsync(Patience);
        Assert.Equal("提灯", table["Lantern"]);

        // The file is now unreadable as a table, so a second read would fail; getting the same
        // object back shows that the first result was kept.
        _content.WithTable("ItemTable", "not even JSON");
        Assert.Same(table, await localizer.GetTableAsync("ItemTable").WaitAsync(Patience));
    }

    [Fact]
    public async Task In_the_running_game_the_table_comes_back_on_a_later_frame_in_the_locale_of_the_call()
    {
        var host = new TestHost(new CodeSceneSource(), contentFolder: _content.ContentFolder);
        var localizer = host.Runtime.Localization;
        Task<StringTable>? fetch = null;
        Assert.Same(host.Runtime.Localization, localizer);

        // Posted to the loop so that the fetch starts inside a frame, as it does when game code
        // asks for a table.
        host.Runtime.Loop.Post(_ => fetch = localizer.GetTableAsync("ItemTable"), null);
        host.Frame();
        Assert.NotNull(fetch);
        Assert.False(fetch.IsCompleted);
        // The locale changes while the fetch is under way. The table must still be the English
        // one, as the locale is fixed when the call is made.
        localizer.SetLocale(Locales.Korean);
        var deadline = DateTime.UtcNow + Patience;
        while (!fetch.IsCompleted && DateTime.UtcNow < deadline)
        {
            host.Frame();
            Thread.Sleep(1);
        }

        // The loop above has done the waiting; with a zero timeout this either returns the table
        // at once or fails.
        var table = await fetch.WaitAsync(TimeSpan.Zero);
        Assert.Equal(("en", "Cork"), (table.Locale, table["Cork"]));
    }

    [Fact]
    public void Changing_the_locale_tells_each_follower_once_and_only_on_a_change()
    {
        var localizer = Make();
        var heard = new List<string>();
        void Follower(string locale) => heard.Add(locale);
        localizer.LocaleChanged += Follower;

        // Of these calls only two are heard: the repeated one changes nothing, and Korean comes
        // after the follower has left. An unsubscribed follower does not stop the locale itself
        // from changing.
        localizer.SetLocale(Locales.TraditionalChinese);
        localizer.SetLocale(Locales.TraditionalChinese);
        localizer.SetLocale(Locales.English);
        localizer.LocaleChanged -= Follower;
        localizer.SetLocale(Locales.Korean);

        Assert.Equal(new[] { "zh-Hant", "en" }, heard);
        Assert.Equal(Locales.Korean, localizer.Locale);
        Assert.Throws<ArgumentException>(() => localizer.SetLocale("fr"));
        Assert.Throws<ArgumentException>(() => Make("zh-Hans"));
    }

    /// <summary>
    /// Apart from the plain unknown name, these are a path that leads back to an existing table, an
    /// absolute path, which Path.Combine would take in place of the folder, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("NoSuchTable")]
    [InlineData("../strings/ItemTable")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public async Task A_name_that_is_no_table_in_the_folder_is_refused(string name)
    {
        var error = await Assert.ThrowsAsync<ContentException>(() => Make().GetTableAsync(name).WaitAsync(Patience));

        Assert.Contains($"there is no string table named '{name}'", error.Message);
    }

    [Fact]
    public void All_text_is_the_locale_s_tables_and_every_scene_string_each_character_once_in_order()
    {
        _content
            .WithTable("SystemTable", """
                {"table": "SystemTable", "entries": [
                  {"key": "Title", "en": "Night", "ja": "夜祭り", "zh-Hant": "夜祭", "ko": "요마쓰리"}]}
                """)
            .WithFile("scenes/TitleScene/title.json", """
                // a template's words reach the text through its parameters
                {"templates": {"Sign": {"text": {"value": "$words"}}},
                 "objects": [{"use": "Sign", "with": {"$words": "金魚\nすくい"}},
                             {"name": "Stall", "text": "金"}]}
                """);
        var localizer = Make();

        Assert.Equal("ItemTable SystemTable", string.Join(' ', localizer.TableNames()));
        // Scene strings count whatever the locale, including object and template names and the
        // placeholder itself, but property names such as "objects" do not. The line break inside
        // the Japanese words is dropped.
        const string sceneStrings = "$words" + "Sign" + "金魚すくい" + "Stall" + "金";
        Assert.Equal(SortedOnce(sceneStrings + "コルク" + "提灯" + "夜祭り"), localizer.AllText(Locales.Japanese));
        Assert.Equal(SortedOnce(sceneStrings + "코르크" + "등롱" + "요마쓰리"), localizer.AllText(Locales.Korean));
    }

    /// <summary>
    /// Works on runes and sorts by code point. Repeats fall away, such as 金, which occurs in two of
    /// the scene strings.
    /// </summary>
    private static string SortedOnce(string text) =>
        string.Concat(text.EnumerateRunes().Distinct().Order().Select(r => r.ToString()));

    [Fact]
    public void The_content_check_gets_every_broken_table_at_once()
    {
        _content
            .WithTable("Broken", "{\"table\": \"Broken\", \"entries\": [\n{\"key\": \"A\", \"en\": \"a\"}]}")
            .WithTable("Mangled", "{\"table\": ");
        var errors = Make().CheckTables();

        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("Broken.json:2: key 'A': missing the \"ja\", \"zh-Hant\", \"ko\" text"));
        Assert.Contains(errors, e => e.Contains("Mangled.json:1: malformed JSON"));
    }

    [Theory]
    [InlineData("ItemTable", "Cork", null)]
    [InlineData("ItemTable", "Umbrella", "string table 'ItemTable' has no key 'Umbrella'")]
    [InlineData("Nothing", "Cork", "there is no string table named 'Nothing'")]
    // A gap in a table is the table's own error, named once by CheckTables, not once for every text that uses it.
    [InlineData("Gappy", "A", null)]
    [InlineData("Gappy", "B", "string table 'Gappy' has no key 'B'")]
    [InlineData("Mangled", "A", null)]
    public void The_content_check_can_ask_whether_an_entry_exists(string table, string key, string? problem)
    {
        _content
            .WithTable("Gappy", """{"table": "Gappy", "entries": [{"key": "A", "en": "a"}]}""")
            .WithTable("Mangled", "{\"table\": ");

        // For Mangled, which can't be parsed, the answer is also null: CheckTables already reports
        // that file.
        var found = Make().CheckEntry(table, key);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void The_game_s_own_tables_are_sound()
    {
        var localizer = new Localizer(Path.Combine(RepositoryContent.Folder, "strings"), Locales.English, () => Task.CompletedTask);

        Assert.Empty(localizer.CheckTables());
        // Without this an empty folder would pass as sound, since there would be no table to find
        // an error in.
        Assert.NotEmpty(localizer.TableNames());
    }

    [Fact]
    public void Each_locale_has_its_font_file_beside_the_strings()
    {
        var localizer = Make();

        Assert.Equal(Path.Combine(_content.ContentFolder, "fonts", "Yomatsuri-zh-Hant.otf"),
            localizer.FontFile(Locales.TraditionalChinese));
        // The argument must be a known locale; it is not simply pasted into a file name.
        Assert.Throws<ArgumentException>(() => localizer.FontFile("../x"));
    }
}
