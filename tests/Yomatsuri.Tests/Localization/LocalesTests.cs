using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Tests.Localization;

public class LocalesTests
{
    [Theory]
    // Japanese
    [InlineData("ja", "ja")]
    [InlineData("ja-JP", "ja")]
    [InlineData("ja_JP.UTF-8", "ja")]
    [InlineData("JA_jp.eucJP", "ja")]
    // Traditional Chinese: by script, or by region when no script is named
    [InlineData("zh-Hant", "zh-Hant")]
    [InlineData("zh-Hant-HK", "zh-Hant")]
    [InlineData("zh-Hant-CN", "zh-Hant")]
    [InlineData("zh_TW", "zh-Hant")]
    [InlineData("zh-tw", "zh-Hant")]
    [InlineData("zh_TW.Big5@stroke", "zh-Hant")]
    [InlineData("zh_HK.UTF-8", "zh-Hant")]
    [InlineData("zh-MO", "zh-Hant")]
    // Simplified Chinese is not offered
    [InlineData("zh", "en")]
    [InlineData("zh_CN", "en")]
    [InlineData("zh-SG", "en")]
    [InlineData("zh-Hans", "en")]
    [InlineData("zh-Hans-HK", "en")]
    // Korean
    [InlineData("ko", "ko")]
    [InlineData("ko_KR", "ko")]
    [InlineData("ko_KR.UTF-8@euro", "ko")]
    // Everything else, including names that only begin like ours
    [InlineData("en-US", "en")]
    [InlineData("fr_FR", "en")]
    [InlineData("jam", "en")]
    [InlineData("kok-IN", "en")]
    [InlineData("zho", "en")]
    [InlineData("C", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void The_system_language_picks_the_locale(string? system, string expected) =>
        Assert.Equal(expected, Locales.FromSystemLanguage(system));
}
