namespace Yomatsuri.Game.Items;

/// <summary>
/// The pictures each item-use sequence animates, by the name of the item-use target's field, so that the
/// content check can tell an author which one a target is missing.
/// </summary>
internal static class SequencePictures
{
    private static readonly Dictionary<string, string[]> BySequence = new(StringComparer.Ordinal)
    {
        ["ShootTarget"] = ["Stage1_Image_CorkGun", "Stage1_Image_NoTarget", "Stage1_1_36_2", "Stage1_1_36_3"],
        ["PullOutPin"] = ["Stage1_Image_PegHammer1", "Stage1_Image_PegHammer2", "Stage1_Image_NoPin", "Stage1_2_9_2"],
        ["FlowMusic"] = ["Stage1_2_16_2", "Stage1_Image_Onpu1", "Stage1_Image_Onpu2", "Stage1_Image_Onpu3", "Stage1_Image_Onpu4", .. BonDance],
        ["UseCode"] = ["Stage1_Image_Code", "Stage1_2_10_2", "Stage1_2_1_2", .. BonDance],
        ["UseBachi"] = BonDance,
        ["MoveNezumi"] = ["Stage1_Image_Nezumi", "Stage1_Image_StandCat", "Stage1_Image_StandCat2", "Stage1_Image_NoCat"],
        ["InsertCoin"] = ["Stage1_3_5_1_Image_Coin", "Stage1_3_5_2", "Stage1_3_5_2_Image_Left", "Stage1_3_5_2_Image_Right", "Stage1_3_5_2_Image_AlumiKey", "Stage1_3_5_3"],
        ["OpenShutter"] = ["Stage1_3_23_2"],
        ["UseAmazake"] = ["Stage1_3_27_1_Image_JellyAndAmazake", "Stage1_3_27_1_Image_Kuwagata"],
        ["UseKumade"] = ["Stage1_4_4_1_Image_Kumade1", "Stage1_4_4_1_Image_Kumade2", "Stage1_4_4_1_Image_NoOchiba"],
        ["UsePench"] = ["Stage1_4_8_1_Image_Pench1", "Stage1_4_8_1_Image_Pench2", "Stage1_4_8_1_Image_NoHarigane"],
        ["UseCandle"] = ["Stage1_4_21_1_Image_Candle", "Stage1_4_21_2", "Stage1_4_21_3"],
        ["UseShovel"] = ["Stage1_3_33_1_Image_Shovel", "Stage1_3_33_2"],
        ["UseIta"] = ["Stage1_5_6_2", "Stage1_5_5_1_Image_UseItem"],
    };

    /// <summary>What the bon dance shows when it begins, from whichever preparation comes last.</summary>
    private static string[] BonDance =>
    [
        "Stage1_1_1_1_Image_OpenFence", "Stage1_1_6_1_Image_OpenFence", "Stage1_1_20_1_Image_OpenFence",
        "Stage1_1_20_1_Move_1_21", "Stage1_1_20_1_Move_3_1",
    ];

    /// <summary>The ones a sequence only shows or hides; every other one is faded or moved and needs an image.</summary>
    private static readonly HashSet<string> ShownOnly = new(
        ["Stage1_1_36_2", "Stage1_Image_NoCat", "Stage1_4_21_2", "Stage1_5_5_1_Image_UseItem", .. BonDance],
        StringComparer.Ordinal);

    public static bool NeedsImage(string field) => !ShownOnly.Contains(field);

    public static IReadOnlyList<string> Of(string sequence) => BySequence.GetValueOrDefault(sequence) ?? [];
}
