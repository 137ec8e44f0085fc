using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Services;

/// <summary>
/// A button that opens a page of the makers with the system. The address is a setting of the build; when the
/// build has none, or the system refuses it (anything but http(s) is refused), the button's notice (its child
/// "&lt;button&gt;_Notice") says which for a few seconds, so a press never fails silently.
/// </summary>
public abstract class WebPageButton : Component, IChecksContent
{
    public const string NoticeTable = "SystemTable";
    public const float NoticeSeconds = 3f;

    /// <summary>The page to open; defaults to the build's setting.</summary>
    public abstract string PageAddress { get; }
    /// <summary>The notice's entry when the build names no page.</summary>
    protected abstract string NotSetKey { get; }
    /// <summary>The notice's entry when the system would not open the page.</summary>
    protected abstract string RefusedKey { get; }

    private Engine.Timing.SequenceHandle? _hiding;

    public SceneObject? Notice => SceneObject.FindInChildren(SceneObject.Name + "_Notice");

    public void OnClick()
    {
        var address = PageAddress.Trim();
        if (address.Length == 0) Tell(NotSetKey);
        else if (!Runtime.Platform.Urls.Open(address)) Tell(RefusedKey);
    }

    private void Tell(string key)
    {
        if (Notice is not { } notice) return;
        notice.SetActive(true);
        if (notice.GetComponent<LocalizedText>() is { } words)
        {
            words.key = key;
            words.Refresh();
        }
        StopSequence(_hiding);
        _hiding = Invoke(() => notice.SetActive(false), NoticeSeconds);
    }

    public void CheckContent(ContentCheck check)
    {
        if (Notice?.GetComponent<LocalizedText>() is null)
            check.Error("Notice", $"give the button a child '{SceneObject.Name}_Notice' with a localized text, for when the page cannot be opened");
        foreach (var key in new[] { NotSetKey, RefusedKey })
            if (check.EntryProblem(NoticeTable, key) is { } problem) check.Error("Notice", problem);
    }
}
