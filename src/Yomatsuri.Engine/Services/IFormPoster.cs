namespace Yomatsuri.Engine.Services;

/// <summary>Posts URL-encoded form fields to an http(s) address, with a timeout.</summary>
public interface IFormPoster
{
    /// <summary>
    /// Completes with the server's answer or the reason there was none; network trouble never throws.
    /// Cancelling <paramref name="cancel"/> ends the post with an <see cref="OperationCanceledException"/>.
    /// </summary>
    Task<FormPostResult> PostAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default);
}
