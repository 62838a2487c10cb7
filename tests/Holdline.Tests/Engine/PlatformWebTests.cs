/*
 * Runs HttpWeb requests over a real loopback socket and checks what a finished request holds: its
 * body, or an error text. A request completes only inside World.Tick, so the tests start it and
 * then let Finish drive frames until it is done. The server replies by path, and a new server and
 * world are made for each test.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Holdline.Engine;
using Holdline.Tests.Services;
using WebRequest = Holdline.Engine.WebRequest;

namespace Holdline.Tests.Engine;

/// <summary>HttpWeb against a tiny HTTP server on the loopback address; nothing leaves the machine.</summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public sealed class PlatformWebTests : IDisposable
{
    readonly LocalHttpServer server = new(Answer);
    readonly World world = new();

    public PlatformWebTests() => world.Web = new HttpWeb();

    string Url(string path) => server.Url(path);

    public void Dispose() => server.Dispose();

    static async Task Answer(LocalHttpServer.Request request, NetworkStream stream, CancellationToken token)
    {
        // Keeps the connection open without a reply until the token is cancelled, so the client's
        // own time limit is what ends the request.
        if (request.Path == "/hang") { await Task.Delay(Timeout.Infinite, token); return; }
        var (status, body) = request.Path switch
        {
            "/ad-network" => ("200 OK", "unity"),
            _             => ("404 Not Found", "no such page"),
        };
        await LocalHttpServer.Reply(stream, status, body, token);
    }

    /// <summary>Runs frames until the request is done; real time is bounded because a real socket is involved.</summary>
    WebRequest Finish(WebRequest request)
    {
        // The 5 s bound turns a request that never completes into a failed assertion instead of an
        // endless loop.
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
        // No frame runs during this sleep, so an answer that has already arrived must still leave
        // IsDone false.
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
        // The lower bound sits just under the 0.3 s limit to allow for timer slack; the upper one
        // stays below the 5 s of Finish, so the request's own limit must have ended it.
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
            // Port 0 lets the system pick a free port. Once the listener stops, nothing listens
            // there and a connection is refused.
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
