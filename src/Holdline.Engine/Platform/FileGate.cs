using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Holdline.Engine;

/// <summary>
/// One kind of file the game keeps: the most it may hold, whether it is text, and the word a damaged
/// one is set aside under ("settings.json" → "settings.corrupt-20260302-100000.json").
/// </summary>
public sealed record FileKind(string Label, long MaxBytes, bool Text, string AsideWord)
{
    public static readonly FileKind SettingsFile = new("settings file", Settings.JsonFileStore.MaxFileBytes, Text: true, "corrupt");
    public static readonly FileKind Options = new("window options", 1024 * 1024, Text: true, "corrupt");
    // A four-hour battle with a pointer line every frame stays well below this. Read as bytes: a kill may
    // tear its last line inside a character, so the reader cuts it back before decoding.
    public static readonly FileKind Journal = new("battle journal", 64 * 1024 * 1024, Text: false, "rejected");
    public static readonly FileKind Replay = new("replay", 256 * 1024 * 1024, Text: true, "rejected");
    public static readonly FileKind Analytics = new("analytics file", 64 * 1024 * 1024, Text: true, "damaged");
    public static readonly FileKind LogFile = new("log", 64 * 1024 * 1024, Text: true, "damaged");
    public static readonly FileKind Picture = new("cached picture", 64 * 1024 * 1024, Text: false, "junk");
    public static readonly FileKind Screenshot = new("screenshot", 512 * 1024 * 1024, Text: false, "damaged");
}

/// <summary>What <see cref="FileGate.Read"/> found: nothing, the file's content, or damage with its reason.</summary>
public readonly record struct FileReading(byte[]? Bytes, string? Text, string? Problem)
{
    public bool Missing => Bytes == null && Problem == null;
    public bool Damaged => Problem != null;
}

/// <summary>
/// The one way to every file the game reads or writes in its folders. Only a regular file is opened:
/// the open never waits (a pipe with no writer, a device) and what it opened is checked before a byte
/// is read, so a pipe, a device, a socket, a folder, or a link to any of these is damage, like a file
/// past its kind's size or text that is not UTF-8. Damage is never deleted: the caller sets the file
/// aside under its kind's name, says so once, and goes on without it.
/// </summary>
public static class FileGate
{
    public static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the whole file if it is a sound one of its kind.</summary>
    public static FileReading Read(string path, FileKind kind)
    {
        SafeFileHandle handle;
        try
        {
            var opened = OpenChecked(path, write: false, out var problem);
            if (opened == null) return new FileReading(null, null, problem);
            handle = opened;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return default; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new FileReading(null, null, e.Message); }

        using (handle)
        {
            try
            {
                long length = RandomAccess.GetLength(handle);
                if (length > kind.MaxBytes) return new FileReading(null, null, TooLarge(length, kind));
                // One byte past the size is asked for: a file that goes on growing is not one of ours either.
                var buffer = new byte[length + 1];
                int read = 0;
                for (int n; read < buffer.Length && (n = RandomAccess.Read(handle, buffer.AsSpan(read), read)) > 0;) read += n;
                if (read > length) return new FileReading(null, null, "it grew while being read");
                var bytes = read == buffer.Length ? buffer : buffer.AsSpan(0, read).ToArray();
                if (!kind.Text) return new FileReading(bytes, null, null);
                try { return new FileReading(bytes, StrictUtf8.GetString(bytes), null); }
                catch (DecoderFallbackException e) { return new FileReading(null, null, $"not UTF-8 text (a bad byte at {e.Index.ToString(CultureInfo.InvariantCulture)})"); }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new FileReading(null, null, e.Message); }
        }
    }

    static string TooLarge(long length, FileKind kind) =>
        $"{length.ToString(CultureInfo.InvariantCulture)} bytes, more than a {kind.Label} may hold ({kind.MaxBytes.ToString(CultureInfo.InvariantCulture)})";

    /// <summary>
    /// A stream that appends to the file, made if missing. Something that is not a regular file in its
    /// place is set aside first (said through <paramref name="note"/>) and a fresh file takes its place.
    /// </summary>
    public static FileStream OpenAppend(string path, FileKind kind, Action<string>? note = null)
    {
        for (int attempt = 0; ; attempt++)
        {
            string? problem;
            SafeFileHandle? handle;
            handle = OpenChecked(path, write: true, out problem);
            if (handle != null)
            {
                var stream = new FileStream(handle, FileAccess.Write, 1);
                stream.Seek(0, SeekOrigin.End);
                return stream;
            }
            if (attempt > 0) throw new IOException($"{Path.GetFileName(path)} is not a file ({problem})");
            note?.Invoke($"The {kind.Label} {Path.GetFileName(path)} was not a file ({problem}); {SetAside(path, kind)}.");
        }
    }

