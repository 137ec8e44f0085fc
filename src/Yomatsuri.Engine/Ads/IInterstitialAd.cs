namespace Yomatsuri.Engine.Ads;

/// <summary>A full-screen advert shown between two moments of play.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    /// <summary>Opens the advert; opened or failed to open follows on a later frame.</summary>
    void Show();
}
