using System.Runtime.InteropServices;

namespace Holdline.Engine;

/// <summary>
/// Scene searches. Results list objects in hierarchy order (roots in creation order, then children
/// depth-first), always the same for the same scene. Searches skip hidden objects unless asked.
/// Results are cached per searched type (or tag) until a change touches an object carrying that type
/// (or tag): a bullet appearing does not throw away the list of units. A cached list is never changed
/// in place, so a caller may destroy objects while walking one.
/// A list is refilled from the last one: each root's run of results is copied over unless something in
/// that root's subtree changed since, and only changed roots are walked again.
/// </summary>
public sealed partial class World
{
    sealed class CacheEntry(Type? query, bool includeInactive = false)
    {
        public readonly Type? Query = query;
        public readonly bool IncludeInactive = includeInactive;
        public bool Dirty = true;
        public object List = null!;
        // Frame lists only: the list the next refill goes into.
        public object Spare = null!;
        // Where each root's results sit in List, in root order, and the spare for the next refill.
        public List<RootRun> Runs = new(), SpareRuns = new();
        public int Fills;
    }

    /// <summary>One root's results in a cached list, as they were at the root's <see cref="GameObject.subtreeVersion"/>.</summary>
    readonly record struct RootRun(GameObject Root, int Version, int Start, int Count);

    int refillStamp;

    int version;
    readonly Dictionary<(Type, bool), CacheEntry> typeCache = new();
    readonly List<CacheEntry> typeEntries = new();
    readonly Dictionary<string, CacheEntry> tagCache = new(StringComparer.Ordinal);
    readonly Dictionary<Type, CacheEntry> frameCache = new();
    // For each component type, the cached lists it can appear in: a change marks those alone instead of
    // testing every cached list. Made again whenever a new kind of list is cached.
    readonly Dictionary<Type, CacheEntry[]> entriesFor = new();
    int entriesForCount;

    /// <summary>Bumped by every creation, destroy, show/hide, reparenting and component change.</summary>
    public int StructureVersion => version;

    /// <summary>Something about <paramref name="affected"/>'s subtree changed (null: anything may have).</summary>
    internal void StructureChanged(GameObject? affected = null)
    {
        version++;
        if (affected == null)
        {
            // No root is known to be untouched: every list is walked again in full.
            foreach (var e in typeEntries) { e.Dirty = true; e.Runs.Clear(); }
            foreach (var r in roots) r.subtreeVersion++;
            foreach (var e in tagCache.Values) e.Dirty = true;
            return;
        }
        SubtreeChanged(affected);
        MarkSubtree(affected.Transform);
    }

    internal void ComponentChanged(Component c)
    {
        version++;
        SubtreeChanged(c.GameObject);
        MarkType(c.GetType());
    }

    /// <summary>The root above <paramref name="o"/> must collect its results again at the next refill of any list.</summary>
    internal static void SubtreeChanged(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        t.GameObject.subtreeVersion++;
    }

    internal void TagChanged(string oldTag, string newTag)
    {
        version++;
        if (tagCache.TryGetValue(oldTag, out var a)) a.Dirty = true;
        if (tagCache.TryGetValue(newTag, out var b)) b.Dirty = true;
    }

