using Holdline.Engine;
using Holdline.Platform;

namespace Holdline.Services;

/// <summary>
/// The desktop's analytics: each event becomes one line of analytics.jsonl in the data folder, and,
/// when a collector address is set, is also posted on in batches. Both work in the background; a
/// frame only builds the line. Their troubles reach the debug log from <see cref="Pump"/>.
/// </summary>
public sealed class FileAnalytics : IAnalyticsService, IDisposable
{
    readonly EventJournal journal;
    readonly EventUploader? uploader;

    public FileAnalytics(string dataDir, string collectorAddress = "", EventUploader.Options? upload = null, long maxFileBytes = 4 * 1024 * 1024)
    {
        journal = new EventJournal(dataDir, maxBytes: maxFileBytes);
        if (collectorAddress == "") return;
        if (EventUploader.CheckAddress(collectorAddress, out var uri) is { } refused)
        {
            Log.Warn($"Analytics are kept in the local file only: {refused}.");
            return;
        }
        uploader = new EventUploader(uri!, upload);
    }

    public EventJournal Journal => journal;
    public EventUploader? Uploader => uploader;
    public AnalyticsStart? Started { get; private set; }

    public void Start(AnalyticsStart start)
    {
        Started = start;
        // The key itself stays out of the log.
        if (start.Verbose) Log.Info($"Analytics started: file {journal.FilePath}, collector {(uploader != null ? "on" : "off")}, session {journal.Session}");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var line = journal.Stamp(name, parameters);
        journal.AppendLine(line);
        uploader?.Enqueue(line);
        if (Started?.Verbose == true) Log.Info($"Analytics: {name}");
    }

    public void Pump()
    {
        foreach (var note in journal.TakeNotes()) Log.Warn(note);
        if (uploader != null)
            foreach (var note in uploader.TakeNotes()) Log.Warn(note);
    }

    /// <summary>Waits (bounded) for the background work; used at exit and by tests.</summary>
    public bool Flush(TimeSpan timeout) => journal.Flush(timeout) & (uploader?.Flush(timeout) ?? true);

    /// <summary>Leaving waits a moment for the file, and not at all for a collector that is slow to answer.</summary>
    public void Dispose()
    {
        journal.Flush(TimeSpan.FromMilliseconds(400));
        Pump(); // a trouble met by the last lines is still told
        journal.Dispose();
        uploader?.Dispose();
    }
}
