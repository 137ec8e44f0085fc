using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// The font of the selected locale for the texts of its object and its children: when the component becomes
/// active, and again whenever the locale changes while it is, it picks the locale's font file and raises
/// <see cref="FontChanged"/> with it, so that a text can be given its locale's font explicitly.
/// </summary>
/// <remarks>
/// The desktop already draws every text in the selected locale's font, so the texts look right without this.
/// A text element has no font of its own yet; once it has, this is the place that sets it on the texts.
/// </remarks>
public sealed class LocalizedTmpFontEvent : Component
{
    /// <summary>Raised with the path of the locale's font file.</summary>
    public event Action<string>? FontChanged;

    /// <summary>The font last chosen; null until the component has first been active.</summary>
    public string? Font { get; private set; }

    // Update runs only while the component is enabled on an active object, so a frame skipped since the last one
    // means that it has just become active again.
    private long _lastActiveFrame = long.MinValue;
    private Localizer? _following;

    protected override void Start()
    {
        _following = Runtime.Localization;
        _following.LocaleChanged += OnLocaleChanged;
    }

    protected override void Update()
    {
        long frame = Time.FrameCount;
        if (frame != _lastActiveFrame + 1) ChooseFont();
        _lastActiveFrame = frame;
    }

    private void OnLocaleChanged(string locale)
    {
        if (!IsLive)
        {
            StopFollowing();
            return;
        }
        if (Enabled && SceneObject.ActiveInHierarchy) ChooseFont();
    }

    private void ChooseFont()
    {
        var localization = Runtime.Localization;
        Font = localization.FontFile(localization.Locale);
        FontChanged?.Invoke(Font);
    }

    protected override void OnDestroy() => StopFollowing();

    private void StopFollowing()
    {
        if (_following is null) return;
        _following.LocaleChanged -= OnLocaleChanged;
        _following = null;
    }
}
