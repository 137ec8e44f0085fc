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

    /// <summary>The ad unit of the rewarded advert that pays for a first look at a hint.</summary>
    public static string RewardedAdUnitId => Get(nameof(RewardedAdUnitId));

    /// <summary>The setting's value; empty when the build was given none.</summary>
    public static string Get(string name) => Values.GetValueOrDefault(name, "");
}
