namespace Holdline.Tests.Engine;

/// <summary>A fresh folder under the system's temporary directory, removed with its contents at the end.</summary>
public sealed class SettingsTempFolder : IDisposable
{
    public SettingsTempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "holdline-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names(string pattern = "*") =>
        Directory.GetFiles(Path, pattern).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
