using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Holdline.Engine;

namespace Holdline.Platform;

/// <summary>
/// Appends analytics events as JSON lines (name, parameters, time, session) to a file in the data
/// folder on a background writer, so a frame only ever pays for building the line. Past
/// <see cref="MaxBytes"/> the file moves to "&lt;name&gt;.1" and a fresh one starts. A disk that is
/// full or read-only drops events (counted) with one note; the game goes on either way.
/// </summary>
public sealed class EventJournal : IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly Channel<string> lines;
    readonly Task pump;
    readonly ConcurrentQueue<string> notes = new();
    long dropped, written, queued;
    int failureNoted;
    StreamWriter? writer;
    long size;

    public EventJournal(string folder, string fileName = DefaultFileName, long maxBytes = 4 * 1024 * 1024, int capacity = 10_000)
    {
        FilePath = Path.Combine(folder, fileName);
        MaxBytes = Math.Max(1024, maxBytes);
        Session = Guid.NewGuid().ToString("N");
        // A full queue means the disk cannot keep up: the newest events are dropped rather than the frame waiting.
        lines = Channel.CreateBounded<string>(new BoundedChannelOptions(Math.Max(1, capacity))
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
        pump = Task.Run(WriteLoop);
    }

    public string FilePath { get; }
    public string PreviousPath => FilePath + ".1";
    public long MaxBytes { get; }
    /// <summary>One id per run, so the lines of two runs can be told apart.</summary>
    public string Session { get; }
    public long Dropped => Interlocked.Read(ref dropped);
    public long Written => Interlocked.Read(ref written);

    /// <summary>Lines the main thread should log (failures, once each); drained by <see cref="TakeNotes"/>.</summary>
    public IEnumerable<string> TakeNotes()
    {
        while (notes.TryDequeue(out var note)) yield return note;
    }

    /// <summary>Builds the event's line and queues it; never blocks. False when it was dropped.</summary>
    public bool Append(string name, IReadOnlyDictionary<string, string> parameters) => AppendLine(Stamp(name, parameters));

    /// <summary>The event's line, stamped with the time now and this run's session.</summary>
    public string Stamp(string name, IReadOnlyDictionary<string, string> parameters) => Line(name, parameters, DateTime.UtcNow, Session);

    public bool AppendLine(string line)
    {
        Interlocked.Increment(ref queued);
        if (lines.Writer.TryWrite(line)) return true;
        Interlocked.Decrement(ref queued);
        Drop("the writer is behind");
        return false;
    }

    /// <summary>One JSON object: {"name":..,"parameters":{..},"time":"..Z","session":..}.</summary>
    public static string Line(string name, IReadOnlyDictionary<string, string> parameters, DateTime utc, string session)
    {
        // One buffer and writer per thread, reset for each line: a send allocates little more than the line.
        var buffer = lineBuffer ??= new System.Buffers.ArrayBufferWriter<byte>(512);
        buffer.ResetWrittenCount();
        var json = lineWriter ??= new Utf8JsonWriter(buffer);
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteStartObject("parameters");
        foreach (var (key, value) in parameters) json.WriteString(key, value);
        json.WriteEndObject();
        json.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        json.WriteString("session", session);
        json.WriteEndObject();
        json.Flush();
        return Utf8.GetString(buffer.WrittenSpan);
    }

    [ThreadStatic] static System.Buffers.ArrayBufferWriter<byte>? lineBuffer;
    [ThreadStatic] static Utf8JsonWriter? lineWriter;

    /// <summary>Waits (bounded) until every queued line has been written or dropped; for exit and tests.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Interlocked.Read(ref queued) > 0)
        {
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    async Task WriteLoop()
    {
        var reader = lines.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            long done = 0;
            while (reader.TryRead(out var line))
            {
                WriteOne(line);
                done++;
            }
            try { writer?.Flush(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
            // Counted out only once on the disk, so a flush that returns means the lines can be read.
            Interlocked.Add(ref queued, -done);
        }
        CloseWriter();
    }

    void WriteOne(string line)
    {
        try
        {
            writer ??= Open();
            if (size >= MaxBytes)
            {
                CloseWriter();
                FileGate.MoveIntoPlace(FilePath, PreviousPath, FileKind.Analytics, notes.Enqueue);
                writer = Open();
            }
            writer.Write(line);
            writer.Write('\n');
            size += Utf8.GetByteCount(line) + 1;
            Interlocked.Increment(ref written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    StreamWriter Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // A pipe or a folder in the file's place is set aside, and a fresh file started, with one note.
        var stream = FileGate.OpenAppend(FilePath, FileKind.Analytics, notes.Enqueue);
        size = stream.Length;
        return new StreamWriter(stream, Utf8);
    }

    void Fail(Exception e)
    {
        CloseWriter();
        // The next line tries the file again (the disk may have room by then); only the first failure is told.
        Drop($"{FilePath} cannot be written ({e.Message})");
    }

    void Drop(string why)
    {
        Interlocked.Increment(ref dropped);
        if (Interlocked.Exchange(ref failureNoted, 1) != 0) return;
        notes.Enqueue($"Analytics events are being dropped: {why}. The game plays on; the count is kept.");
    }

    void CloseWriter()
    {
        try { writer?.Dispose(); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        writer = null;
    }

    public void Dispose()
    {
        lines.Writer.TryComplete();
        try { pump.Wait(TimeSpan.FromMilliseconds(500)); } catch (AggregateException) { }
    }
}
