/*
 * Checks that RecordingFormPoster returns the preset answer, keeps a record of its posts and, when
 * told to hold answers, leaves posts pending until they are released or cancelled.
 */
using Yomatsuri.Engine.Services;

namespace Yomatsuri.Tests.Services;

public sealed class RecordingFormPosterTests
{
    private static readonly KeyValuePair<string, string>[] Fields = { new("message", "hello") };

    [Fact]
    public async Task It_records_each_post_and_answers_as_told()
    {
        var poster = new RecordingFormPoster { Answer = FormPostResult.Rejection(503, "the server answered 503", "") };
        var fields = Fields.ToList();

        var result = await poster.PostAsync("https://example.com/report", fields);
        // Changing the caller's list after the post proves that the record holds its own copy of
        // the fields.
        fields[0] = new("message", "changed afterwards");

        Assert.Equal(503, result.StatusCode);
        var post = Assert.Single(poster.Posts);
        Assert.Equal("https://example.com/report", post.Url);
        Assert.Equal("hello", post["message"]);
    }

    [Fact]
    public async Task Held_posts_wait_for_release_or_cancellation()
    {
        var poster = new RecordingFormPoster { HoldAnswers = true };
        using var cancel = new CancellationTokenSource();

        var released = poster.PostAsync("https://example.com/a", Fields);
        var cancelled = poster.PostAsync("https://example.com/b", Fields, cancel.Token);
        cancel.Cancel();
        // Cancelling one held post must not complete the other; ReleaseAll then finishes the one
        // still waiting.
        Assert.False(released.IsCompleted);
        poster.ReleaseAll();

        Assert.True((await released).Succeeded);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => cancelled);
        // Both ways out, release and cancellation, must take a post off the held count.
        Assert.Equal(0, poster.HeldCount);
    }
}
