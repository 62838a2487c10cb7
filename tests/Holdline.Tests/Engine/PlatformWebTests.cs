using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Holdline.Engine;
using WebRequest = Holdline.Engine.WebRequest;

namespace Holdline.Tests.Engine;

/// <summary>HttpWeb against a tiny HTTP server on the loopback address; nothing leaves the machine.</summary>
public sealed class PlatformWebTests : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly World world = new();

    public PlatformWebTests()
    {
        listener.Start();
        _ = Serve();
        world.Web = new HttpWeb();
    }

    string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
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
            var reader = new StreamReader(stream, Encoding.ASCII);
            var requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token))) { }
            var path = requestLine.Split(' ')[1];
            if (path == "/hang") { await Task.Delay(Timeout.Infinite, stop.Token); return; }
            var (status, body) = path switch
            {
                "/ad-network" => ("200 OK", "unity"),
                _             => ("404 Not Found", "no such page"),
            };
            var bytes = Encoding.UTF8.GetBytes(body);
            var head = $"HTTP/1.1 {status}\r\nContent-Type: text/plain\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(bytes, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
    }

    /// <summary>Runs frames until the request is done; real time is bounded because a real socket is involved.</summary>
    WebRequest Finish(WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(5);
            world.Tick(1f / 60f);
        }
        Assert.True(request.IsDone, "no answer within 5 s");
        return request;
    }

    [Fact]
    public void A_success_delivers_the_body_on_the_main_thread_during_a_frame()
    {
        var request = world.Web.Get(Url("/ad-network"), 5f);
        Thread.Sleep(200);
        Assert.False(request.IsDone); // answered by now, but only a frame hands it over
        Finish(request);
        Assert.Null(request.Error);
        Assert.Equal("unity", request.Text);
    }

    [Fact]
    public void A_missing_page_is_an_error_with_its_status()
    {
        var request = Finish(world.Web.Get(Url("/nothing"), 5f));
        Assert.Equal("HTTP 404 Not Found", request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        var clock = Stopwatch.StartNew();
        var request = Finish(world.Web.Get(Url("/hang"), 0.3f));
        Assert.StartsWith("timed out", request.Error);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 3);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not a url")]
    public void Unreachable_or_non_web_addresses_are_errors(string url)
    {
        if (url == "refused")
        {
            var closed = new TcpListener(IPAddress.Loopback, 0);
            closed.Start();
            url = $"http://127.0.0.1:{((IPEndPoint)closed.LocalEndpoint).Port}/";
            closed.Stop();
        }
        var request = Finish(world.Web.Get(url, 2f));
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal("", request.Text);
    }
}
