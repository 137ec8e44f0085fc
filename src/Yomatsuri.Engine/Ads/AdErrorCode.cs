namespace Yomatsuri.Engine.Ads;

/// <summary>Why an advert did not load or did not open.</summary>
public enum AdErrorCode
{
    /// <summary>The advert server had no advert to give.</summary>
    NoFill,
    /// <summary>The advert was loaded but its full-screen content would not open.</summary>
    ShowFailed,
    /// <summary>The advert was shown once already; a full-screen advert is shown only once.</summary>
    AlreadyShown,
    /// <summary>Another full-screen advert is on screen.</summary>
    AnotherAdShowing,
    /// <summary>Only one banner is shown at a time.</summary>
    AnotherBannerShowing,
}
