namespace Yomatsuri.Game.Audio;

/// <summary>The names by which the game asks for a sound effect, and the two commands of the effect player.</summary>
public static class SoundCatalogue
{
    public const string FadeOutCommand = "FadeOutSE";
    public const string StopCommand = "StopSound";

    /// <summary>The 47 effect names, in the order of the player's clip fields.</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        "TitleUISound",
        "TitleCancelSound",
        "GameUISound",
        "MoveSound",
        "Move2Sound",
        "MessageSound",
        "MessageTapSound",
        "ItemGetSound",
        "JoinSound",
        "NormalSwitchSound",
        "NormalSwitch2Sound",
        "NormalSwitch3Sound",
        "NormalSwitch4Sound",
        "BoxOpenSound",
        "BoxOpen2Sound",
        "BoxOpen3Sound",
        "BoxOpen4Sound",
        "StampSound",
        "SukuiSound",
        "CorkSound",
        "AppearSound",
        "TakoyakiSound",
        "TapeSetSound",
        "ConcentSound",
        "NezumiSound",
        "LiftSound",
        "CrowSound",
        "BachiSetSound",
        "EmaOpenSound",
        "DoorOpenSound",
        "SaisenSound",
        "SuzuSound",
        "AmazakeSound",
        "HoukiSound",
        "PenchSound",
        "TabSound",
        "IronKoshiOpenSound",
        "HukiageHanabiSound",
        "EmaTurnOutSound",
        "ShovelSound",
        "HanabiSound",
        "CatSound",
        "KeyUseSound",
        "MatchLitSound",
        "ShutterOpenSound",
        "ItemPresentSound",
        "IncectSound",
    ];

    private static readonly HashSet<string> Names = new(ClipNames, StringComparer.Ordinal);

    public static bool IsClipName(string name) => Names.Contains(name);

    /// <summary>A clip name or one of the two commands: everything a sound-name setting may hold.</summary>
    public static bool IsSoundName(string name) => IsClipName(name) || name is FadeOutCommand or StopCommand;
}
