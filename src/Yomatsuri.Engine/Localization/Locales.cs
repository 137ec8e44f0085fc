namespace Yomatsuri.Engine.Localization;

/// <summary>The four locales the game is written in.</summary>
public static class Locales
{
    public const string English = "en";
    public const string Japanese = "ja";
    public const string TraditionalChinese = "zh-Hant";
    public const string Korean = "ko";

    public static readonly IReadOnlyList<string> All = [English, Japanese, TraditionalChinese, Korean];

    public static bool IsKnown(string locale) => All.Contains(locale);

    /// <summary>
    /// The locale for a system language: Japanese, Traditional Chinese (zh-Hant, zh-TW, zh-HK, zh-MO) and
    /// Korean have their own; every other language plays in English.
    /// </summary>
    public static string FromSystemLanguage(string? cultureName)
    {
        var name = (cultureName ?? "").Replace('_', '-').Split('.', '@')[0].ToLowerInvariant();
        if (name == "ja" || name.StartsWith("ja-")) return Japanese;
        if (name == "ko" || name.StartsWith("ko-")) return Korean;
        if (name.StartsWith("zh-hant") || name is "zh-tw" or "zh-hk" or "zh-mo") return TraditionalChinese;
        return English;
    }
}
