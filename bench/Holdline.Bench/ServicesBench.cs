/*
 * Measures two costs that services could add to a frame and prints them to the console. One part
 * sends a burst of identical events through a file-backed analytics service, timing the sending
 * separately from the wait for the writer to finish. The other runs a loopback HTTP server that
 * drips out its answer while a headless home scene steps frame by frame, then times as many frames
 * again once the waiting is over. Both work in temporary surroundings of their own: a folder
 * deleted at the end, and a listener that is stopped.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;
using Holdline.Services;

namespace Holdline.Bench;

/// <summary>
/// What analytics cost the frame: the time and memory to hand one event to the desktop service (the
/// disk work is on its writer), and how fast the writer empties a burst. Target: well under 10 µs an event.
/// Then the home screen's frames while its ad-control request trickles in from a slow local server:
/// the answer is waited for off the frame, so no frame should be longer than without it.
/// </summary>
public static class ServicesBench
{
    public static void Run()
    {
        Analytics();
        SlowAdControl(1f, report: false); // the web client's first use pays its start-up once
        SlowAdControl(3f, report: true);
    }

    /// <summary>
    /// Runs the whole exchange even when report is false, because that call is only there for its
    /// warming effect; the flag suppresses just the printing.
    /// </summary>
    static void SlowAdControl(float timeout, bool report)
    {
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint once the
        // listener has started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stop = new CancellationTokenSource();
        _ = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    using var client = await listener.AcceptTcpClientAsync(stop.Token);
                    var stream = client.GetStream();
                    _ = await stream.ReadAtLeastAsync(new byte[4096], 16, throwOnEndOfStream: false, stop.Token); // the request line is enough
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 60\r\nConnection: close\r\n\r\n"), stop.Token);
                    // One byte every 100 ms makes the 60-byte body last about 6 s, longer than the
                    // 1 s and 3 s timeouts passed in by Run.
                    for (int i = 0; i < 60; i++) { await stream.WriteAsync(new[] { (byte)'x' }, stop.Token); await Task.Delay(100, stop.Token); }
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
        });
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;

        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        SharePrefs.Init();
        host.World.Web = new HttpWeb();
        host.World.SetService(ServiceSettings.FromBuild() with { AdControlAddress = $"http://127.0.0.1:{port}/app_ad_control.php", AdControlTimeoutSeconds = timeout });
        host.LoadScene(HomeSceneBuilder.BuildIndex);
        var requests = host.World.FindFirst<WebRequests>()!;
        var waiting = new List<double>();
        var clock = Stopwatch.StartNew();
        // The 10 s limit ends the loop even if the answered flag is never set.
        while (!requests.answered && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            var frame = Stopwatch.StartNew();
            host.Frame();
            waiting.Add(frame.Elapsed.TotalMilliseconds);
            // Pads each pass to roughly 16 ms: a 5 ms frame sleeps 11 ms, a 20 ms frame not at
            // all. The sleep comes after the sample is taken, so it is not counted.
            Thread.Sleep(Math.Max(0, 16 - (int)frame.ElapsedMilliseconds));
        }
        var after = new List<double>();
        for (int i = 0; i < waiting.Count; i++)
        {
            var frame = Stopwatch.StartNew();
            host.Frame();
            after.Add(frame.Elapsed.TotalMilliseconds);
        }
        stop.Cancel();
        listener.Stop();
        if (!report) return;
        waiting.Sort();
        after.Sort();
        // Relies on both lists being sorted already: the middle element is the median and the last
        // the longest. An empty list gives a dash instead of an index error.
        string Of(List<double> f) => f.Count == 0 ? "-" : $"median {f[f.Count / 2]:0.00} ms, longest {f[^1]:0.00} ms";
        Console.WriteLine($"home frames while the ad control trickles ({waiting.Count} frames, answered after {clock.Elapsed.TotalSeconds:0.0} s as \"{host.World.Logs.Recent.LastOrDefault(l => l.StartsWith("Ad control", StringComparison.Ordinal)) ?? "answered"}\"): {Of(waiting)}");
        Console.WriteLine($"home frames afterwards: {Of(after)}");
    }

    static void Analytics()
    {
        var folder = Path.Combine(Path.GetTempPath(), "holdline-bench-analytics-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var world = new World();
            using var analytics = new FileAnalytics(folder);
            world.SetService<IAnalyticsService>(analytics);
            for (int i = 0; i < 1000; i++) EventConstants.SendEngageLevelEvent("3", "start", "soldier", "pistol", 3); // warm-up
            // Empties the warm-up events first, so the writer does not carry them into the timed
            // burst.
            analytics.Flush(TimeSpan.FromSeconds(10));

            const int Events = 20_000;
            // Counts this thread's allocations only, so what the writer allocates on its own
            // thread stays out of the per-event figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var send = Stopwatch.StartNew();
            for (int i = 0; i < Events; i++) EventConstants.SendEngageLevelEvent("3", "start", "soldier", "pistol", 3);
            send.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Starts after the last send, so it shows only the backlog left by then, not work the
            // writer did during the burst.
            var drain = Stopwatch.StartNew();
            bool drained = analytics.Flush(TimeSpan.FromSeconds(30));
            drain.Stop();
            Console.WriteLine($"send on the main thread: {send.Elapsed.TotalMilliseconds * 1000 / Events:0.00} µs and {bytes / Events} B an event   target < 10 µs");
            Console.WriteLine($"writer: {Events} events on the disk {drain.Elapsed.TotalMilliseconds:0} ms after the burst{(drained ? "" : " (not drained!)")}, {analytics.Journal.Dropped} dropped, file {new FileInfo(analytics.Journal.FilePath).Length / 1024} KB");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
