using System.Globalization;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Engine.Ads;

/// <summary>
/// A house rewarded advert: while it is open a countdown runs on the game clock, and only when it reaches zero
/// is the reward paid. Closing it earlier pays nothing.
/// </summary>
internal sealed class HouseRewardedAd(HouseAdvertising house, string adUnitId)
    : HouseFullScreenAd(house, adUnitId, AdFormat.Rewarded), IRewardedAd
{
    private SequenceHandle? _countdown;

    public AdReward Reward { get; } = house.Reward;

    public void Show(Action<AdReward> userEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(userEarnedReward);
        if (!Open()) return;
        _countdown = House.Runtime.Scheduler.Start(this, Countdown(House.Texts, userEarnedReward));
    }

    protected override void OnPageGone() => _countdown?.Stop();

    private IEnumerator<Wait> Countdown(HouseAdTexts texts, Action<AdReward> pay)
    {
        var time = House.Runtime.Time;
        double end = time.Now + House.RewardSeconds;
        int shown = -1;
        while (!time.HasReached(end))
        {
            int left = (int)Math.Ceiling(end - time.Now - GameTime.Tolerance);
            if (left != shown)
            {
                shown = left;
                House.Overlay.SetCountdown(string.Format(CultureInfo.InvariantCulture, texts.RewardCountdown, left));
            }
            yield return Wait.Frame;
        }
        House.Overlay.SetCountdown(texts.RewardEarned);
        pay(Reward);
    }
}
