using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Ads;

/// <summary>
/// Shows the app-open advert when the player comes back to the program, unless the return-to-title advert is on
/// screen at that moment.
/// </summary>
public sealed class MainScene : Component
{
    public SceneObject? InterstitialAdsObject;

    protected override void Awake()
    {
        AppOpenAdManager.Instance.LoadAppOpenAd();
        Runtime.AppState.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy() => Runtime.AppState.AppStateChanged -= OnAppStateChanged;

    public void OnAppStateChanged(AppState state)
    {
        Runtime.Platform.GameLog.WriteLine("App State changed to : " + state);
        if (state != AppState.Foreground) return;
        bool interstitialShowing = InterstitialAdsObject?.GetComponent<ShowInterstitialAdsForHome>() is { _isShowingInterstitial: true };
        var manager = AppOpenAdManager.Instance;
        if (!interstitialShowing && manager.IsAdAvailable) manager.ShowAppOpenAd();
    }
}
