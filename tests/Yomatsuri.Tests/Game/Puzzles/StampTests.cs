/*
 * Drives the stage's four stamp targets through ItemPlay and checks a tap without the stamp sheet
 * selected, with it selected, and on a stamp whose number is set to 0. Each test starts from
 * AtTheOpenBox, which hands over the sheet, sets the box's flags and goes to the view. The timed
 * tests then count seconds from the moment TapAndTime returns, and follow the static
 * ControlTapObject.onGoingEvent to see when the sequence ends. Saving is judged by the pushStamp
 * value in Prefs or by the number of writes to a WatchedStore.
 */
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Game.Items;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

public class StampTests
{
    private const double Frame = 1 / 60.0;

    public static TheoryData<string, string, string, int> Stamps => new()
    {
        // The stamp's target and view, the flags that open its box, and its number.
        { "StampTarget1", "1_31", "openStamp1Box", 1 },
        { "StampTarget2", "1_32", "openStamp2Box", 2 },
        { "StampTarget3", "1_19", "openStamp3Box", 3 },
        { "StampTarget4", "1_36", "useCorkGunComplete openStamp4Box", 4 },
    };

    /// <summary>
    /// Splits opened at spaces and sets each flag to 1, so "useCorkGunComplete openStamp4Box" sets
    /// two flags. The sheet is held but left for the test to select, and store may be null where
    /// writes are not counted.
    /// </summary>
    private static ItemPlay AtTheOpenBox(WatchedStore? store, string view, string opened)
    {
        var play = ItemPlay.Holding(store, ["StampSheet"], [.. opened.Split(' ').Select(flag => (flag, 1))]);
        play.Game.GoTo(view);
        return play;
    }

    [Theory]
    [MemberData(nameof(Stamps))]
    public void Without_the_sheet_a_stamp_only_starts_its_remark(string target, string view, string opened, int number)
    {
        var store = new WatchedStore();
        var play = AtTheOpenBox(store, view, opened);
        // Taken after the set-up, so that writes made while preparing the game are not blamed on
        // the tap.
        int before = store.Writes.Count;

        play.TapAndFrame(target);
        // A full second passes the 0.8 s at which the selected sheet would save the stamp, so a
        // wrongly started sequence would show up as a write.
        play.Game.Seconds(1);

        Assert.Equal(["ShowStampMessage"], play.Conversations);
        Assert.False(ControlTapObject.onGoingEvent);
        Assert.Equal(before, store.Writes.Count);
        Assert.Equal(0, play.Game.Prefs.GetInt("pushStamp" + number));
        Assert.True(play.Shown(target));
    }

    [Theory]
    [MemberData(nameof(Stamps))]
    public void With_the_sheet_the_stamp_is_saved_as_the_sheet_appears_and_pressed_before_it_goes(string target, string view, string opened, int number)
    {
        var play = AtTheOpenBox(null, view, opened);
        play.Select("StampSheet");
        // Drops any sound made while selecting, so the later lists hold just the sounds that
        // follow the tap.
        play.Game.Audio.Played.Clear();
        string flag = "pushStamp" + number;
        var pressing = play.Game.Find("PushStamp" + number);

        double tapped = play.Game.TapAndTime(target);
        Assert.True(ControlTapObject.onGoingEvent);

        // One frame earlier, at about 0.783 s, nothing may be saved or shown; the pair of checks
        // ties both to the frame at 0.8 s.
        play.Game.RunTo(tapped, 0.8 - Frame);
        Assert.Equal(0, play.Game.Prefs.GetInt(flag));
        Assert.False(play.Shown("StampSheet_Detail"));
        play.Game.RunTo(tapped, 0.8);
        Assert.Equal(1, play.Game.Prefs.GetInt(flag));
        Assert.True(play.Shown("CoverPanel"));
        Assert.True(play.Shown("StampSheet_Detail"));
        Assert.True(play.Shown("PushStamp" + number));

        // Pushed down, and the mark appears as it springs back with the thud.
        play.Game.RunTo(tapped, 1.5 - Frame);
        Assert.Equal(0.23f, pressing.LocalScale.X, 4);
        Assert.False(play.Shown("Stamp" + number));
        Assert.Empty(play.Sounds);
        play.Game.RunTo(tapped, 1.5);
        Assert.True(play.Shown("Stamp" + number));
        Assert.Equal(["StampSound"], play.Sounds);

        double released = play.Game.SecondsUntil(tapped, () => !ControlTapObject.onGoingEvent);
        // The tolerance absorbs rounding in summed frame times and stays far below one frame of
        // about 0.0167 s.
        Assert.InRange(released, 3.1 - 1e-5, 3.1 + 1e-5);
        Assert.False(play.Shown(target));
        Assert.False(play.Shown("PushStamp" + number));
        Assert.False(play.Shown("CoverPanel"));
        Assert.False(play.Shown("StampSheet_Detail"));
        Assert.True(play.Shown("Stamp" + number));
        // The sheet is not used up: it stays in the bar, selected.
        Assert.Equal(1, play.Game.Prefs.GetInt("hasStampSheet"));
        Assert.Equal("StampSheet", play.Probe.SelectedItem);
        Assert.Equal(["StampSound"], play.Sounds);
    }

    [Fact]
    public void A_stamp_with_no_number_saves_and_marks_nothing_but_still_shows_the_sheet_and_goes()
    {
        var store = new WatchedStore();
        var play = AtTheOpenBox(store, "1_31", "openStamp1Box");
        // The flags and view remain those of stamp 1, so the target can still be tapped and just
        // its number differs.
        play.Game.Component<PushStamp>("StampTarget1").StampDiv = 0;
        play.Select("StampSheet");
        play.Game.Audio.Played.Clear();
        int before = store.Writes.Count;

        double tapped = play.Game.TapAndTime("StampTarget1");
        play.Game.RunTo(tapped, 0.8);
        Assert.True(play.Shown("StampSheet_Detail"));
        double released = play.Game.SecondsUntil(tapped, () => !ControlTapObject.onGoingEvent);

        // The sequence is 0.4 s shorter than the 3.1 s of a numbered stamp.
        Assert.InRange(released, 2.7 - 1e-5, 2.7 + 1e-5);
        // Counting all writes also catches a save under an unexpected key such as pushStamp0.
        Assert.Equal(before, store.Writes.Count);
        Assert.Empty(play.Sounds);
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(play.Shown("Stamp" + n)));
        Assert.False(play.Shown("StampTarget1"));
        Assert.False(play.Shown("CoverPanel"));
    }
}
