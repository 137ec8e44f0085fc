using System.Net;
using System.Net.Sockets;

namespace Yomatsuri.Tests.Services;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering every request with the given handler.</summary>
public sealed class LocalHttpServer : IAsyncDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, CancellationToken, Task> _handle;
    private readonly Task _loop;
    private readonly CancellationTokenSource _stopping = new();
    private int _requestCount;

    public LocalHttpServer(Func<HttpListenerContext, Task> handle) : this((context, _) => handle(context)) { }

    /// <param name="handle">Answers one request; the token is cancelled when the server stops.</param>
    public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> handle)
    {
        _handle = handle;
        (_listener, BaseUrl) = StartOnFreePort();
        _loop = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }
    public int RequestCount => Volatile.Read(ref _requestCount);

    public async ValueTask DisposeAsync()
    {
        _stopping.Cancel();
        _listener.Close();
        await _loop;
        _stopping.Dispose();
    }

    private static (HttpListener, string) StartOnFreePort()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();

            var url = $"http://127.0.0.1:{port}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener does not always end a pending wait for a request, so stopping ends it too.
            try { context = await _listener.GetContextAsync().WaitAsync(_stopping.Token); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException
                                          or OperationCanceledException) { return; }
            Interlocked.Increment(ref _requestCount);
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            await _handle(context, _stopping.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client went away (a timeout, a capped read) or the server is stopping.
            try { context.Response.Abort(); } catch (ObjectDisposedException) { }
        }
    }
}
