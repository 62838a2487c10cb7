namespace Holdline.Services;

/// <summary>The reminder's channel: shown by the desktop as the urgency and the category of each reminder.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>One reminder as the desktop shows it.</summary>
public sealed record GameNotification(string Title, string Text, string SmallIcon, string LargeIcon);

/// <summary>What the desktop said about a reminder, handed over on the main thread.</summary>
public enum NotificationReportKind { Shown, Clicked, Failed }

public readonly record struct NotificationReport(NotificationReportKind Kind, uint Id, string Detail = "");

/// <summary>
/// The desktop's notification area (the session bus's notification service on Linux). Calls return at
/// once; what the service answers arrives later through <see cref="TakeReports"/>, which the game
/// polls on its own thread, so no callback ever runs inside the rules from another thread.
/// </summary>
public interface INotificationService
{
    /// <summary>False when there is no service to reach (no session bus): the game then shows reminders itself.</summary>
    bool Available { get; }

    void RegisterChannel(NotificationChannel channel);

    void Show(NotificationChannel channel, GameNotification notification);

    /// <summary>Takes a shown reminder out of the notification area; an id the service no longer knows is ignored.</summary>
    void Close(uint id);

    /// <summary>Reports since the last call, oldest first.</summary>
    IReadOnlyList<NotificationReport> TakeReports();
}

/// <summary>Keeps every call, for tests; the reports it hands back are the ones a test queues.</summary>
public sealed class RecordingNotifications : INotificationService
{
    readonly List<NotificationReport> queued = new();

    public bool Available { get; set; } = true;
    public List<NotificationChannel> Channels { get; } = new();
    public List<GameNotification> Shown { get; } = new();
    public List<uint> Closed { get; } = new();

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
    public void Show(NotificationChannel channel, GameNotification notification) => Shown.Add(notification);
    public void Close(uint id) => Closed.Add(id);
    public void Queue(NotificationReport report) => queued.Add(report);

    public IReadOnlyList<NotificationReport> TakeReports()
    {
        var reports = queued.ToArray();
        queued.Clear();
        return reports;
    }
}
