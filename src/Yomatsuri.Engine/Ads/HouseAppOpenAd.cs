/*
 * Opens through the shared base; a refused opening arrives as an event.
 */
namespace Yomatsuri.Engine.Ads;

internal sealed class HouseAppOpenAd(HouseAdvertising house, string adUnitId)
    : HouseFullScreenAd(house, adUnitId, AdFormat.AppOpen), IAppOpenAd
{
    public void Show() => Open();
}