    void MarkSubtree(Transform t)
    {
        var o = t.GameObject;
        if (tagCache.TryGetValue(o.Tag, out var te)) te.Dirty = true;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++) MarkType(comps[i].GetType());
        var children = t.children;
        for (int i = 0; i < children.Count; i++) MarkSubtree(children[i]);
    }

    void MarkType(Type component)
    {
        if (entriesForCount != typeEntries.Count)
        {
            entriesFor.Clear();
            entriesForCount = typeEntries.Count;
        }
        if (!entriesFor.TryGetValue(component, out var entries))
        {
            var found = new List<CacheEntry>();
            foreach (var e in typeEntries) if (e.Query!.IsAssignableFrom(component)) found.Add(e);
            entriesFor[component] = entries = found.ToArray();
        }
        foreach (var e in entries) e.Dirty = true;
    }

    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject o, string name, bool includeInactive)
    {
        if (!o.IsAlive || (!includeInactive && !o.ActiveSelf)) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Transform.children)
        {
            var f = FindIn(c.GameObject, name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    public IReadOnlyList<GameObject> FindAllWithTag(string tag)
    {
        if (!tagCache.TryGetValue(tag, out var entry)) tagCache[tag] = entry = new CacheEntry(null);
        if (entry.Dirty)
        {
            var list = new List<GameObject>();
            foreach (var r in roots) CollectTag(r, tag, list);
            entry.List = list;
            entry.Dirty = false;
        }
        return (List<GameObject>)entry.List;
    }

    static void CollectTag(GameObject o, string tag, List<GameObject> into)
    {
        if (!o.IsAlive || !o.ActiveSelf) return;
        if (o.Tag == tag) into.Add(o);
        foreach (var c in o.Transform.children) CollectTag(c.GameObject, tag, into);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var all = FindAll<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public IReadOnlyList<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var key = (typeof(T), includeInactive);
        if (!typeCache.TryGetValue(key, out var entry))
        {
            typeCache[key] = entry = new CacheEntry(typeof(T), includeInactive);
            typeEntries.Add(entry);
        }
        if (entry.Dirty)
        {
            // Sized like the last list: the scene rarely changes much between two rebuilds.
            var old = entry.List as List<T>;
            var list = new List<T>(old?.Count ?? 0);
            Refill(entry, old, list);
            entry.List = list;
            entry.Dirty = false;
        }
        return (List<T>)entry.List;
    }

    /// <summary>
    /// What <see cref="FindAll{T}"/> returns, in a list the world refills in place at the next ask after a
    /// change, so a scene that changes every frame allocates nothing for it. Walk it at once and keep
    /// no reference to it; <paramref name="fills"/> moves on whenever it was refilled.
    /// </summary>
    public IReadOnlyList<T> FindAllInPlace<T>(out int fills) where T : class
    {
        var list = FrameList<T>();
        fills = frameCache[typeof(T)].Fills;
        return list;
    }

    /// <summary>
    /// The active components of a kind for the world's own frame steps. Unlike <see cref="FindAll{T}"/>
    /// the list is refilled in place when the scene changes, so a frame that creates or removes objects
    /// allocates no new list. It is never handed out: a step walks it and asks again next time, and
    /// nothing a call does during the walk refills it.
    /// </summary>
    internal List<T> FrameList<T>() where T : class
    {
        if (!frameCache.TryGetValue(typeof(T), out var entry))
        {
            frameCache[typeof(T)] = entry = new CacheEntry(typeof(T)) { List = new List<T>(), Spare = new List<T>() };
            typeEntries.Add(entry);
        }
        if (!entry.Dirty) return (List<T>)entry.List;
        var last = (List<T>)entry.List;
        var next = (List<T>)entry.Spare;
        next.Clear();
        Refill(entry, last, next);
        entry.List = next;
        entry.Spare = last;
        entry.Dirty = false;
        entry.Fills++;
        return next;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with what a walk of every root would find, copying each unchanged
    /// root's run from <paramref name="last"/> (which the entry's runs describe) in as few copies as
    /// the runs allow. Roots keep their order from one refill to the next except when one is moved, so
    /// the last runs are matched in step; a root met out of step is simply walked again.
    /// </summary>
    void Refill<T>(CacheEntry entry, List<T>? last, List<T> into) where T : class
    {
        // The runs describe the last list; with none (the first fill, or after a change anywhere) every root is walked.
        var before = entry.Runs;
        if (last == null) before.Clear();
        var runs = entry.SpareRuns;
        runs.Clear();
        var lastItems = last == null ? default : CollectionsMarshal.AsSpan(last);
        int stamp = ++refillStamp;
        int j = 0, copyFrom = 0, copyCount = 0;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            // Skip the last runs of roots that left the root list or were already met (moved earlier).
            while (j < before.Count && before[j].Root != root
                   && (before[j].Root.refillStamp == stamp || before[j].Root.Transform.Parent != null || before[j].Root.destroyed))
                j++;
            int start = into.Count + copyCount;
            if (j < before.Count && before[j].Root == root)
            {
                var run = before[j++];
                if (run.Version == root.subtreeVersion)
                {
                    if (copyCount > 0 && copyFrom + copyCount != run.Start)
                    {
                        into.AddRange(lastItems.Slice(copyFrom, copyCount));
                        copyCount = 0;
                    }
                    if (copyCount == 0) copyFrom = run.Start;
                    copyCount += run.Count;
                    runs.Add(new RootRun(root, root.subtreeVersion, start, run.Count));
                    root.refillStamp = stamp;
                    continue;
                }
            }
            if (copyCount > 0)
            {
                into.AddRange(lastItems.Slice(copyFrom, copyCount));
                copyCount = 0;
            }
            CollectType(root, into, entry.IncludeInactive);
            runs.Add(new RootRun(root, root.subtreeVersion, start, into.Count - start));
            root.refillStamp = stamp;
        }
        if (copyCount > 0) into.AddRange(lastItems.Slice(copyFrom, copyCount));
        entry.SpareRuns = entry.Runs;
        entry.Runs = runs;
    }

    static void CollectType<T>(GameObject o, List<T> into, bool includeInactive) where T : class
    {
        if (!o.IsAlive || (!includeInactive && !o.ActiveSelf)) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || c is not T t) continue;
            into.Add(t);
        }
        var children = o.Transform.children;
        for (int i = 0; i < children.Count; i++) CollectType(children[i].GameObject, into, includeInactive);
    }
}

