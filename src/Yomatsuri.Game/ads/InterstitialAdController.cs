using System.Globalization;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>
/// What the three interstitials share: one advert kept loaded from scene start, shown when the game asks, and a
/// follow-up (load the stage, go to the title, move the view) run by a later frame once the advert is over. With
/// no advert ready, or one that fails to open, the follow-up runs without it.
/// </summary>
public abstract class InterstitialAdController : Component
{
    public string _adUnitId = "";
    /// <summary>An advert was asked for.</summary>
    public bool isReward;
    /// <summary>The advert is over (closed, failed to open, or none was ready).</summary>
    public bool isClose;

    protected IInterstitialAd? interstitialAd;

    protected override void Start() => LoadInterstitialAd();

    protected override void OnDestroy() => ForgetAdvert();

    protected override void Update()
    {
        if (isClose && isReward)
        {
            isClose = isReward = false;
            OnAdvertOver();
        }
        else if (isReward) OnAdvertShowing();
    }

    public void LoadInterstitialAd()
    {
        ForgetAdvert();
        Log("Loading the interstitial ad.");
        var keyword = BuildSettings.InterstitialKeyword;
        var request = string.IsNullOrWhiteSpace(keyword) ? AdRequest.Empty : AdRequest.Empty.WithKeyword(keyword);
        Runtime.Ads.LoadInterstitial(_adUnitId, request, (ad, error) =>
        {
            if (ad is null)
            {
                Log("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Log("Interstitial ad loaded with response : " + ad.ResponseInfo);
            interstitialAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void RegisterEventHandlers(IInterstitialAd ad)
    {
        ad.Paid += value => Log(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log("Interstitial ad was clicked.");
        ad.FullScreenContentOpened += () =>
        {
            Log("Interstitial ad full screen content opened.");
            OnAdvertOpened();
        };
        ad.FullScreenContentClosed += () =>
        {
            Log("Interstitial ad full screen content closed.");
            isClose = true;
            OnAdvertGone();
            LoadInterstitialAd();
        };
        ad.FullScreenContentFailed += error =>
        {
            Log("Interstitial ad failed to open full screen content with error : " + error);
            // The flow that waits for this advert goes on without it rather than standing still.
            isClose = true;
            OnAdvertGone();
            LoadInterstitialAd();
        };
    }

    /// <summary>Shows the advert if one is ready; the follow-up runs once it is over, or on the next frame without one.</summary>
    protected void ShowInterstitial()
    {
        // A close left from an advert that nobody waited for must not cut this one short.
        isClose = false;
        if (interstitialAd is { } ad && ad.CanShow())
        {
            Log("Showing interstitial ad.");
            ad.Show();
        }
        else
        {
            Log("Interstitial ad is not ready yet.");
            isClose = true;
        }
        isReward = true;
    }

    /// <summary>What follows the advert.</summary>
    protected abstract void OnAdvertOver();

    /// <summary>Each frame while the advert is asked for and not over.</summary>
    protected virtual void OnAdvertShowing() { }

    protected virtual void OnAdvertOpened() { }

    /// <summary>The advert closed or failed to open.</summary>
    protected virtual void OnAdvertGone() { }

    protected void Log(string line) => Runtime.Platform.GameLog.WriteLine(line);

    private void ForgetAdvert()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }
}
