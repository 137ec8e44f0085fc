/*
 * Opens through the shared base; a refused opening is reported by event only.
 */
namespace Yomatsuri.Engine.Ads;

internal sealed class HouseInterstitialAd(HouseAdvertising house, string adUnitId)
    : HouseFullScreenAd(house, adUnitId, AdFormat.Interstitial), IInterstitialAd
{
    public void Show() => Open();
}
