using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Holdline.Engine;

/// <summary>
/// Files and folders outside the settings store: recordings, bot logs and scratch folders. Game code
/// reaches the disk only through here, so the rules themselves stay free of it.
/// </summary>
public static class HostFiles
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    const string OwnerFile = ".owner";
    static readonly object Gate = new();
    static readonly HashSet<string> Scratch = new(StringComparer.Ordinal);
    static bool hooked;
    static readonly List<PosixSignalRegistration> Signals = new();

    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    public static void WriteAllText(string path, string text) => File.WriteAllText(path, text, Utf8);

    public static TextReader OpenText(string path) => new StreamReader(path, Encoding.UTF8);

    /// <summary>A new or emptied UTF-8 text file with "\n" line ends.</summary>
    public static TextWriter CreateText(string path, bool autoFlush = false) =>
        new StreamWriter(path, append: false, Utf8) { AutoFlush = autoFlush, NewLine = "\n" };

    /// <summary>
    /// A fresh folder in the machine's temporary folder, marked with this process's id. It is removed by
    /// <see cref="DeleteFolder"/>, or when the process exits (also on SIGTERM), or by the next
    /// <see cref="SweepScratchFolders"/> once its owner has gone.
    /// </summary>
    public static string CreateScratchFolder(string prefix)
    {
        string dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, OwnerFile), Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        lock (Gate)
        {
            Scratch.Add(dir);
            if (!hooked)
            {
                hooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAllScratch();
                // A stop signal ends the process without the exit handlers; the folders go first, then
                // the signal takes its usual course.
                foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
                    Signals.Add(PosixSignalRegistration.Create(signal, _ => DeleteAllScratch()));
            }
        }
        return dir;
    }

    public static void CreateFolder(string dir) => Directory.CreateDirectory(dir);

    public static void DeleteFolder(string dir)
    {
        lock (Gate) Scratch.Remove(dir);
        try { Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Removes scratch folders of this prefix whose owning process is no longer running; returns how many.</summary>
    public static int SweepScratchFolders(string prefix)
    {
        int removed = 0;
        string[] dirs;
        try { dirs = Directory.GetDirectories(Path.GetTempPath(), prefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var dir in dirs)
        {
            if (OwnerAlive(dir)) continue;
            try { Directory.Delete(dir, recursive: true); removed++; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    static bool OwnerAlive(string dir)
    {
        string text;
        try { text = File.ReadAllText(Path.Combine(dir, OwnerFile)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No mark: a folder being made this instant, or one from an older build. Old ones go after a day.
            try { return Directory.GetLastWriteTimeUtc(dir) > DateTime.UtcNow.AddDays(-1); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { return true; }
        }
        if (!int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return false;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    static void DeleteAllScratch()
    {
        string[] dirs;
        lock (Gate) dirs = Scratch.ToArray();
        foreach (var dir in dirs) DeleteFolder(dir);
    }
}

/// <summary>Real elapsed time, for reports of how fast something ran; never for a rule.</summary>
public sealed class HostTimer
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    public TimeSpan Elapsed => watch.Elapsed;
    public static HostTimer StartNew() => new();
    public void Stop() => watch.Stop();
}
