using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Game.Items;

namespace Yomatsuri.Tests.Game.Puzzles;

/// <summary>
/// Either scoop may be spent on either pool, so the scoop that dips in must be drawn as the one spent: the white
/// first scoop or the pink second one, and the whole of it must fade away with it.
/// </summary>
public class ScoopLookTests
{
    public static TheoryData<string, string, string, string, string, string> Spends => new()
    {
        // The pool's target and view, its dipping scoop, the scoop spent, the frame that shows and the one that does not.
        { "Scoop_Kingyo", "1_12", "Stage1_Image_Poi1", "Poi1", "Stage1_Image_Poi1_Frame1", "Stage1_Image_Poi1_Frame2" },
        { "Scoop_Kingyo", "1_12", "Stage1_Image_Poi1", "Poi2", "Stage1_Image_Poi1_Frame2", "Stage1_Image_Poi1_Frame1" },
        { "Scoop_Superball", "1_13", "Stage1_Image_Poi", "Poi1", "Stage1_Image_Poi_Frame1", "Stage1_Image_Poi_Frame2" },
        { "Scoop_Superball", "1_13", "Stage1_Image_Poi", "Poi2", "Stage1_Image_Poi_Frame2", "Stage1_Image_Poi_Frame1" },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void The_scoop_that_dips_in_is_drawn_as_the_scoop_spent_and_fades_away_whole(
        string target, string view, string scoop, string spent, string frame, string otherFrame)
    {
        var play = ItemPlay.Holding(["Poi1", "Poi2"]);
        play.Game.GoTo(view);
        play.Select(spent);
        var dipping = play.Game.Find(scoop);
        var drawn = play.Game.Find(frame);

        play.Game.Tap(target);
        play.Game.RunUntil(() => dipping.ActiveInHierarchy && dipping.Image!.Alpha >= 1f, 5);

        Assert.True(drawn.ActiveInHierarchy);
        Assert.Equal(1f, drawn.Image!.Alpha, 3);
        Assert.False(play.Game.Find(otherFrame).ActiveSelf);

        play.Game.RunUntil(() => !ControlTapObject.onGoingEvent, 10);

        Assert.Equal(0f, drawn.Image.Alpha);
        Assert.Equal(0f, play.Game.Find(scoop + "_Catch").Image!.Alpha);
    }
}
