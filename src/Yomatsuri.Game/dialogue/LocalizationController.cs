using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// Hands out the language key that the scenes use to show their lettered pictures. The key follows the locale the
/// game runs in, which the platform chose from the system language by the same rule (or a command-line choice
/// overrode), so the pictures always agree with the texts. It is decided once, when the first controller is made,
/// and lives as long as the program: a controller placed in a later scene gives way to the one alive.
/// </summary>
public sealed class LocalizationController : Component
{
    public static LocalizationController? instance;

    public static LocalizationController? Instance => instance is { IsLive: true } ? instance : null;

    private string _localizeKey = "";
    private readonly string EN = "ENGLISH";
    private readonly string JP = "JAPANESE";
    private readonly string CT = "CHINESE_TRADITIONAL";
    private readonly string KR = "KOREAN";

    protected override void Awake()
    {
        // A controller of an earlier run of the game (another runtime) no longer counts.
        if (Instance is { } alive && alive != this && alive.SceneObject.Runtime == SceneObject.Runtime)
        {
            SceneObject.Destroy();
        }
        else
        {
            instance = this;
            Runtime.DontDestroyOnLoad(SceneObject);
        }
        _localizeKey = KeyFor(Runtime.Localization.Locale);
    }

    /// <summary>"ENGLISH", "JAPANESE", "CHINESE_TRADITIONAL" or "KOREAN".</summary>
    public string GetLanguage() => _localizeKey;

    private string KeyFor(string locale) => locale switch
    {
        Locales.Japanese => JP,
        Locales.TraditionalChinese => CT,
        Locales.Korean => KR,
        _ => EN,
    };
}
