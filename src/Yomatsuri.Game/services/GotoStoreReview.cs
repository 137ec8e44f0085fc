
namespace Yomatsuri.Game.Services;

/// <summary>The ending's review button: the game's store page, where a review can be written.</summary>
public sealed class GotoStoreReview : WebPageButton
{
    public string Address = BuildSettings.StoreReviewUrl;

    public override string PageAddress => Address;
    protected override string NotSetKey => "Ending_StoreNotSet";
    protected override string RefusedKey => "Ending_StoreRefused";
}
