namespace Yomatsuri.Tests.Support;

/// <summary>
/// Which hint category the panel offers for a game saved as it stands: the first step of the plan not yet done,
/// where a step that spends one of two interchangeable items (a scoop) counts only while the player holds one of
/// them (docs/stage-plan.md, section 4, order notes). The walkthrough names the category that follows in the plan's
/// order; a game played in another order stands elsewhere.
/// </summary>
internal static class HintExpectation
{
    public static string Category(WalkthroughScript script, GameSight sight)
    {
        foreach (var step in script.Steps)
        {
            if (sight.Holds(step.Flag)) continue;
            if (SpentItems(step) is [_, ..] items && !items.Any(item => sight.Holds("has" + item))) continue;
            return step.HintCategory;
        }
        return script.FinaleHintCategory;
    }

    /// <summary>The interchangeable items a step selects to use, with their partners.</summary>
    private static string[] SpentItems(WalkthroughStep step) =>
        step.Segment.Lines
            .Where(line => line.Text.StartsWith("tap NA_", StringComparison.Ordinal))
            .Select(line => line.Text["tap NA_".Length..])
            .Where(item => InterchangeableItems.Partner(item) is not null)
            .SelectMany(InterchangeableItems.AndPartner)
            .Distinct()
            .ToArray();
}
