using System.Diagnostics;
using Holdline.Engine;
using Holdline.Services;

namespace Holdline.Bench;

/// <summary>
/// What analytics cost the frame: the time and memory to hand one event to the desktop service (the
/// disk work is on its writer), and how fast the writer empties a burst. Target: well under 10 µs an event.
/// </summary>
public static class ServicesBench
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "holdline-bench-analytics-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var world = new World();
            using var analytics = new FileAnalytics(folder);
            world.SetService<IAnalyticsService>(analytics);
            for (int i = 0; i < 1000; i++) EventConstants.SendEngageLevelEvent("3", "start", "soldier", "pistol", 3); // warm-up
            analytics.Flush(TimeSpan.FromSeconds(10));

            const int Events = 20_000;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var send = Stopwatch.StartNew();
            for (int i = 0; i < Events; i++) EventConstants.SendEngageLevelEvent("3", "start", "soldier", "pistol", 3);
            send.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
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
