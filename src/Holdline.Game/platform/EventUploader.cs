using System.Collections.Concurrent;
using System.Text;
using Holdline.Engine;

namespace Holdline.Platform;

/// <summary>
/// Posts analytics lines in batches (a JSON array) to a collector, off the main thread. The queue is
/// bounded: when the collector is down for long, the newest events are dropped and counted rather
/// than memory growing. A failed post is retried with doubling back-off, each try bounded by a
/// time-out; a batch that fails every try is dropped and counted. Each kind of loss is noted once.
/// </summary>
public sealed class EventUploader : IDisposable
{
    public sealed record Options
    {
        public int Capacity { get; init; } = 2000;
        public int BatchSize { get; init; } = 50;
        public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);
        public int MaxAttempts { get; init; } = 4;
        public TimeSpan FirstBackoff { get; init; } = TimeSpan.FromSeconds(1);
        /// <summary>The most of a collector's answer that is read; it says nothing the status does not.</summary>
        public int MaxAnswerBytes { get; init; } = 4096;
    }

    readonly Uri collector;
    readonly Options options;
    readonly HttpClient client;
    readonly ConcurrentQueue<string> queue = new();
    readonly SemaphoreSlim signal = new(0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<string> notes = new();
    readonly Task pump;
    int count, inFlight, lossNoted;
    long sent, dropped;

    public EventUploader(Uri collector, Options? options = null)
    {
        this.collector = collector;
        this.options = options ?? new Options();
        // Redirects are not followed: a collector that sends us elsewhere (or to another scheme) is a failure.
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        pump = Task.Run(SendLoop);
    }

    /// <summary>
    /// Null when <paramref name="address"/> may receive events: https anywhere, plain http only to this
    /// machine (a local collector). Otherwise the reason it is refused.
    /// </summary>
    public static string? CheckAddress(string? address, out Uri? uri, string what = "collector")
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) return $"no {what} address is set";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return $"the {what} address is not an absolute address";
        if (parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && parsed.IsLoopback))
        {
            uri = parsed;
            return null;
        }
        return $"the {what} address must use https";
    }

    public long Sent => Interlocked.Read(ref sent);
    public long Dropped => Interlocked.Read(ref dropped);
    public int Queued => Volatile.Read(ref count);

    public IEnumerable<string> TakeNotes()
    {
        while (notes.TryDequeue(out var note)) yield return note;
    }

    /// <summary>Queues one line (a JSON object); never blocks. False when the queue was full and it was dropped.</summary>
    public bool Enqueue(string line)
    {
        if (Interlocked.Increment(ref count) > options.Capacity)
        {
            Interlocked.Decrement(ref count);
            Drop(1, "the queue is full while the collector does not answer");
            return false;
        }
        queue.Enqueue(line);
        signal.Release();
        return true;
    }

    /// <summary>Waits (bounded) until the queue is empty and no post is in flight; for exit and tests.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref count) > 0 || Volatile.Read(ref inFlight) > 0)
        {
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    async Task SendLoop()
    {
        var batch = new List<string>(options.BatchSize);
        try
        {
            while (true)
            {
                await signal.WaitAsync(stop.Token).ConfigureAwait(false);
                Interlocked.Increment(ref inFlight);
                try
                {
                    batch.Clear();
                    if (queue.TryDequeue(out var first)) batch.Add(first);
                    while (batch.Count < options.BatchSize && signal.CurrentCount > 0 && queue.TryDequeue(out var more))
                    {
                        await signal.WaitAsync(stop.Token).ConfigureAwait(false);
                        batch.Add(more);
                    }
                    Interlocked.Add(ref count, -batch.Count);
                    if (batch.Count > 0) await Deliver(batch).ConfigureAwait(false);
                }
                finally { Interlocked.Decrement(ref inFlight); }
            }
        }
        catch (OperationCanceledException) { }
    }

    async Task Deliver(List<string> batch)
    {
        var body = "[" + string.Join(",", batch) + "]";
        var backoff = options.FirstBackoff;
        string why = "";
        int attempts = 0;
        for (int attempt = 1; attempt <= options.MaxAttempts; attempt++)
        {
            attempts = attempt;
            var (failure, final) = await TryPost(body).ConfigureAwait(false);
            why = failure ?? "";
            if (why == "")
            {
                Interlocked.Add(ref sent, batch.Count);
                return;
            }
            // The collector refused this batch itself: sending it again would be refused again.
            if (final) break;
            if (attempt == options.MaxAttempts) break;
            await Task.Delay(backoff, stop.Token).ConfigureAwait(false);
            backoff += backoff;
        }
        Drop(batch.Count, attempts == 1 ? $"the collector refused them ({why})" : $"the collector failed {attempts} times (last: {why})");
    }

    /// <summary>
    /// Null on a 2xx answer; otherwise what went wrong, and whether trying again is pointless (a 4xx
    /// other than 408 and 429). One deadline covers the whole exchange, and at most
    /// <see cref="Options.MaxAnswerBytes"/> of the answer is read.
    /// </summary>
    async Task<(string? failure, bool final)> TryPost(string body)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        cts.CancelAfter(options.Timeout);
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, collector) { Content = content };
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // The answer is read only as far as the cap, so an endless one costs nothing; the connection goes with it.
            bool withinCap = await HttpWeb.ReadCapped(response.Content, options.MaxAnswerBytes, cts.Token).ConfigureAwait(false) != null;
            if (response.IsSuccessStatusCode) return (null, false);
            bool final = status is >= 400 and < 500 and not 408 and not 429;
            return ($"HTTP {status}{(withinCap ? "" : ", with an answer too long to read")}", final);
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            return ($"no answer within {options.Timeout.TotalSeconds:0.##} s", false);
        }
        catch (HttpRequestException e)
        {
            return (e.Message, false);
        }
        catch (IOException e)
        {
            return (e.Message, false);
        }
    }

    void Drop(int lines, string why)
    {
        Interlocked.Add(ref dropped, lines);
        // Told once; the count keeps going.
        if (Interlocked.Exchange(ref lossNoted, 1) != 0) return;
        notes.Enqueue($"Analytics events are being dropped for {collector.Host}: {why}. The count is kept.");
    }

    public void Dispose()
    {
        stop.Cancel();
        // A post in flight is abandoned: leaving never waits on the collector.
        try { pump.Wait(TimeSpan.FromMilliseconds(250)); } catch (AggregateException) { }
        client.Dispose();
        stop.Dispose();
    }
}
