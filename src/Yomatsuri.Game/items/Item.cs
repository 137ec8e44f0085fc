using System.Reflection;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Progress;

namespace Yomatsuri.Game.Items;

/// <summary>
/// Which items the player holds, as of the last <see cref="CheckItemStatus"/>: one static boolean per item,
/// named as its save key ("has" + item). The save store is the truth; this is a snapshot of it.
/// </summary>
public sealed class Item : Component
{
    /// <summary>The 28 items in bar order; every per-item list of the game follows this order.</summary>
    public static readonly IReadOnlyList<string> Identifiers =
    [
        "StampSheet", "Poi1", "Poi2", "CorkGun", "Pick", "Cork", "CorkGunComplete", "PegHammer", "Tape",
        "ExtensionCode", "Nezumi", "Bachi1", "Bachi2", "Bachi", "Net", "Coin", "AlumiKey", "Jelly", "Amazake",
        "Kuwagata", "Kumade", "Pench", "OldKey", "Candle", "Shovel", "Paper", "Kamidome", "Ita",
    ];

    public static Item? instance;
    public static Item? Instance => instance is { IsLive: true } ? instance : null;

    public static bool hasStampSheet;
    public static bool hasPoi1;
    public static bool hasPoi2;
    public static bool hasCorkGun;
    public static bool hasPick;
    public static bool hasCork;
    public static bool hasCorkGunComplete;
    public static bool hasPegHammer;
    public static bool hasTape;
    public static bool hasExtensionCode;
    public static bool hasNezumi;
    public static bool hasBachi1;
    public static bool hasBachi2;
    public static bool hasBachi;
    public static bool hasNet;
    public static bool hasCoin;
    public static bool hasAlumiKey;
    public static bool hasJelly;
    public static bool hasAmazake;
    public static bool hasKuwagata;
    public static bool hasKumade;
    public static bool hasPench;
    public static bool hasOldKey;
    public static bool hasCandle;
    public static bool hasShovel;
    public static bool hasPaper;
    public static bool hasKamidome;
    public static bool hasIta;

    private static readonly FieldInfo[] Flags = Identifiers
        .Select(id => typeof(Item).GetField(HasKey(id)) ?? throw new MissingFieldException(nameof(Item), HasKey(id)))
        .ToArray();

    /// <summary>The save key that says the item is in the bar.</summary>
    public static string HasKey(string item) => "has" + item;

    /// <summary>The save key that says the item was ever found.</summary>
    public static string GetKey(string item) => "get" + item;

    public static bool IsIdentifier(string name) => Identifiers.Contains(name, StringComparer.Ordinal);

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    public void CheckItemStatus()
    {
        for (int i = 0; i < Flags.Length; i++)
            Flags[i].SetValue(null, BoolSaveData.GetBool(HasKey(Identifiers[i]), false));
    }
}
