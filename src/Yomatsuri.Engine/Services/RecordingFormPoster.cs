namespace Yomatsuri.Engine.Services;

/// <summary>
/// A form poster for tests: it remembers every post and answers with <see cref="Answer"/>. With
/// <see cref="HoldAnswers"/> set, posts stay unanswered until <see cref="ReleaseAll"/>, so a test can look
/// at what the game shows while it waits.
/// </summary>
public sealed class RecordingFormPoster : IFormPoster
{
    private readonly List<(TaskCompletionSource<FormPostResult> Answer, CancellationTokenRegistration Cancel)> _held = new();

    public sealed record Post(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)
    {
        /// <summary>The value of the first field of that name, or null.</summary>
        public string? this[string field] => Fields.FirstOrDefault(f => f.Key == field).Value;
    }

    public List<Post> Posts { get; } = new();
    public FormPostResult Answer { get; set; } = FormPostResult.Success(200, "");
    public bool HoldAnswers { get; set; }
    public int HeldCount => _held.Count;

    public Task<FormPostResult> PostAsync(
        string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(fields);
        cancel.ThrowIfCancellationRequested();
        Posts.Add(new Post(url, fields.ToArray()));
        if (!HoldAnswers) return Task.FromResult(Answer);

        var answer = new TaskCompletionSource<FormPostResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var registration = cancel.Register(() => answer.TrySetCanceled(cancel));
        _held.Add((answer, registration));
        return answer.Task;
    }

    /// <summary>Answers every held post with the present <see cref="Answer"/>.</summary>
    public void ReleaseAll()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (answer, registration) in held)
        {
            registration.Dispose();
            answer.TrySetResult(Answer);
        }
    }
}
