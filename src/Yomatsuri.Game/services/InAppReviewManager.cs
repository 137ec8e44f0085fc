using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Services;

/// <summary>
/// The store's own review prompt, asked for when the ending's buttons appear. A desktop build has no store
/// prompt to raise, so the request takes one frame and ends; the review button opens the store page instead.
/// </summary>
public static class InAppReviewManager
{
    public static IEnumerable<Wait> RequestReview()
    {
        yield return Wait.Frame;
    }
}
