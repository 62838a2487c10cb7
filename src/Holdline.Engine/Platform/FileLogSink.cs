using System.Globalization;
using System.Text;

namespace Holdline.Engine;

/// <summary>
/// Appends the debug log to &lt;dataDir&gt;/holdline.log. Past <see cref="MaxBytes"/> the file moves to
/// holdline.log.1 (replacing the older one) and a fresh file starts, so the log never fills the disk.
/// Logging never stops the game: if the file cannot be written the sink says so once and goes quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "holdline.log";
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly object gate = new();
    StreamWriter? writer;
    long size;
    bool failed;

    public FileLogSink(string folder, long maxBytes = 1024 * 1024)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }
    public string PreviousPath => FilePath + ".1";
    public long MaxBytes { get; }

    public void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} [{level}] {message}";
        lock (gate)
        {
            if (failed) return;
            try
            {
                writer ??= Open();
                if (size >= MaxBytes) { Rotate(); writer = Open(); }
                writer.WriteLine(line);
                size += Utf8.GetByteCount(line) + writer.NewLine.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = true;
                Console.Error.WriteLine($"[warn] The log file {FilePath} cannot be written ({e.Message}); file logging is off.");
                CloseWriter();
            }
        }
    }

    StreamWriter Open()
    {
        string? setAside = null;
        var stream = FileGate.OpenAppend(FilePath, FileKind.LogFile, note => setAside = note);
        size = stream.Length;
        // Flushed per line: the lines before a crash are the ones worth having.
        var opened = new StreamWriter(stream, Utf8) { AutoFlush = true };
        if (setAside != null)
        {
            var line = $"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} [warn] {setAside}";
            opened.WriteLine(line);
            size += Utf8.GetByteCount(line) + 1;
        }
        return opened;
    }

    void Rotate()
    {
        CloseWriter();
        FileGate.MoveIntoPlace(FilePath, PreviousPath, FileKind.LogFile);
    }

    void CloseWriter()
    {
        try { writer?.Dispose(); } catch (IOException) { }
        writer = null;
    }

    public void Dispose()
    {
        lock (gate) CloseWriter();
    }
}
