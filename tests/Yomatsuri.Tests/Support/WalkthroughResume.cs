namespace Yomatsuri.Tests.Support;

/// <summary>
/// Finishes a game that stands anywhere, as a player who knows the walkthrough would: at the title it continues
/// (or starts a new game when there is nothing to continue), then plays every step of tests/scripts/walkthrough.txt
/// that the store does not hold yet, in the plan's order, each from the view where it starts (reached with `goto`),
/// and then the far side of the bridge and the ending, back to the title.
/// <list type="bullet">
/// <item>A step half done goes on after its last checkpoint that the store holds (the box opened, the scoop still
/// in it), passing over what only looked at the action's outcome.</item>
/// <item>A continued game has nothing selected: where the walkthrough goes on with an item still selected, the
/// resume selects it again.</item>
/// <item>Every conversation is read as long as it lasts; a talk already had is shorter, and one that comes only
/// once may not come at all.</item>
/// <item>A step that selects a scoop plays with the other when only that one is left; when the bar has neither, the
/// later step that picks one up is played first.</item>
/// <item>The hint check expects the step the game is at, which is not the next in the plan when steps were done
/// in another order.</item>
/// </list>
/// The game must be the one the walkthrough is written for: English or any language, on the network, without
/// adverts that hold it up (the hint panel's first look needs the network). A game that cannot be finished
/// throws <see cref="InvalidOperationException"/> naming the step, the walkthrough line and where the game stands.
/// </summary>
public static class WalkthroughResume
{
    /// <summary>Finishes the game from its title (put it there first: `load TitleScene`, or a process just started).</summary>
    public static void FinishFromTitle(IWalkthroughDriver driver) =>
        new ResumePlayer(driver, WalkthroughScript.Walkthrough).PlayFromTitle(int.MaxValue);

    /// <summary>As <see cref="FinishFromTitle"/>, but only through the step of that number.</summary>
    internal static void PlayFromTitle(IWalkthroughDriver driver, int throughStep) =>
        new ResumePlayer(driver, WalkthroughScript.Walkthrough).PlayFromTitle(throughStep);

    /// <summary>The number of the first step that a game saved so still has to play (past the last step's when none).</summary>
    internal static int FirstStepToPlay(IReadOnlyDictionary<string, int> store)
    {
        var steps = WalkthroughScript.Walkthrough.Steps;
        bool Holds(string key) => store.TryGetValue(key, out var value) && value == 1;
        return steps.FirstOrDefault(step => step.ResumePoint(Holds) is not null)?.Number ?? steps.Count + 1;
    }
}
