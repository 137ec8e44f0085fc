using System.Reflection;

namespace Yomatsuri.Game.Services;

/// <summary>
/// Values given to the build, not to a player's file: written into the game's assembly from the properties of
/// the same names (`dotnet build -p:RewardedAdUnitId=...`), with the defaults in the game's project file.
/// </summary>
public static class BuildSettings
{
    private static readonly Dictionary<string, string> Values = typeof(BuildSettings).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Where(attribute => attribute.Value is not null)
        .ToDictionary(attribute => attribute.Key, attribute => attribute.Value!, StringComparer.Ordinal);

    /// <summary>The ad unit of the bottom banner.</summary>
    public static string BannerAdUnitId => Get(nameof(BannerAdUnitId));
    /// <summary>The ad unit of the interstitial before a continued game.</summary>
    public static string LoadGameAdUnitId => Get(nameof(LoadGameAdUnitId));
    /// <summary>The ad unit of the interstitial before the return from the stage to the title.</summary>
    public static string BackHomeAdUnitId => Get(nameof(BackHomeAdUnitId));
    /// <summary>The ad unit of the interstitial before a move between the stage's areas.</summary>
    public static string StageMoveAdUnitId => Get(nameof(StageMoveAdUnitId));
    /// <summary>The ad unit of the rewarded advert that pays for a first look at a hint.</summary>
    public static string RewardedAdUnitId => Get(nameof(RewardedAdUnitId));
    /// <summary>The ad unit of the advert shown when the program comes back to the foreground.</summary>
    public static string AppOpenAdUnitId => Get(nameof(AppOpenAdUnitId));
    /// <summary>The targeting keyword every interstitial request carries.</summary>
    public static string InterstitialKeyword => Get(nameof(InterstitialKeyword));
    /// <summary>Where a bug report is posted (an online form's response address); empty when not set.</summary>
    public static string ReportFormUrl => Get(nameof(ReportFormUrl));
    /// <summary>The game's page in the store, where a review can be written; empty when not set.</summary>
    public static string StoreReviewUrl => Get(nameof(StoreReviewUrl));
    /// <summary>The makers' channel in a messaging service; empty when not set.</summary>
    public static string ChannelUrl => Get(nameof(ChannelUrl));

    /// <summary>The setting's value; empty when the build was given none.</summary>
    public static string Get(string name) => Values.GetValueOrDefault(name, "");
}
