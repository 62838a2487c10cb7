using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Holdline.Desktop;

/// <summary>
/// --startup-bench [PROGRAM]: starts the game in fresh processes, first with an empty picture cache (cold) and
/// then again with the cache the first left (warm, the median of three), and prints how long each took to its
/// first frame, to the start screen and to the first frame of level 1, with the resident memory at each. Another
/// build of the game (the native one) given as PROGRAM runs side by side, its runs taking turns with this build's
/// so both meet the same machine, and is compared with this one at the end.
/// </summary>
public static class StartupBench
{
    /// <summary>What a probe child stops at: its first frame, the start screen, or level 1's first battle frame.</summary>
    public static readonly string[] Probes = { "first-frame", "start-screen", "battle-frame" };

    const int WarmRuns = 3;

    /// <summary>How this program was compiled: "native" ahead of time, else "jit".</summary>
    public static string Kind => RuntimeFeature.IsDynamicCodeSupported ? "jit" : "native";

    internal readonly record struct Result(string Kind, double MarkMs, double WallMs, double CpuMs, double ResidentMb, double PeakMb);

    public static int Run(TextWriter output, string? other = null)
    {
        if (other != null && !File.Exists(other))
        {
            output.WriteLine($"--startup-bench {other}: no such program");
            return 2;
        }
        var builds = other == null ? new[] { (string?)null } : new[] { null, Path.GetFullPath(other) };
        string root = Path.Combine(Path.GetTempPath(), $"holdline-startup-{Environment.ProcessId}");
        int failures = 0;
        var warm = new Dictionary<(int Build, string Probe), Result>();
        try
        {
            output.WriteLine($"start-up, whole process, each run a fresh process with its own settings folder; warm is the median of {WarmRuns}");
            output.WriteLine($"{"build",-7} {"run",-6} {"probe",-13} {"to mark",9} {"process",9} {"cpu",9} {"resident",10} {"peak",9}");
            foreach (var probe in Probes)
            {
                for (int b = 0; b < builds.Length; b++)
                {
                    string cache = Path.Combine(root, $"cache-{b}-{probe}");
                    if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
                }
                foreach (var run in new[] { "cold", "warm" })
                {
                    var runs = new List<Result>[builds.Length];
                    for (int i = 0; i < (run == "cold" ? 1 : WarmRuns); i++)
                        for (int b = 0; b < builds.Length; b++)
                        {
                            var r = RunProbe(builds[b], probe, Path.Combine(root, $"cache-{b}-{probe}"), Path.Combine(root, $"data-{b}-{probe}-{run}-{i}"));
                            if (r != null) (runs[b] ??= new()).Add(r.Value);
                        }
                    for (int b = 0; b < builds.Length; b++)
                    {
                        if (runs[b] is not { Count: > 0 } done) { failures++; output.WriteLine($"{(b == 0 ? Kind : "other"),-7} {run,-6} {probe,-13} failed"); continue; }
                        var r = done.OrderBy(x => x.MarkMs).ElementAt(done.Count / 2);
                        if (run == "warm") warm[(b, probe)] = r;
                        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"{r.Kind,-7} {run,-6} {probe,-13} {r.MarkMs,7:0} ms {r.WallMs,6:0} ms {r.CpuMs,5:0} ms {r.ResidentMb,7:0.0} MB {r.PeakMb,6:0.0} MB"));
                    }
                }
            }
            if (builds.Length > 1 && warm.TryGetValue((0, Probes[0]), out var mine) && warm.TryGetValue((1, Probes[0]), out var theirs))
                output.WriteLine(Compare(theirs, mine));
            failures += HostileStartBench.Run(output, root);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return failures == 0 ? 0 : 1;
    }

    static string Compare(Result other, Result mine) => string.Create(CultureInfo.InvariantCulture,
        $"warm to the first frame, {other.Kind} against {mine.Kind}: {other.MarkMs:0} ms against {mine.MarkMs:0} ms ({100 * other.MarkMs / mine.MarkMs:0}%), "
        + $"resident {other.ResidentMb:0.0} MB against {mine.ResidentMb:0.0} MB, cpu {other.CpuMs:0} ms against {mine.CpuMs:0} ms");

    /// <param name="bus">the session bus the child is given; null leaves the bench's own</param>
    internal static Result? RunProbe(string? program, string probe, string cache, string data, string? bus = null)
    {
        var start = SelfProcess.Start(program);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        foreach (var a in new[] { "--startup-probe", probe, "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cache;
        if (bus != null) start.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus;
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        // The audio layer's complaints about a missing device are noise here.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string text = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(120_000)) { child.Kill(entireProcessTree: true); return null; }
        double wall = clock.Elapsed.TotalMilliseconds;
        if (child.ExitCode != 0) return null;
        foreach (var line in text.Split('\n'))
        {
            // "probe <name> <ms to the mark> <cpu ms> <resident MB> <peak MB> [<jit|native>]"
            var parts = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is 6 or 7 && parts[0] == "probe" && parts[1] == probe)
                return new Result(parts.Length == 7 ? parts[6] : "other", Num(parts[2]), wall, Num(parts[3]), Num(parts[4]), Num(parts[5]));
        }
        return null;
    }

    static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
