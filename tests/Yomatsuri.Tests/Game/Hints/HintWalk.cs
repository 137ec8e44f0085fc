namespace Yomatsuri.Tests.Game.Hints;

/// <summary>
/// The hint categories in the order the walkthrough meets them: the flag that ends each step (none for the last),
/// the category offered until then, and its layout (1 hint 1, 2 hint 1 and the answer, 3 all three).
/// </summary>
internal static class HintWalk
{
    public static readonly (int Row, string? Done, string Category, int Layout)[] Steps =
    [
        (1, "getStampSheet", "1_1", 1),
        (2, "openStamp1Box", "1_3", 2),
        (3, "pushStamp1", "1_4", 1),
        (4, "openStamp2Box", "1_6", 3),
        (5, "pushStamp2", "1_7", 1),
        (6, "openToolBoxLeft", "1_10", 3),
        (7, "usePoiForKingyoSukui", "1_12", 1),
        (8, "openStamp3Box", "1_14", 3),
        (9, "pushStamp3", "1_15", 1),
        (10, "openToolBoxRight", "1_17", 2),
        (11, "usePoiForSuperball", "1_19", 1),
        (12, "openCorkGunBox", "1_21", 3),
        (13, "openTakoyakiShutter", "1_25", 2),
        (14, "joinCorkGun", "1_27", 1),
        (15, "useCorkGunComplete", "1_28", 1),
        (16, "openStamp4Box", "1_30", 2),
        (17, "pushStamp4", "1_31", 1),
        (18, "useStampSheet", "1_32", 1),
        (19, "openPadlock", "1_35", 2),
        (20, "usePegHammer", "1_37", 1),
        (21, "useTape", "1_39", 1),
        (22, "openExtensionCodeBox", "1_41", 2),
        (23, "useExtensionCode", "1_43", 1),
        (24, "openToyBox", "1_45", 3),
        (25, "useNezumi", "1_47", 2),
        (26, "openElevatorLock", "1_50", 2),
        (27, "openStrobeBox", "1_52", 2),
        (28, "lightOnStrobe", "1_53", 1),
        (29, "joinBachi", "1_55", 1),
        (30, "useBachi", "1_56", 1),
        (31, "openEmaHangingDoor", "1_61", 2),
        (32, "openLostEmptyRoom", "1_63", 3),
        (33, "useNet", "1_65", 2),
        (34, "useCoin", "1_66", 1),
        (35, "useAlumiKey", "1_68", 1),
        (36, "openInsectCage", "1_70", 3),
        (37, "useJelly", "1_72", 1),
        (38, "talkToBoy", "1_73", 1),
        (39, "openAmazakeBox", "1_75", 3),
        (40, "useAmazake", "1_77", 1),
        (41, "useKuwagata", "1_79", 1),
        (42, "openCleaningToolBox", "1_83", 3),
        (43, "useKumade", "1_85", 1),
        (44, "openShrine", "1_87", 2),
        (45, "usePench", "1_89", 1),
        (46, "openTheTap", "1_91", 1),
        (47, "openDrainCover", "1_92", 2),
        (48, "openLanternDoor", "1_95", 3),
        (49, "useCandle", "1_97", 1),
        (50, "openSparklerBox", "1_99", 2),
        (51, "checkEmaBack", "1_103", 2),
        (52, "checkCoordinate", "1_104", 2),
        (53, "useShovel", "1_105", 2),
        (54, "useOldKey", "1_106", 1),
        (55, "usePaper", "1_108", 1),
        (56, "getKamidome", "1_109", 1),
        (57, "getIta", "1_110", 1),
        (58, "openViewingPlatform", "1_112", 2),
        (59, "useIta", "1_113", 2),
        (60, null, "1_114", 1),    ];

    /// <summary>The rows that apply only while a scoop is held.</summary>
    public static readonly int[] ScoopRows = [7, 11];

    /// <summary>What the store holds when the walkthrough stands at that row: every step before it done.</summary>
    public static IEnumerable<(string Key, int Value)> SavedBefore(int row)
    {
        foreach (var step in Steps.TakeWhile(step => step.Row < row)) yield return (step.Done!, 1);
        if (row >= ScoopRows[0]) yield return ("hasPoi1", 1);
    }

    /// <summary>The buttons a layout shows.</summary>
    public static string[] Buttons(int layout) => layout switch
    {
        1 => ["Hint1Button"],
        2 => ["Hint1Button", "AnswerButton"],
        _ => ["Hint1Button", "Hint2Button", "AnswerButton"],
    };
}
