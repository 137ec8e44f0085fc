/*
 * Runs the item uses that play an animated sequence and checks how long each holds the gate, which
 * sounds it plays and in which view it ends. The tests start from ItemPlay.Holding, go to the
 * target's view, select the item and tap the target, in that order. The gate is
 * ControlTapObject.onGoingEvent, and its release marks the end of a sequence.
 */
using Yomatsuri.Game.Views;

namespace Yomatsuri.Tests.Game.Items;

public class ItemSequenceTests
{
    /// <summary>
    /// The slack allowed at the release, since the gate can only be seen to open on a frame.
    /// </summary>
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// The seconds are written out as a sum so that each step can be changed by itself. The peg
    /// hammer's six steps of 0.8 make 4.8 s; the coin's, with four bell swings of 0.4, make 9.7 s.
    /// </summary>
    public static TheoryData<string, string, string, string, double, string> Sequences => new()
    {
        // Target, its view, the item, a flag the target needs first (or ""), the seconds from the tap to the gate's
        // release (the controls' fade out, each step's wait, the fade in), and the sounds played, in order.
        { "Use_CorkGunComplete_1_36", "1_36", "CorkGunComplete", "", 0.8 + 1 + 0.8 + 0.8 + 0.5 + 0.8, "CorkSound AppearSound" },
        { "Use_PegHammer_2_9", "2_9", "PegHammer", "", 0.8 + 0.8 + 0.8 + 0.8 + 0.8 + 0.8, "BoxOpenSound" },
        { "Use_Nezumi_2_25", "2_25", "Nezumi", "", 0.8 + 0.5 + 1 + 1.2 + 0.8 + 1.2 + 1 + 0.8, "NezumiSound CatSound" },
        { "Use_Coin_3_5", "3_5", "Coin", "startBonDance", 0.8 + 0.8 + 0.8 + 0.8 + 0.8 + 4 * 0.4 + 0.8 + 1 + 0.5 + 1 + 0.8, "SaisenSound SuzuSound SaisenSound" },
        { "Use_AlumiKey_3_24", "3_24", "AlumiKey", "startBonDance", 0.8 + 0.8 + 0.8 + 0.8, "KeyUseSound ShutterOpenSound" },
        { "Use_Amazake_3_27", "3_27", "Amazake", "useJelly", 0.8 + 2 + 0.8 + 0.8, "AmazakeSound IncectSound" },
        { "Use_Kumade_4_4", "4_4", "Kumade", "startBonDance", 0.8 + 0.8 + 0.8 + 0.8 + 0.8 + 0.8, "HoukiSound HoukiSound" },
        { "Use_Pench_4_8", "4_8", "Pench", "startBonDance", 0.8 + 1 + 0.8 + 0.8, "PenchSound" },
        { "Use_Candle_4_21", "4_21", "Candle", "startBonDance", 0.8 + 0.8 + 0.8 + 0.5 + 0.8 + 0.5 + 0.8 + 3.8 + 0.8, "MatchLitSound MatchLitSound MatchLitSound HukiageHanabiSound" },
        { "Stage1_3_33_1_ItemUse_Shovel", "3_33", "Shovel", "startBonDance", 0.8 + 0.8 + 0.5 + 2.8 + 0.8, "ShovelSound" },
        { "Use_Ita_5_6", "5_6", "Ita", "startBonDance", 0.8 + 1.3 + 0.8 + 0.8, "" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_animated_use_holds_the_gate_for_its_steps_and_plays_its_sounds(string target, string view, string item, string needed, double seconds, string sounds)
    {
        // An empty flag leaves the game with the item alone. Otherwise startBonDance is saved as
        // well, which only matters for the amazake row, as the other rows name that same flag.
        var play = needed == "" ? ItemPlay.Holding([item]) : ItemPlay.Holding([item], (needed, 1), ("startBonDance", 1));
        play.Game.GoTo(view);
        play.Select(item);

        // The gravel yard's watcher shows the shovel's target once the grid is known; here the test does.
        play.Game.Find(target).SetActive(true);
        // Cleared after the selection, so that the list holds the sounds of the use alone.
        play.Game.Audio.Played.Clear();

        double released = play.SecondsToRelease(target);

        // For 4.8 s of steps the release must fall between 4.8 and about 4.817 s; the 1e-5 on both
        // sides absorbs rounding in the summed frame times.
        Assert.InRange(released, seconds - 1e-5, seconds + Frame + 1e-5);
        // Removing empty entries turns the empty string of the plank's row into an empty list,
        // meaning no sound at all.
        Assert.Equal(sounds.Split(' ', StringSplitOptions.RemoveEmptyEntries), play.Sounds);
        Assert.False(play.Shown(target));
    }

    [Theory]
    [InlineData("Use_AlumiKey_3_24", "3_24", "AlumiKey", "3_23")]
    [InlineData("Use_Ita_5_6", "5_6", "Ita", "5_5")]
    public void A_use_that_changes_the_view_ends_in_its_own_view(string target, string view, string item, string endView)
    {
        var play = ItemPlay.Holding([item], ("startBonDance", 1));
        play.Game.GoTo(view);
        play.Select(item);

        play.TapAndFrame(target);
        play.Game.RunUntil(() => !ControlTapObject.onGoingEvent);

        // Read only after the gate's release, because the view changes in the course of the
        // sequence.
        Assert.Equal(endView, play.Probe.CurrentView);
    }

    [Fact]
    public void The_offering_bell_swings_left_right_left_right_before_the_key_falls()
    {
        var play = ItemPlay.Holding(["Coin"], ("startBonDance", 1));
        play.Game.GoTo("3_5");
        play.Select("Coin");
        var left = play.Game.Find("Stage1_3_5_2_Image_Left");
        var right = play.Game.Find("Stage1_3_5_2_Image_Right");
        var key = play.Game.Find("Stage1_3_5_2_Image_AlumiKey");

        play.TapAndFrame("Use_Coin_3_5");
        play.Game.RunUntil(() => left.ActiveSelf);
        // A hidden picture counts as 0 whatever alpha it still carries.
        static float Seen(Yomatsuri.Engine.Objects.SceneObject o) => o.ActiveSelf ? o.Image!.Alpha : 0f;
        var swings = new List<string>();
        // Each swing lasts 0.4 s; look near the end of each, when its fade is done.
        play.Game.Seconds(0.35);
        // The looks fall 0.35, 0.75, 1.15 and 1.55 s after the left picture appears, each 0.05 s
        // before its swing ends.
        for (int window = 0; window < 4; window++)
        {
            if (window > 0) play.Game.Seconds(0.4);
            // A picture counts only when it is nearly full and the other nearly gone; a fade
            // caught halfway gives "between" and fails the comparison below.
            swings.Add(Seen(left) > 0.9f && Seen(right) < 0.1f ? "left"
                : Seen(right) > 0.9f && Seen(left) < 0.1f ? "right" : "between");
            Assert.False(key.ActiveSelf);
        }

        Assert.Equal(["left", "right", "left", "right"], swings);
        play.Game.RunUntil(() => key.ActiveSelf);
    }
}
