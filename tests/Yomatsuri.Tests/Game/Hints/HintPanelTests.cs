/*
 * Plays the hint panel on the loaded stage through HintPlay, which taps its buttons and reads back
 * the category, the offered buttons and the entry on show. HintWalk supplies the walkthrough's
 * steps and the values saved before each one, so a test can start at any row. What the panel
 * offers depends on the preference store: progress keys choose the category and seen marks unlock
 * the later buttons. The static flags of ControlTapObject decide whether it may open, and the
 * panel sets isOpenUI while it is up.
 */
using System.Numerics;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Game.Hints;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Hints;

/// <summary>The hint panel on the real stage; adverts never fill here, so a first look is given at once.</summary>
public class HintPanelTests
{
    [Fact]
    public void Every_row_of_the_walkthrough_offers_its_own_category_when_the_panel_opens()
    {
        // One stage for the whole walk: the panel reads the store afresh each time it opens.
        var play = HintPlay.Stage();
        // The values saved before each row are written into the same store, and the panel is
        // closed after each check so that the next Open works out the category again.
        foreach (var (row, _, category, layout) in HintWalk.Steps)
        {
            foreach (var saved in HintWalk.SavedBefore(row)) play.Prefs.SetInt(saved.Key, saved.Value);
            play.Open();
            Assert.True(category == play.Category, $"row {row}: offered {play.Category}");
            // The layout number settles which entry buttons appear, and they are compared in the
            // fixed order of HintPlay.EntryButtons.
            Assert.Equal(HintWalk.Buttons(layout), play.Offered().Select(o => o.Button));
            play.Close();
        }
    }

    [Fact]
    public void Every_hint_picture_rings_a_place_inside_its_frame()
    {
        var play = HintPlay.Stage(saved: []);
        var outside = new List<string>();
        foreach (var key in HintCatalogue.EntryKeys)
        {
            var mirror = play.Game.Component<ViewMirror>(key);
            var ring = play.Game.Find(key + "_Ring");
            // The ring's position is measured from the middle of the picture, so it may lie up to
            // half the window's size away on either side. In a window 400 wide, a ring at x = 210
            // is past the limit of 200 and is listed.
            var half = mirror.WindowSize / 2;
            var at = new Vector2(ring.LocalPosition.X, ring.LocalPosition.Y);
            if (ring.Image is null || Math.Abs(at.X) > half.X || Math.Abs(at.Y) > half.Y) outside.Add($"{key} at {at}");
        }
        Assert.Empty(outside);
    }

    [Fact]
    public void A_fresh_game_offers_the_first_hint_alone()
    {
        var play = HintPlay.Stage(saved: []);
        play.Open();
        Assert.Equal("1_1", play.Category);
        Assert.Equal([("Hint1Button", true)], play.Offered());
        Assert.True(play.Shown("HintGuidanceText"));
        // The open panel has to claim the stage, or taps could reach the things behind it.
        Assert.True(ControlTapObject.isOpenUI);
    }

    [Fact]
    public void Hint_two_and_the_answer_open_only_after_the_hint_before_them_was_seen()
    {
        // Row 4 stands at category 1_6, which has all three buttons, so the whole chain can be
        // followed: seeing the first hint unlocks the second, and seeing the second unlocks the
        // answer.
        var play = HintPlay.AtRow(4);
        play.Open();
        Assert.Equal([("Hint1Button", true), ("Hint2Button", false), ("AnswerButton", false)], play.Offered());
        Assert.True(play.Shown("Hint2Button_Locked"));

        // A locked button is still visible and can be tapped, but the tap must bring up no entry.
        play.Press("Hint2Button");
        Assert.Null(play.ShownEntry());

        play.Press("Hint1Button");
        Assert.Equal("H1_6_1", play.ShownEntry());
        Assert.NotEqual("", play.HintText);
        // While an entry is on show the buttons and the guidance text are hidden; Back brings them
        // up again with the new unlocks applied.
        Assert.Empty(play.Offered());
        Assert.False(play.Shown("HintGuidanceText"));

        play.Back();
        Assert.Null(play.ShownEntry());
        Assert.True(play.Shown("HintGuidanceText"));
        Assert.Equal([("Hint1Button", true), ("Hint2Button", true), ("AnswerButton", false)], play.Offered());

        play.Press("Hint2Button");
        Assert.Equal("H1_6_2", play.ShownEntry());
        play.Back();
        Assert.Equal([("Hint1Button", true), ("Hint2Button", true), ("AnswerButton", true)], play.Offered());
        play.Press("AnswerButton");
        Assert.Equal("A1_6_1", play.ShownEntry());
    }

