/*
 * Checks which slots of the item bar are in sight while items are scrolled, picked up and used.
 * InSight walks Item.Identifiers and keeps those whose slot is active, so its result follows that
 * order and not the positions on screen. The bar shows six slots, and a press of an arrow button
 * moves that window by one item.
 */
using Yomatsuri.Game.Items;

namespace Yomatsuri.Tests.Game.Items;

public class ItemBarTests
{
    private static readonly string[] EightItems = ["StampSheet", "Poi1", "Poi2", "CorkGun", "Pick", "Cork", "Tape", "Net"];

    private static IEnumerable<string> InSight(ItemPlay play) =>
        Item.Identifiers.Where(id => play.Game.Find("Slot_" + id).ActiveSelf);

    [Fact]
    public void Held_items_sit_side_by_side_and_the_bar_scrolls_when_they_do_not_fit()
    {
        var play = ItemPlay.Holding(EightItems);

        Assert.Equal(EightItems[..6], InSight(play));
        var xs = EightItems[..6].Select(id => play.Game.Find("Slot_" + id).LocalPosition.X).ToArray();
        // Neighbouring slots must stand 156 apart, compared to three decimals.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(156f, pair.Second - pair.First, 3));
        Assert.False(play.Shown("ItemBarLeftButton"));
        Assert.True(play.Shown("ItemBarRightButton"));

        // Eight items and six slots leave two steps to the right: the window goes from items 0 to
        // 5 to items 2 to 7, and there the right button disappears.
        play.TapAndFrame("ItemBarRightButton");
        play.TapAndFrame("ItemBarRightButton");
        Assert.Equal(EightItems[2..], InSight(play));
        Assert.False(play.Shown("ItemBarRightButton"));
        Assert.True(play.Shown("ItemBarLeftButton"));

        // Scrolling further than the last item does nothing.
        play.Game.Component<ItemBar>("ItemBarContent").ScrollRight();
        play.Game.Frame();
        Assert.Equal(EightItems[2..], InSight(play));

        play.TapAndFrame("ItemBarLeftButton");
        Assert.Equal(EightItems[1..7], InSight(play));
    }

    [Fact]
    public void An_item_that_comes_into_the_bar_out_of_sight_is_scrolled_into_sight_and_a_used_one_leaves_no_gap()
    {
        var play = ItemPlay.Holding(["Poi1", "Poi2", "CorkGun", "Pick", "Cork", "Tape", "Net", "Coin"]);
        play.TapAndFrame("ItemBarRightButton");
        play.TapAndFrame("ItemBarRightButton");
        Assert.DoesNotContain("Poi1", InSight(play));
        play.Game.GoTo("1_2");

        // StampSheet takes the first place in the bar while the window starts at CorkGun, so the
        // window has to go back to the start to show it.
        play.TapAndFrame("Get_StampSheet");
        play.Game.Frame();
        Assert.Equal(["StampSheet", "Poi1", "Poi2", "CorkGun", "Pick", "Cork"], InSight(play));

        // Hiding the plain look takes Poi2 out of the bar; the later items close up and Tape moves
        // into the sixth slot.
        play.Game.Find("NA_Poi2").SetActive(false);
        play.Game.Frame();
        Assert.Equal(["StampSheet", "Poi1", "CorkGun", "Pick", "Cork", "Tape"], InSight(play));
        Assert.True(play.Shown("ItemBarRightButton"));
    }
}
