namespace Yomatsuri.Engine.Ads;

/// <summary>
/// A loaded full-screen advert. It is shown at most once; after it closed or failed to open the game destroys
/// it and loads the next. Its events arrive on the frame loop.
/// </summary>
public interface IFullScreenAd
{
    string AdUnitId { get; }
    /// <summary>Where the advert came from, for the game's log.</summary>
    string ResponseInfo { get; }

    /// <summary>True while the advert is loaded, not shown yet and not destroyed.</summary>
    bool CanShow();

    /// <summary>Lets the advert go: it leaves the screen if it is showing, and raises no further event.</summary>
    void Destroy();

    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<AdError>? FullScreenContentFailed;
}
