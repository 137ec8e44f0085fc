namespace Yomatsuri.Engine.Ads;

/// <summary>A full-screen advert that pays a reward when watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>What watching it to the end pays.</summary>
    AdReward Reward { get; }

    /// <summary>
    /// Opens the advert. <paramref name="userEarnedReward"/> is called, on the loop, once the player has watched
    /// it to the end; an advert closed before that pays nothing.
    /// </summary>
    void Show(Action<AdReward> userEarnedReward);
}
