/*
 * Plays the stage's conversations through ConversationPlay and compares the lines shown, in order,
 * with the texts of the expected keys. A typical test seeds saved flags with Continued, moves to
 * the speaker's view with GoTo, holds out an item with Select, and lets TalkTo tap the speaker and
 * read to the end; others start a conversation by name on the director. The tests then check what
 * the talk leaves behind, such as saved flags, active objects and free taps. Some of this settles
 * only after the box has closed, so time is often run on before the checks.
 */
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

/// <summary>The stage's conversations with the lady, the boy, the man and Misaki, played on the real content.</summary>
public class ConversationTests
{
    /// <summary>
    /// Shown before any answer while showLadyFirstMessage is not saved, even when an item or the
    /// stamp sheet is held out.
    /// </summary>
    private static readonly string[] LadyIntroduction = ["S2_1", "S2_2", "S2_3", "S2_4"];

    [Fact]
    public void A_new_game_opens_with_the_first_talk_recorded_before_its_first_line()
    {
        var store = new WatchedStore();
        var play = ConversationPlay.NewGame(store);
        int? linesWhenSaved = null;
        // Keeps the box's state at the first write of isShowFirstGirlMessage: 0 for closed, 1 for
        // open. Writes of other keys give null, so ??= goes on waiting; if the flag were never
        // written, the value would stay null and fail the check for 0.
        store.OnSet = (key, _) => linesWhenSaved ??= key == "isShowFirstGirlMessage" ? (play.BoxShown ? 1 : 0) : null;

        var shown = play.ReadThrough();

        Assert.Equal(0, linesWhenSaved);
        Assert.Equal(play.Lines("S1_1", "S1_2", "S1_3", "S1_4", "S1_5", "S1_6", "S1_7", "S1_8", "S1_9", "S1_10"), shown);
        // Gives the controls time to come back after the last tap, so that the menu button is at
        // full alpha.
        play.Game.Seconds(0.8);
        Assert.True(play.TapsAreFree);
        Assert.Equal(1f, play.Game.Find("MenuButton").Image!.Alpha);
    }

    // Held out to the lady at the gate (after she has introduced herself): the item selected and her reply.
    [Theory]
    [InlineData("Poi1", new[] { "S2_Poi_1" })]
    [InlineData("Poi2", new[] { "S2_Poi_1" })]
    [InlineData("CorkGun", new[] { "S2_CorkGun_1", "S2_CorkGun_2", "S2_CorkGun_3" })]
    [InlineData("Pick", new[] { "S2_Pick_1" })]
    [InlineData("CorkGunComplete", new[] { "S2_CorkGunComplete_1" })]
    [InlineData("Cork", new[] { "S2_10", "S2_11" })]
    [InlineData(null, new[] { "S2_10", "S2_11" })]
    public void The_lady_introduces_herself_once_then_answers_the_item_held_out(string? item, string[] reply)
    {
        // The flag is built from the item's name, so "Pick" seeds hasPick; a null item seeds
        // nothing and tests the empty-handed reply.
        var play = ConversationPlay.Continued(item is null ? [] : [("has" + item, 1)]);
        play.Game.GoTo("1_28");
        if (item is not null) play.Select(item);

        Assert.Equal(play.Lines(LadyIntroduction), play.TalkTo("Use_StampSheet_1_28"));
        Assert.Equal(1, play.Game.Prefs.GetInt("showLadyFirstMessage"));
        Assert.True(play.Game.Find("Lady_Field").ActiveSelf);
        // Holds the item out again for the second talk. Select returns at once if the selected
        // look is still active, so this works whether or not the introduction cleared the
        // selection.
        if (item is not null) play.Select(item);
        Assert.Equal(play.Lines(reply), play.TalkTo("Use_StampSheet_1_28"));

        play.Game.Seconds(0.5);
        Assert.True(play.TapsAreFree);
        Assert.True(play.Game.Find("Lady_Field").ActiveSelf);
        // Only the portrait fades out; Lady_Field stays active because she has not left the gate.
        Assert.Equal(0f, play.Game.Find("Lady").Image!.Alpha);
    }

