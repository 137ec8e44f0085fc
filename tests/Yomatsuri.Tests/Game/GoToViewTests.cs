/*
 * Runs short scripts, split at each '|' into one command a piece, to check that goto reaches a
 * stage view or fails with a reason: an unknown view, an event in progress, or a scene that has no
 * views.
 */
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

public class GoToViewTests
{
    [Theory]
    [InlineData("set pref isShowFirstGirlMessage 1|load Stage1Scene|wait 2.6|goto 4_25|expect view 4_25", true, "")]
    [InlineData("set pref isShowFirstGirlMessage 1|load Stage1Scene|wait 2.6|goto 4_26", false, "did not move to view '4_26'")]
    [InlineData("load Stage1Scene|wait 1.5|goto 1_6", false, "an event holds the view")]
    [InlineData("load TitleScene|goto 1_6", false, "reports no views")]
    public void A_script_can_go_straight_to_a_view_of_the_stage(string script, bool holds, string error)
    {
        var (result, errors) = GameHost.RunScript(script.Split('|'));

        Assert.Equal(holds ? ScriptRunner.AllHeld : ScriptRunner.Failed, result);
        Assert.Contains(error, errors);
    }
}
