using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Holdline.Desktop;

/// <summary>
/// Part of --startup-bench: the start to the start screen with one hostile file in the data folder (a
/// pipe, a link to /dev/zero, a folder, a 100 MB file, bytes that are not UTF-8), and with a session
/// bus that never answers (a dbus-daemon stopped with SIGSTOP), against a clean start, each a fresh
/// process with a warm picture cache, the median of a few runs. The goal is a hostile start within 1.5
/// times a clean one: the gate refuses what it cannot read without reading it, and no peer is waited for
/// past a moment.
/// </summary>
static class HostileStartBench
{
    const int Runs = 3;

    static readonly (string Name, Action<string> Spoil)[] Cases =
    {
        ("clean", _ => { }),
        ("settings.json as a pipe", d => Fifo(Path.Combine(d, "settings.json"))),
        ("settings.json not UTF-8", d => File.WriteAllBytes(Path.Combine(d, "settings.json"), [(byte)'{', (byte)'"', 0xF6, (byte)'"', (byte)':', (byte)'1', (byte)'}'])),
        ("desktop.json a folder", d => Directory.CreateDirectory(Path.Combine(d, "desktop.json"))),
        ("battle.journal to /dev/zero", d => File.CreateSymbolicLink(Path.Combine(d, "battle.journal"), "/dev/zero")),
        ("battle.journal of 100 MB", d => Sparse(Path.Combine(d, "battle.journal"))),
        ("analytics.jsonl as a pipe", d => Fifo(Path.Combine(d, "analytics.jsonl"))),
        ("holdline.log of 100 MB", d => Sparse(Path.Combine(d, "holdline.log"))),
    };

    public static int Run(TextWriter output, string root)
    {
        output.WriteLine();
        output.WriteLine($"start to the start screen with one hostile file or peer (warm cache, median of {Runs} fresh processes)");
        string cache = Path.Combine(root, "cache-hostile");
        // Every case runs with no bus but the stopped one, so the clean start is not the one that waits on a bus.
        StartupBench.RunProbe(null, "start-screen", cache, Prepared(root, "prime", _ => { }), bus: "");
        int failures = 0;
        double clean = double.NaN;
        foreach (var (name, spoil) in Cases)
        {
            var median = Median(Runs, run => StartupBench.RunProbe(null, "start-screen", cache, Prepared(root, Folder(name, run), spoil), bus: ""));
            if (median == null) { failures++; output.WriteLine($"  {name,-30} failed"); continue; }
            if (name == "clean") clean = median.Value;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-30} {median,7:0} ms  {median / clean,5:0.00}x clean"));
        }
        const string stopped = "session bus stopped";
        using (var bus = StoppedBus.Start())
        {
            if (bus == null) output.WriteLine($"  {stopped,-30} skipped (no dbus-daemon)");
            else if (Median(Runs, run => StartupBench.RunProbe(null, "start-screen", cache, Prepared(root, Folder(stopped, run), _ => { }), bus.Address)) is { } median)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {stopped,-30} {median,7:0} ms  {median / clean,5:0.00}x clean"));
            else { failures++; output.WriteLine($"  {stopped,-30} failed"); }
        }
        return failures;
    }

    static string Folder(string name, int run) => $"{name}-{run}".Replace(' ', '-').Replace('/', '-');

    static double? Median(int runs, Func<int, StartupBench.Result?> probe)
    {
        var times = new List<double>();
        for (int run = 0; run < runs; run++)
            if (probe(run) is { } result) times.Add(result.MarkMs);
        if (times.Count == 0) return null;
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>A private dbus-daemon that takes connections and never answers them: started, then stopped with SIGSTOP.</summary>
    sealed class StoppedBus : IDisposable
    {
        readonly Process daemon;
        public string Address { get; }

        StoppedBus(Process daemon, string address) { this.daemon = daemon; Address = address; }

        public static StoppedBus? Start()
        {
            Process daemon;
            try
            {
                daemon = Process.Start(new ProcessStartInfo("dbus-daemon") { ArgumentList = { "--session", "--nofork", "--print-address=1" }, RedirectStandardOutput = true, UseShellExecute = false })!;
            }
            catch (System.ComponentModel.Win32Exception) { return null; }
            var address = daemon.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(address)) { daemon.Kill(); daemon.Dispose(); return null; }
            SendSignal(daemon.Id, Sigstop);
            return new StoppedBus(daemon, address.Trim());
        }

        public void Dispose()
        {
            SendSignal(daemon.Id, Sigcont);
            daemon.Kill();
            daemon.WaitForExit(5000);
            daemon.Dispose();
        }

        const int Sigstop = 19, Sigcont = 18;

        [DllImport("libc", EntryPoint = "kill")]
        static extern int SendSignal(int pid, int signal);
    }

    /// <summary>A data folder with a player's save (both settings files whole), then spoiled.</summary>
    static string Prepared(string root, string name, Action<string> spoil)
    {
        var dir = Path.Combine(root, "hostile-" + name);
        Directory.CreateDirectory(dir);
        const string save = "{\"gold_coin\": 4321, \"isDemoLevel\": 0, \"selected_level\": 3, \"is_Player_pref_intialize\": \"SET\"}";
        File.WriteAllText(Path.Combine(dir, "settings.json"), save);
        File.WriteAllText(Path.Combine(dir, "settings.json.bak"), save);
        spoil(dir);
        return dir;
    }

    static void Fifo(string path)
    {
        File.Delete(path);
        if (MakeFifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed");
    }

    static void Sparse(string path)
    {
        using var f = File.Create(path);
        f.SetLength(100L << 20);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);
}
