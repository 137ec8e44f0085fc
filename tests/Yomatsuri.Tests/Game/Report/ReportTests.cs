/*
 * Sends bug reports from the stage's panel and checks the posted form, the panel's notices, the
 * log and what happens to the text. Tests of the transport use HttpFormPoster against a local
 * server, while tests of the panel's own rules use RecordingFormPoster and count its posts.
 * ReportPlay does the tapping: Open, Write and Send come in that order, and AwaitAnswer runs
 * frames until the post has ended, which must happen before the outcome is read. The log is
 * checked too, since the player's words must not appear in it.
 */
using System.Net;
using System.Text;
using System.Web;
using Yomatsuri.Engine.Services;
using Yomatsuri.Game.Services;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Services;

namespace Yomatsuri.Tests.Game.Report;

/// <summary>The bug report panel on the real stage, posting to a server on 127.0.0.1 that the test runs.</summary>
public class ReportTests
{
    /// <summary>
    /// Lets the cases that time out end after 0.4 s, well inside the 15 s that
    /// ReportPlay.AwaitAnswer allows.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(400);

    /// <summary>A server that keeps what each request carried and answers with the status given.</summary>
    private sealed class FormServer : IAsyncDisposable
    {
        private readonly LocalHttpServer _server;

        /// <summary>
        /// The request is stored before the answer is completed, so once the game has its answer
        /// the test can read Bodies without waiting. The reply has the given status and an empty
        /// body.
        /// </summary>
        public FormServer(int status = 200) => _server = new LocalHttpServer(async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            Bodies.Enqueue((context.Request.HttpMethod, context.Request.ContentType, await reader.ReadToEndAsync()));
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = 0;
        });

        /// <summary>
        /// A concurrent queue, because the server's handler adds to it while the test runs on
        /// another thread. The initializer runs before the constructor body, so the queue exists
        /// when the server starts.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<(string Method, string? ContentType, string Body)> Bodies { get; } = new();
        /// <summary>
        /// Joined without a separator, so BaseUrl has to end with a slash.
        /// </summary>
        public string Url => _server.BaseUrl + "formResponse";