    /// <summary>
    /// Both looks are switched on directly instead of through Select, to force a state with two
    /// items held out. Poi1 wins over CorkGun, so S2_Poi_1 is shown and none of the S2_CorkGun
    /// lines.
    /// </summary>
    [Fact]
    public void When_two_held_looks_show_at_once_the_first_in_the_lady_s_order_decides()
    {
        var play = ConversationPlay.Continued(("showLadyFirstMessage", 1), ("hasPoi1", 1), ("hasCorkGun", 1));
        play.Game.GoTo("1_28");
        play.Game.Find("Selected_Poi1").SetActive(true);
        play.Game.Find("Selected_CorkGun").SetActive(true);

        Assert.Equal(play.Lines("S2_Poi_1"), play.TalkTo("Use_StampSheet_1_28"));
    }

    /// <summary>
    /// Three of the four pushStamp flags are set, so the sheet is unfinished. The first talk brings
    /// only the introduction; the sheet has to be held out a second time to get S2_5 and S2_6.
    /// </summary>
    [Fact]
    public void A_sheet_handed_over_unfinished_before_meeting_her_brings_her_introduction_then_her_refusal()
    {
        var play = ConversationPlay.Continued(("hasStampSheet", 1), ("pushStamp1", 1), ("pushStamp2", 1), ("pushStamp3", 1));
        play.Game.GoTo("1_28");

        play.Select("StampSheet");
        Assert.Equal(play.Lines(LadyIntroduction), play.TalkTo("Use_StampSheet_1_28"));
        // Select works by tapping the bar, so the controls must be free again before the sheet can
        // be picked.
        play.Game.RunUntil(() => play.TapsAreFree);
        play.Select("StampSheet");
        Assert.Equal(play.Lines("S2_5", "S2_6"), play.TalkTo("Use_StampSheet_1_28"));
        play.Game.RunUntil(() => play.TapsAreFree);

        // A refusal costs nothing: the sheet is still owned and is not marked as used.
        Assert.Equal(1, play.Game.Prefs.GetInt("hasStampSheet"));
        Assert.Equal(0, play.Game.Prefs.GetInt("useStampSheet"));
    }

    /// <summary>
    /// With the fourth pushStamp flag added, the same sheet brings S2_7 to S2_9 instead of the
    /// refusal.
    /// </summary>
    [Fact]
    public void The_full_sheet_lets_the_player_through_and_the_lady_leaves_the_gate()
    {
        var play = ConversationPlay.Continued(("showLadyFirstMessage", 1), ("hasStampSheet", 1),
            ("pushStamp1", 1), ("pushStamp2", 1), ("pushStamp3", 1), ("pushStamp4", 1));
        play.Game.GoTo("1_28");
        play.Select("StampSheet");

        Assert.Equal(play.Lines("S2_7", "S2_8", "S2_9"), play.TalkTo("Use_StampSheet_1_28"));
        play.Game.RunUntil(() => play.TapsAreFree);

        Assert.False(play.Game.Find("Lady_Field").ActiveSelf);
        // ActiveInHierarchy also needs every parent to be active, so this shows the way on is
        // really there and not merely switched on under a hidden parent.
        Assert.True(play.Game.Find("Go_2_1").ActiveInHierarchy);
    }

    // The boy without the beetle: what has been done, what is selected, his reply, and whether he points round the tent.
    [Theory]
    [InlineData(new[] { "useJelly" }, null, new[] { "S3_5", "S3_6", "S3_7", "S3_8" }, true)]
    [InlineData(new[] { "useJelly", "hasAmazake" }, "Amazake", new[] { "S3_Amazake_1" }, false)]
    [InlineData(new[] { "useJelly", "hasAmazake", "hasNet" }, "Net", new[] { "S3_5", "S3_6" }, false)]
    [InlineData(new[] { "hasNet" }, "Net", new[] { "S3_Net_1" }, false)]
    [InlineData(new[] { "hasCoin" }, "Coin", new[] { "S3_Coin_1", "S3_Coin_2" }, false)]
    [InlineData(new[] { "hasAlumiKey" }, "AlumiKey", new[] { "S3_AlumiKey_1" }, false)]
    [InlineData(new[] { "hasJelly" }, "Jelly", new[] { "S3_Jelly_1", "S3_Jelly_2", "S3_Jelly_3" }, false)]
    [InlineData(new string[0], null, new[] { "S3_3", "S3_4" }, false)]
    public void The_boy_answers_by_what_has_been_done_and_what_is_held_out(string[] done, string? selected, string[] reply, bool pointsRound)
    {
        // Each name in done is saved as 1 next to showBoyFirstMessage, which skips his
        // introduction. What was done matters as well as what is held: Net brings S3_5 and S3_6
        // when useJelly and hasAmazake are saved, but S3_Net_1 when neither is.
        var play = ConversationPlay.Continued([("showBoyFirstMessage", 1), .. done.Select(flag => (flag, 1))]);
        play.Game.GoTo("3_32");
        if (selected is not null) play.Select(selected);

        Assert.Equal(play.Lines(reply), play.TalkTo("Use_Kuwagata_3_32"));

        play.Game.Frame();
        // Only the full reply S3_5 to S3_8 saves talkToBoy and swaps the move target 3_16 for
        // 3_35; the shorter S3_5 and S3_6 must leave both as they were.
        Assert.Equal(pointsRound ? 1 : 0, play.Game.Prefs.GetInt("talkToBoy"));
        Assert.Equal(pointsRound, play.Game.Find("Stage1_3_14_1_Move_3_35").ActiveSelf);
        if (pointsRound) Assert.False(play.Game.Find("Stage1_3_14_1_Move_3_16").ActiveSelf);
        Assert.True(play.Game.Find("Boy_Field").ActiveSelf);
        Assert.True(play.TapsAreFree);
    }

