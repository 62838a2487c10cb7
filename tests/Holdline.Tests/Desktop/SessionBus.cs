using System.Collections.Concurrent;
using System.Diagnostics;
using Holdline.Desktop.Services;
using Tmds.DBus.Protocol;

namespace Holdline.Tests.Desktop;

/// <summary>A test that needs a real session bus: skipped on a developer machine without dbus-daemon, never in CI.</summary>
public sealed class NeedsDBusFactAttribute : FactAttribute
{
    public NeedsDBusFactAttribute()
    {
        // With CI set to "true" the test runs even without the daemon, and SessionBus.Start then
        // throws, so a missing package shows as a failure and not as a skip.
        if (SessionBus.DaemonPath == null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "dbus-daemon is not installed (Debian package dbus); CI installs it and runs this test.";
    }
}

/// <summary>A private session bus: a dbus-daemon of its own, stopped when the test ends.</summary>
public sealed class SessionBus : IDisposable
{
    readonly Process daemon;

    /// <summary>
    /// Tries the PATH folders in order and /usr/bin last, and is null when none holds the program.
    /// The search runs again on each read.
    /// </summary>
    public static string? DaemonPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':')
            .Append("/usr/bin").Select(d => Path.Combine(d, "dbus-daemon")).FirstOrDefault(File.Exists);

    SessionBus(Process daemon, string address)
    {
        this.daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static SessionBus Start()
    {
        var path = DaemonPath ?? throw new InvalidOperationException("dbus-daemon is not installed (Debian package dbus).");
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, UseShellExecute = false };
        // Without forking, the process started here is the daemon itself, so killing it in Dispose
        // really stops the bus. The address goes to descriptor 1, which is the redirected standard
        // output.
        foreach (var a in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1" }) start.ArgumentList.Add(a);
        var daemon = Process.Start(start)!;
        var line = daemon.StandardOutput.ReadLineAsync();
        // The line is null if the daemon exits before printing, and the wait ends after ten
        // seconds if it hangs; both end in the exception below.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            daemon.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address.");
        }
        return new SessionBus(daemon, line.Result!.Trim());
    }

    /// <summary>Stops the daemon as kill -STOP does: it keeps its socket and its connections and answers nothing.</summary>
    public void Freeze() => Assert.Equal(0, Signal(daemon.Id, 19));

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    static extern int Signal(int pid, int signal);

    public void Dispose()
    {
        // The daemon may exit between the check and the kill, which is why
        // InvalidOperationException is swallowed. Kill does not wait for the end, so up to five
        // seconds are allowed for it.
        try { if (!daemon.HasExited) daemon.Kill(); daemon.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        daemon.Dispose();
    }
}

/// <summary>
/// Stands in for the desktop's notification server on a test bus: owns its name, answers Notify with a
/// fresh id and records every call; it can also send the signal a click on a notification sends.
/// </summary>
public sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    readonly DBusConnection connection;
    /// <summary>
    /// Raised before use, so the first notification gets id 1 and a test can name it in Click
    /// without reading it back.
    /// </summary>
    uint lastId;

    public sealed record NotifyCall(string AppName, uint ReplacesId, string Summary, string Body, string[] Actions, Dictionary<string, string> Hints, int Timeout);

    public ConcurrentQueue<NotifyCall> Notifies { get; } = new();
    public ConcurrentQueue<uint> Closed { get; } = new();
    /// <summary>The app_icon argument of each Notify call, in order.</summary>
    public ConcurrentQueue<string> Icons { get; } = new();

    NotificationListener(DBusConnection connection) => this.connection = connection;

    public static NotificationListener Start(string address)
    {
        var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        var listener = new NotificationListener(connection);
        // The handler is in place before the name is claimed, so a client that sees the name taken
        // finds someone to answer.
        connection.AddMethodHandler(listener);
        connection.RequestNameAsync(DBusNotifications.BusName, RequestNameOptions.Default).Wait(TimeSpan.FromSeconds(10));
        return listener;
    }

    public string Path => DBusNotifications.ObjectPath;
    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != DBusNotifications.Interface) { context.ReplyUnknownMethodError(); return default; }
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
                // The body has to be read in the order it was sent, and C# evaluates arguments
                // from left to right, so the order of the record's parameters is part of the
                // parsing. The icon sits between the replaced id and the summary; SkipThen takes
                // the reader by ref so that its progress past both strings is kept.
                var call = new NotifyCall(reader.ReadString(), reader.ReadUInt32(), SkipThen(ref reader), reader.ReadString(),
                    reader.ReadArrayOfString(), reader.ReadDictionaryOfStringToVariantValue().ToDictionary(h => h.Key, h => h.Value.ToString()),
                    reader.ReadInt32());
                Notifies.Enqueue(call);
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(++lastId);
                    context.Reply(writer.CreateMessage());
                }
                break;
            case "CloseNotification":
                Closed.Enqueue(reader.ReadUInt32());
                // The call returns nothing, but the reply is still sent so that the caller's wait
                // can end.
                using (var writer = context.CreateReplyWriter(null))
                    context.Reply(writer.CreateMessage());
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return default;
    }

    /// <summary>Keeps the icon apart and returns the summary that follows it.</summary>
    string SkipThen(ref Reader reader)
    {
        Icons.Enqueue(reader.ReadString());
        return reader.ReadString();
    }

    /// <summary>What the server sends when the player clicks the notification.</summary>
    public void Click(uint id, string action = "default")
    {
        using var writer = connection.GetMessageWriter();
        // With no destination the signal is a broadcast. "us" declares an unsigned integer and a
        // string, so the id and the action must be written in just that order.
        writer.WriteSignalHeader(null, DBusNotifications.ObjectPath, DBusNotifications.Interface, "ActionInvoked", "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        connection.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose() => connection.Dispose();
}
