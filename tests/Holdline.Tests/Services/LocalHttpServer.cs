/*
 * Accepts loopback connections and reads one HTTP request from each. The constructor starts the
 * listener and the Serve loop, which hands each client to its own Answer task. Answer parses the
 * request, records it in Requests and gives the stream to the handler, which writes the response
 * itself and may use Reply for it. Dispose cancels the token that the accept, the reads and the
 * handler receive.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Holdline.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 with a free port, for the game's real web clients. Each request is
/// answered by the handler, which may also misbehave (hang, trickle, drop the connection). It stops
/// with the test, and every wait in it is bounded by that.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Body);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<Request, NetworkStream, CancellationToken, Task> handler;

    public LocalHttpServer(Func<Request, NetworkStream, CancellationToken, Task> handler)
    {
        this.handler = handler;
        // Port 0 is replaced by a real one only when the listener starts, so this must come before
        // Port or Url is used.
        listener.Start();
        _ = Serve();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>
    /// The length is counted in UTF-8 bytes, so "é" counts as 2. Each header in extraHeaders must
    /// end with its own \r\n, because the Connection header follows directly.
    /// </summary>
    public static async Task Reply(NetworkStream stream, string status, string body, CancellationToken token, string extraHeaders = "")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status}\r\nContent-Type: text/plain\r\nContent-Length: {bytes.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await stream.WriteAsync(bytes, token);
    }

    async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so a handler that hangs holds up only its own client.
                _ = Answer(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    async Task Answer(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var one = new byte[1];
            // Reading single bytes stops exactly at the blank line, which leaves the whole body in
            // the stream for the loop below.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one, stop.Token) == 0) return;
                head.Append((char)one[0]);
            }
            var lines = head.ToString().Split("\r\n");
            var parts = lines[0].Split(' ');
            int length = 0;
            // "Content-Length:" is 15 characters long, so the rest of the line is the number.
            // Without the header the length stays 0 and the body is empty.
            foreach (var line in lines)
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
            var body = new byte[length];
            int read = 0;
            while (read < length)
            {
                int n = await stream.ReadAsync(body.AsMemory(read), stop.Token);
                // A client that closes early still gets its request recorded, with the part of the
                // body that arrived.
                if (n == 0) break;
                read += n;
            }
            var request = new Request(parts[0], parts[1], Encoding.UTF8.GetString(body, 0, read));
            Requests.Enqueue(request);
            await handler(request, stream, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