    [Fact]
    public void Showing_an_entry_writes_its_seen_mark_and_nothing_else()
    {
        var store = new WatchedStore();
        // The first hint is saved as already seen, so the answer can be pressed straight away and
        // its own mark is the only one left to write.
        var play = HintPlay.Stage(store: store, saved: [.. HintWalk.SavedBefore(2), ("isShowH1_3_1", 1)]);
        play.Open();
        // Cleared after opening, so that the seeded values and anything written up to then don't
        // count as writes of the entry.
        store.Writes.Clear();

        play.Press("AnswerButton");

        Assert.Equal("A1_3_1", play.ShownEntry());
        Assert.Equal([("isShowA1_3_1", 1)], store.Writes);
    }

    [Fact]
    public void Entries_seen_before_a_restart_open_at_once_without_an_advert()
    {
        // Both runs share this store, so the mark written by the first one is all that tells the
        // second that the hint was seen.
        var store = new MemoryPreferenceStore();
        var first = HintPlay.Stage(store: store, saved: [.. HintWalk.SavedBefore(4)]);
        first.Open();
        first.Press("Hint1Button");
        Assert.Equal("H1_6_1", first.ShownEntry());

        // A new run on the same store, with adverts that fill: a seen entry must not cost one.
        var second = HintPlay.Stage(HouseAdMode.Fill, store: store);
        second.Game.Seconds(0.5);
        second.Open();
        Assert.Equal([("Hint1Button", true), ("Hint2Button", true), ("AnswerButton", false)], second.Offered());
        second.Game.Tap("Hint1Button");
        Assert.Equal("H1_6_1", second.ShownEntry());
        // A full-screen advert would be up at this point if the entry had been treated as a first
        // look.
        Assert.False(second.Services.House!.IsShowingFullScreen);
    }

    /// <summary>
    /// Each flag is tested alone, since any one of them must be enough to keep the panel shut.
    /// </summary>
    public static TheoryData<string> GateFlags => new()
    {
        nameof(ControlTapObject.isShowingMessage),
        nameof(ControlTapObject.isOpenDetailImage),
        nameof(ControlTapObject.onGoingEvent),
        nameof(ControlTapObject.isOpenUI),
    };

    [Theory]
    [MemberData(nameof(GateFlags))]
    public void The_panel_does_not_open_while_anything_else_holds_the_stage(string flag)
    {
        var play = HintPlay.Stage(saved: []);
        // The flags are static fields, hence the null target; the flag is set after the stage has
        // loaded, just before the tap.
        typeof(ControlTapObject).GetField(flag)!.SetValue(null, true);

        play.Open();

        Assert.False(play.Shown("HintPanel"));
        // A refused opening must leave isOpenUI as it was: true in the one case that set it, false
        // in the others.
        Assert.Equal(flag == nameof(ControlTapObject.isOpenUI), ControlTapObject.isOpenUI);
    }

    [Fact]
    public void Closing_on_a_shown_entry_hides_it_and_reopening_works_the_category_out_afresh()
    {
        var play = HintPlay.AtRow(2);
        play.Open();
        play.Press("Hint1Button");
        Assert.Equal("H1_3_1", play.ShownEntry());

        // Closing straight from the entry, without Back, must also hide the picture and its text
        // and give the stage free again.
        play.Close();
        Assert.False(play.Shown("HintPanel"));
        Assert.False(play.Shown("H1_3_1"));
        Assert.False(play.Shown("HintText"));
        Assert.False(ControlTapObject.isOpenUI);

        // The box opened meanwhile: the next step's buttons, with their own (unseen) marks.
        play.Prefs.SetInt("openStamp1Box", 1);
        play.Open();
        Assert.Equal("1_4", play.Category);
        Assert.Equal([("Hint1Button", true)], play.Offered());
        Assert.Null(play.ShownEntry());
        Assert.True(play.Shown("HintGuidanceText"));
    }
}