    /// <summary>
    /// With useJelly saved, a boy already met would answer from S3_5 on. Here the introduction
    /// comes first, and talkToBoy stays 0 because he has not pointed round the tent yet.
    /// </summary>
    [Fact]
    public void The_boy_introduces_himself_first_even_with_the_jelly_used()
    {
        var play = ConversationPlay.Continued(("useJelly", 1));
        play.Game.GoTo("3_32");

        Assert.Equal(play.Lines("S3_1", "S3_2", "S3_3", "S3_4"), play.TalkTo("Use_Kuwagata_3_32"));
        Assert.Equal((1, 0), (play.Game.Prefs.GetInt("showBoyFirstMessage"), play.Game.Prefs.GetInt("talkToBoy")));
    }

    [Fact]
    public void The_beetle_given_the_boy_runs_off()
    {
        var play = ConversationPlay.Continued(("showBoyFirstMessage", 1), ("hasKuwagata", 1));
        play.Game.GoTo("3_32");
        play.Select("Kuwagata");

        Assert.Equal(play.Lines("S3_9", "S3_10", "S3_11", "S3_12"), play.TalkTo("Use_Kuwagata_3_32"));
        // The boy's leaving is checked only once the taps are free, as the end of the talk may
        // still be playing when the box closes.
        play.Game.RunUntil(() => play.TapsAreFree);

        Assert.False(play.Game.Find("Boy_Field").ActiveSelf);
        Assert.Equal(1, play.Game.Prefs.GetInt("useKuwagata"));
    }

    [Theory]
    [InlineData(null, new[] { "S4_4", "S4_5" })]
    [InlineData("Kumade", new[] { "S4_Kumade_1", "S4_Kumade_2" })]
    [InlineData("Pench", new[] { "S4_Pench_1", "S4_Pench_2" })]
    [InlineData("OldKey", new[] { "S4_OldKey_1" })]
    [InlineData("Candle", new[] { "S4_Candle_1" })]
    [InlineData("Shovel", new[] { "S4_Shovel_1", "S4_Shovel_2", "S4_Shovel_3" })]
    public void The_man_introduces_himself_once_then_answers_the_tool_held_out(string? item, string[] reply)
    {
        var play = ConversationPlay.Continued(item is null ? [] : [("has" + item, 1)]);
        play.Game.GoTo("4_17");
        if (item is not null) play.Select(item);

        Assert.Equal(play.Lines("S4_1", "S4_2", "S4_3"), play.TalkTo("Use_Paper_4_17"));
        // As with the lady, the tool is selected again if the introduction left it unselected; the
        // second talk must then bring the tool's own reply.
        if (item is not null) play.Select(item);
        Assert.Equal(play.Lines(reply), play.TalkTo("Use_Paper_4_17"));

        play.Game.Seconds(0.5);
        Assert.True(play.Game.Find("Man_Field").ActiveSelf);
        Assert.True(play.TapsAreFree);
    }

    [Fact]
    public void The_letter_moves_the_man_and_he_leaves()
    {
        var play = ConversationPlay.Continued(("showManFirstMessage", 1), ("hasPaper", 1));
        play.Game.GoTo("4_17");
        play.Select("Paper");

        // Range takes a start and a count, so this is thirteen lines, S4_12 to S4_24, and not 12
        // to 13.
        Assert.Equal(play.Lines(Enumerable.Range(12, 13).Select(n => "S4_" + n).ToArray()), play.TalkTo("Use_Paper_4_17"));
        play.Game.RunUntil(() => play.TapsAreFree);
        // The taps can be free before the portrait has faded, so a little more time is run before
        // its alpha is checked.
        play.Game.Seconds(0.3);

        Assert.False(play.Game.Find("Man_Field").ActiveSelf);
        Assert.Equal(0f, play.Game.Find("Man3").Image!.Alpha);
    }

