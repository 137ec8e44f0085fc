using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Game.Items;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Desktop;

/// <summary>What the window's tooltip says over the item bar: the item's name from the item table, in the game's language.</summary>
public sealed class ItemNameCaptionTests
{
    [Fact]
    public void An_item_in_the_bar_is_named_in_the_games_language_and_follows_a_change_of_it()
    {
        var game = GameHost.Stage(("hasCoin", 1), ("hasPick", 1));
        var names = game.Component<ItemBarNames>("ItemBarContent");
        game.RunUntilDone(names.Loading!);
        var table = game.Runtime.Localization.ReadTableFile("ItemTable");
        string Name(string item, string locale) => table.Entries.Single(e => e.Key == item).TextIn(locale);

        // Over the look, over the drawing inside it, plain or selected: the item's name; elsewhere none.
        Assert.Equal(Name("Coin", Locales.English), HoverCaptions.For(game.Find("NA_Coin")));
        Assert.Equal(Name("Coin", Locales.English), HoverCaptions.For(game.Find("NA_Coin_Art")));
        Assert.Equal(Name("Pick", Locales.English), HoverCaptions.For(game.Find("Selected_Pick")));
        Assert.Null(HoverCaptions.For(game.Find("HintButton")));
        Assert.Null(HoverCaptions.For(game.Find("ItemBarContent")));
        Assert.Null(HoverCaptions.For(null));

        game.Runtime.Localization.SetLocale(Locales.Japanese);
        game.RunUntilDone(names.Loading!);
        Assert.Equal(Name("Coin", Locales.Japanese), HoverCaptions.For(game.Find("NA_Coin")));
        Assert.NotEqual(Name("Coin", Locales.English), Name("Coin", Locales.Japanese));
    }
}
