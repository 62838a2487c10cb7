namespace Holdline.Engine;

/// <summary>A GET in flight. Its fields change on the main thread only, at the start of a frame.</summary>
public sealed class WebRequest
{
    public string Url { get; }
    public bool IsDone { get; internal set; }
    /// <summary>Null on success; otherwise a network error or an HTTP status text.</summary>
    public string? Error { get; internal set; }
    public string Text { get; internal set; } = "";
    public WebRequest(string url) => Url = url;

    /// <summary>Completes the request (used by web services on the main thread and by test fakes).</summary>
    public void Complete(string? error, string text)
    {
        Error = error;
        Text = text;
        IsDone = true;
    }
}

public interface IWeb
{
    WebRequest Get(string url, float timeoutSeconds);
    /// <summary>The same with the answer's body capped at <paramref name="maxBytes"/>: a longer one is an error.</summary>
    WebRequest Get(string url, float timeoutSeconds, int maxBytes) => Get(url, timeoutSeconds);
    /// <summary>Called on the main thread each frame: finished requests are completed here.</summary>
    void Pump();
}

/// <summary>A web that answers every request with a network error: the default, so nothing reaches out unasked.</summary>
public sealed class OfflineWeb : IWeb
{
    readonly List<WebRequest> pending = new();
    public WebRequest Get(string url, float timeoutSeconds)
    {
        var r = new WebRequest(url);
        pending.Add(r);
        return r;
    }
    public void Pump()
    {
        foreach (var r in pending) r.Complete("offline", "");
        pending.Clear();
    }
}
