/*
 * Holds story progress as static booleans and fills them from the save store by reflection, so the
 * field list itself decides which keys are read. Flags() finds the public static bool fields when
 * the type is initialized, and Refresh() then looks each one up through BoolSaveData under its own
 * name. Code that reads the fields sees the state of the last refresh; a flag saved afterwards
 * shows up only after another one. InitializeStatus asks for a refresh when it starts, before it
 * applies any flag.
 */
using System.Reflection;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Platform;

namespace Yomatsuri.Game.Progress;

/// <summary>
/// The progress flags as they stood at the last <see cref="CheckActionStatus"/>: a snapshot of the save store,
/// one static boolean per flag, named as its save key. Saving a flag does not change the snapshot.
/// </summary>
public sealed class Action : Component
{
    public static Action? instance;

    /// <summary>
    /// The field name doubles as the save key, so renaming a flag makes Refresh look under a new
    /// key and read false for progress saved under the old one. A new public static bool here
    /// becomes a flag with no other registration, so a helper boolean must be private.
    /// </summary>
    public static bool isClearedStage1;
    public static bool getStampSheet;
    public static bool openStamp1Box;
    public static bool pushStamp1;
    public static bool openStamp2Box;
    public static bool pushStamp2;
    public static bool openToolBoxLeft;
    public static bool getPoi1;
    public static bool usePoiForKingyoSukui;
    public static bool openStamp3Box;
    public static bool pushStamp3;
    public static bool openToolBoxRight;
    public static bool getPoi2;
    public static bool usePoiForSuperball;
    public static bool openCorkGunBox;
    public static bool getCorkGun;
    public static bool getPick;
    public static bool openTakoyakiShutter;
    public static bool getCork;
    public static bool joinCorkGun;
    public static bool useCorkGunComplete;
    public static bool openStamp4Box;
    public static bool pushStamp4;
    public static bool useStampSheet;
    public static bool openPadlock;
    public static bool getPegHammer;
    public static bool usePegHammer;
    public static bool getTape;
    public static bool useTape;
    public static bool openExtensionCodeBox;
    public static bool getExtensionCode;
    public static bool useExtensionCode;
    public static bool openToyBox;
    public static bool getNezumi;
    public static bool useNezumi;
    public static bool getBachi1;
    public static bool openElevatorLock;
    public static bool openStrobeBox;
    public static bool lightOnStrobe;
    public static bool getBachi2;
    public static bool joinBachi;
    public static bool useBachi;
    public static bool startBonDance;
    public static bool openEmaHangingDoor;
    public static bool openLostEmptyRoom;
    public static bool getNet;
    public static bool useNet;
    public static bool getCoin;
    public static bool useCoin;
    public static bool getAlumiKey;
    public static bool useAlumiKey;
    public static bool openInsectCage;
    public static bool getJelly;
    public static bool useJelly;
    public static bool talkToBoy;
    public static bool openAmazakeBox;
    public static bool getAmazake;
    public static bool useAmazake;
    public static bool getKuwagata;
    public static bool useKuwagata;
    public static bool openCleaningToolBox;
    public static bool getKumade;
    public static bool useKumade;
    public static bool openShrine;
    public static bool getPench;
    public static bool usePench;
    public static bool openTheTap;
    public static bool checkTheTrailOfWater;
    public static bool openDrainCover;
    public static bool getOldKey;
    public static bool openLanternDoor;
    public static bool getCandle;
    public static bool useCandle;
    public static bool openSparklerBox;
    public static bool getShovel;
    public static bool checkShirineDoorBack;
    public static bool checkEmaBack;
    public static bool checkCoordinate;
    public static bool useShovel;
    public static bool useOldKey;
    public static bool getPaper;
    public static bool usePaper;
    public static bool getKamidome;
    public static bool closeStore;
    public static bool getIta;
    public static bool checkFirework;
    public static bool openViewingPlatform;
    public static bool useIta;

    /// <summary>Every flag's name, in the order the flags are declared (which is the order they are read).</summary>
    public static readonly IReadOnlyList<string> FlagNames = Flags().Select(f => f.Name).ToArray();

    /// <summary>
    /// Kept so that each refresh sets the fields without searching the type again.
    /// </summary>
    private static readonly FieldInfo[] FlagFields = Flags().ToArray();

    public static Action? Instance => instance;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        // Only the registered holder clears the reference, so destroying a second instance leaves
        // the first one reachable.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The values it fills are static, so they outlive the component it is called on.
    /// </summary>
    public void CheckActionStatus() => Refresh();

    /// <summary>Reads every flag from the store into the snapshot.</summary>
    public static void Refresh()
    {
        // A key the store lacks gives false, and so does any stored value but 1, so every flag is
        // overwritten and none keeps its earlier value. The target is null because the fields are
        // static.
        foreach (var field in FlagFields) field.SetValue(null, BoolSaveData.GetBool(field.Name, false));
    }

    /// <summary>
    /// Matches the exact, case-sensitive name: "getNet" is a flag, "getnet" is not.
    /// </summary>
    public static bool IsFlag(string name) => FlagNames.Contains(name);

    // Fields come back in declaration order; the flags are the class's public static booleans.
    private static IEnumerable<FieldInfo> Flags() =>
        typeof(Action).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(bool));
}
