using System.Globalization;
using System.Text;
using Holdline.Engine;

namespace Holdline.Platform;

/// <summary>Where a running battle's journal goes: started whole, then lines appended and flushed now and then.</summary>
public interface IJournalStore
{
    /// <summary>Replaces whatever was kept with <paramref name="text"/> (whole lines), durably, and appends after it from now on.</summary>
    void Begin(string text);
    void Append(string line);
    /// <summary>Makes every appended line durable.</summary>
    void Flush();
    /// <summary>Ends the journal and removes it.</summary>
    void Delete();
}

/// <summary>
/// A journal as a file in the data folder. The start is written atomically (temporary file, flush,
/// rename); lines after it are appended and reach the disk at each <see cref="Flush"/>, so a crash or
/// kill loses at most the lines since the last flush and can tear only the last line, which the reader
/// drops. Failing to write never stops the game: it is logged once and the journal goes quiet.
/// </summary>
public sealed class JournalFile : IJournalStore, IDisposable
{
    public const string FileName = "battle.journal";
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    FileStream? stream;
    StreamWriter? writer;
    bool failed;

    public JournalFile(string folder) => FilePath = Path.Combine(Path.GetFullPath(folder), FileName);

    public string FilePath { get; }

    public void Begin(string text)
    {
        Close();
        failed = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            FileGate.WriteAtomically(FilePath, Utf8.GetBytes(text), FileKind.Journal, note => Log.Warn($"Battle journal: {note}"));
            stream = FileGate.OpenAppend(FilePath, FileKind.Journal, note => Log.Warn($"Battle journal: {note}"));
            writer = new StreamWriter(stream, Utf8) { NewLine = "\n", AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public void Append(string line)
    {
        if (writer == null) return;
        try { writer.Write(line); writer.Write('\n'); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Fail(e); }
    }

    public void Flush()
    {
        if (writer == null) return;
        try
        {
            writer.Flush();
            stream!.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Fail(e); }
    }

    public void Delete()
    {
        Close();
        try { File.Delete(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"Battle journal not removed: {e.Message}"); }
    }

    /// <summary>
    /// The journal left by an earlier run, cut back to its last whole line (a kill can tear the line
    /// being written); null when there is none. Throws IOException when it is not a sound journal file
    /// (not a regular file, too large, not UTF-8).
    /// </summary>
    public string? ReadLeftOver()
    {
        var reading = FileGate.Read(FilePath, FileKind.Journal);
        if (reading.Damaged) throw new IOException(reading.Problem);
        if (reading.Bytes is not { } bytes) return null;
        int end = Array.LastIndexOf(bytes, (byte)'\n');
        try { return end < 0 ? "" : FileGate.StrictUtf8.GetString(bytes, 0, end + 1); }
        catch (DecoderFallbackException) { throw new IOException("it is not UTF-8 text"); }
    }

    /// <summary>Moves a journal that must not be trusted out of the way under a dated name, and says where.</summary>
    public string SetAside()
    {
        Close();
        return FileGate.SetAside(FilePath, FileKind.Journal);
    }

    void Fail(Exception e)
    {
        if (!failed) Log.Warn($"Battle journal not written: {e.Message}");
        failed = true;
        Close();
    }

    void Close()
    {
        try { writer?.Dispose(); } catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        writer = null;
        stream = null;
    }

    public void Dispose() => Close();
}
