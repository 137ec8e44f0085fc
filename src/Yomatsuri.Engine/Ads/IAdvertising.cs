namespace Yomatsuri.Engine.Ads;

/// <summary>
/// The advertising layer the game talks to, shaped like a mobile advertising SDK. Every callback and event
/// arrives on the frame loop, in a frame after the call that caused it, never in the middle of that call.
/// </summary>
public interface IAdvertising
{
    bool IsInitialized { get; }

    /// <summary>Starts the layer; <paramref name="completed"/> is called on a later frame.</summary>
    void Initialize(Action? completed);

    /// <summary>A banner for the ad unit, placed at the top or bottom edge; it shows nothing until loaded.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads an interstitial; <paramref name="completed"/> gets the advert or the reason there is none.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed);

    /// <summary>Loads a rewarded advert; <paramref name="completed"/> gets the advert or the reason there is none.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> completed);

    /// <summary>Loads an app-open advert; <paramref name="completed"/> gets the advert or the reason there is none.</summary>
    void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> completed);

    /// <summary>Tells when the program goes to the background and comes back.</summary>
    AppStateNotifier AppState { get; }
}
