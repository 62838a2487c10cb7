using System.Text.Json;

namespace Holdline.Engine.Settings;

/// <summary>
/// The settings of one edition as a flat JSON object in &lt;dataDir&gt;/settings.json: whole numbers stay
/// numbers, text stays text, and values of any other kind (written by a later version, say) are kept
/// as they are and read as the caller's default.
///
/// A save never leaves a half-written settings.json behind: it writes a temporary file, flushes it
/// to the disk, keeps the previous good file as settings.json.bak and renames the new one into place.
/// A file that cannot be read is set aside, never overwritten, and the backup is used instead.
/// </summary>
public sealed class JsonFileStore : MemoryStore
{
    public const string FileName = "settings.json";
    public const string BackupName = "settings.json.bak";

    // The main file is only ever copied to the backup once it is known to be good, so a bad file
    // that could not be set aside can never push the last good backup out.
    bool mainIsGood;
    readonly ILogSink? log;
    readonly List<string> warnings = new();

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
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        Load();
    }

    readonly string fileName;

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, fileName);
    public string BackupPath => Path.Combine(Folder, fileName + ".bak");

    /// <summary>Where the settings came from at start-up: "main", "backup" or "empty".</summary>
    public string LoadedFrom { get; private set; } = "empty";

    /// <summary>The warnings of the load: what was unreadable, set aside or restored.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    // The end-of-frame save hands its snapshot to one background writer; a newer snapshot replaces
    // one not yet written. Only the writer touches the files while it runs.
    readonly object gate = new();
    byte[]? queued;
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
        if (!IsDirty && mainIsGood && File.Exists(FilePath)) return;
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
            var bytes = SettingsJson.Write(Values);
            IsDirty = false;
            lock (gate)
            {
                queued = bytes;
                if (!writing)
                {
                    writing = true;
                    ThreadPool.UnsafeQueueUserWorkItem(_ => WriteQueued(), null);
                }
            }
        }
        if (failed != null) throw new IOException(failed.Message, failed);
    }

    /// <summary>Returns once no background write is queued or running.</summary>
    public void WaitForWrites()
    {
        lock (gate)
            while (writing) Monitor.Wait(gate);
    }

    void WriteQueued()
    {
        while (true)
        {
            byte[] bytes;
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
            try { Write(bytes); }
            catch (Exception e) { lock (gate) writeFailure = e; }
        }
    }

    void Write(byte[] bytes)
    {
        var temp = Path.Combine(Folder, $"{fileName}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (mainIsGood && File.Exists(FilePath)) File.Replace(temp, FilePath, BackupPath);
            else File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        mainIsGood = true;
    }

    void Load()
    {
        foreach (var stale in Directory.EnumerateFiles(Folder, fileName + ".*.tmp")) TryDelete(stale);

        if (TryLoad(FilePath, out var problem)) { mainIsGood = true; LoadedFrom = "main"; return; }
        var mainFate = problem == null ? $"{fileName} is missing" : $"{fileName} is unreadable ({problem}); {SetAside(FilePath)}";

        if (TryLoad(BackupPath, out var backupProblem))
        {
            LoadedFrom = "backup";
            Warn($"Settings file {mainFate}. Restored the settings from {Path.GetFileName(BackupPath)}.");
            return;
        }
        if (problem == null && backupProblem == null) return; // a first run
        var backupFate = backupProblem == null ? "there is no backup" : $"{Path.GetFileName(BackupPath)} is unreadable too ({backupProblem}); {SetAside(BackupPath)}";
        Warn($"Settings file {mainFate}, and {backupFate}. Starting with fresh settings.");
    }

    /// <summary>False with a null problem when the file is simply not there.</summary>
    bool TryLoad(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; return false; }

        if (!SettingsJson.TryRead(bytes, out var values, out problem)) return false;
        Values.Clear();
        foreach (var (key, value) in values)
        {
            Values[key] = value;
            if (value is JsonElement)
                Warn($"Setting \"{key}\" is neither a whole number nor text; it is kept but reads as the default.");
        }
        return true;
    }

    /// <summary>Moves an unreadable file out of the way under a new name and says what became of it.</summary>
    string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var target = Path.Combine(Folder, $"{stem}.corrupt-{stamp}.json");
        for (int n = 2; File.Exists(target); n++) target = Path.Combine(Folder, $"{stem}.corrupt-{stamp}-{n}.json");
        try
        {
            File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }

    void Warn(string line)
    {
        warnings.Add(line);
        if (log != null) log.Write("warn", line);
        else Log.Warn(line);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
