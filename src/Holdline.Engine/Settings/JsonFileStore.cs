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
    public JsonFileStore(string folder, ILogSink? log = null, string fileName = FileName, FileKind? kind = null)
    {
        this.log = log;
        this.kind = kind ?? FileKind.SettingsFile;
        fileName = Path.GetFileName(fileName);
        if (fileName.Length == 0) throw new ArgumentException("A settings file needs a name.", nameof(fileName));
        this.fileName = fileName;
        backupName = fileName + ".bak";
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = Path.Combine(Folder, backupName);
        Directory.CreateDirectory(Folder);
        Load();
    }

    public string Folder { get; }
    readonly string fileName, backupName;
    readonly FileKind kind;

    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>Where the settings came from at start-up: "main", "backup" or "empty".</summary>
    public string LoadedFrom { get; private set; } = "empty";

    /// <summary>The value as the file held it, whatever its kind (a number, text, or a kept JSON element); null when absent.</summary>
    public object? Raw(string key) => Values.GetValueOrDefault(key);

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
        if (mainLength >= 0) KeepBackup(mainBytes.AsSpan(0, mainLength));
        FileGate.WriteAtomically(FilePath, bytes, kind, Warn, fileName);
        KeepAsMain(bytes);
    }

    void KeepAsMain(ReadOnlySpan<byte> bytes)
    {
        if (mainBytes.Length < bytes.Length) mainBytes = new byte[Math.Max(bytes.Length, mainBytes.Length * 2)];
        bytes.CopyTo(mainBytes);
        mainLength = bytes.Length;
    }

    /// <summary>
    /// Replaces the backup with the last good main file's bytes. Something other than a file in the
    /// backup's place is set aside; if the backup still cannot be written, saving goes on without it.
    /// </summary>
    void KeepBackup(ReadOnlySpan<byte> previous)
    {
        try
        {
            FileGate.WriteAtomically(BackupPath, previous, kind, Warn, fileName);
            backupTrouble = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (backupTrouble == e.Message) return;
            backupTrouble = e.Message;
            Warn($"The backup {backupName} cannot be written ({e.Message}); saving goes on without it.");
        }
    }

    void Load()
    {
        foreach (var stale in Directory.EnumerateFiles(Folder, fileName + ".*.tmp")) TryDelete(stale);
        foreach (var stale in Directory.EnumerateFiles(Folder, backupName + ".*.tmp")) TryDelete(stale);

        if (TryLoad(FilePath, out var problem, out var loaded)) { KeepAsMain(loaded!); LoadedFrom = "main"; return; }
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
        var reading = FileGate.Read(path, kind);
        problem = reading.Problem;
        bytes = reading.Bytes;
        if (bytes == null) return false;
        // An empty file holds no settings: the game never writes one.
        if (bytes.Length == 0) { problem = "empty file"; bytes = null; return false; }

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

    /// <summary>Moves an unreadable file (or whatever stands in its place) out of the way under a new name and says what became of it.</summary>
    string SetAside(string path) => FileGate.SetAside(path, kind, fileName);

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
