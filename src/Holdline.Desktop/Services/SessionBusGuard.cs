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
    /// <summary>A bus that answers at all connects in a few milliseconds; the world is built meanwhile.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(250);
    const string Variable = "DBUS_SESSION_BUS_ADDRESS";

    public static void BeforeWindow(Holdline.Services.INotificationService? reminders)
    {
        if (reminders is not DBusNotifications bus || string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable))) return;
        if (bus.WaitConnected(Patience)) return;
        // An address no library can use: they fail at once instead of waiting.
        if (!OperatingSystem.IsWindows()) SetVariable(Variable, "disabled:", 1);
        Log.Info("The session bus has not answered; the window opens without it.");
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetVariable(string name, string value, int overwrite);
}
