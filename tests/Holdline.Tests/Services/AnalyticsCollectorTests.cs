/*
 * Sends events through the uploader to a local HTTP server and checks what arrives, what is
 * retried and what is given up. Enqueue only hands a line over; the uploader posts in the
 * background, so the tests call Flush and then read the server's requests and the Sent and Dropped
 * counts. The last test joins the pieces: the desktop service writes an event to its file and
 * posts the same text.
 */
using System.Text.Json;
using Holdline.Engine;
using Holdline.Platform;
using Holdline.Services;
using Holdline.Tests.Engine;

namespace Holdline.Tests.Services;

/// <summary>The collector sink against a server on 127.0.0.1: batches, retries with back-off, time-outs and a bounded queue.</summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public sealed class AnalyticsCollectorTests
{
    // A generous time-out where the collector answers (a slow machine must not cause a resend), a short
    // one where it never does.
    internal static readonly EventUploader.Options Quick = new()
    {
        BatchSize = 10,
        Timeout = TimeSpan.FromSeconds(5),
        MaxAttempts = 3,
        FirstBackoff = TimeSpan.FromMilliseconds(20),
    };
    /// <summary>
    /// Three tries of 300 ms cost about 0.9 seconds a batch before back-off, so even two batches
    /// end well within the 10-second flush.
    /// </summary>
    static readonly EventUploader.Options Impatient = Quick with { Timeout = TimeSpan.FromMilliseconds(300) };

    /// <summary>
    /// Builds a journal line with a fixed time and session. The number in the name, "e0", "e1" and
    /// so on, lets the tests read order and identity from the posted body.
    /// </summary>
    static string Line(int i) => EventJournal.Line("e" + i, new Dictionary<string, string> { ["i"] = i.ToString() }, DateTime.UnixEpoch, "s");

    [Fact]
    public void Events_arrive_in_batches_and_in_order()
    {
        using var server = new LocalHttpServer((r, s, t) => LocalHttpServer.Reply(s, "200 OK", "", t));
        using var uploader = new EventUploader(new Uri(server.Url("/collect")), Quick);
        for (int i = 0; i < 25; i++) uploader.Enqueue(Line(i));
        Assert.True(uploader.Flush(TimeSpan.FromSeconds(20)));

        // Each body is a JSON array; joined in the order the requests came, the names must run
        // from e0 to e24 with no gap or repeat.
        var names = server.Requests.SelectMany(r => JsonDocument.Parse(r.Body).RootElement.EnumerateArray())
            .Select(e => e.GetProperty("name").GetString()).ToArray();
        Assert.Equal(Enumerable.Range(0, 25).Select(i => "e" + i), names);
        Assert.All(server.Requests, r => Assert.Equal("POST", r.Method));
        // 25 events in batches of 10 need at least three posts. More are allowed, since the
        // uploader may take a batch before it is full.
        Assert.True(server.Requests.Count >= 3, "expected batches of at most 10");
        Assert.Equal(25, uploader.Sent);
    }

    [Fact]
    public void A_failing_collector_is_tried_again_and_the_batch_still_arrives()
    {
        int calls = 0;
        // The first two posts get a 500 and the third a 204, which just fits the three attempts
        // allowed. It also shows that success is not limited to status 200. The counter is
        // interlocked because replies run outside the test's thread.
        using var server = new LocalHttpServer((r, s, t) =>
            Interlocked.Increment(ref calls) <= 2 ? LocalHttpServer.Reply(s, "500 Internal Server Error", "busy", t) : LocalHttpServer.Reply(s, "204 No Content", "", t));
        using var uploader = new EventUploader(new Uri(server.Url("/collect")), Quick);
        uploader.Enqueue(Line(1));
        Assert.True(uploader.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, uploader.Sent);
        Assert.Equal(0, uploader.Dropped);
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// No reply at all, a closed connection, and a redirect to a scheme other than HTTP.
    /// </summary>
    public static TheoryData<string> Faults => new() { "hang", "drop", "redirect" };

    [Theory, MemberData(nameof(Faults))]
    public void A_collector_that_never_takes_the_batch_costs_it_after_the_last_try_with_one_note(string fault)
    {
        using var server = new LocalHttpServer(async (r, s, t) =>
        {
            switch (fault)
            {
                case "hang": await Task.Delay(Timeout.Infinite, t); break;
                case "drop": s.Socket.Close(); break;
                default: await LocalHttpServer.Reply(s, "302 Found", "", t, "Location: ftp://127.0.0.1/elsewhere\r\n"); break;
            }
        });
        using var uploader = new EventUploader(new Uri(server.Url("/collect")), Impatient);
        uploader.Enqueue(Line(1));
        uploader.Enqueue(Line(2));
        Assert.True(uploader.Flush(TimeSpan.FromSeconds(10)), "the uploader is stuck");
        // Flush returns true here although nothing was delivered: a batch given up counts as dealt
        // with, and its events are added to Dropped.
        Assert.Equal(2, uploader.Dropped);
        Assert.Equal(0, uploader.Sent);
        // One note even if the two events went out as two batches, so an outage does not fill the
        // log.
        Assert.Single(uploader.TakeNotes());
        // Each event is tried three times, in one batch or, when the pump took the first alone, in two.
        foreach (var name in new[] { "e1", "e2" })
            Assert.Equal(3, server.Requests.Count(r => r.Body.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void While_the_collector_is_down_the_queue_stays_bounded_and_counts_what_it_drops()
    {
        using var server = new LocalHttpServer((r, s, t) => Task.Delay(Timeout.Infinite, t));
        // The server hangs for longer than the loop runs, so the first batch stays in flight while
        // the queue fills.
        using var uploader = new EventUploader(new Uri(server.Url("/collect")), Quick with { Capacity = 20 });
        int accepted = 0;
        for (int i = 0; i < 500; i++) if (uploader.Enqueue(Line(i))) accepted++;
        Assert.True(uploader.Queued <= 20);
        // Of 500 events at most 20 wait in the queue and 10 are in flight, so at least 470 are
        // dropped, which is 480 - 10. By the same count no more than 30 are accepted.
        Assert.True(uploader.Dropped >= 480 - Quick.BatchSize, $"dropped {uploader.Dropped}");
        Assert.True(accepted <= 20 + Quick.BatchSize);
    }

    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://collector.example.org/events", true },
        { "http://127.0.0.1:9000/events", true },
        { "http://localhost:9000/events", true },
        { "http://collector.example.org/events", false },
        { "ftp://collector.example.org/events", false },
        { "collector.example.org", false },
        { "", false },
    };

    /// <summary>
    /// CheckAddress returns null for an address it accepts. Plain http passes only for this
    /// machine, and text without a scheme is refused.
    /// </summary>
    [Theory, MemberData(nameof(Addresses))]
    public void Only_https_or_a_collector_on_this_machine_receives_events(string address, bool taken)
    {
        Assert.Equal(taken, EventUploader.CheckAddress(address, out _) == null);
    }

    [Fact]
    public void The_desktop_service_posts_what_it_writes_and_refuses_a_plain_remote_collector()
    {
        var temp = new SettingsTempFolder();
        var folder = temp.Path;
        try
        {
            using var server = new LocalHttpServer((r, s, t) => LocalHttpServer.Reply(s, "200 OK", "", t));
            var world = new World();
            // Disposed at the end of this block, before the file is read below.
            using (var analytics = new FileAnalytics(folder, server.Url("/collect"), Quick))
            {
                world.SetService<IAnalyticsService>(analytics);
                EventConstants.SendFeature("rewardVideo", "clicked_reward_video");
                Assert.True(analytics.Flush(TimeSpan.FromSeconds(10)));
            }
            // The raw text of the posted element is compared with the line in the file, so both
            // must be the same serialised event and not merely equal in content.
            var posted = JsonDocument.Parse(Assert.Single(server.Requests).Body).RootElement[0].GetRawText();
            Assert.Equal(File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Single(), posted);

            // A refused address does not throw: the service is created without an uploader and the
            // reason goes to the world's log.
            using var refused = new FileAnalytics(folder, "http://collector.example.org/events");
            Assert.Null(refused.Uploader);
            Assert.Contains(world.Logs.Recent, l => l.Contains("must use https", StringComparison.Ordinal));
        }
        finally
        {
            temp.Dispose();
        }
    }
}
