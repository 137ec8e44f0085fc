/*
 * Holds what is expected of each code lock as one row of data, which the lock tests turn into taps
 * and checks. A test takes a judge's name from Judges, finds its LockRow through Row and hands it
 * to LockPlay, which saves the row's flags, goes to its view and taps its inputs. The running game
 * is compared with these values, so a change to an answer, an opening's length or a picture in the
 * stage has to be made here as well.
 */
using static Yomatsuri.Tests.Game.Puzzles.LockRow;

namespace Yomatsuri.Tests.Game.Puzzles;

/// <summary>The stage's 23 code locks, in the order of their judges, with the answers of the stage plan.</summary>
public static class LockTable
{
    /// <summary>
    /// The two numbers-and-names lists at the end of a row are the objects switched on and off once
    /// open; the seconds before them run from the save until taps are taken again. Dials repeats a
    /// tap once per face: InputPadLock with 1, 9, 3, 0 becomes 13 taps, one on Dial1, nine on
    /// Dial2, three on Dial3 and none on Dial4, which already shows face 0. Names of dials must
    /// contain "_Dial", as LockRow takes other taps for push buttons. A prerequisite starting with
    /// "has" stays saved even when a test leaves the prerequisites out.
    /// </summary>
    public static readonly LockRow[] Rows =
    [
        new("JudgeCorkGunBox", "1_14", "openCorkGunBox", Dials("InputCorkGunBox", 4, 1, 8), ["usePoiForSuperball"], 3.7,
            ["Stage1_1_14_2", "Stage1_Image_Gun"], ["Stage1_1_14_1"]),
        new("JudgeStamp1Box", "1_31", "openStamp1Box", Dials("InputStamp1Box", 8, 1, 4), [], 2.9,
            ["Stage1_1_31_2"], ["Stage1_1_31_1"]),
        new("JudgeStamp2Box", "1_32", "openStamp2Box", Buttons("InputStamp2Box", "L", "R", "L", "L", "R", "L", "R", "R"), [], 2.9,
            ["Stage1_1_32_2"], ["Stage1_1_32_1"]),
        new("JudgeStamp3Box", "1_19", "openStamp3Box", Dials("InputStamp3Box", 2, 1, 4), ["usePoiForKingyoSukui"], 2.9,
            ["Stage1_1_19_2"], ["Stage1_1_19_1"]),
        // Box 4 stands where the paper target was, so it is there only once the target is shot down.
        new("JudgeStamp4Box", "1_36", "openStamp4Box", Dials("InputStamp4Box", 2, 5, 3), ["useCorkGunComplete"], 2.9,
            ["Stage1_1_36_4"], []),
        new("JudgeTakoyakiShutter", "1_34", "openTakoyakiShutter", Dials("InputTakoyakiShutter", 1, 3, 2, 1), ["hasPick"], 3.4,
            ["Stage1_1_34_3"], ["Stage1_1_34_1", "Stage1_1_34_2"]),
        new("JudgeToolBoxLeft", "1_10", "openToolBoxLeft", Buttons("InputToolBoxLeft", "R", "B", "B", "R", "B", "R", "R"), [], 2.9,
            ["Stage1_Image_OpenLidLeft"], ["InputToolBoxLeft_R", "InputToolBoxLeft_B"]),
        new("JudgeToolBoxRight", "1_17", "openToolBoxRight", Dials("InputToolBoxRight", 1, 2, 4), [], 2.9,
            ["Stage1_Image_OpenLidRight"], []),
        new("JudgeElevatorLock", "2_31", "openElevatorLock", Dials("InputElevatorLock", 2, 4, 1, 3), ["useTape"], 5.9,
            ["Stage1_2_11_1_Image_Lift", "Stage1_2_11_2_Image_Lift"], ["InputElevatorLock_Dial1"]),
        new("JudgeExtensionCodeBox", "2_7", "openExtensionCodeBox", Dials("InputExtensionCodeBox", 3, 5, 8), [], 2.9,
            ["Stage1_2_7_2"], ["Stage1_2_7_1"]),
        new("JudgePadLock", "2_20", "openPadlock", Dials("InputPadLock", 1, 9, 3, 0), [], 3.7,
            ["Stage1_2_19_2"], ["Stage1_2_19_1"]),
        new("JudgeStrobeBox", "2_17", "openStrobeBox", Dials("InputStrobeBox", 5, 2, 3), ["openElevatorLock"], 2.9,
            ["Stage1_2_17_2"], ["Stage1_2_17_1"]),
        new("JudgeToyBox", "2_6", "openToyBox", Dials("InputToyBox", 2, 3, 1), ["useExtensionCode"], 2.9,
            ["Stage1_2_6_2"], ["Stage1_2_6_1"]),
        new("JudgeAmazakeBox", "3_19", "openAmazakeBox", Buttons("InputAmazakeBox", "Moon", "Star", "Star", "Sun", "Moon", "Sun", "Star"), [], 2.9,
            ["Stage1_3_19_2"], ["Stage1_3_19_1"]),
        new("JudgeEmaHangingDoor", "3_13", "openEmaHangingDoor", Dials("InputEmaHangingDoor", 4, 3, 6, 1), [], 3.7,
            ["Stage1_3_6_2", "Go_3_12"], ["Stage1_3_6_1"]),
        new("JudgeInsectCage", "3_17", "openInsectCage", Dials("InputInsectCage", 7, 3, 5), ["useAlumiKey"], 2.9,
            ["Stage1_3_17_2"], ["Stage1_3_17_1"]),
        new("JudgeLostEmptyRoom", "3_15", "openLostEmptyRoom", Dials("InputLostEmptyRoom", 3, 5, 2, 4), [], 2.1,
            ["Stage1_3_14_1_Move_3_16"], []),
        new("JudgeCleaningToolBox", "4_2", "openCleaningToolBox", Dials("InputCleaningToolBox", 3, 1, 2), [], 3.7,
            ["Stage1_4_2_3"], ["Stage1_4_2_1", "Stage1_4_2_2"]),
        new("JudgeDrainCover", "4_6", "openDrainCover", Dials("InputDrainCover", 2, 7, 0, 4), ["openTheTap"], 3.1,
            ["Stage1_4_4_2", "Go_4_5", "Stage1_4_6_2"], ["InputDrainCover_Dial1"]),
        new("JudgeLanternDoor", "4_14", "openLanternDoor", Dials("InputLanternDoor", 2, 3, 5), [], 4.1,
            ["Stage1_4_14_2", "Go_4_15"], ["Stage1_4_14_1"]),
        new("JudgeShrine", "4_13", "openShrine", Buttons("InputShrine", "L", "R", "L", "L", "R", "R"), [], 2.9,
            ["Stage1_4_13_2"], ["Stage1_4_13_1"]),
        new("JudgeSparklerBox", "4_16", "openSparklerBox", Dials("InputSparklerBox", 2, 3, 1), ["useCandle"], 2.9,
            ["Stage1_4_16_2"], ["Stage1_4_16_1"]),
        new("JudgeViewingPlatform", "5_4", "openViewingPlatform", Dials("InputViewingPlatform", 1, 2, 3), ["getKamidome"], 5.0,
            ["Stage1_5_3_2", "Stage1_5_1_2", "Go_5_5"], ["Stage1_5_3_1", "InputViewingPlatform_Dial1"]),
    ];

    /// <summary>The judges' names, one test case each.</summary>
    public static TheoryData<string> Judges() => new(Rows.Select(r => r.Judge));

    /// <summary>
    /// Single throws when no row or more than one has this judge, so judge names must stay unique
    /// and a mistyped name fails the test at once.
    /// </summary>
    public static LockRow Row(string judge) => Rows.Single(r => r.Judge == judge);
}
