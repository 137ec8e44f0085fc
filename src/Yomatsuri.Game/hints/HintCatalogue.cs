using Yomatsuri.Game.Items;
using Action = Yomatsuri.Game.Progress.Action;

namespace Yomatsuri.Game.Hints;

/// <summary>
/// The stage's walkthrough cut into hint categories: the first situation that holds, read from the progress
/// flags and the held scoops as of their last check, is the step the hint panel helps with. The view on screen
/// plays no part in it.
/// </summary>
public static class HintCatalogue
{
    public const int Hint1Button = 1, Hint2Button = 2, AnswerButton = 3;

    /// <summary>Tested from the top; the last one always holds.</summary>
    public static readonly IReadOnlyList<HintSituation> Situations =
    [
        new(1, "1_1", 1, () => !Action.getStampSheet),
        new(2, "1_3", 2, () => !Action.openStamp1Box),
        new(3, "1_4", 1, () => !Action.pushStamp1),
        new(4, "1_6", 3, () => !Action.openStamp2Box),
        new(5, "1_7", 1, () => !Action.pushStamp2),
        new(6, "1_10", 3, () => !Action.openToolBoxLeft),
        new(7, "1_12", 1, () => !Action.usePoiForKingyoSukui && HoldsAScoop),
        new(8, "1_14", 3, () => !Action.openStamp3Box),
        new(9, "1_15", 1, () => !Action.pushStamp3),
        new(10, "1_17", 2, () => !Action.openToolBoxRight),
        new(11, "1_19", 1, () => !Action.usePoiForSuperball && HoldsAScoop),
        new(12, "1_21", 3, () => !Action.openCorkGunBox),
        new(13, "1_25", 2, () => !Action.openTakoyakiShutter),
        new(14, "1_27", 1, () => !Action.joinCorkGun),
        new(15, "1_28", 1, () => !Action.useCorkGunComplete),
        new(16, "1_30", 2, () => !Action.openStamp4Box),
        new(17, "1_31", 1, () => !Action.pushStamp4),
        new(18, "1_32", 1, () => !Action.useStampSheet),
        new(19, "1_35", 2, () => !Action.openPadlock),
        new(20, "1_37", 1, () => !Action.usePegHammer),
        new(21, "1_39", 1, () => !Action.useTape),
        new(22, "1_41", 2, () => !Action.openExtensionCodeBox),
        new(23, "1_43", 1, () => !Action.useExtensionCode),
        new(24, "1_45", 3, () => !Action.openToyBox),
        new(25, "1_47", 2, () => !Action.useNezumi),
        new(26, "1_50", 2, () => !Action.openElevatorLock),
        new(27, "1_52", 2, () => !Action.openStrobeBox),
        new(28, "1_53", 1, () => !Action.lightOnStrobe),
        new(29, "1_55", 1, () => !Action.joinBachi),
        new(30, "1_56", 1, () => !Action.useBachi),
        new(31, "1_61", 2, () => !Action.openEmaHangingDoor),
        new(32, "1_63", 3, () => !Action.openLostEmptyRoom),
        new(33, "1_65", 2, () => !Action.useNet),
        new(34, "1_66", 1, () => !Action.useCoin),
        new(35, "1_68", 1, () => !Action.useAlumiKey),
        new(36, "1_70", 3, () => !Action.openInsectCage),
        new(37, "1_72", 1, () => !Action.useJelly),
        new(38, "1_73", 1, () => !Action.talkToBoy),
        new(39, "1_75", 3, () => !Action.openAmazakeBox),
        new(40, "1_77", 1, () => !Action.useAmazake),
        new(41, "1_79", 1, () => !Action.useKuwagata),
        new(42, "1_83", 3, () => !Action.openCleaningToolBox),
        new(43, "1_85", 1, () => !Action.useKumade),
        new(44, "1_87", 2, () => !Action.openShrine),
        new(45, "1_89", 1, () => !Action.usePench),
        new(46, "1_91", 1, () => !Action.openTheTap),
        new(47, "1_92", 2, () => !Action.openDrainCover),
        new(48, "1_95", 3, () => !Action.openLanternDoor),
        new(49, "1_97", 1, () => !Action.useCandle),
        new(50, "1_99", 2, () => !Action.openSparklerBox),
        new(51, "1_103", 2, () => !Action.checkEmaBack),
        new(52, "1_104", 2, () => !Action.checkCoordinate && !Action.useShovel),
        new(53, "1_105", 2, () => Action.checkCoordinate && !Action.useShovel),
        new(54, "1_106", 1, () => !Action.useOldKey),
        new(55, "1_108", 1, () => !Action.usePaper),
        new(56, "1_109", 1, () => !Action.getKamidome),
        new(57, "1_110", 1, () => !Action.getIta),
        new(58, "1_112", 2, () => !Action.openViewingPlatform),
        new(59, "1_113", 2, () => !Action.useIta),
        new(60, "1_114", 1, () => true),    ];

    /// <summary>The entry keys of every category, in the order of the situations: hint 1, hint 2, answer.</summary>
    public static readonly IReadOnlyList<string> EntryKeys = Situations.SelectMany(EntriesOf).ToArray();

    /// <summary>The situation that applies now.</summary>
    public static HintSituation Current() => Situations.First(situation => situation.Applies());

    /// <summary>
    /// The entry of a category that a button opens: "H1_6_1" for hint 1 of "1_6", "H1_6_2" for hint 2,
    /// "A1_6_1" for the answer; null for any other button.
    /// </summary>
    public static string? EntryKey(string category, int button) => button switch
    {
        Hint1Button => $"H{category}_1",
        Hint2Button => $"H{category}_2",
        AnswerButton => $"A{category}_1",
        _ => null,
    };

    /// <summary>The key under which the store remembers that the entry was seen.</summary>
    public static string SeenKey(string entryKey) => "isShow" + entryKey;

    /// <summary>The entries a situation's layout offers: hint 1; hint 1 and the answer; or all three.</summary>
    public static IEnumerable<string> EntriesOf(HintSituation situation)
    {
        yield return EntryKey(situation.Category, Hint1Button)!;
        if (situation.Layout == HintSituation.AllThree) yield return EntryKey(situation.Category, Hint2Button)!;
        if (situation.Layout != HintSituation.Hint1Only) yield return EntryKey(situation.Category, AnswerButton)!;
    }

    private static bool HoldsAScoop => Item.hasPoi1 || Item.hasPoi2;
}
