namespace Holdline.Services;

/// <summary>
/// Where analytics events go. The desktop writes them to a local file (and may post them on); tests
/// record them. Each event arrives with its own copy of the parameters, so a service that queues
/// them never sees a later event's values.
/// </summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>Keeps every event in order, for tests and tools.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = new();

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) => Events.Add((name, parameters));

    public IEnumerable<IReadOnlyDictionary<string, string>> Named(string name) =>
        Events.Where(e => e.Name == name).Select(e => e.Parameters);
}
