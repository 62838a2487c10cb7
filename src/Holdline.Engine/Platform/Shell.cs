namespace Holdline.Engine;

/// <summary>What the host platform does outside the game: open a web address, quit.</summary>
public interface IShell
{
    void OpenUrl(string url);
    void Quit();
}

/// <summary>Records what was asked (headless host, tests).</summary>
public sealed class RecordingShell : IShell
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
}

public static class Application
{
    /// <summary>"desktop" for the window, "headless" for tests and tools.</summary>
    public static string Platform => World.Current.PlatformName;

    /// <summary>Opens an http(s) address. Anything else is refused with a log line, so stored or served text can never launch a program.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Refused to open a non-web address: {url}");
            return false;
        }
        World.Current.Shell.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    public static void Quit() => World.Current.Shell.Quit();
}
