using System.Collections.Concurrent;
using Holdline.Engine;
using Holdline.Services;
using Tmds.DBus.Protocol;

namespace Holdline.Desktop.Services;

/// <summary>
/// Reminders through the desktop's notification service on the session bus
/// (org.freedesktop.Notifications). Calls go out at once and never wait on the bus; answers and
/// clicks come back on the bus's threads and are queued for the game to take on its own.
/// Without a session bus the service says it is unavailable, once, and the game shows reminders itself.
/// </summary>
public sealed class DBusNotifications : INotificationService, IDisposable
{
    public const string BusName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";
    const string AppName = "Holdline";
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    readonly DBusConnection? connection;
    readonly ConcurrentQueue<NotificationReport> reports = new();
    // Ids of the reminders this run put up: clicks on other programs' notifications are not ours.
    readonly ConcurrentDictionary<uint, bool> ours = new();
    NotificationChannel? channel;
    uint lastShown;

    /// <summary>The bus of the desktop session the game runs in, as its environment names it.</summary>
    public static DBusNotifications ForSession() => new(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));

    public DBusNotifications(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Info("Reminders: there is no session bus, so they show in the game.");
            return;
        }
        var bus = new DBusConnection(address);
        try
        {
            if (!bus.ConnectAsync().AsTask().Wait(ConnectTimeout)) throw new TimeoutException("the bus did not answer in time");
            var watch = bus.WatchSignalAsync(null, ObjectPath, Interface, "ActionInvoked",
                (message, _) => { var r = message.GetBodyReader(); return (id: r.ReadUInt32(), action: r.ReadString()); },
                (Notification<(uint id, string action)> signal) =>
                {
                    if (signal.HasValue && ours.ContainsKey(signal.Value.id))
                        reports.Enqueue(new(NotificationReportKind.Clicked, signal.Value.id, signal.Value.action));
                },
                ObserverFlags.None, emitOnCapturedContext: false);
            watch.AsTask().Wait(ConnectTimeout);
            connection = bus;
        }
        catch (Exception e) when (e is AggregateException or DBusExceptionBase or TimeoutException or IOException or ArgumentException or InvalidOperationException)
        {
            bus.Dispose();
            Log.Info($"Reminders: the session bus could not be reached ({(e as AggregateException)?.InnerException?.Message ?? e.Message}), so they show in the game.");
        }
    }

    public bool Available => connection != null;

    public void RegisterChannel(NotificationChannel channel) => this.channel = channel;

    public void Show(NotificationChannel channel, GameNotification notification)
    {
        if (connection == null)
        {
            reports.Enqueue(new(NotificationReportKind.Failed, 0, "no session bus"));
            return;
        }
        var call = Notify(connection, channel, notification, lastShown);
        _ = Complete(connection.CallMethodAsync(call, (message, _) => message.GetBodyReader().ReadUInt32(), null));
    }

    async Task Complete(Task<uint> reply)
    {
        try
        {
            uint id = await reply.ConfigureAwait(false);
            ours[id] = true;
            lastShown = id;
            reports.Enqueue(new(NotificationReportKind.Shown, id));
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or InvalidOperationException or OperationCanceledException)
        {
            reports.Enqueue(new(NotificationReportKind.Failed, 0, e.Message));
        }
    }

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout).</summary>
    static MessageBuffer Notify(DBusConnection bus, NotificationChannel channel, GameNotification n, uint replaces)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(BusName, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(AppName);
        // A new reminder takes the place of one still up from this run instead of stacking beside it.
        writer.WriteUInt32(replaces);
        writer.WriteString(NotificationIcons.AppIcon(n.SmallIcon));
        writer.WriteString(n.Title);
        writer.WriteString(n.Text);
        writer.WriteArray(new[] { "default", "Collect" });
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(Urgency(channel.Importance));
        writer.WriteDictionaryEntryStart();
        writer.WriteString("category");
        writer.WriteVariantString("x-holdline." + channel.Id);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(AppIcons.Id);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("image-path");
        writer.WriteVariantString(NotificationIcons.ImagePath(n.LargeIcon, AppContext.BaseDirectory));
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    /// <summary>Importance on the phone's scale (none 0, low 2, default 3, high 4) as the desktop's urgency (low 0, normal 1, critical 2).</summary>
    public static byte Urgency(int importance) => importance switch
    {
        <= 2 => 0,
        3    => 1,
        _    => 2,
    };

    public void Close(uint id)
    {
        if (connection == null || id == 0) return;
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(BusName, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        var call = writer.CreateMessage();
        // A reminder the server has already forgotten answers with an error; that is fine.
        _ = connection.CallMethodAsync(call).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
    }

    public IReadOnlyList<NotificationReport> TakeReports()
    {
        if (reports.IsEmpty) return Array.Empty<NotificationReport>();
        var taken = new List<NotificationReport>();
        while (reports.TryDequeue(out var report)) taken.Add(report);
        return taken;
    }

    public NotificationChannel? Channel => channel;

    public void Dispose() => connection?.Dispose();
}