    /// <summary>
    /// The same conversation name is started twice. The first run shows S4_6 to S4_9 and the second
    /// S4_10 and S4_11; showManFirstItemMessage is 1 afterwards.
    /// </summary>
    [Fact]
    public void The_man_speaks_of_the_ornament_at_length_once_and_briefly_after()
    {
        var play = ConversationPlay.Continued(("usePaper", 1));
        play.Game.GoTo("4_18");

        play.Director.StartConversation("Man_Message_3rd");
        Assert.Equal(play.Lines("S4_6", "S4_7", "S4_8", "S4_9"), play.ReadThrough());
        play.Director.StartConversation("Man_Message_3rd");
        Assert.Equal(play.Lines("S4_10", "S4_11"), play.ReadThrough());
        Assert.Equal(1, play.Game.Prefs.GetInt("showManFirstItemMessage"));
    }

    [Theory]
    [InlineData("Lady_Message_4th", new[] { "S2_101", "S2_102", "S2_103", "S2_104", "S2_105", "S2_106", "S2_107", "S2_108" })]
    [InlineData("Lady_Message_5th", new[] { "S2_201", "S2_202", "S2_203", "S2_204", "S2_205", "S2_206" })]
    public void The_lady_calls_out_in_the_plaza_with_the_controls_faded_away_and_leaves(string conversation, string[] lines)
    {
        var play = ConversationPlay.Continued(("useStampSheet", 1), ("showingLadyMessage", 1));
        play.Game.GoTo("2_1");
        // Holds the stage before the conversation starts, as it is held when the call is made on
        // arrival in the plaza. The talk itself must release it, which the last checks show.
        ControlTapObject.StartEvent();

        play.Director.StartConversation(conversation);
        // Long enough for the menu button to fade out. No line is missed by waiting, since nothing
        // is tapped and ReadThrough then begins with the line on screen.
        play.Game.Seconds(1.7);
        Assert.Equal(0f, play.Game.Find("MenuButton").Image!.Alpha);
        Assert.Equal(play.Lines(lines), play.ReadThrough());
        // Directly after the last tap the stage is still held; it is given back within the next
        // 0.8 seconds.
        Assert.False(play.TapsAreFree);
        play.Game.Seconds(0.8);

        Assert.True(play.TapsAreFree);
        Assert.False(play.Game.Find("Lady_Field").ActiveSelf);
    }

    [Fact]
    public void The_last_talk_waits_four_seconds_gives_the_ornament_and_loads_the_ending_eleven_point_four_seconds_after_the_last_tap()
    {
        var play = ConversationPlay.Continued(("useIta", 1), ("hasKamidome", 1), ("isGoingOnGame", 1));
        // Taken before GoTo, so the 4.8 to 4.85 seconds checked below include the move to the view
        // itself.
        double arrived = play.Game.Runtime.Time.Now;
        play.Game.GoTo("5_7");

        play.Game.RunUntil(() => play.BoxShown, 10);
        Assert.InRange(play.Game.Runtime.Time.Now - arrived, 0.8 + 4, 0.8 + 4 + 0.05);
        var shown = new List<string>();
        double lastTap = 0;
        // Reads the talk by hand instead of with ReadThrough, because the time of the last tap is
        // needed.
        while (play.BoxShown)
        {
            play.Game.RunUntil(() => !play.Text.playing);
            shown.Add(play.Text.talkText!.Text!.Value);
            // The tap is timed one frame after the present moment. Each round overwrites the
            // value, so after the loop it belongs to the tap that closed the box.
            lastTap = play.Game.Runtime.Time.Now + TestHost.FrameTime;
            play.TapOn();
        }
        Assert.Equal(play.Lines(Enumerable.Range(1, 25).Select(n => "S5_" + n).ToArray()), shown);
        // Neither look of the ornament may be active, so it has gone from the bar whether or not
        // it was selected.
        Assert.False(play.Game.Find("Selected_Kamidome").ActiveSelf || play.Game.Find("NA_Kamidome").ActiveSelf);

        var loading = play.Game.Find("_loadingUI");
        play.Game.RunUntil(() => loading.ActiveSelf, 20);
        // The third argument is a tolerance: the loading screen may come up to two frames before
        // or after 11.4 seconds.
        Assert.Equal(11.4, play.Game.Runtime.Time.Now - lastTap, 2 * TestHost.FrameTime);
        Assert.Equal(0, play.Game.Prefs.GetInt("isGoingOnGame"));
        Assert.Equal(3, play.Game.Audio.Played.Count(p => p.Clip == "HanabiSound"));
        play.Game.RunUntil(() => play.Game.Runtime.ActiveScene!.Name == "EndingScene", 10);
    }

