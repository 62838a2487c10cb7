using System.Runtime.InteropServices;
using Holdline.Engine;

namespace Holdline.Desktop.Services;

/// <summary>
/// The window's own libraries reach the session bus too (SDL asks it for the input method and the
/// screensaver) and wait on it on the game's thread, for seconds, when it never answers. Before the
/// window opens, a bus that has not answered the reminders' connection within a moment is hidden from
/// them, so they give up at once; the reminders' own connection goes on trying in the background.
/// </summary>
public static class SessionBusGuard
{
    /// <summary>A bus that answers at all connects in a few milliseconds; counted from the connection's start, so the first scene is built meanwhile.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(250);
    const string Variable = "DBUS_SESSION_BUS_ADDRESS";

    public static void BeforeWindow(Holdline.Services.INotificationService? reminders)
    {
        if (!Unanswered(reminders, Environment.GetEnvironmentVariable(Variable))) return;
        // An address no library can use: they fail at once instead of waiting.
        if (!OperatingSystem.IsWindows()) SetVariable(Variable, "disabled:", 1);
        Log.Info("The session bus has not answered; the window opens without it.");
    }

    /// <summary>True when there is a bus at <paramref name="address"/> and the reminders' connection to it has not been made within <see cref="Patience"/>.</summary>
    public static bool Unanswered(Holdline.Services.INotificationService? reminders, string? address)
    {
        if (reminders is not DBusNotifications bus || string.IsNullOrWhiteSpace(address)) return false;
        var left = Patience - bus.Age;
        return !bus.WaitConnected(left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetVariable(string name, string value, int overwrite);
}
