using System.Globalization;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>
/// The advert shown when the player comes back to the program. One manager lives for the whole run; an advert it
/// loaded is shown only within four hours of loading.
/// </summary>
public sealed class AppOpenAdManager
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    private static AppOpenAdManager? _instance;

    public string _adUnitId = BuildSettings.AppOpenAdUnitId;
    public IAppOpenAd? appOpenAd;
    /// <summary>After this local time the loaded advert is not shown any more.</summary>
    public DateTime appOpenExpireTime;

    public static AppOpenAdManager Instance => _instance ??= new AppOpenAdManager();

    /// <summary>The local time; a test sets its own clock.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public bool IsAdAvailable => appOpenAd is { } ad && ad.CanShow() && Now() < appOpenExpireTime;

    /// <summary>A new run of the game starts without a manager.</summary>
    public static void Forget() => _instance = null;

    public void LoadAppOpenAd()
    {
        ForgetAdvert();
        Log("Loading the app open ad.");
        GameRuntime.Current.Ads.LoadAppOpen(_adUnitId, AdRequest.Empty, (ad, error) =>
        {
            if (ad is null)
            {
                Log("app open ad failed to load an ad with error : " + error);
                return;
            }
            Log("App open ad loaded with response : " + ad.ResponseInfo);
            appOpenExpireTime = Now() + Lifetime;
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd is { } ad && ad.CanShow())
        {
            Log("Showing app open ad.");
            ad.Show();
        }
        else Log("App open ad is not ready yet.");
    }

    public void RegisterEventHandlers(IAppOpenAd ad)
    {
        ad.Paid += value => Log(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log("App open ad recorded an impression.");
        ad.Clicked += () => Log("App open ad was clicked.");
        ad.FullScreenContentOpened += () => Log("App open ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            Log("App open ad full screen content closed.");
            LoadAppOpenAd();
        };
        ad.FullScreenContentFailed += error =>
        {
            Log("App open ad failed to open full screen content with error : " + error);
            LoadAppOpenAd();
        };
    }

    private void ForgetAdvert()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    private static void Log(string line) => GameRuntime.Current.Platform.GameLog.WriteLine(line);
}
