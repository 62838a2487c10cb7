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
        // What is built in never changes: a text read again (the spawner reads its level each second)
        // is the one read before.
        if (texts.TryGetValue(path, out var known)) return known;
        var text = Read(name);
        if (text != null) texts[path] = text;
        return text;
    }

    readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);

    string? Read(string name)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
