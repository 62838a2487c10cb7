using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// A template: a named factory that builds an object tree. Templates are shared and mutable:
/// a tweak added with <see cref="Modify"/> applies to every later clone, as when a zombie flips
/// the sprite of its bullet template for good.
/// </summary>
public sealed class Prefab
{
    readonly Action<GameObject> build;
    readonly List<Action<GameObject>> tweaks = new();

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        CloneName = name + "(Clone)";
        this.build = build;
    }

    public string Name { get; }
    /// <summary>What every clone is called (made once, not per clone).</summary>
    public string CloneName { get; }

    /// <summary>Free per-template values a scene sets for the rules to read (firing angle, speeds, flags).</summary>
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public void Modify(Action<GameObject> tweak) => tweaks.Add(tweak);

    internal void BuildInto(GameObject root)
    {
        build(root);
        foreach (var t in tweaks) t(root);
    }

    public override string ToString() => Name;
}

/// <summary>Static scene access for the current world: clone, destroy, find.</summary>
public static class Scene
{
    /// <summary>
    /// Builds a fresh tree from the template, named template name + "(Clone)". Its components are
    /// created synchronously inside this call; their first run waits until before their first frame.
    /// </summary>
    public static GameObject Instantiate(Prefab template, Vector3 position, float angle = 0f, Transform? parent = null) =>
        World.Current.Instantiate(template, position, angle, parent);

    /// <summary>Clones a live object by re-running the template it came from.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, float angle = 0f, Transform? parent = null) =>
        World.Current.Instantiate(original, position, angle, parent);

    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj != null) obj.World.Destroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component != null) component.World.DestroyComponent(component);
    }

    public static GameObject? Find(string name, bool includeInactive = false) => World.Current.Find(name, includeInactive);
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static IReadOnlyList<GameObject> FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindFirst<T>(includeInactive);
    public static IReadOnlyList<T> FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindAll<T>(includeInactive);
    public static void KeepAcrossLoads(GameObject obj) => obj.World.KeepAcrossLoads(obj);
    public static bool IsUnloading => World.Current.IsUnloading;
}

public static class Alive
{
    /// <summary>True for an object that exists and has not been destroyed ("if it still exists").</summary>
    public static bool Exists(this GameObject? obj) => obj != null && obj.IsAlive;
    public static bool Exists(this Component? c) => c != null && c.IsAlive;
}
