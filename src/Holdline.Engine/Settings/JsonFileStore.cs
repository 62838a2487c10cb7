using System.Text.Json;

namespace Holdline.Engine.Settings;

/// <summary>
/// The settings of one edition as a flat JSON object in &lt;dataDir&gt;/settings.json: whole numbers stay
/// numbers, text stays text, and values of any other kind (written by a later version, say) are kept
/// as they are and read as the caller's default.
///
/// A save never leaves a half-written settings.json behind, and never a moment without a whole
/// previous copy in settings.json.bak: each is written in full under a temporary name, flushed to the
/// disk and renamed into place. A file that cannot be read is set aside, never overwritten, and the
/// backup is used instead.
/// </summary>
public sealed class JsonFileStore : MemoryStore
{
    public const string FileName = "settings.json";
    public const string BackupName = "settings.json.bak";

    /// <summary>Most settings files are a few kilobytes; a file past this size is not one of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    // What the main file holds while it is known to be good. The backup is written from these bytes,
    // never copied from the disk, so a bad file that could not be set aside can never push the last
    // good backup out.
    // Kept in one buffer that is written over, so each save copies into it instead of allocating.
    byte[] mainBytes = [];
    int mainLength = -1; // -1: no known-good main file

    string? backupTrouble;
    readonly ILogSink? log;
    readonly List<string> warnings = new();
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <param name="log">Where load-time warnings go. Without one they go to <see cref="Log"/>, which
    /// reaches the console only while no world exists yet, so a host that opens the store before its
    /// world should pass its log file here.</param>
    /// <param name="fileName">The file's name in the folder; other files of this kind (the window's
    /// preferences, say) get the same atomic write, backup and setting-aside.</param>
    public JsonFileStore(string folder, ILogSink? log = null, string fileName = FileName)
    {
        this.log = log;
        fileName = Path.GetFileName(fileName);
        if (fileName.Length == 0) throw new ArgumentException("A settings file needs a name.", nameof(fileName));
        this.fileName = fileName;
        backupName = fileName + ".bak";
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = Path.Combine(Folder, backupName);
        tempMain = TempPath(fileName);
        tempBackup = TempPath(backupName);
        Directory.CreateDirectory(Folder);
        Load();
    }

    public string Folder { get; }
    readonly string fileName, backupName, tempMain, tempBackup;

    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>Where the settings came from at start-up: "main", "backup" or "empty".</summary>
    public string LoadedFrom { get; private set; } = "empty";

    /// <summary>The warnings of the load and of saves: what was unreadable, set aside or restored.</summary>
    public IReadOnlyList<string> Warnings
    {
        get { lock (warnings) return warnings.ToArray(); }
    }

    // The end-of-frame save hands its snapshot to one background writer; a newer snapshot replaces
    // one not yet written. Only the writer touches the files while it runs.
    readonly object gate = new();
    SettingsText? queued;
    // Texts the writer is done with. A slow disk can keep a write going through a few saves, so there
    // may be a few; once there are enough for the disk's pace, no save allocates.
    readonly Stack<SettingsText> spare = new();
    bool writing;
    Exception? writeFailure;

    public override void Save()
    {
        WaitForWrites();
        lock (gate)
        {
            // A background write that failed left its values unsaved: write them now, or throw here.
            if (writeFailure != null) { writeFailure = null; IsDirty = true; }
        }
        if (!IsDirty && mainLength >= 0 && File.Exists(FilePath)) return;
        Write(SettingsJson.Write(Values));
        IsDirty = false;
    }

    /// <summary>Takes the values now and writes them on a worker, so a frame does not wait for the disk.</summary>
    public override void SaveSoon()
    {
        Exception? failed;
        lock (gate) { failed = writeFailure; writeFailure = null; }
        if (failed != null) IsDirty = true;
        if (IsDirty)
        {
            // The snapshot goes into a spare text (the writer hands each back when it is done with it).
            SettingsText text;
            lock (gate) text = spare.Count > 0 ? spare.Pop() : new SettingsText();
            text.Fill(Values);
            IsDirty = false;
            lock (gate)
            {
                // A snapshot not yet written is replaced whole and serves as the next spare.
                if (queued != null) spare.Push(queued);
                queued = text;
                if (!writing)
                {
                    writing = true;
                    ThreadPool.UnsafeQueueUserWorkItem(writer ??= new QueuedWriter(this), preferLocal: false);
                }
            }
        }
        if (failed != null) throw new IOException(failed.Message, failed);
    }

    public override string? WriteTrouble
    {
        // Asked every frame: a plain read is enough, as the field is only ever swapped whole under the lock.
        get => Volatile.Read(ref writeFailure)?.Message;
    }

    /// <summary>Returns once no background write is queued or running.</summary>
    public void WaitForWrites()
    {
        lock (gate)
            while (writing) Monitor.Wait(gate);
    }

    QueuedWriter? writer;

    /// <summary>The work item the writes run as, made once (a callback per save would be garbage).</summary>
    sealed class QueuedWriter(JsonFileStore store) : IThreadPoolWorkItem
    {
        public void Execute() => store.WriteQueued();
    }

