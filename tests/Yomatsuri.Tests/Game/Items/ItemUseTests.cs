/*
 * Checks what using an item on a target saves, shows and starts, from a refused use to the last
 * preparation that begins the bon dance. ItemPlay.Holding starts a stage with the items held and
 * puts a recorder in ConversationStarter.Director, which is static, so a test that wants another
 * director must set it after that call. The tests then go to the view, select the item and tap the
 * target, and read flags, views, sounds and conversations.
 */
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Tweening;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Items;

public class ItemUseTests
{
    [Fact]
    public void Without_the_right_item_the_lady_talks_and_nothing_is_saved_or_played()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, ["Coin", "StampSheet"]);
        play.Game.GoTo("1_28");
        // The start of the game may write to the store too, so the writes are counted from here.
        int before = store.Writes.Count;

        play.TapAndFrame("Use_StampSheet_1_28");
        play.Select("Coin");
        // Selecting the coin is not part of the use, so its sound is cleared away before the
        // second tap.
        play.Game.Audio.Played.Clear();
        play.TapAndFrame("Use_StampSheet_1_28");

        // One refusal for the tap with nothing selected and one for the tap with the wrong item.
        Assert.Equal(["Lady_Message_1st", "Lady_Message_1st"], play.Conversations);
        Assert.Equal(before, store.Writes.Count);
        Assert.Empty(play.Sounds);
        Assert.True(play.Shown("Selected_Coin"));
    }

    [Fact]
    public void With_the_item_the_use_is_saved_before_its_sequence_begins()
    {
        var store = new WatchedStore();
        var play = ItemPlay.Holding(store, ["PegHammer"], ("startBonDance", 0));
        play.Game.GoTo("2_9");
        play.Select("PegHammer");
        var atSave = new List<(string Key, bool Event, bool HammerShown)>();
        // Notes at the moment of each write whether the gate is held and the hammer shown;
        // afterwards the sequence would already have changed both.
        store.OnSet = (key, _) => atSave.Add((key, ControlTapObject.onGoingEvent, play.Shown("Stage1_Image_PegHammer1")));

        play.TapAndFrame("Use_PegHammer_2_9");

        // The item is given up first and the use recorded second, both before the gate closes. A
        // game closed during the sequence therefore continues with the use done.
        Assert.Equal([("hasPegHammer", false, false), ("usePegHammer", false, false)], atSave);
        Assert.True(ControlTapObject.onGoingEvent);
        Assert.True(TapItemUse.useItem);
        Assert.Empty(play.Probe.Items);
    }

    [Fact]
    public void A_use_without_a_sequence_hides_its_target_at_once_and_moves_the_view_half_a_second_later()
    {
        var play = ItemPlay.Holding(["Jelly"], ("startBonDance", 1));
        play.Game.GoTo("3_27");
        // Set by hand, to give this use a view to move to.
        play.Game.Component<TapItemUse>("Use_Jelly_3_27").OpenPositionName = "3_20";
        play.Select("Jelly");

        play.TapAndFrame("Use_Jelly_3_27");
        Assert.False(play.Shown("Use_Jelly_3_27"));
        Assert.True(play.Shown("Use_Amazake_3_27"));
        Assert.Equal(1, play.Game.Prefs.GetInt("useJelly"));

        // The two waits make up the half second: the view must hold through the first 0.45 s and
        // have changed by the end of the last 0.05 s.
        play.Game.Seconds(0.45);
        Assert.Equal("3_27", play.Probe.CurrentView);
        play.Game.Seconds(0.05);
        Assert.Equal("3_20", play.Probe.CurrentView);
    }

    [Fact]
    public void A_sheet_short_of_a_stamp_comes_back_selected_and_the_lady_says_so()
    {
        var play = HandTheSheetOver(stamps: 3);

        Assert.Equal(["Lady_Message_2nd"], play.Conversations);
        // The sheet counts as held again and as unused, so the same target can be tried once more
        // when the last stamp is in.
        Assert.Equal(1, play.Game.Prefs.GetInt("hasStampSheet"));
        Assert.Equal(0, play.Game.Prefs.GetInt("useStampSheet"));
        Assert.True(play.Shown("Selected_StampSheet"));
        Assert.False(TapItemUse.useItem);
        Assert.True(play.Shown("Lady_Field"));
        Assert.True(play.Shown("Use_StampSheet_1_28"));
    }

    [Fact]
    public void A_full_sheet_opens_the_gate_and_the_lady_leaves()
    {
        var play = HandTheSheetOver(stamps: 4);

        Assert.Equal(["Lady_Message_3rd"], play.Conversations);
        Assert.Equal(0, play.Game.Prefs.GetInt("hasStampSheet"));
        Assert.Equal(1, play.Game.Prefs.GetInt("useStampSheet"));
        Assert.False(play.Shown("Lady_Field"));
        // ActiveInHierarchy also asks for every ancestor to be active, so the way on is really
        // there and not just switched on inside a hidden parent.
        Assert.True(play.Game.Find("Go_2_1").ActiveInHierarchy);
    }

    /// <summary>Gives the lady the sheet with that many stamps pushed, and lets her check it.</summary>
    private static ItemPlay HandTheSheetOver(int stamps)
    {
        // Three stamps save pushStamp1 to pushStamp3 and leave pushStamp4 missing; four make the
        // sheet full.
        var play = ItemPlay.Holding(["StampSheet"], [.. Enumerable.Range(1, stamps).Select(n => ("pushStamp" + n, 1))]);
        play.Game.GoTo("1_28");
        play.Select("StampSheet");
        play.TapAndFrame("Use_StampSheet_1_28");
        // One more frame, so that the lady's answer is in before the test looks.
        play.Game.Frame();
        return play;
    }

    /// <summary>
    /// The dance needs useTape, useExtensionCode and useBachi; each row saves two of them and
    /// leaves the third to the live use.
    /// </summary>
    public static TheoryData<string, string, string, string, string> LastPreparations => new()
    {
        // The item used last, its view and target, and the two flags already saved.
        { "Tape", "2_16", "Use_Tape_2_16", "useExtensionCode", "useBachi" },
        { "ExtensionCode", "2_15", "Use_ExtensionCode_2_15", "useTape", "useBachi" },
        { "Bachi", "2_13", "Use_Bachi_2_13", "useTape", "useExtensionCode" },
    };

    [Theory]
    [MemberData(nameof(LastPreparations))]
    public void Whichever_preparation_comes_last_starts_the_bon_dance_in_the_plaza(string item, string view, string target, string done1, string done2)
    {
        var play = ItemPlay.Holding([item], (done1, 1), (done2, 1));
        bool gateHeldAtTheDance = false;
        // The recorder that Holding put in is kept and called from the new director, otherwise
        // play.Conversations would stay empty and the wait below would never see its message.
        var director = ConversationStarter.Director!;
        ConversationStarter.Director = name =>
        {
            // Read inside the call, because the gate's state matters at the moment the
            // conversation is asked for.
            if (name == "Lady_Message_5th") gateHeldAtTheDance = ControlTapObject.onGoingEvent;
            return director(name);
        };
        play.Game.GoTo(view);
        play.Select(item);

        play.TapAndFrame(target);
        play.Game.RunUntil(() => play.Conversations.Contains("Lady_Message_5th"));

        Assert.Equal(1, play.Game.Prefs.GetInt("startBonDance"));
        Assert.Equal("2_1", play.Probe.CurrentView);
        Assert.True(gateHeldAtTheDance);
        Assert.True(play.Shown("Stage1_1_20_1_Image_OpenFence") && play.Shown("Stage1_1_20_1_Move_3_1"));
        Assert.False(play.Shown("Stage1_1_20_1_Move_1_21"));
    }

    [Fact]
    public void The_tape_alone_plays_its_song_and_lets_the_gate_go_without_starting_the_dance()
    {
        var play = ItemPlay.Holding(["Tape"]);
        var song = play.Game.Component<AudioOutput>("BonDanceMusicOutput");
        play.Game.GoTo("2_16");
        play.Select("Tape");
        play.Game.Audio.Played.Clear();

        play.TapAndFrame("Use_Tape_2_16");
        // By now the song plays and its volume must not be changing yet; the fade may only be
        // running once the gate is open.
        play.Game.Seconds(1.3);
        Assert.True(song.IsPlaying);
        Assert.False(play.Game.Runtime.Tweens.IsTweening(song, TweenProperty.Volume));
        play.Game.RunUntil(() => !ControlTapObject.onGoingEvent);

        // The song fades away slowly once the notes have risen.
        Assert.True(song.IsPlaying && play.Game.Runtime.Tweens.IsTweening(song, TweenProperty.Volume));
        Assert.Equal(["TapeSetSound", "BonDanceMusic"], play.Sounds);
        // With the other two preparations missing, the tape saves no dance, asks for no fifth
        // message and leaves the view where it was.
        Assert.Equal(0, play.Game.Prefs.GetInt("startBonDance"));
        Assert.DoesNotContain("Lady_Message_5th", play.Conversations);
        Assert.Equal("2_16", play.Probe.CurrentView);
        Assert.True(play.Shown("Stage1_Image_Onpu4"));
    }

    [Fact]
    public void With_no_conversation_to_hand_the_stage_back_the_dance_gives_the_gate_back_itself()
    {
        var play = ItemPlay.Holding(["Bachi"], ("useTape", 1), ("useExtensionCode", 1));
        // Set after Holding, which would otherwise put its recorder back. With no director no
        // conversation can start, so none will open the gate at its end.
        ConversationStarter.Director = null;
        play.Game.GoTo("2_13");
        play.Select("Bachi");
        play.Game.Audio.Played.Clear();

        play.TapAndFrame("Use_Bachi_2_13");
        play.Game.RunUntil(() => !ControlTapObject.onGoingEvent);

        Assert.Equal(["BachiSetSound"], play.Sounds);
        Assert.Equal(1, play.Game.Prefs.GetInt("startBonDance"));
        Assert.Equal("2_1", play.Probe.CurrentView);
    }

    [Fact]
    public void The_power_cord_holds_the_gate_through_all_three_of_its_views()
    {
        var play = ItemPlay.Holding(["ExtensionCode"]);
        play.Game.GoTo("2_15");
        play.Select("ExtensionCode");
        play.Game.Audio.Played.Clear();
        var views = new List<string>();

        // Time counts from the first of the two frames a tap takes, as in SecondsToRelease; that
        // method is not used here because the views must be noted on the way.
        double tapped = play.Game.Runtime.Time.Now + TestHost.FrameTime;
        play.Game.Tap("Use_ExtensionCode_2_15");
        play.Game.RunUntil(() =>
        {
            // Adds a view only when it differs from the last one noted, so a view that lasts many
            // frames appears once, while the return to 2_15 appears again. On the empty list
            // LastOrDefault gives null, which lets the first view in.
            if (views.LastOrDefault() != play.Probe.CurrentView) views.Add(play.Probe.CurrentView!);
            return !ControlTapObject.onGoingEvent;
        });
        double released = play.Game.Runtime.Time.Now - tapped;

        Assert.Equal(["2_15", "2_10", "2_1", "2_15"], views);
        // 0.4 + 0.8 + 0.5 + 1.5 + 0.5 + 2 + 0.8 s of steps, every frame of them behind the gate.
        Assert.InRange(released, 6.5 - 1e-5, 6.5 + 1 / 60.0 + 1e-5);
        Assert.Equal(["ConcentSound"], play.Sounds);
        Assert.True(play.Shown("Stage1_2_1_2"));
    }

    [Fact]
    public void The_letter_is_read_from_its_close_up_and_nothing_else_is()
    {
        var play = ItemPlay.Holding(["Paper", "Coin"]);
        // Held as a component so that OnClick can be called directly, past whatever would stop a
        // real tap.
        var read = play.Game.Component<TapItemMessage>("MessageButton");

        play.LookAt("Paper");
        Assert.True(play.Shown("MessageButton"));
        ControlTapObject.StartEvent();
        // The button is in sight here, so only the running event can be what keeps the letter from
        // being read.
        read.OnClick();
        ControlTapObject.StopEvent();
        Assert.Empty(play.Conversations);
        play.TapAndFrame("MessageButton");
        Assert.Equal(["ShowLetter1Message"], play.Conversations);

        play.LookAt("Coin");
        Assert.False(play.Shown("MessageButton"));
        // Even called directly while its button is hidden, the click must not start the letter
        // again for the coin's close-up.
        read.OnClick();
        Assert.Equal(["ShowLetter1Message"], play.Conversations);
    }
}
