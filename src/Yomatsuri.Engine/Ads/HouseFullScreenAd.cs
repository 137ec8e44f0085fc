namespace Yomatsuri.Engine.Ads;

/// <summary>
/// What the three house full-screen adverts share: shown once on the overlay, then over. Opening raises
/// opened, impression and paid on the next frame; a tap on the advert raises clicked, the close button closed.
/// </summary>
internal abstract class HouseFullScreenAd : IFullScreenAd, IHouseAdPage
{
    private enum Stage { Ready, Showing, Over, Destroyed }

    private Stage _stage = Stage.Ready;

    protected HouseFullScreenAd(HouseAdvertising house, string adUnitId, AdFormat format)
    {
        House = house;
        AdUnitId = adUnitId;
        ResponseInfo = house.NextResponseInfo(format, adUnitId);
    }

    public string AdUnitId { get; }
    public string ResponseInfo { get; }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;

    protected HouseAdvertising House { get; }

    public bool CanShow() => _stage == Stage.Ready;

    public void Destroy()
    {
        if (_stage == Stage.Destroyed) return;
        if (_stage == Stage.Showing)
        {
            House.Overlay.Dismiss();
            OnPageGone();
        }
        _stage = Stage.Destroyed;
        House.Runtime.Scheduler.StopAllOf(this);
    }

    void IHouseAdPage.PageClicked() => Later(() => Clicked?.Invoke());

    void IHouseAdPage.PageClosed()
    {
        _stage = Stage.Over;
        OnPageGone();
        Later(() => FullScreenContentClosed?.Invoke());
    }

    /// <summary>Puts the advert on screen; false (with failed to open on the next frame) when it cannot open.</summary>
    protected bool Open()
    {
        if (_stage == Stage.Destroyed) throw new InvalidOperationException($"{ResponseInfo} was destroyed and cannot be shown");
        if (_stage != Stage.Ready) return FailToOpen(AdErrorCode.AlreadyShown, "this advert was shown already");
        if (House.Overlay.IsOpen) return FailToOpen(AdErrorCode.AnotherAdShowing, "another advert is on screen");
        if (House.Mode == HouseAdMode.Fail)
        {
            _stage = Stage.Over;
            return FailToOpen(AdErrorCode.ShowFailed, "the house adverts are set to fail to open");
        }

        _stage = Stage.Showing;
        House.Overlay.Open(this, House.Texts);
        Later(() => FullScreenContentOpened?.Invoke());
        Later(() => ImpressionRecorded?.Invoke());
        Later(() => Paid?.Invoke(AdValue.Nothing));
        return true;
    }

    /// <summary>The page left the screen, closed by the player or with the advert destroyed.</summary>
    protected virtual void OnPageGone() { }

    private bool FailToOpen(AdErrorCode code, string message)
    {
        var error = new AdError(code, message);
        Later(() => FullScreenContentFailed?.Invoke(error));
        return false;
    }

    private void Later(Action callback) => House.Later(this, callback);
}
