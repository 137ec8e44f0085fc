/*
 * Covers how an item gets from a view into the bar, and how its close-up opens and closes. The
 * tests move between views with GoTo, tap named objects for a frame, and read the shown objects,
 * the stored writes, the sounds and the static state of ControlTapObject, TapItemImage and
 * TapItemUse. A close-up opened from the bar puts up CoverPanel and turns view targets off until
 * ItemImageCloseButton is tapped. For a target that needs an item, Select has to come before the
 * tap.
 */
using System.Numerics;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Items;

public class PickUpAndCloseUpTests
{
    [Fact]
    public void A_pick_up_saves_the_item_before_it_shows_anything_then_slides_its_close_up_into_place()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, []);
        var seenAtSave = new List<(string Key, bool InBar, bool CoverUp, int Sounds)>();
        // Samples the bar, the cover and the number of sounds at the moment of each write, which
        // is how the test can tell that the save came before the display.
        store.OnSet = (key, _) => seenAtSave.Add((key, play.Shown("NA_Pick"), play.Shown("CoverPanel"), play.Game.Audio.Played.Count));
        play.Game.GoTo("1_27");

        play.TapAndFrame("Get_Pick");

        // The callback was set before GoTo, so this exact list also shows that entering the view
        // wrote nothing.
        Assert.Equal([("hasPick", false, false, 0), ("getPick", false, false, 0)], seenAtSave);
        Assert.Equal([("hasPick", 1), ("getPick", 1)], store.Writes.TakeLast(2));
        Assert.True(play.Shown("NA_Pick"));
        Assert.False(play.Shown("Get_Pick"));
        Assert.Equal(["ItemGetSound"], play.Sounds);
        Assert.True(play.Shown("CoverPanel") && play.Shown("ItemImageCloseButton") && play.Shown("Detail_Pick"));
        // The flag is still false one frame after a pick-up, although the close-up is shown. After
        // LookAt and a frame it is true, as a later test checks.
        Assert.False(ControlTapObject.isOpenDetailImage);

        var picture = play.Game.Find("Detail_Pick");
        // One frame into the slide the picture is still 20 to 25 units off in Y; half a second
        // later it must rest at exactly zero.
        Assert.InRange(picture.LocalPosition.Y, -25f, -20f);
        play.Game.Seconds(0.5);
        Assert.Equal(Vector3.Zero, picture.LocalPosition);
        Assert.Contains(picture, TapItemImage.DetailItemImageOpenNow);
    }

    [Fact]
    public void A_picked_up_item_is_in_the_bar_and_not_in_its_view_after_a_restart()
    {
        // The item is held and getPick records the earlier pick-up, so the view has to hide its
        // target from stored values, without a tap.
        var play = ItemPlay.Holding(["Pick"], ("getPick", 1));
        play.Game.GoTo("1_27");

        Assert.False(play.Shown("Get_Pick"));
        Assert.Equal(["Pick"], play.Probe.Items);
    }

    [Fact]
    public void Opening_a_close_up_hides_the_pictures_of_the_one_before()
    {
        var play = ItemPlay.Holding(["Coin", "Net"]);
        play.Game.GoTo("1_27");
        // Picks up and closes another item first, so that a Detail_Pick left on would be noticed
        // beside the coin's picture.
        play.TapAndFrame("Get_Pick");
        play.TapAndFrame("ItemImageCloseButton");

        play.LookAt("Coin");
        Assert.False(play.Shown("Detail_Pick"));
        Assert.True(play.Shown("Detail_Coin"));
        Assert.True(play.Shown("ZoomPanel") && play.Shown("CoverPanel"));
        Assert.False(play.Shown("ChangeButton") || play.Shown("JoinButton") || play.Shown("MessageButton"));

        // The bar lies above the cover: another item can be looked at without closing.
        play.LookAt("Net");
        Assert.False(play.Shown("Detail_Coin"));
        Assert.True(play.Shown("Detail_Net"));
        Assert.Same(play.Game.Find("Selected_Coin"), TapItemImage.PreSelectedDetailGameObject);
    }

    [Fact]
    public void A_pick_up_shows_only_its_own_close_up_after_earlier_ones_were_closed()
    {
        var play = ItemPlay.Holding(["Coin"]);
        play.LookAt("Coin");
        play.TapAndFrame("ItemImageCloseButton");
        play.Game.GoTo("1_27");
        play.TapAndFrame("Get_Pick");
        Assert.False(play.Shown("Detail_Coin"));
        play.TapAndFrame("ItemImageCloseButton");

        play.Game.GoTo("1_2");
        // Two close-ups have been closed by now, one opened from the bar and one by a pick-up;
        // neither may come back with this third one.
        play.TapAndFrame("Get_StampSheet");

        Assert.False(play.Shown("Detail_Pick") || play.Shown("Detail_Coin"));
        Assert.True(play.Shown("StampSheet_Detail"));
    }

    [Fact]
    public void While_a_close_up_is_open_no_view_target_answers_and_the_close_button_gives_them_back()
    {
        var play = ItemPlay.Holding(["Coin"]);
        var way = play.Game.Find("Go_1_2");

        play.LookAt("Coin");
        play.Game.Frame();
        Assert.True(ControlTapObject.isOpenDetailImage);
        Assert.False(way.TapArea!.Enabled);

        // During an event the close button does nothing.
        ControlTapObject.StartEvent();
        play.TapAndFrame("ItemImageCloseButton");
        Assert.True(play.Shown("CoverPanel"));
        ControlTapObject.StopEvent();

        play.TapAndFrame("ItemImageCloseButton");
        Assert.False(ControlTapObject.isOpenDetailImage);
        Assert.False(play.Shown("CoverPanel") || play.Shown("ZoomPanel") || play.Shown("ItemImageCloseButton"));
        Assert.True(way.TapArea.Enabled);
        play.TapAndFrame("Go_1_2");
        Assert.Equal("1_2", play.Probe.CurrentView);
    }

    [Fact]
    public void The_net_fishes_out_the_coin_only_while_it_is_selected()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, ["Net", "Ita"], ("startBonDance", 1));
        play.Game.GoTo("3_4");
        int before = store.Writes.Count;

        // The wrong item brings a message but no write, so the coin stays in the view and can be
        // tried again with the net.
        play.Select("Ita");
        play.TapAndFrame("Get_Coin");
        Assert.Equal(["ShowCoinMessage"], play.Conversations);
        Assert.Equal(before, store.Writes.Count);
        Assert.True(play.Shown("Get_Coin"));

        play.Select("Net");
        play.TapAndFrame("Get_Coin");
        // The net is marked as used first and taken from the player last, after the coin has been
        // recorded and handed over.
        Assert.Equal([("useNet", 1), ("getCoin", 1), ("hasCoin", 1), ("hasNet", 0)], store.Writes.Skip(before));
        Assert.True(play.Shown("NA_Coin"));
        Assert.False(play.Shown("Selected_Net") || play.Shown("NA_Net") || play.Shown("Get_Coin"));
        Assert.True(TapItemUse.useItem);
        Assert.True(play.Shown("Detail_Coin"));
        Assert.Contains("ItemGetSound", play.Sounds);
    }
}
