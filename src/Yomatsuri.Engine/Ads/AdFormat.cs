namespace Yomatsuri.Engine.Ads;

/// <summary>The kinds of advert there are.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
