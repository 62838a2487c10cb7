using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Holdline.Desktop.Art;

/// <summary>A painted picture as the texture takes it: premultiplied RGBA bytes, row 0 at the top.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public static Picture Of(Painter p) => new(p.Width, p.Height, p.ToPremultipliedRgba());
}

/// <summary>
/// Painted pictures kept on disk between starts, so a second start loads what the first painted. Entries
/// live in a folder named after a hash of the painting code, so any change to the art starts afresh; each
/// entry names its own key and carries a checksum of its pixels, and anything that does not match is
/// set aside as junk (cleared at the next start) and repainted, never shown. Deleting the whole folder is always safe. Writes go to a
/// temporary file renamed into place on a background thread, so a frame never waits for the disk.
/// </summary>
public sealed class PictureCache
{
    const uint Magic = 0x43504C48; // "HLPC"
    // 2: the checksum is a 128-bit xxHash (was SHA-256): damage is what it guards against, and it is quick.
    const int FormatVersion = 2;
    const int ChecksumBytes = 16;
    /// <summary>A picture larger than this is not a picture of ours.</summary>
    const int MaxSide = 8192;

    readonly string? folder;
    int warned;
    // Met on the writer's or a prefetch's thread, logged on the main thread, where the world's log lives.
    readonly System.Collections.Concurrent.ConcurrentQueue<(string Level, string Text)> notes = new();

    /// <param name="root">the cache root, or null for no cache at all</param>
    /// <param name="codeVersion">what the pictures were painted by; another version's entries are never read</param>
    /// <param name="startedUtc">when this start began (now when not given): junk set aside from then on is this start's own</param>
    public PictureCache(string? root, string codeVersion, DateTime? startedUtc = null)
    {
        if (root == null) return;
        folder = Path.Combine(root, "pictures-" + codeVersion);
        // Taken here, not on the worker: a busy machine may run the clearing seconds later, after this
        // start has set aside junk of its own, which must stay for the next start to clear.
        var started = startedUtc ?? DateTime.UtcNow;
        Cleanup = Task.Run(() => RemoveOtherVersions(root, started));
    }

    /// <summary>The background removal of other builds' pictures, started with the cache.</summary>
    public Task Cleanup { get; } = Task.CompletedTask;

