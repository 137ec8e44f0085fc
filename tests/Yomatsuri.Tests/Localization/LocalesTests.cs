using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Tests.Localization;

public class LocalesTests
{
    [Theory]
    [InlineData("ja_JP.UTF-8", "ja")]
    [InlineData("ja", "ja")]
    [InlineData("zh_TW", "zh-Hant")]
    [InlineData("zh-Hant-HK", "zh-Hant")]
    [InlineData("zh_HK.UTF-8", "zh-Hant")]
    [InlineData("zh_CN", "en")]
    [InlineData("zh-Hans", "en")]
    [InlineData("ko_KR", "ko")]
    [InlineData("ko_KR.UTF-8@euro", "ko")]
    [InlineData("fr_FR", "en")]
    [InlineData("jam", "en")]
    [InlineData("C", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void The_system_language_picks_the_locale(string? system, string expected) =>
        Assert.Equal(expected, Locales.FromSystemLanguage(system));
}
