/*
 * Checks how the game's language is picked from the environment variables, with the interface
 * culture as the last resort.
 */
using Yomatsuri.Desktop.Cli;

namespace Yomatsuri.Tests.Cli;

public class SystemLocaleTests
{
    /// <summary>
    /// Empty counts as unset: ":ko" gives ko and an empty LANGUAGE falls through to LC_ALL. A set
    /// but unsupported language ends the search, so zh_CN gives en and not the culture's ja.
    /// </summary>
    [Theory]
    [InlineData("ja_JP:en_US", "ko_KR.UTF-8", null, "en_US.UTF-8", "ja")]
    [InlineData(":ko", null, null, "en_US.UTF-8", "ko")]
    [InlineData("", "zh_TW.UTF-8", "ja_JP.UTF-8", "en_US.UTF-8", "zh-Hant")]
    [InlineData(null, null, "ko_KR.UTF-8", "ja_JP.UTF-8", "ko")]
    [InlineData(null, null, null, "zh_HK.UTF-8", "zh-Hant")]
    [InlineData(null, null, null, "zh_CN.UTF-8", "en")]
    [InlineData(null, null, null, null, "ja")]
    public void The_first_language_set_wins_then_the_interface_culture(
        string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang,
        };

        // The lookup is passed in as a function, so the machine's real environment plays no part.
        Assert.Equal(expected, SystemLocale.Detect(name => environment.GetValueOrDefault(name), "ja-JP"));
    }
}