    /// <summary>$XDG_CACHE_HOME/holdline, else ~/.cache/holdline; null when neither can be found.</summary>
    public static string? DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "holdline");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "holdline");
    }

    /// <summary>
    /// A short hash of the painting code and the edition it was built for: the library's bytes beside the program, or,
    /// in a native build that has no library file, the module's id (the compiler derives it from the code, so it
    /// changes exactly when the code does, and reading the whole program would cost the start a few milliseconds).
    /// </summary>
    public static string CodeVersion()
    {
        var hash = new XxHash128();
        string library = Path.Combine(AppContext.BaseDirectory, typeof(PictureCache).Assembly.GetName().Name + ".dll");
        bool read = false;
        if (File.Exists(library))
        {
            try { hash.Append(File.ReadAllBytes(library)); read = true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        if (!read) hash.Append(typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.Append(Encoding.UTF8.GetBytes(Edition.Current));
        return Convert.ToHexString(hash.GetCurrentHash(), 0, 8).ToLowerInvariant();
    }

    public string? Folder => folder;

    /// <summary>Logs, on the calling (main) thread, what the background threads met: a failed write, a damaged entry.</summary>
    public void FlushWarnings()
    {
        while (notes.TryDequeue(out var note))
            if (note.Level == "warn") Engine.Log.Warn(note.Text); else Engine.Log.Info(note.Text);
    }

    void Note(string level, string text)
    {
        // Off the main thread there is no world to log to: the line waits for the next frame.
        if (Engine.World.CurrentOrNull == null) notes.Enqueue((level, text));
        else if (level == "warn") Engine.Log.Warn(text);
        else Engine.Log.Info(text);
    }

    string FileFor(string key) =>
        Path.Combine(folder!, Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(key))).ToLowerInvariant() + ".px");

    public Picture? TryLoad(string key)
    {
        if (folder == null) return null;
        string file = FileFor(key);
        // Only a regular file of a sane size is ever read; a pipe or a device in its place is junk.
        var reading = Engine.FileGate.Read(file, Engine.FileKind.Picture);
        if (reading.Damaged) { Discard(file, $"not a cache file ({reading.Problem})"); return null; }
        if (reading.Bytes is not { } data) return null;
        var picture = Decode(data, key);
        if (picture == null) Discard(file, "damaged or not this picture's");
        return picture;
    }

    /// <summary>Keeps a painted picture for the next start; failures only cost that start's time. The game does not wait for the task.</summary>
    public Task Store(string key, Picture picture)
    {
        if (folder == null) return Task.CompletedTask;
        string file = FileFor(key);
        return Task.Run(() =>
        {
            string temp = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(temp, Encode(key, picture));
                File.Move(temp, file, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                if (Interlocked.Exchange(ref warned, 1) == 0) notes.Enqueue(("warn", $"Painted pictures cannot be cached in {folder}: {e.Message}"));
            }
        });
    }

    public static byte[] Encode(string key, Picture p)
    {
        using var output = new MemoryStream();
        using (var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true))
        {
            var keyBytes = Encoding.UTF8.GetBytes(key);
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(p.Width);
            w.Write(p.Height);
            w.Write(keyBytes.Length);
            w.Write(keyBytes);
            w.Write(XxHash128.Hash(p.Rgba));
        }
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) z.Write(p.Rgba);
        return output.ToArray();
    }

    /// <summary>The picture stored for <paramref name="key"/>, or null when the bytes are anything else.</summary>
    public static Picture? Decode(byte[] data, string key)
    {
        try
        {
            using var input = new MemoryStream(data, writable: false);
            using var r = new BinaryReader(input, Encoding.UTF8);
            if (r.ReadUInt32() != Magic || r.ReadInt32() != FormatVersion) return null;
            int width = r.ReadInt32(), height = r.ReadInt32();
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
            int keyLength = r.ReadInt32();
            if (keyLength < 0 || keyLength > 4096) return null;
            if (Encoding.UTF8.GetString(r.ReadBytes(keyLength)) != key) return null;
            var checksum = r.ReadBytes(ChecksumBytes);
            var rgba = new byte[width * height * 4];
            using (var z = new ZLibStream(input, CompressionMode.Decompress))
            {
                z.ReadExactly(rgba);
                if (z.ReadByte() != -1) return null; // more pixels than the picture holds
            }
            return XxHash128.Hash(rgba).AsSpan().SequenceEqual(checksum) ? new Picture(width, height, rgba) : null;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or ArgumentException) { return null; }
    }

    /// <summary>A bad entry is set aside as junk (never read again) and cleared with other builds' folders at the next start.</summary>
    void Discard(string file, string why)
    {
        var fate = Engine.FileGate.SetAside(file, Engine.FileKind.Picture);
        Note("info", $"A cached picture was {why}; it is painted again ({fate}).");
    }

    /// <summary>
    /// Pictures of other builds are never read again: remove them so the cache does not grow. A folder
    /// written to within the last hour is left alone, since another build of the game may be running now.
    /// </summary>
    void RemoveOtherVersions(string root, DateTime started)
    {
        RemoveJunk(started);
        IEnumerable<string> dirs;
        try { dirs = Directory.Exists(root) ? Directory.GetDirectories(root, "pictures-*") : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var dir in dirs)
        {
            // Each folder on its own: another start may be removing the same one.
            try
            {
                if (!string.Equals(dir, folder, StringComparison.Ordinal) && Directory.GetLastWriteTimeUtc(dir) < DateTime.UtcNow - InUseWindow)
                    Directory.Delete(dir, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Entries set aside as junk, and temporary files a killed start left, are of no use to anyone: this
    /// build's folder is cleared of them. Removing a name never opens what it names, so a pipe goes too.
    /// </summary>
    void RemoveJunk(DateTime started)
    {
        // What this start sets aside stays for the next one to clear: its name is dated from the start on,
        // to the whole second, hence the second's grace.
        started = started.AddSeconds(-1);
        if (folder == null || !Directory.Exists(folder)) return;
        string[] names;
        try { names = Directory.GetFileSystemEntries(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var name in names)
        {
            var file = Path.GetFileName(name);
            bool junk = SetAsideBefore(file, started);
            bool staleTemp = file.EndsWith(".tmp", StringComparison.Ordinal) && File.GetLastWriteTimeUtc(name) < DateTime.UtcNow - InUseWindow;
            if (!junk && !staleTemp) continue;
            try
            {
                if (Directory.Exists(name) && new DirectoryInfo(name).LinkTarget == null) Directory.Delete(name, recursive: true);
                else File.Delete(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>True for a name set aside as junk ("….junk-20260302-100000.px") at a time before <paramref name="before"/>.</summary>
    static bool SetAsideBefore(string name, DateTime before)
    {
        int at = name.IndexOf(".junk-", StringComparison.Ordinal);
        if (at < 0 || name.Length < at + 6 + 15) return false;
        return DateTime.TryParseExact(name.AsSpan(at + 6, 15), "yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out var when) && when < before;
    }

    static readonly TimeSpan InUseWindow = TimeSpan.FromHours(1);
}
