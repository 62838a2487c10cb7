using System.Globalization;
using System.Text;

namespace Holdline.Engine;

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
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(Utf8.GetBytes(text));
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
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
    /// being written); null when there is none. Throws IOException when it cannot be read.
    /// </summary>
    public string? ReadLeftOver()
    {
        if (!File.Exists(FilePath)) return null;
        var bytes = File.ReadAllBytes(FilePath);
        int end = Array.LastIndexOf(bytes, (byte)'\n');
        return end < 0 ? "" : Utf8.GetString(bytes, 0, end + 1);
    }

    /// <summary>Moves a journal that must not be trusted out of the way under a dated name, and says where.</summary>
    public string SetAside()
    {
        Close();
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Path.GetDirectoryName(FilePath)!, $"battle.rejected-{stamp}.journal");
        for (int n = 2; File.Exists(target); n++) target = Path.Combine(Path.GetDirectoryName(FilePath)!, $"battle.rejected-{stamp}-{n}.journal");
        try
        {
            File.Move(FilePath, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(FilePath); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return $"it could not be set aside ({e.Message}) and was removed";
        }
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