    [Theory]
    [InlineData("ShowCoinMessage", "Coin")]
    [InlineData("ShowFireworkMessage", "Firework")]
    [InlineData("ShowWaterTapMessage", "WaterTap")]
    [InlineData("ShowScheduleMessage", "Schedule")]
    [InlineData("ShowConeMessage", "Cone")]
    [InlineData("ShowCrowMessage", "Crow")]
    [InlineData("ShowGeneratorMessage", "Generator")]
    [InlineData("ShowBachiSetMessage", "BachiSet")]
    [InlineData("ShowLostEmptyMessage", "LostEmpty")]
    [InlineData("ShowWaterDustyMessage", "WaterDusty")]
    [InlineData("ShowBridgeMessage", "Bridge")]
    [InlineData("ShowStampMessage", "Stamp")]
    [InlineData("ShowLetter1Message", "Letter1")]
    public void A_remark_is_one_line_of_Takashi_s_and_gives_the_taps_back(string remark, string line)
    {
        var play = ConversationPlay.Continued();

        Assert.True(play.Director.StartConversation(remark));
        // The letter is read from its close-up, which keeps the views' targets off by itself.
        Assert.Equal(remark != "ShowLetter1Message", ControlTapObject.isOpenUI);
        Assert.Equal(play.Lines(line), play.ReadThrough());

        // The name stays readable after the box has closed, so the speaker can be checked once the
        // line has been read.
        Assert.Equal(play.Line("Takashi"), play.Game.Find("nameText").Text!.Value);
        Assert.True(play.TapsAreFree);
    }

    /// <summary>
    /// An unknown name is turned down with false and opens no box, so a caller can tell that
    /// nothing was started.
    /// </summary>
    [Fact]
    public void Only_the_stage_s_conversations_start_by_name()
    {
        var play = ConversationPlay.Continued();

        Assert.False(play.Director.StartConversation("Skip"));
        Assert.False(play.Director.StartConversation("Girl_Message_2nd"));
        Assert.False(play.BoxShown);
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("zh-Hant")]
    [InlineData("ko")]
    public void The_stage_speaks_in_the_language_the_game_runs_in(string locale)
    {
        var game = new GameHost();
        // Set before the scene is loaded, because the director starts loading its lines with the
        // scene.
        game.Runtime.Localization.SetLocale(locale);
        game.Prefs.SetInt("isShowFirstGirlMessage", 1);
        game.Load("Stage1Scene");
        var director = Yomatsuri.Game.Dialogue.TextWriter.Instance!;
        game.RunUntilDone(director.Loading!);

        var tables = game.Runtime.Localization;
        foreach (var (table, keys) in Yomatsuri.Game.Dialogue.DialogueLines.Tables)
        {
            var file = tables.ReadTableFile(table).In(locale);
            Assert.All(keys, key => Assert.Equal(file[key], director.Lines[key]));
        }
        // The loop would also pass if a table merely repeated the English text, so one line must
        // differ from it.
        Assert.NotEqual(director.Lines["S1_1"], tables.ReadTableFile("Stage1_1").In("en")["S1_1"]);
    }

    [Fact]
    public void While_a_talk_is_on_screen_the_cursors_and_the_bar_answer_no_tap()
    {
        // The pick is owned but not selected, so its bar item is there to be tapped and a
        // selection would show in Selected_Pick.
        var play = ConversationPlay.Continued(("showLadyFirstMessage", 1), ("hasPick", 1));
        play.Game.GoTo("1_28");
        play.Game.Tap("Use_StampSheet_1_28");
        play.Game.RunUntil(() => play.BoxShown, 5);

        play.Game.Tap("LeftCursor");
        play.Game.Tap("NA_Pick");

        // Had the cursor answered, the view would no longer be 1_28.
        Assert.Equal("1_28", CameraManager.Instance!.CurrentPositionName);
        Assert.False(play.Game.Find("Selected_Pick").ActiveSelf);
        Assert.True(play.BoxShown);
    }
}
