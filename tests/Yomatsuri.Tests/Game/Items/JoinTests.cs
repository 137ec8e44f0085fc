/*
 * Checks that two held items can be joined into one from an open close-up, and that a join which
 * is not allowed writes nothing. Each test holds items through ItemPlay, opens a close-up with
 * LookAt, remembers how many writes the WatchedStore has seen, and compares what is written after
 * that. The order of those writes is part of the check, as are the pictures, the bar and the
 * selection left behind.
 */
using Yomatsuri.Game.Items;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Items;

public class JoinTests
{
    /// <summary>
    /// Gives the component itself, so that OnClick can be called even while JoinButton is not
    /// shown.
    /// </summary>
    private static TapItemJoin Join(ItemPlay play) => play.Game.Component<TapItemJoin>("JoinButton");

    [Fact]
    public void The_cork_goes_into_the_gun_only_on_its_muzzle_side_with_the_cork_selected()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, ["CorkGun", "Cork"]);
        play.LookAt("CorkGun");
        Assert.False(play.Shown("JoinButton"));
        // Counted after the setup and the close-up, so that writes made by them do not enter the
        // comparisons below.
        int before = store.Writes.Count;

        // The plain side is up: nothing joins, with the cork selected or not.
        Join(play).OnClick();
        play.Select("Cork");
        Join(play).OnClick();
        Assert.Equal(before, store.Writes.Count);
        Assert.DoesNotContain("JoinSound", play.Sounds);

        // The muzzle side with the gun itself selected does not join either.
        play.Select("CorkGun");
        play.TapAndFrame("ChangeButton");
        Assert.True(play.Shown("Detail_CorkGun_Muzzle") && play.Shown("JoinButton") && play.Shown("ZoomBackButton"));
        Join(play).OnClick();
        Assert.Equal(before, store.Writes.Count);

        play.Select("Cork");
        play.TapAndFrame("JoinButton");

        // Both parts go to 0 before the joined item and its join flag go to 1; a change in this
        // order fails the test.
        Assert.Equal([("hasCork", 0), ("hasCorkGun", 0), ("hasCorkGunComplete", 1), ("joinCorkGun", 1)], store.Writes.Skip(before));
        Assert.Contains("JoinSound", play.Sounds);
        Assert.True(play.Shown("Detail_CorkGun_MuzzleSet"));
        Assert.False(play.Shown("Detail_CorkGun_Muzzle") || play.Shown("JoinButton"));
        Assert.Equal(["CorkGunComplete"], play.Probe.Items);
        Assert.Null(play.Probe.SelectedItem);

        // Turning back shows the loaded gun's plain side.
        play.TapAndFrame("ZoomBackButton");
        Assert.True(play.Shown("Detail_CorkGunComplete") && play.Shown("ChangeButton"));
        Assert.False(play.Shown("Detail_CorkGun_MuzzleSet"));
    }

    [Fact]
    public void The_drumsticks_join_only_as_two_different_sticks()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, ["Bachi1", "Bachi2", "Coin"]);
        play.LookAt("Bachi1");
        Assert.True(play.Shown("JoinButton"));
        int before = store.Writes.Count;

        // Bachi2 has not been selected yet, so this tap must write nothing and leave the first
        // stick's picture up.
        play.TapAndFrame("JoinButton");
        Assert.Equal(before, store.Writes.Count);
        Assert.True(play.Shown("Detail_Bachi1"));

        play.Select("Bachi2");
        play.TapAndFrame("JoinButton");

        Assert.Equal([("hasBachi1", 0), ("hasBachi2", 0), ("hasBachi", 1), ("joinBachi", 1)], store.Writes.Skip(before));
        Assert.True(play.Shown("Detail_Bachi"));
        Assert.False(play.Shown("Detail_Bachi1") || play.Shown("Detail_Bachi2") || play.Shown("JoinButton"));
        Assert.Equal(["Bachi", "Coin"], play.Probe.Items);
        Assert.Same(play.Game.Find("NA_Bachi"), TapNonActiveItemImage.SelectedGameObject);

        // The pair counts as the selection before the next one, and keeps its plain look.
        play.Select("Coin");
        Assert.True(play.Shown("NA_Bachi"));
        Assert.False(play.Shown("Selected_Bachi"));
        Assert.Same(play.Game.Find("NA_Bachi"), TapNonActiveItemImage.PreSelectedGameObject);
    }

}
