namespace Yomatsuri.Engine.Ads;

/// <summary>
/// A banner at an edge of the screen. It appears once loaded (unless hidden) and stays until destroyed.
/// Tapping it counts a click and opens its full-screen page; closing that page raises closed.
/// </summary>
public interface IBannerView
{
    string AdUnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }
    bool IsLoaded { get; }
    bool IsDestroyed { get; }

    /// <summary>Asks for a banner; loaded or failed to load follows on a later frame.</summary>
    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
}
