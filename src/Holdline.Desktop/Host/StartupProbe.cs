using System.Diagnostics;

namespace Holdline.Desktop;

/// <summary>
/// Marks the moments of a start (process start to first frame, to the start screen, to a battle's first
/// frame) with the resident memory at each. Printed only when asked (--startup-report), so a normal
/// start pays nothing but a few clock reads.
/// </summary>
public static class StartupProbe
{
    static readonly List<(string Name, double Seconds, long ResidentBytes)> marks = new();
    static readonly DateTime processStart = ReadProcessStart();

    public static bool Enabled { get; set; }

    static DateTime ReadProcessStart()
    {
        try { return Process.GetCurrentProcess().StartTime.ToUniversalTime(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return DateTime.UtcNow; }
    }

    public static double SinceProcessStart => (DateTime.UtcNow - processStart).TotalSeconds;

    /// <summary>Records a moment once; later marks of the same name are ignored.</summary>
    public static void Mark(string name)
    {
        if (!Enabled || marks.Exists(m => m.Name == name)) return;
        marks.Add((name, SinceProcessStart, ResidentBytes()));
    }

    public static bool Has(string name) => marks.Exists(m => m.Name == name);

    /// <summary>Resident set size from /proc (Linux); the working set elsewhere.</summary>
    public static long ResidentBytes() => StatusBytes("VmRSS:");

    /// <summary>Peak resident set size so far (VmHWM), for the report.</summary>
    public static long PeakResidentBytes() => StatusBytes("VmHWM:");

    /// <summary>
    /// The process's memory as the kernel shares it out (/proc/self/smaps_rollup, Linux): resident,
    /// proportional (each shared page split among the processes using it) and private (used by this
    /// process alone). Zeros where it cannot be read.
    /// </summary>
    public static MemoryRollup Rollup()
    {
        long rss = 0, pss = 0, priv = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            {
                if (Field(line, "Rss:") is long r) rss = r;
                else if (Field(line, "Pss:") is long p) pss = p;
                else if ((Field(line, "Private_Clean:") ?? Field(line, "Private_Dirty:")) is long v) priv += v;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return new MemoryRollup(rss, pss, priv);
    }

    static long? Field(string line, string name) =>
        line.StartsWith(name, StringComparison.Ordinal) ? long.Parse(line.AsSpan(name.Length).Trim().TrimEnd("kB").Trim()) * 1024 : null;

    static long StatusBytes(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim()) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return Environment.WorkingSet;
    }

    /// <summary>
    /// The line the start-up bench reads from a probe child: the resident memory is the one taken at the
    /// probe's moment, not at exit, when the pictures prefetched behind the first frame are being made.
    /// </summary>
    public static string ProbeLine(string probe)
    {
        long resident = marks.Find(m => m.Name == probe).ResidentBytes is > 0 and var atMark ? atMark : ResidentBytes();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"probe {probe} {SinceProcessStart * 1000:0.0} {Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds:0.0} {resident / 1048576.0:0.0} {PeakResidentBytes() / 1048576.0:0.0} {StartupBench.Kind}");
    }

    public static void Report(TextWriter output)
    {
        if (!Enabled) return;
        foreach (var (name, seconds, rss) in marks)
            output.WriteLine($"startup {name,-18} {seconds * 1000,8:F0} ms  {rss / (1024.0 * 1024.0),7:F1} MB resident");
    }
}

/// <summary>Resident, proportional and private bytes of the process at one moment.</summary>
public readonly record struct MemoryRollup(long Resident, long Proportional, long Private)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"resident {Resident / 1048576.0:0} MB, proportional {Proportional / 1048576.0:0} MB, private {Private / 1048576.0:0} MB");
}
