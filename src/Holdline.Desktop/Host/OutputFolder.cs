namespace Holdline.Desktop;

/// <summary>A folder a review flag writes into (--contact-sheet, --write-sounds), made and tried before any work starts.</summary>
public static class OutputFolder
{
    /// <summary>True when <paramref name="dir"/> exists (made if need be) and takes a file; otherwise the reason, ready to print.</summary>
    public static bool Prepare(string flag, string dir, out string? error)
    {
        error = null;
        try
        {
            Directory.CreateDirectory(dir);
            // A folder can exist and still refuse files (read-only mount, full disk): one small file tells.
            var probe = Path.Combine(dir, $".holdline-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [0]);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{flag} {dir}: cannot write there ({e.Message})";
            return false;
        }
    }

    /// <summary>Runs <paramref name="work"/> into a prepared folder; a write that fails half-way is reported, not thrown.</summary>
    public static int Run(string flag, string dir, TextWriter error, Func<int> work)
    {
        if (!Prepare(flag, dir, out var problem))
        {
            error.WriteLine($"Holdline: {problem}");
            return 2;
        }
        try { return work(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Holdline: {flag} {dir}: writing failed ({e.Message})");
            return 1;
        }
    }
}
