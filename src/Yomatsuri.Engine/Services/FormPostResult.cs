namespace Yomatsuri.Engine.Services;

/// <summary>
/// The answer of a form post: how it ended, the status code (0 when no answer came), a readable reason when it
/// failed, and the start of the answer's body when there was one.
/// </summary>
public readonly record struct FormPostResult(FormPostOutcome Outcome, int StatusCode, string? Error, string? Body)
{
    public bool Succeeded => Outcome == FormPostOutcome.Succeeded;

    public static FormPostResult Success(int statusCode, string body) =>
        new(FormPostOutcome.Succeeded, statusCode, null, body);

    public static FormPostResult Rejection(int statusCode, string error, string body) =>
        new(FormPostOutcome.Rejected, statusCode, error, body);

    /// <summary>A post that got no answer at all.</summary>
    public static FormPostResult NoAnswer(FormPostOutcome outcome, string error)
    {
        if (outcome is FormPostOutcome.Succeeded or FormPostOutcome.Rejected)
            throw new ArgumentOutOfRangeException(nameof(outcome), $"{outcome} is the outcome of an answer, not of its absence");
        return new(outcome, 0, error, null);
    }
}
