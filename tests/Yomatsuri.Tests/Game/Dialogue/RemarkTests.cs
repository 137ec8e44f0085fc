/*
 * Taps the stage's remark targets and checks which remark each one asks for. Stage replaces the
 * static ConversationStarter.Director with a function that only writes down the name it is given,
 * so no conversation is played and the tests compare the list of names.
 */
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

/// <summary>The remark targets of the stage, tapped in their views, with a director that records what it is asked.</summary>
public class RemarkTests
{
    private static (GameHost Game, List<string> Asked) Stage()
    {
        var game = GameHost.Stage(("isShowFirstGirlMessage", 1));
        var asked = new List<string>();
        ConversationStarter.Director = name =>
        {
            // The answer true is given for every name, so the names in the list show what was
            // asked for, not what exists.
            asked.Add(name);
            return true;
        };
        return (game, asked);
    }

    [Theory]
    [InlineData("Message_Schedule", "1_22", "ShowScheduleMessage")]
    [InlineData("Message_Crow", "2_12", "ShowCrowMessage")]
    [InlineData("Message_LostEmpty", "3_16", "ShowLostEmptyMessage")]
    [InlineData("Message_WaterDusty", "4_7", "ShowWaterDustyMessage")]
    [InlineData("Message_Kamidome", "4_18", "Man_Message_3rd")]
    public void Each_remark_target_starts_its_remark_every_time_it_is_tapped(string target, string view, string remark)
    {
        var (game, asked) = Stage();
        game.GoTo(view);

        game.Tap(target);
        game.Frame();
        // The second tap must ask again, so a remark is not used up by its first showing.
        game.Tap(target);

        Assert.Equal([remark, remark], asked);
    }

    [Theory]
    [InlineData("schedule")]
    [InlineData("Fireworks")]
    [InlineData("")]
    public void A_setting_that_names_no_remark_starts_nothing(string setting)
    {
        var (game, asked) = Stage();
        game.GoTo("1_22");
        // Changed on the live target once its view is open, so the tap reaches the same object as
        // in the test above and only the setting differs.
        game.Component<TapMessageShow>("Message_Schedule").MessageOverview = setting;

        game.Tap("Message_Schedule");
        game.Frame();

        Assert.Empty(asked);
    }
}
