using System.Buffers;
using System.Net.Http.Headers;
using System.Text;

namespace Yomatsuri.Engine.Services;

/// <summary>
/// Posts forms with HttpClient. Every post ends within the timeout, follows at most
/// <see cref="MaxRedirects"/> redirects, and only to http or https addresses (never from https down to http),
/// reads at most <see cref="BodyLimit"/> bytes of the answer and reports network trouble in its result instead of
/// throwing. Field values are never logged or quoted.
/// </summary>
public sealed class HttpFormPoster : IFormPoster, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultBodyLimit = 64 * 1024;
    public const int MaxRedirects = 5;

    private readonly HttpClient _client;

    public HttpFormPoster(TimeSpan? timeout = null, int bodyLimit = DefaultBodyLimit)
    {
        Timeout = timeout ?? DefaultTimeout;
        if (Timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), "the timeout must be positive");
        if (bodyLimit < 0) throw new ArgumentOutOfRangeException(nameof(bodyLimit), "the body limit cannot be negative");
        BodyLimit = bodyLimit;

        // Redirects are followed here, not by the handler, which would follow one to an ftp: or file: address.
        var handler = new HttpClientHandler { AllowAutoRedirect = false };
        // The post's own timeout covers the headers and the body together, so the client's is switched off.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Yomatsuri", ProductVersion()));
    }

    public TimeSpan Timeout { get; }
    public int BodyLimit { get; }

    public async Task<FormPostResult> PostAsync(
        string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (!WebAddress.TryParse(url, out var address))
            return FormPostResult.NoAnswer(FormPostOutcome.InvalidAddress, "only absolute http and https addresses can be posted to");

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(Timeout);
        try
        {
            var method = HttpMethod.Post;
            for (int redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(method, address);
                if (method == HttpMethod.Post) request.Content = new FormUrlEncodedContent(fields);
                using var response = await _client
                    .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                    .ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (IsRedirect(code) && redirects < MaxRedirects && RedirectTarget(address, response) is { } next)
                {
                    address = next;
                    // As browsers do: 307 and 308 post again, the older redirects fetch the new address.
                    if (code is not (307 or 308)) method = HttpMethod.Get;
                    continue;
                }
                var body = await ReadStartOfBodyAsync(response.Content, deadline.Token).ConfigureAwait(false);
                return response.IsSuccessStatusCode
                    ? FormPostResult.Success(code, body)
                    : FormPostResult.Rejection(code, DescribeRefusal(code), body);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            throw;
        }
        catch (OperationCanceledException)
        {
            return FormPostResult.NoAnswer(FormPostOutcome.TimedOut, $"timed out: no whole answer within {Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return FormPostResult.NoAnswer(FormPostOutcome.Unreachable, $"could not reach the server: {e.Message}");
        }
        catch (IOException e)
        {
            return FormPostResult.NoAnswer(FormPostOutcome.Unreachable, $"the connection broke: {e.Message}");
        }
    }

    public void Dispose() => _client.Dispose();

    private async Task<string> ReadStartOfBodyAsync(HttpContent content, CancellationToken cancel)
    {
        if (BodyLimit == 0) return "";
        var buffer = ArrayPool<byte>.Shared.Rent(BodyLimit);
        try
        {
            await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            int filled = 0;
            while (filled < BodyLimit)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(filled, BodyLimit - filled), cancel).ConfigureAwait(false);
                if (read == 0) break;
                filled += read;
            }
            return Encoding.UTF8.GetString(buffer, 0, filled);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static bool IsRedirect(int code) => code is 301 or 302 or 303 or 307 or 308;

    /// <summary>Where a redirect points, when that may be followed: an http(s) address, and not from https down to http.</summary>
    private static Uri? RedirectTarget(Uri from, HttpResponseMessage response)
    {
        if (response.Headers.Location is not { } location) return null;
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!WebAddress.TryParse(target.AbsoluteUri, out var next)) return null;
        if (from.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps) return null;
        return next;
    }

    private static string DescribeRefusal(int code) => code is >= 300 and < 400
        ? $"the server kept redirecting (more than {MaxRedirects} times, or to an address that cannot be followed): {code}"
        : $"the server answered {code}";

    private static string ProductVersion() =>
        typeof(HttpFormPoster).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0";
}
