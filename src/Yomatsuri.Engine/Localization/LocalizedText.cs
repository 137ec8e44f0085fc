using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// Shows one entry of a string table in its object's text part, in the selected locale, and rewrites it when the
/// locale changes. A key the table lacks, or a table that cannot be read, is the content author's mistake, which
/// the content check names; in play the object shows the key itself, so a button still has a label to find and
/// tap, never a blank, and the mistake is reported once on the localizer's log. A text missing in one locale shows
/// the English text (see <see cref="StringTableReader"/>).
/// </summary>
public sealed class LocalizedText : Component, IChecksContent
{
    public string table = "";
    public string key = "";

    // Each fetch takes a number; only the newest may write, so a slow answer for an old locale or key never
    // overwrites a newer one.
    private int _latestFetch;
    private Localizer? _following;

    /// <summary>The locale of the text now shown; null until the first fetch lands.</summary>
    public string? ShownLocale { get; private set; }

    public void CheckContent(ContentCheck check)
    {
        if (string.IsNullOrEmpty(table) || string.IsNullOrEmpty(key))
            check.Error(string.IsNullOrEmpty(table) ? "table" : "key", "a localized text needs both a table and a key");
        else if (check.EntryProblem(table, key) is { } problem)
            check.Error("key", problem);
        if (SceneObject.Text is null) check.Error("key", "the object has no text part to write into");
    }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(table) || string.IsNullOrEmpty(key))
            throw new ContentException($"{SceneObject.Name}: LocalizedText needs both \"table\" and \"key\"");
        if (SceneObject.Text is null)
            throw new ContentException($"{SceneObject.Name}: LocalizedText needs a text part on its object to write into");
        _following = Runtime.Localization;
        _following.LocaleChanged += OnLocaleChanged;
        Refresh();
    }

    /// <summary>
    /// Fetches the entry for the present <see cref="table"/>, <see cref="key"/> and locale and writes it on a
    /// later frame. Call it after changing the key from code.
    /// </summary>
    public void Refresh()
    {
        if (!IsLive) return;
        // Started under the loop's context so that the fetch resumes on the loop, and so that a content error
        // surfaces from the frame loop even when this is called from outside a frame.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Runtime.Loop);
        try
        {
            FetchAndShow(++_latestFetch, Runtime.Localization, table, key);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void OnLocaleChanged(string locale)
    {
        if (!IsLive)
        {
            StopFollowing();
            return;
        }
        Refresh();
    }

    protected override void OnDestroy() => StopFollowing();

    private void StopFollowing()
    {
        if (_following is null) return;
        _following.LocaleChanged -= OnLocaleChanged;
        _following = null;
    }

    private async void FetchAndShow(int fetch, Localizer localizer, string tableName, string entryKey)
    {
        var locale = localizer.Locale;
        string? text;
        try
        {
            var strings = await localizer.GetTableAsync(tableName);
            locale = strings.Locale;
            strings.TryGet(entryKey, out text);
        }
        catch (ContentException e)
        {
            foreach (var error in e.Errors) localizer.ReportOnce($"yomatsuri: {error}; texts from it show their keys");
            await Runtime.NextFrame();
            text = null;
        }
        if (fetch != _latestFetch || !IsLive) return;
        if (SceneObject.Text is not { } part)
            throw new ContentException($"{SceneObject.Name}: LocalizedText lost the text part it writes into");
        part.Value = text ?? entryKey;
        ShownLocale = locale;
    }
}
