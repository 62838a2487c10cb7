namespace Holdline.Engine;

public interface ILogSink
{
    void Write(string level, string message);
}

/// <summary>The debug log. Lines go to every sink of the current world, or the console when no world is current.</summary>
public static class Log
{
    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    static void Write(string level, string message)
    {
        var world = World.CurrentOrNull;
        if (world == null) { Console.Error.WriteLine($"[{level}] {message}"); return; }
        world.Logs.Write(level, message);
    }
}

/// <summary>Keeps the recent lines in memory (tests read them) and forwards to the attached sinks.</summary>
public sealed class LogHub : ILogSink
{
    readonly List<ILogSink> sinks = new();
    readonly Queue<string> recent = new();
    public int RecentCapacity { get; set; } = 500;
    public IReadOnlyCollection<string> Recent => recent;

    public void Attach(ILogSink sink) => sinks.Add(sink);

    public void Write(string level, string message)
    {
        if (recent.Count >= RecentCapacity) recent.Dequeue();
        recent.Enqueue(message);
        foreach (var s in sinks) s.Write(level, message);
    }

    public bool Contains(string fragment) => recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string level, string message) => Console.WriteLine($"[{level}] {message}");
}
