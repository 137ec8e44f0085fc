namespace Yomatsuri.Engine.Ads;

/// <summary>
/// The words of the house adverts. The game may hand in its own from a string table; the English ones use
/// only printable ASCII, which every locale's font holds.
/// </summary>
public sealed record HouseAdTexts
{
    public static HouseAdTexts English { get; } = new();

    /// <summary>The line that says what the player is looking at.</summary>
    public string AdvertLine { get; init; } = "House advert";
    public string Headline { get; init; } = "Yomatsuri";
    public string Body { get; init; } = "Lanterns, stalls and a locked shrine: the summer-night festival is waiting for you.";
    /// <summary>The rewarded countdown; {0} is the whole seconds left.</summary>
    public string RewardCountdown { get; init; } = "Reward in {0} s";
    public string RewardEarned { get; init; } = "Reward earned: close the advert";
    public string BannerLine { get; init; } = "House advert - Yomatsuri";
}
