using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>
/// The few children rules still reach by the name the scene gives them (a panel's text, a chest's
/// crate): every such lookup goes through here. A required part that is missing is a fault of the
/// scene: it throws in a development build and is logged once in a release one, never quietly skipped.
/// </summary>
public static class SceneParts
{
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The child at that path (names joined by '/'), which the scene must have.</summary>
    public static Transform? Child(Transform? parent, string path)
    {
        if (parent == null) return null;
        var child = parent.Find(path);
        if (child == null) Missing(parent, path);
        return child;
    }

    public static T? Child<T>(Transform? parent, string path) where T : Component =>
        Child(parent, path)?.GameObject.Get<T>() is { } c ? c : Missing<T>(parent, path);

    /// <summary>A child only some objects of a kind have (a gem's own picture): its absence is no fault.</summary>
    public static Transform? Optional(Transform? parent, string path) => parent?.Find(path);

    static T? Missing<T>(Transform? parent, string path) where T : Component
    {
        if (parent != null && parent.Find(path) != null) Missing(parent, $"{path} ({typeof(T).Name})");
        return null;
    }

    static void Missing(Transform parent, string path)
    {
        string what = $"\"{parent.GameObject.Name}\" has no part \"{path}\"";
#if DEBUG
        throw new InvalidOperationException(what);
#else
        lock (reported)
            if (reported.Add(what)) Log.Error(what);
#endif
    }
}
