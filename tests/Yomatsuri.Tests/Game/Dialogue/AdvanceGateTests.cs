/*
 * Checks to the frame that one tap does one thing: it either completes the line still being typed
 * or moves on to the next. Both tests start from AtTheFirstLine, work the pointer by hand with
 * Press and Release, and count MessageTapSound to tell whether a line was advanced.
 */
using System.Numerics;

namespace Yomatsuri.Tests.Game.Dialogue;

/// <summary>The wait for the player's tap between lines, on the stage's first talk.</summary>
public class AdvanceGateTests
{
    private static ConversationPlay AtTheFirstLine()
    {
        var play = ConversationPlay.NewGame();
        play.Game.RunUntil(() => play.BoxShown, 10);
        return play;
    }

    [Fact]
    public void A_tap_held_down_counts_once()
    {
        var play = AtTheFirstLine();
        // The line must stand complete before the press, or the tap would be spent on completing
        // it.
        play.Game.RunUntil(() => !play.Text.playing);

        play.Game.Host.Press(Vector2.Zero);
        play.Game.Frames(90);
        play.Game.Host.Release();
        play.Game.RunUntil(() => !play.Text.playing);

        Assert.Equal(play.Line("S1_2"), play.Text.talkText!.Text!.Value);
        Assert.Equal(1, play.Game.Audio.Played.Count(p => p.Clip == "MessageTapSound"));
    }

    [Fact]
    public void The_tap_that_completes_a_typing_line_does_not_advance_it_and_the_next_tap_does_at_once()
    {
        var play = AtTheFirstLine();
        play.Game.Frames(2);
        Assert.True(play.Text.playing);

        // Two quick taps, as close as a pointer allows: pressed, released, pressed again.
        play.Game.Host.Press(Vector2.Zero);
        play.Game.Frame();
        play.Game.Host.Release();
        play.Game.Frame();
        Assert.Equal(play.Line("S1_1"), play.Text.talkText!.Text!.Value);
        Assert.DoesNotContain(play.Game.Audio.Played, p => p.Clip == "MessageTapSound");
        play.Game.Host.Press(Vector2.Zero);
        play.Game.Frame();
        play.Game.Host.Release();

        Assert.Single(play.Game.Audio.Played, p => p.Clip == "MessageTapSound");
        // The name and the running typing show that the second line has begun within one frame of
        // the second press.
        Assert.Equal(play.Line("Misaki"), play.Game.Find("nameText").Text!.Value);
        Assert.True(play.Text.playing);
    }
}
