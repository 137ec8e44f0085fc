/*
 * Checks how the dialogue's language key and a text's font follow the locale. The first two tests
 * load shipped scenes in a GameHost and read the key from the static LocalizationController
 * instance, while the last builds one label in a scene made in code and records each font its
 * LocalizedTmpFontEvent raises. Whether the locale is set before or after the scene loads matters:
 * the controller's key does not follow a later change, but the font does.
 */
using Yomatsuri.Desktop.Cli;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

public class LanguageTests
{
    [Theory]
    [InlineData("ja_JP.UTF-8", "JAPANESE")]
    [InlineData("zh_TW.UTF-8", "CHINESE_TRADITIONAL")]
    [InlineData("zh_HK.UTF-8", "CHINESE_TRADITIONAL")]
    [InlineData("zh-Hant", "CHINESE_TRADITIONAL")]
    [InlineData("ko_KR.UTF-8", "KOREAN")]
    [InlineData("zh_CN.UTF-8", "ENGLISH")]
    [InlineData("zh", "ENGLISH")]
    [InlineData("fr_FR.UTF-8", "ENGLISH")]
    [InlineData("en_US.UTF-8", "ENGLISH")]
    public void The_language_key_follows_the_locale_the_system_language_gives(string systemLanguage, string key)
    {
        var game = new GameHost();
        // The lookup answers for LANG alone, so no variable of the real machine can sway the
        // result. The locale must be set before the load, since the controller keeps its first
        // key.
        game.Runtime.Localization.SetLocale(SystemLocale.Detect(name => name == "LANG" ? systemLanguage : null, ""));

        game.Load("OpeningScene");

        Assert.Equal(key, LocalizationController.Instance!.GetLanguage());
    }

    [Fact]
    public void A_second_controller_gives_way_to_the_first_which_keeps_its_key_through_a_language_change()
    {
        var game = new GameHost();
        game.Load("OpeningScene");
        var first = LocalizationController.Instance!;
        game.Runtime.Localization.SetLocale(Locales.Korean);

        game.Load("EndingScene");

        Assert.Same(first, LocalizationController.Instance);
        Assert.Same(first.SceneObject, game.Find("LocalizationController"));
        // The first controller is found through the host but not in the active scene, so it has
        // outlived the opening scene, and the ending brought in no second one.
        Assert.Null(game.Runtime.ActiveScene!.Find("LocalizationController"));
        Assert.Equal("ENGLISH", first.GetLanguage());
    }

    [Fact]
    public void The_locales_font_is_chosen_when_the_text_becomes_active_and_on_each_locale_change_while_it_is()
    {
        var fonts = new List<string>();
        var host = new TestHost(new CodeSceneSource().Add("Test", scene =>
        {
            var label = scene.AddRoot(new SceneObject("Label") { Text = new Text() });
            label.AddComponent<LocalizedTmpFontEvent>().FontChanged += fonts.Add;
        }));
        var localization = host.Runtime.Localization;
        host.Runtime.LoadScene("Test");
        host.Frames(3);
        Assert.Equal([localization.FontFile(Locales.English)], fonts);

        localization.SetLocale(Locales.Japanese);
        Assert.Equal(localization.FontFile(Locales.Japanese), fonts[^1]);
        var label = host.Find("Label");
        label.SetActive(false);
        localization.SetLocale(Locales.Korean);
        host.Frames(3);
        // The Korean change came while the label was inactive and raised nothing, so the count
        // stays at two until the label is active again.
        Assert.Equal(2, fonts.Count);

        label.SetActive(true);
        host.Frame();
        Assert.Equal(localization.FontFile(Locales.Korean), fonts[^1]);
        Assert.Equal(3, fonts.Count);
    }
}