        public ValueTask DisposeAsync() => _server.DisposeAsync();
    }

    /// <summary>
    /// Tests compare this count before and after a step, which leaves the sounds of opening the
    /// panel out of the result.
    /// </summary>
    private static int UiSounds(ReportPlay play) => play.Game.Audio.Played.Count(p => p.Clip == "GameUISound");

    /// <summary>
    /// The texts hold what encoding tends to damage: the form's own separators, line breaks, joined
    /// emoji, edge spaces, a combining accent that normalizing would merge into one letter, and a
    /// literal %41 that decoding twice would turn into A.
    /// </summary>
    [Theory]
    [InlineData("The lantern & the key = gone + 100% \"stuck\" 'here'")]
    [InlineData("line one\nline two\n\nafter a blank line")]
    [InlineData("金魚すくいの網が破れない 🎆👨‍👩‍👧 한국어 繁體中文")]
    [InlineData("?view=2_19&item=key#end  two spaces  ")]
    [InlineData("e\u0301 and %41 and +")]
    public async Task The_form_gets_one_field_with_the_mark_and_the_text_exactly(string text)
    {
        await using var server = new FormServer();
        using var poster = new HttpFormPoster();
        var play = ReportPlay.Stage(poster, server.Url);
        play.Open();
        play.Write(text);
        Assert.Equal(text, play.Input.Text);

        play.Send();
        play.AwaitAnswer();

        var (method, contentType, body) = Assert.Single(server.Bodies);
        Assert.Equal("POST", method);
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        // Decoding the body as a form makes encoding slips visible: an unescaped & would split the
        // text into a second field, and an unescaped + would come back as a space.
        var fields = HttpUtility.ParseQueryString(body, Encoding.UTF8);
        Assert.Equal(new string?[] { ReportBugs.FormField }, fields.AllKeys);
        Assert.Equal("[Tovrel][Android]" + text, fields[ReportBugs.FormField]);
        // Trimmed, so that a log line holding the text without its outer spaces would be caught as
        // well.
        Assert.DoesNotContain(play.Services.LogLines, line => line.Contains(text.Trim()));
    }

    [Fact]
    public async Task A_sent_report_thanks_the_player_empties_the_input_and_logs_success()
    {
        await using var server = new FormServer();
        using var poster = new HttpFormPoster();
        var play = ReportPlay.Stage(poster, server.Url);
        play.Open();
        Assert.True(ControlTapObject.isOpenUI);
        Assert.False(play.Shown("MenuPanel"));
        Assert.True(play.Shown("ReportPlaceholder"));
        play.Write("the drum does not sound");
        int sounds = UiSounds(play);

        play.Send();
        play.AwaitAnswer();

        Assert.Equal(sounds + 1, UiSounds(play));
        Assert.Equal(["[api]success"], play.ReportLog);
        Assert.Equal("", play.Input.Text);
        Assert.True(play.Shown("ReportThanks"));
        Assert.True(play.Shown("CloseReportButton"));
        Assert.False(play.Shown("ReportInput") || play.Shown("Confirmation") || play.Shown("SendButton") || play.Shown("ReportError"));

        play.Close();
        Assert.False(play.Shown("ReportPanel"));
        Assert.False(ControlTapObject.isOpenUI);
        play.Open();
        // Opening the panel again must undo the thanks view, so a second report can be written in
        // the same game.
        Assert.True(play.Shown("ReportInput") && play.Shown("SendButton") && play.Shown("Confirmation") && play.Shown("ReportPlaceholder"));
        Assert.False(play.Shown("ReportThanks"));
    }

    /// <summary>
    /// The ways a post can fail. Refused has no server of its own in the switch below and falls
    /// through to null.
    /// </summary>
    public enum Trouble { ClientError, ServerError, RedirectLoop, DripFed, HugeErrorPage, Refused, NeverAnswers }

    /// <summary>
    /// The second value is the start of the expected log line; whatever follows it is not compared.
    /// </summary>
    [Theory]
    [InlineData(Trouble.ClientError, "the server answered 404")]
    [InlineData(Trouble.ServerError, "the server answered 500")]
    [InlineData(Trouble.RedirectLoop, "the server kept redirecting")]
    [InlineData(Trouble.DripFed, "timed out")]
    [InlineData(Trouble.HugeErrorPage, "the server answered 503")]
    [InlineData(Trouble.Refused, "could not reach the server")]
    [InlineData(Trouble.NeverAnswers, "timed out")]
    public async Task A_failed_post_gives_the_error_notice_and_keeps_the_text(Trouble trouble, string logged)
    {
        const string text = "my secret words";
        await using var server = trouble switch
        {
            Trouble.ClientError => new LocalHttpServer(context => { context.Response.StatusCode = 404; return Task.CompletedTask; }),
            Trouble.ServerError => new LocalHttpServer(context => { context.Response.StatusCode = 500; return Task.CompletedTask; }),
            Trouble.RedirectLoop => new LocalHttpServer(context =>
            {
                // Status 307 makes the client repeat the POST at the new address, where the same
                // handler redirects it again, so the chain has no end of its own.
                context.Response.StatusCode = 307;
                context.Response.RedirectLocation = "/again";
                return Task.CompletedTask;
            }),
            Trouble.DripFed => new LocalHttpServer(async (context, stopping) =>
            {
                // Promises 1 MiB but sends one byte every 20 ms, which would take almost six
                // hours. The connection is never idle for long, so a limit on the whole exchange
                // is what ends it: about 20 bytes fit into 400 ms.
                context.Response.ContentLength64 = 1 << 20;
                while (true)
                {
                    await context.Response.OutputStream.WriteAsync("."u8.ToArray(), stopping);
                    await context.Response.OutputStream.FlushAsync(stopping);
                    await Task.Delay(20, stopping);
                }
            }),
            Trouble.HugeErrorPage => new LocalHttpServer(async (context, stopping) =>
            {
                context.Response.StatusCode = 503;
                // Promises 1 GiB in pieces of 64 KiB. The expected log line names the status and
                // not a timeout, so the failure has to be reported without waiting for the whole
                // page.
                context.Response.ContentLength64 = 1L << 30;
                var page = new byte[64 * 1024];
                for (long sent = 0; sent < 1L << 30; sent += page.Length)
                    await context.Response.OutputStream.WriteAsync(page, stopping);
            }),
            Trouble.NeverAnswers => new LocalHttpServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping)),
            _ => null,
        };
        string url;
        if (server is not null) url = server.BaseUrl;
        else await using (var gone = new LocalHttpServer(_ => Task.CompletedTask)) url = gone.BaseUrl;
        using var poster = new HttpFormPoster(ShortTimeout);
        var play = ReportPlay.Stage(poster, url);
        play.Open();
        play.Write(text);

        play.Send();
        play.AwaitAnswer();

        // Exactly one line is logged for a failure, whatever its kind.
        Assert.StartsWith(logged, Assert.Single(play.ReportLog));
        Assert.DoesNotContain(play.Services.LogLines, line => line.Contains("secret"));
        Assert.True(play.Shown("ReportError") && play.Shown("ReportErrorText") && play.Shown("CloseReportButton"));
        Assert.False(play.Shown("ReportNoAddressText") || play.Shown("ReportInput") || play.Shown("SendButton") || play.Shown("ReportThanks"));

        play.Close();
        play.Open();
        // The text outlives both the failure and the closing of the panel, so the player can send
        // it again without retyping.
        Assert.Equal(text, play.Input.Text);
        Assert.False(play.Shown("ReportError"));
        Assert.True(play.Shown("ReportInput") && play.Shown("SendButton"));
    }

    [Fact]
    public void An_empty_text_sends_nothing_and_plays_nothing()
    {
        var poster = new RecordingFormPoster();
        // An address is set, so a missing address cannot be what holds the post back.
        var play = ReportPlay.Stage(poster, "http://127.0.0.1:9/formResponse");
        play.Open();
        int sounds = UiSounds(play);

        play.Send();
        // The first press found the input untouched; this focuses it, so the second press covers
        // an input that was entered and left empty.
        play.Write("");
        play.Send();
        play.Game.Frames(10);

        Assert.Empty(poster.Posts);
        Assert.Equal(sounds, UiSounds(play));
        Assert.False(play.Sender.sendingMessage);
        Assert.True(play.Shown("SendButton") && play.Shown("ReportInput"));
    }

    [Fact]
    public void A_second_press_while_the_report_is_on_its_way_does_nothing_and_the_panel_cannot_close_under_it()
    {
        // Answers are held until ReleaseAll, which keeps the report on its way for as long as the
        // checks need.
        var poster = new RecordingFormPoster { HoldAnswers = true };
        var play = ReportPlay.Stage(poster, "http://127.0.0.1:9/formResponse");
        play.Open();
        play.Write("twice");
        int sounds = UiSounds(play);

        play.Send();
        play.Send();
        // Half a second of frames gives a second post or an early close button time to appear
        // before the checks.
        play.Game.Frames(30);

        Assert.Single(poster.Posts);
        Assert.Equal(sounds + 1, UiSounds(play));
        Assert.True(play.Sender.sendingMessage);
        Assert.True(play.Shown("SendingNotice"));
        Assert.False(play.Shown("CloseReportButton"));

        poster.ReleaseAll();
        play.AwaitAnswer();
        Assert.False(play.Shown("SendingNotice"));
        Assert.True(play.Shown("ReportThanks") && play.Shown("CloseReportButton"));
    }

    [Fact]
    public void With_no_address_in_the_build_the_panel_says_so_and_nothing_is_sent()
    {
        var poster = new RecordingFormPoster();
        // Stage assigns any address that is not null, so this replaces what Sender held, where
        // null would have kept it.
        var play = ReportPlay.Stage(poster, formUrl: "");
        play.Open();
        play.Write("nowhere to go");

        play.Send();
        play.AwaitAnswer();

        Assert.Empty(poster.Posts);
        Assert.Equal([ReportBugs.NoAddressLogLine], play.ReportLog);
        Assert.True(play.Shown("ReportError") && play.Shown("ReportNoAddressText"));
        Assert.False(play.Shown("ReportErrorText"));
        Assert.False(play.Sender.sendingMessage);
        Assert.Equal("nowhere to go", play.Input.Text);
    }
}
