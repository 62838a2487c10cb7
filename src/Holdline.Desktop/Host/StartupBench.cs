using System.Diagnostics;
using System.Globalization;

namespace Holdline.Desktop;

/// <summary>
/// --startup-bench: starts the game in fresh processes, first with an empty picture cache (cold) and
/// then again with the cache the first left (warm), and prints how long each took to its first frame,
/// to the start screen and to the first frame of level 1, with the resident memory at each.
/// </summary>
public static class StartupBench
{
    /// <summary>What a probe child stops at: its first frame, the start screen, or level 1's first battle frame.</summary>
    public static readonly string[] Probes = { "first-frame", "start-screen", "battle-frame" };

    public static int Run(TextWriter output)
    {
        string root = Path.Combine(Path.GetTempPath(), $"holdline-startup-{Environment.ProcessId}");
        int failures = 0;
        try
        {
            output.WriteLine("start-up, whole process, each run a fresh process with its own settings folder");
            output.WriteLine($"{"run",-6} {"probe",-13} {"to mark",9} {"process",9} {"cpu",9} {"resident",10} {"peak",9}");
            foreach (var probe in Probes)
            {
                string cache = Path.Combine(root, "cache-" + probe);
                foreach (var run in new[] { "cold", "warm" })
                {
                    if (run == "cold" && Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
                    var result = RunProbe(probe, cache, Path.Combine(root, $"data-{probe}-{run}"));
                    if (result == null) { failures++; output.WriteLine($"{run,-6} {probe,-13} failed"); continue; }
                    var r = result.Value;
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{run,-6} {probe,-13} {r.MarkMs,7:0} ms {r.WallMs,6:0} ms {r.CpuMs,5:0} ms {r.ResidentMb,7:0.0} MB {r.PeakMb,6:0.0} MB"));
                }
            }
            failures += HostileStartBench.Run(output, root);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return failures == 0 ? 0 : 1;
    }

    internal readonly record struct Result(double MarkMs, double WallMs, double CpuMs, double ResidentMb, double PeakMb);

    internal static Result? RunProbe(string probe, string cache, string data)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        foreach (var a in new[] { "--startup-probe", probe, "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cache;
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
            // "probe <name> <ms to the mark> <cpu ms> <resident MB> <peak MB>"
            var parts = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 6 && parts[0] == "probe" && parts[1] == probe)
                return new Result(Num(parts[2]), wall, Num(parts[3]), Num(parts[4]), Num(parts[5]));
        }
        return null;
    }

    static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
