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
    /// The locale for a system language, given as a culture name ("ja-JP", "zh-Hant-TW") or a POSIX locale
    /// ("ko_KR.UTF-8", "zh_TW.Big5@stroke"). Japanese and Korean have their own; Chinese plays in Traditional
    /// Chinese when written in the Hant script or in Taiwan, Hong Kong or Macau (and no Hans script is named);
    /// every other language plays in English.
    /// </summary>
    public static string FromSystemLanguage(string? cultureName)
    {
        var subtags = (cultureName ?? "").Split('.', '@')[0].Replace('_', '-').ToLowerInvariant().Split('-');
        switch (subtags[0])
        {
            case "ja": return Japanese;
            case "ko": return Korean;
            case "zh":
                var rest = subtags.AsSpan(1);
                if (rest.Contains("hant")) return TraditionalChinese;
                if (rest.Contains("hans")) return English;
                foreach (var region in rest)
                    if (region is "tw" or "hk" or "mo") return TraditionalChinese;
                return English;
            default: return English;
        }
    }
}
