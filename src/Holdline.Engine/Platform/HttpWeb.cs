using System.Collections.Concurrent;

namespace Holdline.Engine;

/// <summary>
/// Real GETs over one shared <see cref="HttpClient"/>. Answers arrive on pool threads and wait in a queue
/// until <see cref="Pump"/> completes them on the main thread, so game code never sees a request change
/// in the middle of a frame. Network errors, time-outs and non-success statuses all become error text.
/// </summary>
public sealed class HttpWeb : IWeb
{
    /// <summary>A server answer larger than this is an error, not a memory spike.</summary>
    public const int MaxBodyBytes = 1024 * 1024;

    // One client for the whole process: a client per request would exhaust sockets. The time-out is
    // per request (a token), so the client's own one is off. Redirects are answers, not followed: a
    // server cannot send a request on to another scheme or host.
    static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    readonly ConcurrentQueue<(WebRequest request, string? error, string text)> finished = new();

    public WebRequest Get(string url, float timeoutSeconds) => Get(url, timeoutSeconds, MaxBodyBytes);

    public WebRequest Get(string url, float timeoutSeconds, int maxBytes)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            finished.Enqueue((request, "not a web address", ""));
            return request;
        }
        var timeout = TimeSpan.FromSeconds(Math.Max(0.01, timeoutSeconds));
        _ = Fetch(request, uri, timeout, Math.Clamp(maxBytes, 0, MaxBodyBytes));
        return request;
    }

    /// <summary>One deadline covers connecting, the headers and the whole body.</summary>
    async Task Fetch(WebRequest request, Uri uri, TimeSpan timeout, int maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var body = await ReadCapped(response.Content, maxBytes, cts.Token).ConfigureAwait(false);
            if (body == null) finished.Enqueue((request, $"the answer is longer than {maxBytes} bytes", ""));
            else if (response.IsSuccessStatusCode) finished.Enqueue((request, null, body));
            else finished.Enqueue((request, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd(), body));
        }
        catch (OperationCanceledException)
        {
            finished.Enqueue((request, $"timed out after {timeout.TotalSeconds:0.##} s", ""));
        }
        catch (Exception e)
        {
            finished.Enqueue((request, e.Message, ""));
        }
    }

    /// <summary>
    /// The body as UTF-8 text, read no further than <paramref name="maxBytes"/> (and one byte to tell):
    /// null when it goes on past that, so an endless answer costs a few bytes, never memory.
    /// </summary>
    public static async Task<string?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength is long declared && declared > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[maxBytes + 1];
        int read = 0;
        for (int n; read < buffer.Length && (n = await stream.ReadAsync(buffer.AsMemory(read), token).ConfigureAwait(false)) > 0;) read += n;
        return read > maxBytes ? null : System.Text.Encoding.UTF8.GetString(buffer, 0, read);
    }

    public void Pump()
    {
        while (finished.TryDequeue(out var done)) done.request.Complete(done.error, done.text);
    }
}
