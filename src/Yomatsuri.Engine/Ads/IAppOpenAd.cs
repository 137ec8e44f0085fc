namespace Yomatsuri.Engine.Ads;

/// <summary>A full-screen advert shown when the program comes back to the foreground.</summary>
public interface IAppOpenAd : IFullScreenAd
{
    /// <summary>Opens the advert; opened or failed to open follows on a later frame.</summary>
    void Show();
}
