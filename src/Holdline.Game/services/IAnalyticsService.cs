namespace Holdline.Services;

/// <summary>How the analytics service is started: the edition's key and the logging wanted.</summary>
public sealed record AnalyticsStart(string ApiKey, bool CrashReporting, bool Logging, bool Verbose, bool InAppMessaging);

/// <summary>
/// Where analytics events go. The desktop writes them to a local file (and may post them on); tests
/// record them. Each event arrives with its own copy of the parameters, so a service that queues
/// them never sees a later event's values.
/// </summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Called once per run, before the first event.</summary>
    void Start(AnalyticsStart start) { }

    /// <summary>Called each frame on the main thread: a service reports its background troubles here.</summary>
    void Pump() { }
}

/// <summary>Keeps every event in order, for tests and tools.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = new();
    public List<AnalyticsStart> Starts { get; } = new();

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) => Events.Add((name, parameters));
    public void Start(AnalyticsStart start) => Starts.Add(start);

    public IEnumerable<IReadOnlyDictionary<string, string>> Named(string name) =>
        Events.Where(e => e.Name == name).Select(e => e.Parameters);
}
