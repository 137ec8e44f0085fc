/*
 * Ties one ad unit to the shared strip, which the view claims when constructed and gives back in
 * Destroy. Load fixes the outcome from the mode at once but applies it a frame later, and Refresh
 * then works out visibility from the loaded and hidden flags. Events go through Later with this
 * view as owner, so Destroy can drop those still waiting.
 */
namespace Yomatsuri.Engine.Ads;

/// <summary>
/// A house banner: once loaded it fills the banner strip (unless hidden) and counts an impression. Tapping it
/// counts a click and opens its full-screen page, whose close button brings the player back.
/// </summary>
internal sealed class HouseBannerView : IBannerView, IHouseBanner, IHouseAdPage
{
    private readonly HouseAdvertising _house;
    private bool _hidden;
    private bool _impressionCounted;

    public HouseBannerView(HouseAdvertising house, string adUnitId, AdSize size, AdPosition position)
    {
        _house = house;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        // Throws while another banner owns the strip, so that one must be destroyed first.
        house.Strip.Claim(this);
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;

    public void Load(AdRequest request)
    {
        RequireLive();
        _house.Record(AdFormat.Banner, AdUnitId, request);
        // Read now rather than in the callback, so a mode change during the wait does not alter
        // this request.
        bool fills = _house.Mode != HouseAdMode.None;
        Later(() =>
        {
            if (!fills)
            {
                LoadFailed?.Invoke(HouseAdvertising.NoFill());
                return;
            }
            IsLoaded = true;
            // A reload earns a new impression, counted at once if visible, otherwise at the next
            // Show.
            _impressionCounted = false;
            _house.Strip.Fill(Size, Position, _house.Texts.BannerLine);
            Refresh();
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        RequireLive();
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        RequireLive();
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // The overlay is shared, so another advert's page must stay open.
        if (_house.Overlay.Page == this) _house.Overlay.Dismiss();
        _house.Strip.Release(this);
        // Also drops a pending load, which would otherwise refill a strip that another banner may
        // own by then.
        _house.Runtime.Scheduler.StopAllOf(this);
    }

    void IHouseBanner.StripTapped()
    {
        Later(() => Clicked?.Invoke());
        // The click above counts even when no page opens.
        if (_house.Mode == HouseAdMode.Fail || _house.Overlay.IsOpen) return;
        _house.Overlay.Open(this, _house.Texts);
        Later(() => FullScreenContentOpened?.Invoke());
    }

    void IHouseAdPage.PageClicked() => Later(() => Clicked?.Invoke());

    void IHouseAdPage.PageClosed() => Later(() => FullScreenContentClosed?.Invoke());

    /// <summary>Shows the strip while loaded and not hidden; the first time it appears after a load counts.</summary>
    private void Refresh()
    {
        bool visible = IsLoaded && !_hidden;
        _house.Strip.SetVisible(visible);
        // Load, Hide, Show gives one impression, not two.
        if (!visible || _impressionCounted) return;
        _impressionCounted = true;
        Later(() => ImpressionRecorded?.Invoke());
        Later(() => Paid?.Invoke(AdValue.Nothing));
    }

    private void RequireLive()
    {
        if (IsDestroyed) throw new InvalidOperationException($"the banner for ad unit '{AdUnitId}' was destroyed");
    }

    private void Later(Action callback) => _house.Later(this, callback);
}
