using System.Collections.Concurrent;
using Holdline.Engine;
using Holdline.Services;
using Tmds.DBus.Protocol;

namespace Holdline.Desktop.Services;

/// <summary>
/// Reminders through the desktop's notification service on the session bus
/// (org.freedesktop.Notifications). The bus is reached on a worker, never on the game's thread: the
/// connection is made in the background with a time-out, every call has one too, and answers and
/// clicks are queued for the game to take on its own. A bus that never answers (a stopped daemon)
/// costs a reminder, which then shows in the game, and never a frame or the start.
/// Without a session bus the service says it is unavailable, once, and the game shows reminders itself.
/// </summary>
public sealed class DBusNotifications : INotificationService, IDisposable
{
    public const string BusName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";
    const string AppName = "Holdline";
    /// <summary>The most the bus may take to connect, and to answer each call.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    readonly Task<DBusConnection?> connecting;
    readonly long started = System.Diagnostics.Stopwatch.GetTimestamp();
    readonly ConcurrentQueue<NotificationReport> reports = new();
    readonly ConcurrentQueue<string> notes = new();
    // Ids of the reminders this run put up: clicks on other programs' notifications are not ours.
    readonly ConcurrentDictionary<uint, bool> ours = new();
    NotificationChannel? channel;
    uint lastShown;
    volatile bool unreachable;

    /// <summary>The bus of the desktop session the game runs in, as its environment names it.</summary>
    public static DBusNotifications ForSession() => new(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));

    public DBusNotifications(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            unreachable = true;
            connecting = Task.FromResult<DBusConnection?>(null);
            Log.Info("Reminders: there is no session bus, so they show in the game.");
            return;
        }
        connecting = Task.Run(() => Connect(address));
    }

    async Task<DBusConnection?> Connect(string address)
    {
        var bus = new DBusConnection(address);
        try
        {
            await bus.ConnectAsync().AsTask().WaitAsync(Timeout).ConfigureAwait(false);
            await bus.WatchSignalAsync(null, ObjectPath, Interface, "ActionInvoked",
                (message, _) => { var r = message.GetBodyReader(); return (id: r.ReadUInt32(), action: r.ReadString()); },
                (Notification<(uint id, string action)> signal) =>
                {
                    if (signal.HasValue && ours.ContainsKey(signal.Value.id))
                        reports.Enqueue(new(NotificationReportKind.Clicked, signal.Value.id, signal.Value.action));
                },
                ObserverFlags.None, emitOnCapturedContext: false).AsTask().WaitAsync(Timeout).ConfigureAwait(false);
            return bus;
        }
        catch (Exception e)
        {
            unreachable = true;
            _ = Task.Run(bus.Dispose);
            notes.Enqueue($"Reminders: the session bus could not be reached ({(e is TimeoutException ? "it did not answer in time" : e.Message)}), so they show in the game.");
            return null;
        }
    }

    /// <summary>True unless the bus is known to be out of reach: while it connects, a reminder waits for it.</summary>
    public bool Available => !unreachable;

    /// <summary>For tests and tools: waits (bounded) until the connection is made or has failed.</summary>
    public bool WaitConnected(TimeSpan limit) => connecting.Wait(limit) && connecting.Result != null;

    /// <summary>How long ago the connection was begun.</summary>
    public TimeSpan Age => System.Diagnostics.Stopwatch.GetElapsedTime(started);

    public void RegisterChannel(NotificationChannel channel) => this.channel = channel;

    public void Show(NotificationChannel channel, GameNotification notification) => _ = ShowWhenConnected(channel, notification);

    async Task ShowWhenConnected(NotificationChannel channel, GameNotification notification)
    {
        try
        {
            var bus = await connecting.ConfigureAwait(false);
            if (bus == null) { reports.Enqueue(new(NotificationReportKind.Failed, 0, "no session bus")); return; }
            var call = Notify(bus, channel, notification, lastShown);
            uint id = await bus.CallMethodAsync(call, (message, _) => message.GetBodyReader().ReadUInt32(), null).WaitAsync(Timeout).ConfigureAwait(false);
            ours[id] = true;
            lastShown = id;
            reports.Enqueue(new(NotificationReportKind.Shown, id));
        }
        catch (Exception e)
        {
            reports.Enqueue(new(NotificationReportKind.Failed, 0, e is TimeoutException ? "the session bus did not answer in time" : e.Message));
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
        if (id == 0) return;
        _ = CloseWhenConnected(id);
    }

    async Task CloseWhenConnected(uint id)
    {
        try
        {
            var bus = await connecting.ConfigureAwait(false);
            if (bus == null) return;
            var call = CloseCall(bus, id);
            // A reminder the server has already forgotten answers with an error; that is fine.
            await bus.CallMethodAsync(call).WaitAsync(Timeout).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    static MessageBuffer CloseCall(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(BusName, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    public IReadOnlyList<NotificationReport> TakeReports()
    {
        while (notes.TryDequeue(out var note)) Log.Info(note);
        if (reports.IsEmpty) return Array.Empty<NotificationReport>();
        var taken = new List<NotificationReport>();
        while (reports.TryDequeue(out var report)) taken.Add(report);
        return taken;
    }

    public NotificationChannel? Channel => channel;

    /// <summary>Lets the bus go without waiting on it for more than a moment.</summary>
    public void Dispose()
    {
        if (!connecting.IsCompleted) return; // a connection still being made is dropped with the process
        if (connecting.Result is { } bus) Task.Run(bus.Dispose).Wait(TimeSpan.FromMilliseconds(200));
    }
}
