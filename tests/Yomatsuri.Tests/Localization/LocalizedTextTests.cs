/*
 * Runs LocalizedText components in a test host and checks what their labels show as tables arrive,
 * locales change, entries are missing or objects go away. HostWith builds a scene of labels over
 * the fixture's string tables and runs one frame, which starts the fetches. The answers come on
 * later frames, so the tests wait with FramesUntil before they compare texts. Problems reach them
 * either as a ContentException or as lines in the localizer's Log.
 */
using System.Runtime.CompilerServices;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own fixture object and may add
    /// tables to it.
    /// </summary>
    private readonly StringsFixture _content = new StringsFixture().WithTable("ItemTable", StringsFixture.ItemTable);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Loading and the first frame both happen in here, so a refused label throws out of this call.
    /// The Empty scene is there for the test that unloads the labels.
    /// </summary>
    private TestHost HostWith(params (string Name, string Table, string Key)[] texts)
    {
        var scenes = new CodeSceneSource()
            .Add("Test", s =>
            {
                foreach (var (name, table, key) in texts)
                {
                    var label = s.AddRoot(new SceneObject(name) { Text = new() });
                    label.AddComponent(new LocalizedText { table = table, key = key });
                }
            })
            .Add("Empty", _ => { });
        var host = new TestHost(scenes, contentFolder: _content.ContentFolder);
        host.Runtime.LoadScene("Test");
        host.Frame();
        return host;
    }

    /// <summary>Runs frames until the condition holds; the table is read on a worker, so it may take a few.</summary>
    private static void FramesUntil(TestHost host, Func<bool> condition)
    {
        // The condition is tried before any frame runs, so one that already holds costs no frame;
        // tests that look for late writes run extra frames afterwards. The short sleep gives the
        // worker time, and the deadline turns a text that never comes into a failure, not a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the text was never written");
            host.Frame();
            Thread.Sleep(1);
        }
    }

    private static string Shown(TestHost host, string name) => host.Find(name).Text!.Value;

    [Fact]
    public void Writes_the_entry_on_a_later_frame_and_rewrites_it_when_the_locale_changes()
    {
        var host = HostWith(("CorkLabel", "ItemTable", "Cork"), ("LanternLabel", "ItemTable", "Lantern"));
        // One frame has passed, but the label is still empty: the entry is never written in the
        // frame that asks for it.
        Assert.Equal("", Shown(host, "CorkLabel"));

        // Each label fetches on its own, so each may land in a different frame.
        FramesUntil(host, () => Shown(host, "CorkLabel") != "" && Shown(host, "LanternLabel") != "");
        Assert.Equal(("Cork", "Paper lantern"), (Shown(host, "CorkLabel"), Shown(host, "LanternLabel")));

        host.Runtime.Localization.SetLocale(Locales.Japanese);
        // The old words stay on screen until the new table arrives; the label is not blanked
        // meanwhile.
        Assert.Equal("Cork", Shown(host, "CorkLabel"));
        FramesUntil(host, () => Shown(host, "CorkLabel") != "Cork" && Shown(host, "LanternLabel") != "Paper lantern");
        Assert.Equal(("コルク", "提灯"), (Shown(host, "CorkLabel"), Shown(host, "LanternLabel")));
    }

    [Fact]
    public void Two_quick_locale_changes_end_in_the_last_one()
    {
        var host = HostWith(("CorkLabel", "ItemTable", "Cork"));
        var label = host.Find("CorkLabel").GetComponent<LocalizedText>()!;
        FramesUntil(host, () => label.ShownLocale == Locales.English);

        // No frame runs between the two calls, so the Chinese fetch is still open when the Korean
        // one starts. Whichever finishes last, the label must end in Korean.
        host.Runtime.Localization.SetLocale(Locales.TraditionalChinese);
        host.Runtime.Localization.SetLocale(Locales.Korean);
        FramesUntil(host, () => label.ShownLocale == Locales.Korean);
        // Gives an overtaken Chinese answer the chance to arrive late and overwrite the label.
        host.Frames(5);

        Assert.Equal("코르크", Shown(host, "CorkLabel"));
    }

    [Fact]
    public void A_changed_key_shows_after_refresh()
    {
        var host = HostWith(("ItemName", "ItemTable", "Cork"));
        FramesUntil(host, () => Shown(host, "ItemName") == "Cork");

        var label = host.Find("ItemName").GetComponent<LocalizedText>()!;
        label.key = "Lantern";
        label.Refresh();

        // Waits for any text other than the old one, so a label that went blank before showing the
        // new entry would fail the next check.
        FramesUntil(host, () => Shown(host, "ItemName") != "Cork");
        Assert.Equal("Paper lantern", Shown(host, "ItemName"));
    }

    /// <summary>
    /// The third name would lead back to the real ItemTable file if it were joined to the strings
    /// folder as a path; it must be refused all the same.
    /// </summary>
    [Theory]
    [InlineData("ItemTable", "Umbrella", "strings/ItemTable.json: string table 'ItemTable' has no key 'Umbrella'")]
    [InlineData("NoSuchTable", "Cork", "there is no string table named 'NoSuchTable'")]
    [InlineData("../strings/ItemTable", "Cork", "there is no string table named '../strings/ItemTable'")]
    public void A_missing_table_or_key_shows_the_key_and_is_reported_once(string table, string key, string reported)
    {
        // Two labels share the missing entry, to show that it is reported once and not once per
        // label. CorkLabel has a sound entry, and its Korean text tells when the locale change has
        // come through.
        var host = HostWith(("Sign", table, key), ("OtherSign", table, key), ("CorkLabel", "ItemTable", "Cork"));
        var log = new StringWriter();
        host.Runtime.Localization.Log = log;
        FramesUntil(host, () => Shown(host, "Sign") != "" && Shown(host, "OtherSign") != "" && Shown(host, "CorkLabel") != "");
        host.Runtime.Localization.SetLocale(Locales.Korean);
        FramesUntil(host, () => Shown(host, "CorkLabel") == "코르크");
        host.Frames(3);

        Assert.Equal((key, key), (Shown(host, "Sign"), Shown(host, "OtherSign")));
        // Two labels in two locales make four chances to report the same gap, yet one line is
        // allowed.
        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("yomatsuri: ", line);
        Assert.Contains(reported, line);
    }

    [Fact]
    public void A_text_missing_in_the_locale_played_shows_the_English_text_and_is_reported_once()
    {
        // An empty text (ja) and an absent one (ko) both count as missing. The Closed entry stands
        // on the third line of this text, which is the 3 in the expected reports.
        _content.WithTable("SignTable", """
            { "table": "SignTable", "entries": [
                {"key": "Welcome", "en": "Welcome", "ja": "ようこそ", "zh-Hant": "歡迎", "ko": "환영합니다"},
                {"key": "Closed", "en": "Closed today", "ja": "", "zh-Hant": "今日休息"},
              ] }
            """);
        var host = HostWith(("Welcome", "SignTable", "Welcome"), ("Closed", "SignTable", "Closed"), ("AlsoClosed", "SignTable", "Closed"));
        var log = new StringWriter();
        host.Runtime.Localization.Log = log;
        host.Runtime.Localization.SetLocale(Locales.Japanese);
        FramesUntil(host, () => Shown(host, "Welcome") == "ようこそ" && Shown(host, "AlsoClosed") != "");
        host.Runtime.Localization.SetLocale(Locales.Korean);
        FramesUntil(host, () => Shown(host, "Welcome") == "환영합니다");
        host.Frames(3);

        Assert.Equal(("Closed today", "Closed today"), (Shown(host, "Closed"), Shown(host, "AlsoClosed")));
        // Reports are counted per entry and locale: two labels show Closed in two languages, which
        // gives two lines and not four. The path and line number lead to the entry to be filled
        // in.
        Assert.Equal(
        [
            "yomatsuri: " + Path.Combine(_content.StringsFolder, "SignTable.json") + ":3: key 'Closed' has no ja text; the English text is shown in its place",
            "yomatsuri: " + Path.Combine(_content.StringsFolder, "SignTable.json") + ":3: key 'Closed' has no ko text; the English text is shown in its place",
        ], log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_text_without_a_table_or_key_is_refused_naming_the_object()
    {
        var error = Assert.Throws<ContentException>(() => HostWith(("Sign", "", "Cork")));

        Assert.Contains("Sign: LocalizedText needs both \"table\" and \"key\"", error.Message);
    }

    [Fact]
    public void An_object_without_a_text_part_is_refused()
    {
        // Built by hand because HostWith gives each object a text part. The scene loads without
        // complaint; the error comes with the first frame.
        var scenes = new CodeSceneSource().Add("Test", s =>
            s.AddRoot(new SceneObject("Bare")).AddComponent(new LocalizedText { table = "ItemTable", key = "Cork" }));
        var host = new TestHost(scenes, contentFolder: _content.ContentFolder);
        host.Runtime.LoadScene("Test");

        var error = Assert.Throws<ContentException>(host.Frame);
        Assert.Contains("Bare: LocalizedText needs a text part", error.Message);
    }

    [Fact]
    public void A_destroyed_text_stops_following_the_locale()
    {
        var host = HostWith(("Gone", "ItemTable", "Cork"), ("Kept", "ItemTable", "Lantern"));
        FramesUntil(host, () => Shown(host, "Gone") != "" && Shown(host, "Kept") != "");
        // The object is kept in a variable so that its text can still be read after it is
        // destroyed.
        var gone = host.Find("Gone");
        gone.Destroy();
        host.Frame();

        host.Runtime.Localization.SetLocale(Locales.Korean);
        // Kept turning Korean proves that the change was delivered, so Gone still reading Cork
        // means it no longer listens, not that nothing happened yet.
        FramesUntil(host, () => Shown(host, "Kept") == "등롱");
        host.Frames(3);
        Assert.Equal("Cork", gone.Text!.Value);
    }

    [Fact]
    public void The_texts_of_an_unloaded_scene_are_let_go_when_the_next_handler_subscribes()
    {
        var host = HostWith(("Kept", "ItemTable", "Lantern"));
        FramesUntil(host, () => Shown(host, "Kept") != "");
        var kept = Track(host, "Kept");
        host.Runtime.LoadScene("Empty");
        host.Frame();
        // An empty handler will do: the act of subscribing is what makes the event drop the labels
        // of the unloaded scene.
        host.Runtime.Localization.LocaleChanged += _ => { };
        // An object with a finalizer is freed only by a collection after that finalizer has run,
        // hence the second Collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(kept.IsAlive, "a text of an unloaded scene is still held by the locale event");
        // Without this the host could be collected along with its event, and the label would be
        // gone even if the event still held it.
        GC.KeepAlive(host);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary of the calling test holds the object and
    /// keeps it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Track(TestHost host, string name) => new(host.Find(name));
}
