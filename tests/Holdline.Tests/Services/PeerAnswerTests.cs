using System.Text;
using Holdline.Engine;
using Holdline.Platform;

namespace Holdline.Tests.Services;

/// <summary>
/// Collectors and the ad control that answer badly, on 127.0.0.1: an endless body costs a few bytes,
/// never memory or the batch, and a refusal of the batch itself is not sent again.
/// </summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public sealed class PeerAnswerTests
{
    static readonly EventUploader.Options Quick = AnalyticsCollectorTests.Quick;

    static string Line(int i) => EventJournal.Line("e" + i, new Dictionary<string, string>(), DateTime.UnixEpoch, "s");

    /// <summary>Headers, then a body that never ends.</summary>
    static async Task Endless(System.Net.Sockets.NetworkStream stream, string status, CancellationToken token)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n"), token);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        while (!token.IsCancellationRequested) await stream.WriteAsync(chunk, token);
    }

    [Fact]
    public void A_collector_answering_with_an_endless_body_takes_the_batch_at_once()
    {
        using var server = new LocalHttpServer((r, s, t) => Endless(s, "200 OK", t));
        using var uploader = new EventUploader(new Uri(server.Url("/collect")), Quick);
        for (int i = 0; i < 5; i++) uploader.Enqueue(Line(i));
        // Reading the whole answer would last until the time-out, fail the try and send the batch again.
        Assert.True(uploader.Flush(TimeSpan.FromSeconds(4)), "the post waited on the endless answer");
        Assert.Equal((5L, 0L), (uploader.Sent, uploader.Dropped));
        // Each event reached the collector once: no batch was sent again. (The pump may take the first
        // lines before the last are queued, so they can come in more than one batch.)
        var names = server.Requests.SelectMany(r => System.Text.RegularExpressions.Regex.Matches(r.Body, "\"name\":\"(e\\d)\"")).Select(m => m.Groups[1].Value);
        Assert.Equal(["e0", "e1", "e2", "e3", "e4"], names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("413 Payload Too Large", 1)]
    [InlineData("400 Bad Request", 1)]
    [InlineData("408 Request Timeout", 3)]
    [InlineData("429 Too Many Requests", 3)]
    [InlineData("503 Service Unavailable", 3)]
    public void A_refused_batch_is_sent_again_only_when_the_refusal_may_pass(string status, int tries)
    {
        using var server = new LocalHttpServer((r, s, t) => LocalHttpServer.Reply(s, status, "no", t));
        using var uploader = new EventUploader(new Uri(server.Url("/collect")), Quick);
        uploader.Enqueue(Line(1));
        Assert.True(uploader.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(tries, server.Requests.Count);
        Assert.Equal(1, uploader.Dropped);
        Assert.Contains(status[..3], Assert.Single(uploader.TakeNotes()));
    }

    [Theory]
    [InlineData("endless")]
    [InlineData("long")]
    public void An_ad_control_answer_longer_than_a_network_name_is_an_error(string answer)
    {
        using var server = new LocalHttpServer((r, s, t) =>
            answer == "endless" ? Endless(s, "200 OK", t) : LocalHttpServer.Reply(s, "200 OK", new string('a', 600), t));
        var web = new HttpWeb();
        var request = web.Get(server.Url("/ads"), 5f, Holdline.Services.WebRequests.MaxAnswerBytes);
        Assert.True(SpinWait.SpinUntil(() => { web.Pump(); return request.IsDone; }, TimeSpan.FromSeconds(4)), "the request waited on its answer");
        Assert.Contains("longer than", request.Error);
    }
}
