using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Localization;

/// <summary>
/// Shows one entry of a string table in its object's text part, in the selected locale, and rewrites it when the
/// locale changes. A table or key that does not exist is the content author's mistake and fails loudly (a
/// <see cref="ContentException"/> out of the frame that would have shown it), never as a blank.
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
        StringTable strings;
        try
        {
            strings = await localizer.GetTableAsync(tableName);
        }
        catch (ContentException e)
        {
            throw new ContentException(e.Errors.Select(error => $"{Where(tableName, entryKey)}: {error}").ToList());
        }
        if (fetch != _latestFetch || !IsLive) return;
        if (!strings.TryGet(entryKey, out var text))
            throw new ContentException($"{Where(tableName, entryKey)}: string table '{tableName}' has no key '{entryKey}'");
        if (SceneObject.Text is not { } part)
            throw new ContentException($"{SceneObject.Name}: LocalizedText lost the text part it writes into");
        part.Value = text;
        ShownLocale = strings.Locale;
    }

    private string Where(string tableName, string entryKey) =>
        $"{SceneObject.Name}: LocalizedText {tableName}/{entryKey}";
}
