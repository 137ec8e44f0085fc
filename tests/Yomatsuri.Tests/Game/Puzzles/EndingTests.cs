/*
 * Checks the last conversation, which arriving at view 5_7 starts, and the event gate
 * ControlTapObject.onGoingEvent around it. Arrival closes the gate and fades the controls, and 0.8
 * seconds later Girl_Message_Ending is asked for. When the director answers false, the gate opens
 * and the controls return. The request is made once per loaded scene. Two tests replace the static
 * ConversationStarter.Director with a recorder, which must be set again after a scene load.
 */
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Game.Items;

namespace Yomatsuri.Tests.Game.Puzzles;

public class EndingTests
{
    private const double Frame = 1 / 60.0;

    [Fact]
    public void Arriving_at_the_far_side_starts_the_last_conversation_once_the_controls_have_gone()
    {
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("useIta", 1));
        play.Game.GoTo("5_5");
        // The 0.8 seconds are counted from one frame after the present time, so the two RunTo
        // calls look at the last frame without the conversation and the first one with it.
        double arrived = play.Game.Runtime.Time.Now + Frame;

        play.Game.GoTo("5_7");
        Assert.True(ControlTapObject.onGoingEvent);
        play.Game.RunTo(arrived, 0.8 - Frame);
        Assert.Empty(play.Conversations);
        play.Game.RunTo(arrived, 0.8);

        Assert.Equal(["Girl_Message_Ending"], play.Conversations);
        Assert.Equal(0f, play.Game.Find("MenuButton").Image!.Alpha);
        // The conversation ends the stage; until then the gate stays held.
        play.Game.Seconds(2);
        Assert.True(ControlTapObject.onGoingEvent);
    }

    [Fact]
    public void With_no_conversation_to_start_the_stage_is_handed_back_and_a_second_arrival_starts_nothing()
    {
        var (play, asked) = OnTheBridgeWithNoDirector();

        play.Game.GoTo("5_7");
        play.Game.Seconds(0.8);
        Assert.Equal(["Girl_Message_Ending"], asked);
        Assert.False(ControlTapObject.onGoingEvent);
        // The gate is already open, but the menu button is only expected at full alpha after this
        // further wait.
        play.Game.Seconds(0.8);
        Assert.Equal(1f, play.Game.Find("MenuButton").Image!.Alpha);

        play.Game.GoTo("5_5");
        play.Game.GoTo("5_7");
        play.Game.Seconds(2);

        // Two seconds are well past the 0.8 at which a second request would have come.
        Assert.Single(asked);
        Assert.False(ControlTapObject.onGoingEvent);
    }

    [Fact]
    public void Every_scene_starts_the_last_conversation_again_on_the_first_arrival()
    {
        var (play, asked) = OnTheBridgeWithNoDirector();
        play.Game.GoTo("5_7");
        play.Game.Seconds(0.8);

        play.Game.Load("Stage1Scene");
        // The new scene's director registers itself: ask the same recorder again.
        ConversationStarter.Director = name =>
        {
            asked.Add(name);
            return false;
        };
        play.Game.Seconds(3);
        play.Game.GoTo("5_7");
        play.Game.Seconds(0.8);

        // Both recorders add to the same list, so it holds one request from each scene.
        Assert.Equal(["Girl_Message_Ending", "Girl_Message_Ending"], asked);
    }

    /// <summary>The stage with the bridge mended, and a dialogue director that knows no conversation: what it was asked.</summary>
    private static (ItemPlay Play, List<string> Asked) OnTheBridgeWithNoDirector()
    {
        var play = ItemPlay.Holding([], ("startBonDance", 1), ("useIta", 1));
        var asked = new List<string>();
        ConversationStarter.Director = name =>
        {
            asked.Add(name);
            return false;
        };
        return (play, asked);
    }
}
