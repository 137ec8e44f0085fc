/*
 * Posts a fixed set of form fields through HttpFormPoster to a local HTTP server and checks the
 * FormPostResult that comes back. The tests with a server give it a handler that plays one kind of
 * behaviour, such as a plain answer, a redirect, a stall or an oversized body, then await
 * PostAsync and compare outcome, status code, body or error text. Handlers run on the server's own
 * tasks and hand back what they saw through captured locals, so those are read after the post has
 * completed. Failures are expected as results, while cancellation by the caller is expected to
 * throw.
 */
using System.Net;
using System.Text;
using System.Web;
using Yomatsuri.Engine.Services;

namespace Yomatsuri.Tests.Services;

public sealed class HttpFormPosterTests
{
    /// <summary>
    /// The values contain an ampersand, spaces, an equals sign, a line feed and Japanese text, so a
    /// body joined without url-encoding would split or garble on arrival. The secret is there so
    /// that an error text can be searched for it.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] ReportFields =
    {
        new("name", "Ann & Bob"),
        new("message", "the lantern = stuck\n提灯が動かない"),
        new("secret", "s3cr3t-value"),
    };

    /// <summary>
    /// Sends a complete answer but leaves the response open; LocalHttpServer closes it once the
    /// handler's task has finished.
    /// </summary>
    private static async Task Answer(HttpListenerContext context, int status, string body = "")
    {
        context.Response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        // The length counts encoded bytes, not characters, and must be set before the first write,
        // which sends the headers.
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
    }

