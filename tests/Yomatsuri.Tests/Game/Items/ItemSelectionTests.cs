/*
 * Follows items in the bar between their two looks, the NA_ object for the plain one and the
 * Selected_ object for the chosen one. The tests start a continued stage from saved "has" flags,
 * tap the plain looks and read the result from the objects and from StageProbe. Selection also
 * rests on static state, TapNonActiveItemImage.PreSelectedGameObject and TapItemUse.useItem.
 */
using Yomatsuri.Engine.Localization;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Items;

public class ItemSelectionTests
{
    private static GameHost StageHolding(params string[] items) =>
        GameHost.Stage([("isShowFirstGirlMessage", 1), .. items.Select(item => ("has" + item, 1))]);

    [Fact]
    public void A_continued_game_shows_every_held_item_in_bar_order_and_none_selected()
    {
        // The coin was found and used up: only what is held comes back.
        var game = GameHost.Stage(("isShowFirstGirlMessage", 1), ("hasNet", 1), ("hasStampSheet", 1), ("hasIta", 1),
            ("getCoin", 1), ("useCoin", 1));
        var probe = (StageProbe)game.Runtime.Probe!;

        // The flags were saved with Net first, yet StampSheet leads: the order is the bar's, not
        // the store's. getCoin without hasCoin does not bring the coin back.
        Assert.Equal(["StampSheet", "Net", "Ita"], probe.Items);
        Assert.Null(probe.SelectedItem);
        Assert.False(game.Find("NA_Coin").ActiveSelf);
    }

    [Fact]
    public void Selecting_one_item_then_another_gives_the_first_its_plain_look_back()
    {
        var game = StageHolding("Coin", "Net");

        game.Tap("NA_Coin");
        game.Frame();
        Assert.True(game.Find("Selected_Coin").ActiveSelf);
        Assert.False(game.Find("NA_Coin").ActiveSelf);

        game.Tap("NA_Net");
        game.Frame();
        Assert.True(game.Find("NA_Coin").ActiveSelf);
        Assert.False(game.Find("Selected_Coin").ActiveSelf);
        Assert.True(game.Find("Selected_Net").ActiveSelf);
        Assert.Equal("Net", ((StageProbe)game.Runtime.Probe!).SelectedItem);
        // After the tap on the net this holds the coin's plain look, the one just given back, and
        // not the net's.
        Assert.Same(game.Find("NA_Coin"), TapNonActiveItemImage.PreSelectedGameObject);
    }

    [Fact]
    public void An_item_used_up_while_selected_stays_gone_when_another_is_selected()
    {
        var game = StageHolding("Coin", "Net");
        game.Tap("NA_Coin");
        game.Frame();
        // What every use does with the selected item.
        TapItemUse.useItem = true;
        // Flag and hidden look together stand for a finished use. The next selection must read the
        // flag, leave the coin's plain look hidden and then clear the flag.
        game.Find("Selected_Coin").SetActive(false);

        game.Tap("NA_Net");
        game.Frame();

        Assert.False(game.Find("NA_Coin").ActiveSelf);
        Assert.False(game.Find("Selected_Coin").ActiveSelf);
        Assert.False(TapItemUse.useItem);
        Assert.Equal(["Net"], ((StageProbe)game.Runtime.Probe!).Items);
    }

    [Fact]
    public void During_an_event_a_tap_on_the_bar_selects_nothing_and_plays_nothing()
    {
        var game = StageHolding("Coin");
        ControlTapObject.StartEvent();
        // Cleared just before the tap, so a sound found afterwards can only come from it.
        game.Audio.Played.Clear();

        game.Tap("NA_Coin");
        game.Frame();

        Assert.True(game.Find("NA_Coin").ActiveSelf);
        Assert.False(game.Find("Selected_Coin").ActiveSelf);
        Assert.Empty(game.Audio.Played);
    }

    [Theory]
    [InlineData(Locales.English, "Five-yen coin")]
    [InlineData(Locales.Japanese, "五円玉")]
    [InlineData(Locales.Korean, "5엔 동전")]
    public void Each_close_up_label_carries_the_item_name_in_the_players_language(string locale, string coin)
    {
        var game = new GameHost();
        // The language is set before the stage loads, and the names are read only once
        // ShowItemName has finished loading them.
        game.Runtime.Localization.SetLocale(locale);
        game.Load("Stage1Scene");
        var names = game.Component<ShowItemName>("CoverPanel");
        game.RunUntilDone(names.Loading!);

        Assert.Equal(coin, game.Find("O_Coin").Text!.Value);
        // Each identifier is also the name of a public field of ShowItemName, read by reflection;
        // a new item without such a field makes this line throw.
        Assert.All(Item.Identifiers, id => Assert.NotEqual("", (string)typeof(ShowItemName).GetField(id)!.GetValue(names)!));
    }
}
