namespace Yomatsuri.Tests.Support;

/// <summary>A run of consecutive lines of the walkthrough script that a resume plays as one: a step, or what comes before or after the steps.</summary>
/// <param name="Name">What the lines do, for messages: "step 7 (usePoiForKingyoSukui)".</param>
internal sealed record WalkthroughSegment(string Name, IReadOnlyList<WalkthroughLine> Lines)
{
    /// <summary>The view the segment starts in: where the lines before it left the walkthrough.</summary>
    public string? StartView => Lines[0].View;
}
