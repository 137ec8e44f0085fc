/*
 * Checks how push-button locks take presses: one at a time, with a press running for PressSeconds,
 * and with accepted presses collected in a static list on the judge. The tests tap buttons through
 * LockPlay and read that list to see which presses counted. As the lists and the "moving" flag are
 * static, they outlive a single game, so the second test makes sure that loading the stage again
 * resets them.
 */
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

public class PushButtonTests
{
    private static List<int> History(string judge) => judge switch
    {
        "JudgeStamp2Box" => JudgeStamp2Box.Stamp2BoxNumbers,
        "JudgeToolBoxLeft" => JudgeToolBoxLeft.ToolBoxLeftNumbers,
        "JudgeAmazakeBox" => JudgeAmazakeBox.AmazakeBoxNumbers,
        "JudgeShrine" => JudgeShrine.ShrineNumbers,
        _ => throw new ArgumentOutOfRangeException(nameof(judge)),
    };

    // The rally box and the left tool box click on every tap; the other two sound only when a press is taken.
    [Theory]
    [InlineData("JudgeStamp2Box", "InputStamp2Box_L", "InputStamp2Box_R", new[] { "NormalSwitch2Sound", "NormalSwitch2Sound" })]
    [InlineData("JudgeToolBoxLeft", "InputToolBoxLeft_R", "InputToolBoxLeft_B", new[] { "NormalSwitch2Sound", "NormalSwitch2Sound" })]
    [InlineData("JudgeAmazakeBox", "InputAmazakeBox_Sun", "InputAmazakeBox_Moon", new[] { "NormalSwitch2Sound" })]
    [InlineData("JudgeShrine", "InputShrine_L", "InputShrine_R", new[] { "NormalSwitch3Sound" })]
    public void A_tap_during_a_press_adds_nothing_and_the_button_shows_pushed_in_for_the_press(
        string judge, string button, string otherButton, string[] sounds)
    {
        var play = LockPlay.Before(LockTable.Row(judge));
        var pushedIn = play.Game.Component<PushButtonInput>(button).ButtonOn!;

        play.Game.Tap(button);
        Assert.True(pushedIn.ActiveSelf);
        // The first press is still running, so this tap must not reach the list, though two of the
        // locks click for it.
        play.Game.Tap(otherButton);

        Assert.Single(History(judge));
        Assert.Equal(sounds, play.Sounds);
        play.Game.Seconds(PushButtonInput.PressSeconds);
        Assert.False(pushedIn.ActiveSelf);
        // With the first press over, the same button that was ignored before now counts as the
        // second entry.
        play.Game.Tap(otherButton);
        Assert.Equal(2, History(judge).Count);
    }

    [Fact]
    public void A_press_cut_off_by_leaving_the_stage_does_not_leave_the_buttons_dead()
    {
        var play = LockPlay.Before(LockTable.Row("JudgeShrine"));
        play.Game.Tap("InputShrine_L");
        // The static flag is set while the press runs; left set after the reload, it would block
        // every later press.
        Assert.True(InputShrine.isMovingShrineButton);

        play.Game.Load("Stage1Scene");
        play.Game.Seconds(GameHost.StageFadeInSeconds);
        play.Game.GoTo("4_13");
        play.Game.Tap("InputShrine_R");

        // Only the 1 added by the R button remains, so the reload also dropped the earlier L
        // press.
        Assert.Equal([1], JudgeShrine.ShrineNumbers);
    }
}
