namespace Yomatsuri.Tests.Support;

/// <summary>
/// A line of the walkthrough script as the file has it, with what the walkthrough has on screen when the line
/// comes: the view last expected, and the item last selected and not used up since.
/// </summary>
/// <param name="Number">The line's number in the file, from 1.</param>
internal sealed record WalkthroughLine(int Number, string Text, string? View, string? Selected)
{
    /// <summary>A blank line or a comment, which runs nothing.</summary>
    public bool IsQuiet => Text.Length == 0 || Text.StartsWith('#');
}