    /// <summary>
    /// Writes the whole file under a temporary name, makes it durable and renames it into place, so
    /// the old content stays whole until the new is. A folder in the way is set aside first; the
    /// temporary file never outlives a failure.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, FileKind kind, Action<string>? note = null, string? asideName = null)
    {
        var temp = TempName(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            MoveIntoPlace(temp, path, kind, note, asideName);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary name a write of <paramref name="path"/> uses: this process's, so a stale one can be told.</summary>
    public static string TempName(string path) => $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";

    /// <summary>Renames <paramref name="temp"/> over <paramref name="target"/>; a folder (which a rename cannot replace) is set aside first.</summary>
    public static void MoveIntoPlace(string temp, string target, FileKind kind, Action<string>? note = null, string? asideName = null)
    {
        if (Directory.Exists(target))
        {
            var fate = SetAside(target, kind, asideName);
            note?.Invoke($"{Path.GetFileName(target)} is not a file; {fate}.");
        }
        File.Move(temp, target, overwrite: true);
    }

    /// <summary>
    /// Moves a damaged file (or whatever stands in its place) out of the way under a dated name of its
    /// kind, and says what became of it. Never deletes: a real folder moves as a folder, a link as the link.
    /// </summary>
    public static string SetAside(string path, FileKind kind, string? baseName = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = baseName ?? Path.GetFileName(path);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string Candidate(int n) => Path.Combine(folder,
            $"{Path.GetFileNameWithoutExtension(name)}.{kind.AsideWord}-{stamp}{(n > 1 ? "-" + n.ToString(CultureInfo.InvariantCulture) : "")}{Path.GetExtension(name)}");
        var target = Candidate(1);
        for (int n = 2; Exists(target); n++) target = Candidate(n);
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, target);
            else File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A handle on a regular file, or null with what stands there instead. Throws FileNotFoundException when nothing does.</summary>
    static SafeFileHandle? OpenChecked(string path, bool write, out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)
            return Native.Open(path, write, out problem);
        // Elsewhere there are no pipes in a data folder to fear; folders are still told apart.
        if (Directory.Exists(path)) { problem = "it is a folder, not a file"; return null; }
        if (!write && !File.Exists(path)) throw new FileNotFoundException(path);
        return File.OpenHandle(path, write ? FileMode.OpenOrCreate : FileMode.Open, write ? FileAccess.Write : FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>open(2) with O_NONBLOCK, then fstat(2) on what was opened.</summary>
    static class Native
    {
        const int ReadOnly = 0, WriteOnly = 1, Create = 0x40, Append = 0x400, NonBlock = 0x800, CloseOnExec = 0x80000;
        const int ENOENT = 2, ENXIO = 6, EISDIR = 21, ELOOP = 40;
        const uint TypeMask = 0xF000, Regular = 0x8000, Directory = 0x4000, Fifo = 0x1000, CharDevice = 0x2000, BlockDevice = 0x6000, Socket = 0xC000;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        static extern int OpenFile(byte[] path, int flags, int mode);

        [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
        static extern int FileStatus(int fd, [Out] byte[] buffer);

        [DllImport("libc", EntryPoint = "close")]
        static extern int CloseFile(int fd);

        public static SafeFileHandle? Open(string path, bool write, out string? problem)
        {
            problem = null;
            var name = Encoding.UTF8.GetBytes(path + "\0");
            int flags = (write ? WriteOnly | Create | Append : ReadOnly) | NonBlock | CloseOnExec;
            int fd = OpenFile(name, flags, Convert.ToInt32("644", 8));
            if (fd < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                switch (error)
                {
                    case ENOENT: throw new FileNotFoundException(path);
                    // A pipe opened for writing with no reader, or a device with nothing behind it.
                    case ENXIO: problem = "a pipe or device, not a file"; return null;
                    case EISDIR: problem = "it is a folder, not a file"; return null;
                    case ELOOP: problem = "a loop of links"; return null;
                    default: throw new IOException($"{Path.GetFileName(path)}: {Marshal.GetPInvokeErrorMessage(error)}");
                }
            }
            var stat = new byte[256];
            if (FileStatus(fd, stat) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                CloseFile(fd);
                throw new IOException($"{Path.GetFileName(path)}: {Marshal.GetPInvokeErrorMessage(error)}");
            }
            // st_mode sits after st_dev, st_ino and (on x86-64) st_nlink.
            uint mode = BitConverter.ToUInt32(stat, RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16);
            uint type = mode & TypeMask;
            if (type == Regular) return new SafeFileHandle((IntPtr)fd, ownsHandle: true);
            CloseFile(fd);
            problem = type switch
            {
                Directory   => "it is a folder, not a file",
                Fifo        => "a pipe, not a file",
                CharDevice  => "a device, not a file",
                BlockDevice => "a device, not a file",
                Socket      => "a socket, not a file",
                _           => "not a regular file",
            };
            return null;
        }
    }
}
