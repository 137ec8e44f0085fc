using System.Globalization;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Hints;
using Yomatsuri.Game.Services;

namespace Yomatsuri.Game.Ads;

/// <summary>
/// The rewarded advert that pays for the first look at a hint entry. It keeps one advert loaded; when the player
/// asks for an entry it shows the advert and, once the advert has paid and closed, shows the entry on a later
/// frame. With no advert ready the entry is given without one; with no network the panel says so.
/// </summary>
public sealed class ShowRewardAds : Component
{
    public string _adUnitId = BuildSettings.RewardedAdUnitId;
    public SceneObject? ShowHintObject;
    public ShowHint? sh;
    /// <summary>The advert paid out (or none was ready).</summary>
    public bool isReward;
    /// <summary>The advert is over (or none was ready).</summary>
    public bool isClose;

    private IRewardedAd? rewardedAd;

    protected override void Start()
    {
        sh = ShowHintObject?.GetComponent<ShowHint>();
        LoadRewardedAd();
    }

    protected override void OnDestroy() => ForgetAdvert();

    protected override void Update()
    {
        if (!isClose || !isReward) return;
        isClose = isReward = false;
        sh?.ShowHintPicture();
    }

    public void UserChoseToWatchAd()
    {
        if (!Runtime.Platform.Network.IsReachable)
        {
            sh?.ShowNetworkError();
            return;
        }
        // A close left over from an advert shut before it paid must not let this one's reward through early.
        isClose = isReward = false;
        if (rewardedAd is { } ad && ad.CanShow())
        {
            ad.Show(reward =>
            {
                isReward = true;
                Log(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
            });
            return;
        }
        isReward = isClose = true;
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        ForgetAdvert();
        Log("Loading the rewarded ad.");
        Runtime.Ads.LoadRewarded(_adUnitId, AdRequest.Empty, (ad, error) =>
        {
            if (ad is null)
            {
                Log("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Log("Rewarded ad loaded with response : " + ad.ResponseInfo);
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void RegisterEventHandlers(IRewardedAd ad)
    {
        ad.Paid += value => Log(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log("Rewarded ad recorded an impression.");
        ad.Clicked += () => Log("Rewarded ad was clicked.");
        ad.FullScreenContentOpened += () => Log("Rewarded ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            Log("Rewarded ad full screen content closed.");
            isClose = true;
            LoadRewardedAd();
        };
        ad.FullScreenContentFailed += error =>
        {
            Log("Rewarded ad failed to open full screen content with error : " + error);
            LoadRewardedAd();
        };
    }

    private void ForgetAdvert()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    private void Log(string line) => Runtime.Platform.GameLog.WriteLine(line);
}
