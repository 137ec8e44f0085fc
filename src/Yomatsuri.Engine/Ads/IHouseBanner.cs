namespace Yomatsuri.Engine.Ads;

/// <summary>The banner view that the banner strip shows at the moment.</summary>
internal interface IHouseBanner
{
    void StripTapped();
}
