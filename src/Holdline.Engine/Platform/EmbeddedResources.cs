using System.Reflection;

namespace Holdline.Engine;

/// <summary>
/// Text resources embedded in an assembly, looked up by logical name ("brk2/Levels/Theme1/level_1").
/// Only the names the assembly carries can be read; nothing here ever opens a file.
/// </summary>
public sealed class EmbeddedResources : IResourceProvider
{
    readonly Assembly assembly;
    // A build on Windows records nested folders with backslashes; the game always asks with '/'.
    readonly Dictionary<string, string> names;

    public EmbeddedResources(Assembly assembly)
    {
        this.assembly = assembly;
        names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in assembly.GetManifestResourceNames()) names.TryAdd(name.Replace('\\', '/'), name);
    }

    public IEnumerable<string> Paths => names.Keys;

    public string? LoadText(string path)
    {
        if (!names.TryGetValue(path, out var name)) return null;
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
