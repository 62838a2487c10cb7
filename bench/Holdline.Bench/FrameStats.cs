using System.Diagnostics;

namespace Holdline.Bench;

/// <summary>Times a frame function: median and p99 in microseconds, and bytes allocated per frame.</summary>
public readonly record struct FrameStats(double MedianMicros, double P99Micros, double BytesPerFrame, int Frames)
{
    /// <summary>
    /// Warms up for at least <paramref name="warmup"/> frames and one second, so the JIT has finished
    /// promoting the hot methods before anything is timed.
    /// </summary>
    public static FrameStats Measure(Action frame, int warmup = 300, int frames = 1000)
    {
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < warmup || warm.ElapsedMilliseconds < 1000; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var ticks = new long[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        double toMicros = 1e6 / Stopwatch.Frequency;
        return new FrameStats(
            ticks[frames / 2] * toMicros,
            ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * toMicros,
            (double)allocated / frames,
            frames);
    }

    public override string ToString() =>
        $"median {MedianMicros,8:0.0} µs   p99 {P99Micros,8:0.0} µs   {BytesPerFrame,8:0.#} B/frame   ({Frames} frames)";
}