    void WriteQueued()
    {
        while (true)
        {
            SettingsText bytes;
            lock (gate)
            {
                if (queued == null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                bytes = queued;
                queued = null;
            }
            try { Write(bytes.Span); }
            catch (Exception e) { lock (gate) writeFailure = e; }
            lock (gate) spare.Push(bytes);
        }
    }

    void Write(ReadOnlySpan<byte> bytes)
    {
        // The backup goes first and the main file second, each renamed over the old one in one step,
        // so a kill at any point leaves a whole main file beside a whole backup.
        var temp = tempMain;
        try
        {
            WriteDurably(temp, bytes);
            if (mainLength >= 0) KeepBackup(mainBytes.AsSpan(0, mainLength));
            MoveIntoPlace(temp, FilePath);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        KeepAsMain(bytes);
    }

    void KeepAsMain(ReadOnlySpan<byte> bytes)
    {
        if (mainBytes.Length < bytes.Length) mainBytes = new byte[Math.Max(bytes.Length, mainBytes.Length * 2)];
        bytes.CopyTo(mainBytes);
        mainLength = bytes.Length;
    }

    string TempPath(string name) => Path.Combine(Folder, $"{name}.{Environment.ProcessId}.tmp");

    static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Replaces the backup with the last good main file's bytes. Something other than a file in the
    /// backup's place is set aside; if the backup still cannot be written, saving goes on without it.
    /// </summary>
    void KeepBackup(ReadOnlySpan<byte> previous)
    {
        var temp = tempBackup;
        try
        {
            WriteDurably(temp, previous);
            MoveIntoPlace(temp, BackupPath);
            backupTrouble = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (backupTrouble == e.Message) return;
            backupTrouble = e.Message;
            Warn($"The backup {backupName} cannot be written ({e.Message}); saving goes on without it.");
        }
    }

    /// <summary>Renames <paramref name="temp"/> over <paramref name="target"/>, first setting aside a folder or other non-file in the way.</summary>
    void MoveIntoPlace(string temp, string target)
    {
        if (IsObstacle(target)) Warn($"{Path.GetFileName(target)} is not a file; {SetAside(target)}.");
        File.Move(temp, target, overwrite: true);
    }

    /// <summary>A rename replaces a file, link, pipe or device in its place in one step, but not a folder.</summary>
    static bool IsObstacle(string path) => Directory.Exists(path);

    void Load()
    {
        foreach (var stale in Directory.EnumerateFiles(Folder, fileName + ".*.tmp")) TryDelete(stale);

        if (TryLoad(FilePath, out var problem, out var loaded)) { KeepAsMain(loaded); LoadedFrom = "main"; return; }
        var mainFate = problem == null ? $"{fileName} is missing" : $"{fileName} is unreadable ({problem}); {SetAside(FilePath)}";

        if (TryLoad(BackupPath, out var backupProblem, out _))
        {
            LoadedFrom = "backup";
            Warn($"Settings file {mainFate}. Restored the settings from {backupName}.");
            return;
        }
        if (problem == null && backupProblem == null) return; // a first run
        var backupFate = backupProblem == null ? "there is no backup" : $"{backupName} is unreadable too ({backupProblem}); {SetAside(BackupPath)}";
        Warn($"Settings file {mainFate}, and {backupFate}. Starting with fresh settings.");
    }

    /// <summary>False with a null problem when the file is simply not there.</summary>
    bool TryLoad(string path, out string? problem, out byte[]? bytes)
    {
        problem = null;
        try { bytes = ReadBounded(path, out problem); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { bytes = null; return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { bytes = null; problem = e.Message; return false; }
        if (bytes == null) return false;

        if (!SettingsJson.TryRead(bytes, out var values, out problem)) { bytes = null; return false; }
        Values.Clear();
        foreach (var (key, value) in values)
        {
            Values[key] = value;
            if (value is JsonElement && reported.Add(key))
                Warn($"Setting \"{key}\" is neither a whole number nor text; it is kept but reads as the default.");
        }
        return true;
    }

    /// <summary>
    /// The file's bytes, or null with a problem (null with no problem when nothing is there). Only a
    /// regular file of at most <see cref="MaxFileBytes"/> is read: a pipe would wait for a writer for
    /// ever, and a device such as /dev/zero never ends.
    /// </summary>
    static byte[]? ReadBounded(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path)) return Problem("it is a folder, not a file", out problem);
        var info = new FileInfo(path);
        if (!info.Exists) return info.LinkTarget != null ? Problem("it is a link to nothing", out problem) : null;
        // The runtime does not tell a regular file from a pipe or a device, but gives all of these a size
        // of 0, and an empty file holds no settings either: none of them is opened.
        if (info.Length == 0) return Problem("empty file, or not a regular file", out problem);
        if (info.Length > MaxFileBytes) return Problem($"{info.Length} bytes, more than a settings file may hold ({MaxFileBytes})", out problem);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // One byte past the size reported is asked for: a file that goes on is no settings file either.
        var buffer = new byte[info.Length + 1];
        int read = 0;
        for (int n; read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0;) read += n;
        if (read > info.Length) return Problem("it grew while being read", out problem);
        return read == buffer.Length - 1 ? buffer[..read] : buffer.AsSpan(0, read).ToArray();
    }

    static byte[]? Problem(string text, out string? problem)
    {
        problem = text;
        return null;
    }

    /// <summary>Moves an unreadable file (or whatever stands in its place) out of the way under a new name and says what became of it.</summary>
    string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = Path.Combine(Folder, $"{Path.GetFileNameWithoutExtension(fileName)}.corrupt-{stamp}.json");
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = Path.Combine(Folder, $"{Path.GetFileNameWithoutExtension(fileName)}.corrupt-{stamp}-{n}.json");
        try
        {
            // A real folder moves as a folder; a link (to a folder or anything) moves as the link itself.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, target);
            else File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }

    /// <summary>A value of the other kind than asked for is reported once per key, with what it read as.</summary>
    protected override void Misread(string key, string what)
    {
        lock (reported)
            if (!reported.Add(key)) return;
        Warn($"Setting \"{key}\" {what}.");
    }

    void Warn(string line)
    {
        lock (warnings) warnings.Add(line);
        if (log != null) log.Write("warn", line);
        else Log.Warn(line);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
