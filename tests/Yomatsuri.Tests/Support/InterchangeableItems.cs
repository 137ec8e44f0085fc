namespace Yomatsuri.Tests.Support;

/// <summary>
/// Items that do the same in the game, so a step written with one can be played with the other: the two goldfish
/// scoops, either of which may be spent on either pool.
/// </summary>
internal static class InterchangeableItems
{
    private static readonly Dictionary<string, string> Partners = new(StringComparer.Ordinal)
    {
        ["Poi1"] = "Poi2",
        ["Poi2"] = "Poi1",
    };

    /// <summary>The item that does the same as this one, or null.</summary>
    public static string? Partner(string item) => Partners.GetValueOrDefault(item);

    /// <summary>The item and its partner, the one the script names first.</summary>
    public static IEnumerable<string> AndPartner(string item) => Partner(item) is { } partner ? [item, partner] : [item];
}
