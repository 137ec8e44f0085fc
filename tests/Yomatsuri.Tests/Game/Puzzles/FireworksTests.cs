/*
 * Checks the fireworks of view 5_1, which start there once getKamidome is 1. In a cycle of 5.4
 * seconds the Pink, Yellow and Blue bursts bloom in turn, each with one HanabiSound, and the next
 * cycle begins by hiding and clearing them. Leaving ends the show without clearing it, and a new
 * visit starts a fresh cycle. The helpers turn sounds and pictures into three answers: the bangs
 * so far, whether a colour is fully visible, and whether all bursts are hidden and clear.
 */
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Game.Items;

namespace Yomatsuri.Tests.Game.Puzzles;

public class FireworksTests
{
    private static readonly string[] Colours = ["Pink", "Yellow", "Blue"];

    /// <summary>Each burst's two pictures, one for each state of the lookout.</summary>
    private static string[] Burst(string colour) => [$"Stage1_5_1_1_Image_{colour}", $"Stage1_5_1_2_Image_{colour}"];

    private static IEnumerable<string> AllBursts => Colours.SelectMany(Burst);

    private static ItemPlay AtTheLookout(bool ornamentFound)
    {
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("getKamidome", ornamentFound ? 1 : 0));
        play.Game.GoTo("5_1");
        return play;
    }

    /// <summary>
    /// Counts over the whole test, so the bangs of a second visit are added to those of the first.
    /// </summary>
    private static int Bangs(ItemPlay play) => play.Sounds.Count(s => s == "HanabiSound");

    /// <summary>
    /// Both pictures must be shown and nearly opaque, so a burst that is still fading in does not
    /// count.
    /// </summary>
    private static bool Seen(ItemPlay play, string colour) =>
        Burst(colour).All(name => play.Shown(name) && play.Game.Find(name).Image!.Alpha > 0.99f);

    /// <summary>
    /// Looks at the alpha of hidden pictures too, since being hidden does not prove that a burst
    /// was cleared for its next fade.
    /// </summary>
    private static bool AllHiddenAndClear(ItemPlay play) =>
        AllBursts.All(name => !play.Shown(name) && play.Game.Find(name).Image!.Alpha == 0f);

    [Fact]
    public void Before_the_ornament_is_found_no_fireworks_start_and_once_it_is_they_start_the_next_frame()
    {
        var play = AtTheLookout(ornamentFound: false);
        play.Game.Seconds(6);
        Assert.Equal(0, Bangs(play));
        Assert.All(AllBursts, name => Assert.False(play.Shown(name)));

        // The flag changes while the view is already open, so the show has to notice it without a
        // new arrival.
        play.Game.Prefs.SetInt("getKamidome", 1);
        play.Game.Frame();
        // The cycle began in that frame: its first burst blooms half a second later.
        play.Game.Frames(29);
        Assert.Equal(0, Bangs(play));
        play.Game.Frame();
        Assert.Equal(1, Bangs(play));
        Assert.True(play.Shown("Stage1_5_1_1_Image_Pink"));
    }

    [Fact]
    public void Pink_yellow_and_blue_bloom_in_turn_and_the_show_repeats_every_cycle_without_holding_the_gate()
    {
        var play = AtTheLookout(ornamentFound: true);
        // Fading changes the alpha, so it is set to 1 here and in the last comparison, leaving
        // only the colour itself to compare.
        var colours = AllBursts.ToDictionary(name => name, name => play.Game.Find(name).Image!.Color with { A = 1 });
        var order = new List<string>();
        var seenBefore = new HashSet<string>();
        bool gateHeld = false;

        for (int frame = 0; frame < 11 * 60; frame++)
        {
            play.Game.Frame();
            gateHeld |= ControlTapObject.onGoingEvent;
            foreach (var colour in Colours)
            {
                bool seen = Seen(play, colour);
                // A colour enters the order only when it goes from unseen to seen. Removing it
                // when it is no longer seen lets the next cycle add it again; without that the
                // list would stop at three.
                if (seen && seenBefore.Add(colour)) order.Add(colour);
                if (!seen) seenBefore.Remove(colour);
            }
        }

        // Two whole cycles of 5.4 s each and the start of a third, which has hidden the bursts again.
        Assert.Equal(6, Bangs(play));
        Assert.Equal(["Pink", "Yellow", "Blue", "Pink", "Yellow", "Blue"], order);
        Assert.True(AllHiddenAndClear(play));
        Assert.False(gateHeld);
        // The third cycle is 11 − 10.8 = 0.2 seconds old here, so half a second more takes it past
        // its first bloom at 0.5.
        play.Game.Seconds(0.5);
        Assert.Equal(7, Bangs(play));
        // The bursts keep the colours the scene gave them.
        Assert.All(colours, pair => Assert.Equal(pair.Value, play.Game.Find(pair.Key).Image!.Color with { A = 1 }));
    }

    [Fact]
    public void Leaving_stops_the_show_where_it_is_and_the_next_visit_starts_from_hidden_clear_bursts()
    {
        var play = AtTheLookout(ornamentFound: true);
        play.Game.Seconds(1.2);
        Assert.True(Seen(play, "Pink"));

        play.Game.GoTo("3_14");
        play.Game.Seconds(3);
        // Pink and yellow make the two bangs. Three seconds away from the view would have been
        // time for blue if the cycle had gone on.
        Assert.Equal(2, Bangs(play));
        Assert.True(Seen(play, "Pink"));
        Assert.True(Seen(play, "Yellow"));
        Assert.All(Burst("Blue"), name => Assert.False(play.Shown(name)));

        play.Game.GoTo("5_1");
        Assert.True(AllHiddenAndClear(play));
        play.Game.Seconds(0.5);
        Assert.Equal(3, Bangs(play));
        Assert.True(play.Shown("Stage1_5_1_1_Image_Pink"));
    }

    [Fact]
    public void Coming_straight_back_while_a_burst_is_blooming_starts_the_cycle_from_clear_bursts()
    {
        var play = AtTheLookout(ornamentFound: true);
        // The first bloom starts at frame 30, so at frame 35 pink is only partly visible.
        play.Game.Frames(35);
        Assert.InRange(play.Game.Find("Stage1_5_1_1_Image_Pink").Image!.Alpha, 0.01f, 0.99f);

        play.Game.GoTo("3_14");
        play.Game.GoTo("5_1");
        // Stops one frame short of the new cycle's first bloom, so any alpha found must be left
        // from the earlier visit.
        play.Game.Frames(29);

        Assert.True(AllHiddenAndClear(play));
    }
}
