/*
 * Drives the title scene's buttons and checks what they write, show, play and load. Title seeds a
 * WatchedStore, empties its write log and loads the scene, so that each test sees only the writes
 * made from then on. A new game goes straight to the opening on a fresh store, but passes through
 * the Confirmation question when a game is under way. Both routes must end in the same
 * NewGameWrites and must ignore a repeated press while the opening loads.
 */
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Game.Hints;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>The real title: new game, the question before starting again, and whether continue can be pressed.</summary>
public class TitleTests
{
    /// <summary>
    /// Compared as a sequence with the write log, so the order counts as well as the keys and
    /// values, and an extra write fails too.
    /// </summary>
    private static readonly (string, int)[] NewGameWrites =
        [("isInitializeOnce", 1), ("isGoingOnGame", 1), ("isFirstGame", 1)];

    /// <summary>
    /// Seeds the store before the scene loads, because the continue button's state is checked
    /// straight after loading. The log is cleared in between; otherwise the seeded values would
    /// appear as writes of the title.
    /// </summary>
    private static GameHost Title(WatchedStore store, params (string Key, int Value)[] saved)
    {
        foreach (var (key, value) in saved) store.SetInt(key, value);
        store.Writes.Clear();
        var game = new GameHost(store);
        game.Load("TitleScene");
        return game;
    }

    /// <summary>
    /// A value of -1 means the key is never written, which stands for a fresh store. Continue needs
    /// both keys at 1: the row (1, 0) has a begun game that is no longer going on, so the button
    /// stays disabled.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)] // after the ending
    [InlineData(0, 1, false)]
    public void Continue_can_be_pressed_only_while_a_begun_game_is_under_way(int initialized, int goingOn, bool pressable)
    {
        var store = new WatchedStore();
        if (initialized >= 0) store.SetInt("isInitializeOnce", initialized);
        if (goingOn >= 0) store.SetInt("isGoingOnGame", goingOn);
        var game = Title(store);
        var button = game.Find("LoadGameButton");

        Assert.Equal(pressable, button.Button!.Interactable);
        // A disabled button is dimmed in both its picture and its label, so each alpha is checked
        // separately.
        Assert.Equal(pressable ? 1f : StartNewGame.DisabledAlpha, button.Image!.Alpha);
        Assert.Equal(pressable ? 1f : StartNewGame.DisabledAlpha, button.Text!.Alpha);
    }

    [Fact]
    public void On_a_fresh_store_new_game_starts_at_once_and_loads_the_opening()
    {
        var store = new WatchedStore();
        var game = Title(store);
        var newGame = game.Component<StartNewGame>("NewGameButton");

        // The press is held down without a release, so the checks that follow show that the game
        // starts on the press itself.
        game.Host.Press(TapRouter.TapPoint(game.Find("NewGameButton"))!.Value);
        game.Frame();

        Assert.False(game.Shown("Confirmation"));
        Assert.True(game.Shown("_loadingUI"));
        Assert.Equal(NewGameWrites, store.Writes);
        // A second click while the loading picture is up must add no write and no sound, so the
        // log and the count of one stay as they were.
        newGame.OnClick();
        Assert.Equal(NewGameWrites, store.Writes);
        Assert.Equal(1, game.PlayedCount("TitleUISound"));
        game.Host.Release();
        game.RunUntilScene("OpeningScene");
    }

    [Fact]
    public void With_a_game_under_way_new_game_asks_first_and_no_puts_the_question_away()
    {
        var store = new WatchedStore();
        var game = Title(store, ("isInitializeOnce", 1), ("isGoingOnGame", 1));

        game.Tap("NewGameButton");
        Assert.True(game.Shown("Confirmation"));
        Assert.Equal(1, game.PlayedCount("TitleUISound"));

        game.Tap("NoButton");
        Assert.False(game.Shown("Confirmation"));
        Assert.Equal(1, game.PlayedCount("TitleCancelSound"));
        Assert.Empty(store.Writes);
        Assert.Equal("TitleScene", game.Scene());
    }

    [Fact]
    public void Yes_wipes_every_key_writes_the_three_in_order_and_a_second_yes_does_nothing()
    {
        var store = new WatchedStore();
        // The store holds progress, an item, a seen hint and a shown message besides the three
        // new-game keys, so that a wipe which misses one kind of key leaves something behind.
        var game = Title(store, ("isInitializeOnce", 1), ("isGoingOnGame", 1), ("isFirstGame", 1),
            ("getStampSheet", 1), ("useStampSheet", 1), (Item.HasKey("CorkGun"), 1), (HintCatalogue.SeenKey("H1_1_1"), 1), ("isShowFirstGirlMessage", 1));

        game.Tap("NewGameButton");
        game.Tap("YesButton");

        Assert.Equal(NewGameWrites, store.Writes);
        // The log shows what was written and the snapshot shows what is left. Both sides are
        // sorted because only the remaining content matters here, not the order in which the store
        // lists it.
        Assert.Equal(NewGameWrites.Order(), store.Snapshot().Select(p => (p.Key, p.Value)).Order());
        // The count is taken after the first yes, so the check below measures only what the second
        // one adds.
        int sounds = game.PlayedCount("TitleUISound");

        game.Component<StartNewGame>("NewGameButton").TapYesButton();

        Assert.Equal(NewGameWrites, store.Writes);
        Assert.Equal(sounds, game.PlayedCount("TitleUISound"));
        game.RunUntilScene("OpeningScene");
    }

    [Theory]
    [InlineData(Locales.English, "TitleCaption_EN")]
    [InlineData(Locales.Japanese, "TitleCaption_JP")]
    [InlineData(Locales.TraditionalChinese, "TitleCaption_CT")]
    [InlineData(Locales.Korean, "TitleCaption_KR")]
    public void The_title_shows_the_caption_of_its_language_only_and_fades_the_night_sounds_in(string locale, string caption)
    {
        var game = new GameHost();
        // The locale is set before the scene loads, so the title comes up in that language from
        // the start.
        game.Runtime.Localization.SetLocale(locale);
        game.Load("TitleScene");

        string[] captions = ["TitleCaption_EN", "TitleCaption_JP", "TitleCaption_CT", "TitleCaption_KR"];
        // Filtering all four captions by visibility and expecting a single name proves both that
        // the right one shows and that the other three are hidden.
        Assert.Equal([caption], captions.Where(game.Shown));
        Assert.Equal(1, game.PlayedCount("EnvironmentalMusic"));
    }
}
