namespace Yomatsuri.Engine.Ads;

/// <summary>The advert whose full-screen page the overlay shows at the moment.</summary>
internal interface IHouseAdPage
{
    /// <summary>The player tapped the advert itself.</summary>
    void PageClicked();

    /// <summary>The player closed the page with its close button.</summary>
    void PageClosed();
}