    [Fact]
    public async Task The_fields_arrive_url_encoded_and_the_answer_is_read()
    {
        string? contentType = null, method = null, body = null;
        await using var server = new LocalHttpServer(async context =>
        {
            method = context.Request.HttpMethod;
            contentType = context.Request.ContentType;
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            body = await reader.ReadToEndAsync();
            await Answer(context, 200, "thanks");
        });
        using var poster = new HttpFormPoster();

        var result = await poster.PostAsync(server.BaseUrl + "report", ReportFields);

        Assert.Equal(FormPostResult.Success(200, "thanks"), result);
        Assert.Equal("POST", method);
        // A prefix check, because a charset parameter may follow the media type.
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        var received = HttpUtility.ParseQueryString(body!);
        // Comparing the whole key list catches missing, extra and reordered fields; the loop below
        // then checks that each value was decoded to exactly what was sent.
        Assert.Equal(ReportFields.Select(f => f.Key), received.AllKeys);
        foreach (var (key, value) in ReportFields) Assert.Equal(value, received[key]);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public async Task Only_a_2xx_answer_succeeds_and_the_code_is_kept(int status, bool succeeds)
    {
        // A 204 answer may not carry a body, so that row sends zero bytes and expects an empty
        // string, not null, as the result's body.
        await using var server = new LocalHttpServer(context => Answer(context, status, status == 204 ? "" : "answer"));
        using var poster = new HttpFormPoster();

        var result = await poster.PostAsync(server.BaseUrl, ReportFields);

        Assert.Equal(succeeds ? FormPostOutcome.Succeeded : FormPostOutcome.Rejected, result.Outcome);
        Assert.Equal(succeeds, result.Succeeded);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(status == 204 ? "" : "answer", result.Body);
        if (succeeds)
        {
            Assert.Null(result.Error);
        }
        else
        {
            // The error has to name the code, such as 404, without repeating the secret field. The
            // server does not echo the fields, so a leak could only come from the poster's own
            // request data.
            Assert.Contains(status.ToString(), result.Error);
            Assert.DoesNotContain("s3cr3t", result.Error);
        }
    }

    [Fact]
    public async Task A_redirect_loop_is_followed_a_few_times_then_fails()
    {
        await using var server = new LocalHttpServer(context =>
        {
            context.Response.StatusCode = 307; // keeps the POST, so every hop posts again
            // The location is relative, so the poster has to resolve it against the address it
            // just requested.
            context.Response.RedirectLocation = "/again";
            return Task.CompletedTask;
        });
        using var poster = new HttpFormPoster();

        var result = await poster.PostAsync(server.BaseUrl, ReportFields);

        Assert.Equal(FormPostOutcome.Rejected, result.Outcome);
        Assert.Equal(307, result.StatusCode);
        Assert.Contains("redirect", result.Error);
        // The first post is counted as well as the redirects followed: a limit of 3 would give 4
        // requests. The 307 that answers the last of them is the one reported.
        Assert.Equal(1 + HttpFormPoster.MaxRedirects, server.RequestCount);
    }

    /// <summary>
    /// After 302 and 303 a browser turns the POST into a GET, while 308 requires the method to be
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(303, "GET")]
    [InlineData(302, "GET")]
    [InlineData(308, "POST")]
    public async Task A_redirect_after_the_post_is_followed_as_a_browser_does(int status, string methodAtTheEnd)
    {
        string? finalMethod = null;
        await using var server = new LocalHttpServer(async context =>
        {
            // The path tells the two hops apart: the root gets the redirect and /thanks the final
            // answer, so finalMethod is set by the second request alone.
            if (context.Request.Url!.AbsolutePath == "/")
            {
                context.Response.StatusCode = status;
                context.Response.RedirectLocation = "/thanks";
                return;
            }
            finalMethod = context.Request.HttpMethod;
            await Answer(context, 200, "thanks");
        });
        using var poster = new HttpFormPoster();

        var result = await poster.PostAsync(server.BaseUrl, ReportFields);

        Assert.Equal(FormPostResult.Success(200, "thanks"), result);
        Assert.Equal(methodAtTheEnd, finalMethod);
        Assert.Equal(2, server.RequestCount);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/report")]
    [InlineData("javascript:alert(1)")]
    public async Task A_redirect_to_an_address_that_is_not_http_is_not_followed(string target)
    {
        await using var server = new LocalHttpServer(context =>
        {
            context.Response.StatusCode = 307;
            context.Response.RedirectLocation = target;
            return Task.CompletedTask;
        });
        using var poster = new HttpFormPoster();

        var result = await poster.PostAsync(server.BaseUrl, ReportFields);

        // The redirect answer itself becomes the result, with its code kept, and a request count
        // of one shows that the post was not sent to the server again.
        Assert.Equal(FormPostOutcome.Rejected, result.Outcome);
        Assert.Equal(307, result.StatusCode);
        Assert.Contains("redirect", result.Error);
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public async Task A_chain_of_as_many_redirects_as_allowed_reaches_the_answer()
    {
        string? finalBody = null;
        await using var server = new LocalHttpServer(async context =>
        {
            // The path holds the hop number: "/" trims to nothing and counts as 0, "/2" gives 2.
            // Hops below MaxRedirects point to the next one, so the answer comes after exactly the
            // allowed number of redirects. Together with the endless loop above, this pins the
            // limit from both sides.
            int hop = int.Parse(context.Request.Url!.AbsolutePath.Trim('/') is { Length: > 0 } p ? p : "0");
            if (hop < HttpFormPoster.MaxRedirects)
            {
                context.Response.StatusCode = 307;
                context.Response.RedirectLocation = $"/{hop + 1}";
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            finalBody = await reader.ReadToEndAsync();
            await Answer(context, 200, "arrived");
        });
        using var poster = new HttpFormPoster();

        var result = await poster.PostAsync(server.BaseUrl, ReportFields);

        Assert.Equal(FormPostResult.Success(200, "arrived"), result);
        // A 307 keeps the body as well as the method, so the fields must still be there at the
        // last hop.
        Assert.Equal("Ann & Bob", HttpUtility.ParseQueryString(finalBody!)["name"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_slow_server_runs_into_the_timeout(bool headersComeAtOnce)
    {
        await using var server = new LocalHttpServer(async (context, stopping) =>
        {
            if (headersComeAtOnce)
            {
                // Promising ten bytes and sending one leaves the client waiting in the middle of
                // the body. This case shows that the timeout also covers reading the body, not
                // just the wait for headers.
                context.Response.ContentLength64 = 10;
                await context.Response.OutputStream.WriteAsync(new byte[1]);
                await context.Response.OutputStream.FlushAsync();
            }
            // Stalls until the server is disposed; the token then ends the handler, so it does not
            // outlive the test.
            await Task.Delay(Timeout.Infinite, stopping);
        });
        using var poster = new HttpFormPoster(TimeSpan.FromMilliseconds(300));

        var result = await poster.PostAsync(server.BaseUrl, ReportFields);

        Assert.Equal(FormPostOutcome.TimedOut, result.Outcome);
        // Zero even in the case where the headers with their status had already been sent: a post
        // that timed out reports no code.
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public async Task A_body_drip_fed_a_byte_at_a_time_runs_into_the_timeout_of_the_whole_post()
    {
        // Each byte comes well within any wait for the next one, so only a timeout over the whole exchange ends it.
        await using var server = new LocalHttpServer(async (context, stopping) =>
        {
            context.Response.StatusCode = 200;
            // At 20 ms or more per byte, 1,048,576 bytes would take over five hours, so the body
            // cannot end before the 400 ms timeout.
            context.Response.ContentLength64 = 1 << 20;
            for (int i = 0; i < 1 << 20; i++)
            {
                await context.Response.OutputStream.WriteAsync("x"u8.ToArray(), stopping);
                await context.Response.OutputStream.FlushAsync(stopping);
                await Task.Delay(20, stopping);
            }
        });
        using var poster = new HttpFormPoster(TimeSpan.FromMilliseconds(400));

        var post = poster.PostAsync(server.BaseUrl, ReportFields);
        // If the poster's timeout did not work, this outer wait would fail the test after 20
        // seconds instead of letting it hang.
        var result = await post.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(FormPostOutcome.TimedOut, result.Outcome);
        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public async Task A_huge_answer_is_read_only_up_to_the_limit()
    {
        // This is 1,073,741,824 bytes, sent as 16,384 chunks of 64 KiB.
        const long huge = 1L << 30;
        // Becomes true only when the sending loop runs to its end; a write that fails because the
        // client has gone skips it. It is set on a server task and read on the test's thread,
        // hence the volatile access.
        var sentWhole = false;
        await using var server = new LocalHttpServer(async (context, stopping) =>
        {
            context.Response.StatusCode = 200;
            context.Response.ContentLength64 = huge;
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)'x');
            for (long sent = 0; sent < huge; sent += chunk.Length)
                await context.Response.OutputStream.WriteAsync(chunk, stopping);
            Volatile.Write(ref sentWhole, true);
        });
        // The timeout is generous so that the body limit, not the clock, ends the read.
        using var poster = new HttpFormPoster(TimeSpan.FromSeconds(30));

        var result = await poster.PostAsync(server.BaseUrl, ReportFields);

        Assert.True(result.Succeeded);
        // The body is all one-byte letters, so its length in characters equals the number of bytes
        // read.
        Assert.Equal(HttpFormPoster.DefaultBodyLimit, result.Body!.Length);
        // The poster stopped reading at the limit: the server could not push the gigabyte through.
        Assert.False(Volatile.Read(ref sentWhole));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1:{0}/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("127.0.0.1:{0}")]
    [InlineData("/report")]
    [InlineData("")]
    public async Task Only_absolute_http_addresses_are_posted_to(string address)
    {
        // The server really runs, and its port replaces {0} in the addresses that have one, so a
        // post that slipped through to it would show up in the request count.
        await using var server = new LocalHttpServer(context => Answer(context, 200));
        var port = new Uri(server.BaseUrl).Port;
        using var poster = new HttpFormPoster();

        var result = await poster.PostAsync(string.Format(address, port), ReportFields);

        Assert.Equal(FormPostOutcome.InvalidAddress, result.Outcome);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("http", result.Error);
        Assert.Equal(0, server.RequestCount);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_a_failure_not_an_exception()
    {
        string address;
        // The server is started and disposed at once, which leaves a well-formed address where
        // nothing listens any more.
        await using (var gone = new LocalHttpServer(context => Answer(context, 200))) address = gone.BaseUrl;
        using var poster = new HttpFormPoster(TimeSpan.FromSeconds(2));

        var result = await poster.PostAsync(address, ReportFields);

        Assert.Equal(FormPostOutcome.Unreachable, result.Outcome);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("could not reach", result.Error);
    }

    [Fact]
    public async Task Cancelling_the_post_is_not_reported_as_a_timeout()
    {
        await using var server = new LocalHttpServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping));
        // The cancellation at 100 ms comes long before the 5 second timeout, so the exception
        // stems from the caller's token. ThrowsAnyAsync also accepts derived types such as
        // TaskCanceledException.
        using var poster = new HttpFormPoster(TimeSpan.FromSeconds(5));
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => poster.PostAsync(server.BaseUrl, ReportFields, cancel.Token));
    }
}
