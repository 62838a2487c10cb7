namespace Holdline.Engine;

/// <summary>Text resources by logical path. Unknown paths read as missing, never as file-system paths.</summary>
public interface IResourceProvider
{
    string? LoadText(string path);
}

public sealed class ResourceRegistry
{
    readonly List<IResourceProvider> providers = new();

    public void Add(IResourceProvider provider) => providers.Add(provider);

    public string? LoadText(string path)
    {
        foreach (var p in providers)
        {
            var text = p.LoadText(path);
            if (text != null) return text;
        }
        return null;
    }
}

/// <summary>Resources held in a dictionary (tests and generated content).</summary>
public sealed class DictionaryResources : IResourceProvider
{
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);
    public string? LoadText(string path) => Texts.TryGetValue(path, out var t) ? t : null;
}

public static class Resources
{
    public static string? LoadText(string path) => World.Current.Resources.LoadText(path);
}
