using System.Diagnostics;

namespace Holdline.Engine;

/// <summary>
/// The desktop's shell: web addresses go to the system's opener, and a quit request raises a flag the
/// window reads at the end of its frame. The address is handed over as one argument, never as a
/// command line, so nothing in it can be run.
/// </summary>
public sealed class DesktopShell : IShell
{
    readonly Action<ProcessStartInfo> start;

    public DesktopShell() : this(Launch) { }

    internal DesktopShell(Action<ProcessStartInfo> start) => this.start = start;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        // Application.OpenUrl checks already; checked again because this is the last step before a process.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Refused to open a non-web address: {url}");
            return;
        }
        try { start(OpenerFor(uri.AbsoluteUri)); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    internal static ProcessStartInfo OpenerFor(string url)
    {
        // Windows: the shell's own URL handler (not "cmd /c start", whose parser would read & and ^).
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    static void Launch(ProcessStartInfo info)
    {
        // Not waited for: the opener hands the address to the browser and leaves.
        using var process = Process.Start(info);
    }
}
