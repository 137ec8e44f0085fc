namespace Yomatsuri.Tests.Support;

/// <summary>Where a resume goes on with a step: from that line of the step, in that view, with that item selected.</summary>
/// <param name="LineIndex">The index of the line in the step's segment.</param>
internal sealed record ResumePoint(int LineIndex, string? View, string? Selected);
