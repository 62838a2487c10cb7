/*
 * Runs the home scene's ad-control request over real HTTP against a local server and checks which
 * provider ends up stored. The preferences, the web client and the service settings must be in
 * place before the home scene loads, because entering it is what starts the request. One test goes
 * through answers and faults, one moves the host's calendar to check the once-a-day rule, and one
 * checks that an unencrypted address on another host never reaches the web client.
 */
using System.Diagnostics;
using System.Text;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;
using Holdline.Services;

namespace Holdline.Tests.Services;

/// <summary>The daily ad-control request against a server on 127.0.0.1, with the answers and faults a real one can give.</summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public sealed class AdControlTests
{
    /// <summary>
    /// Used both as the client's time-out and in the test's limit, which is 2 + 2 = 4 seconds.
    /// </summary>
    const float TimeoutSeconds = 2f;

    /// <summary>
    /// Plays one server behaviour. A name without a case of its own is sent back as the body of a
    /// 200 reply, so rows such as "NONE" or "UNITY_ADS" are literal answers.
    /// </summary>
    static async Task Answer(string behaviour, System.Net.Sockets.NetworkStream s, CancellationToken t)
    {
        switch (behaviour)
        {
            case "hang": await Task.Delay(Timeout.Infinite, t); break;
            // The body names a valid network on purpose of the check: only the failure line tells
            // a rejected 500 from an accepted answer.
            case "500": await LocalHttpServer.Reply(s, "500 Internal Server Error", "admob", t); break;
            // 3 * 1024 * 1024 is 3,145,728 characters. The status is 200, yet the expected row
            // counts it as a failure.
            case "huge": await LocalHttpServer.Reply(s, "200 OK", new string('u', 3 * 1024 * 1024), t); break;
            case "drop": s.Socket.Close(); break;
            case "redirect": await LocalHttpServer.Reply(s, "302 Found", "", t, "Location: ftp://127.0.0.1/app_ad_control.php\r\n"); break;
            case "trickle":
                await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\nConnection: close\r\n\r\n"), t);
                // One byte every 100 ms makes the full body last about 10 seconds. Data keeps
                // arriving, so only a limit on the whole exchange, not on a single read, ends it
                // within 2 seconds.
                for (int i = 0; i < 100; i++) { await s.WriteAsync(new[] { (byte)'x' }, t); await Task.Delay(100, t); }
                break;
            default: await LocalHttpServer.Reply(s, "200 OK", behaviour, t); break;
        }
    }

    /// <summary>Enters the home scene with the real web client and waits (in real time, bounded) for the answer to be stored.</summary>
    static (string stored, TimeSpan took, int failureLines) Ask(string behaviour)
    {
        using var server = new LocalHttpServer((r, s, t) => Answer(behaviour, s, t));
        using var host = new HeadlessHost();
        var w = host.World;
        w.MakeCurrent();
        SharePrefs.Init();
        w.Web = new HttpWeb();
        w.SetService(ServiceSettings.FromBuild() with { AdControlAddress = server.Url("/app_ad_control.php"), AdControlTimeoutSeconds = TimeoutSeconds });
        var clock = Stopwatch.StartNew();
        host.LoadScene(HomeSceneBuilder.BuildIndex);
        var requests = w.FindFirst<WebRequests>()!;
        // The sleep gives the network real time and the frame lets the scene pick up the answer.
        // The 10-second bound lies above the 4 seconds the caller allows, so a late answer still
        // comes back with its duration.
        while (!requests.answered && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            host.Frame();
        }
        Assert.True(requests.answered, $"no answer stored for '{behaviour}' after {clock.Elapsed}");
        w.MakeCurrent();
        return (Advertizements.GetAdProvider(), clock.Elapsed, w.Logs.Recent.Count(l => l.StartsWith("Ad control", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row holds the behaviour, the stored provider and the number of "Ad control" log lines.
    /// An unknown text in a good reply falls back to admob silently, while a failed exchange falls
    /// back with one line. Known names are matched without regard to case, and "NONE" is stored as
    /// an empty provider.
    /// </summary>
    public static TheoryData<string, string, int> Answers => new()
    {
        { "NONE", "", 0 },
        { "UNITY_ADS", "unity_ads", 0 },
        { "ChartBoost", "chartboost", 0 },
        { "admob", "admob", 0 },
        { "none\n", "admob", 0 },           // the answer is not trimmed
        { "#!garbage!#", "admob", 0 },
        { "", "admob", 0 },
        { "hang", "admob", 1 },
        { "500", "admob", 1 },
        { "huge", "admob", 1 },
        { "trickle", "admob", 1 },
        { "drop", "admob", 1 },
        { "redirect", "admob", 1 },
    };

    [Theory, MemberData(nameof(Answers))]
    public void Each_answer_stores_its_network_and_every_fault_falls_back_within_the_time_out(string behaviour, string stored, int failureLines)
    {
        var (provider, took, lines) = Ask(behaviour);
        Assert.Equal(stored, provider);
        Assert.Equal(failureLines, lines);
        Assert.True(took < TimeSpan.FromSeconds(TimeoutSeconds + 2), $"took {took}");
    }

    [Fact]
    public void The_day_is_stored_before_the_answer_and_a_second_entry_that_day_sends_nothing()
    {
        // The server never answers and the time-out is 30 seconds, so the first request is still
        // open while the assertions run.
        using var server = new LocalHttpServer((r, s, t) => Task.Delay(Timeout.Infinite, t));
        using var host = new HeadlessHost();
        var w = host.World;
        w.MakeCurrent();
        SharePrefs.Init();
        w.Web = new HttpWeb();
        w.SetService(ServiceSettings.FromBuild() with { AdControlAddress = server.Url("/app_ad_control.php"), AdControlTimeoutSeconds = 30f });
        host.LoadScene(HomeSceneBuilder.BuildIndex);
        host.Frame();
        // The date is already written while the provider is still empty, so a request that never
        // finishes also uses up the day.
        Assert.Equal(StoredDate.Write(StoredDate.Today), SharePrefs.GetStringValueFromPlayerPref(WebRequests.lastRequestSentOn, ""));
        Assert.Equal("", Advertizements.GetAdProvider());
        Assert.NotNull(w.FindFirst<WebRequests>()!.request);

        host.LoadScene(HomeSceneBuilder.BuildIndex);
        host.Frame();
        // The new scene finds today's date stored and creates no request.
        Assert.Null(w.FindFirst<WebRequests>()!.request);

        // The next day asks again.
        host.Calendar.Advance(TimeSpan.FromDays(1));
        host.LoadScene(HomeSceneBuilder.BuildIndex);
        host.Frame();
        Assert.NotNull(w.FindFirst<WebRequests>()!.request);
    }

    [Fact]
    public void A_plain_address_off_this_machine_is_never_asked()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        w.MakeCurrent();
        SharePrefs.Init();
        var web = new CountingWeb();
        w.Web = web;
        w.SetService(ServiceSettings.FromBuild() with { AdControlAddress = "http://ads.example.org/app_ad_control.php" });
        host.LoadScene(HomeSceneBuilder.BuildIndex);
        host.Frame();
        // The address is refused before the web client is called, and the fallback provider is
        // stored at once.
        Assert.Equal(0, web.Gets);
        Assert.Equal("admob", Advertizements.GetAdProvider());
        Assert.Contains(w.Logs.Recent, l => l.Contains("must use https", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts requests and never completes them, so a stored provider cannot have come from an
    /// answer.
    /// </summary>
    sealed class CountingWeb : IWeb
    {
        public int Gets;
        public WebRequest Get(string url, float timeoutSeconds) { Gets++; return new WebRequest(url); }
        public void Pump() { }
    }
}
