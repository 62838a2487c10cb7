using System.Diagnostics.CodeAnalysis;
namespace Holdline.Engine;

/// <summary>
/// A scene object: name, tag, layer, active flag, a transform and components.
/// A destroyed object reads as gone at once (<see cref="IsAlive"/> false, absent from finds);
/// its teardown runs at the end of the frame.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool destroyPending;
    internal bool wasActiveWhenDestroyed;
    internal bool destroyed;
    /// <summary>Made by a build that has not finished: its lifecycle waits for the build's end.</summary>
    internal bool pendingConstruction;
    internal long sequence;
    int triggerHooks = -1;
    Behaviour? soleTriggerHandler;
    /// <summary>Bumped at every change inside this object's subtree while it is a root: cached finds walk it again.</summary>
    internal int subtreeVersion;
    internal int refillStamp;

    /// <summary>Creates an object at the scene root of the current world.</summary>
    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    public GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        sequence = world.NextSequence();
        world.AddNew(this);
    }

    public World World { get; }
    public string Name { get; set; }
    string tag = "Untagged";

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var old = tag;
            tag = value;
            World.TagChanged(old, value);
        }
    }
    public int Layer { get; set; }
    public Transform Transform { get; }
    /// <summary>The template this object was built from, if any (so a live object can be cloned).</summary>
    public Prefab? SourcePrefab { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool IsAlive => !destroyPending && !destroyed;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && IsAlive && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Creation order, used to break ties in point queries (newest first).</summary>
    public long Sequence => sequence;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        World.StructureChanged(this);
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive || pendingConstruction) return;
        if (now) World.Lifecycle.Activate(this);
        else World.Lifecycle.Deactivate(this);
    }

    public T Add<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component Add(ComponentType type)
    {
        var c = type.Create();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of a type known only at run time; the annotation keeps its constructor in a trimmed build.</summary>
    public Component Add([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}"));
        Attach(c);
        return c;
    }

    void Attach(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        triggerHooks = -1;
        World.ComponentAdded(c);
        if (!pendingConstruction && ActiveInHierarchy) World.Lifecycle.ActivateComponent(c);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        triggerHooks = -1;
        World.ComponentChanged(c);
    }

    /// <summary>Which contact handlers some component here has (<see cref="HookSet"/> bits), so contacts skip objects that hear none.</summary>
    internal int TriggerHooks
    {
        get
        {
            if (triggerHooks >= 0) return triggerHooks;
            int mask = 0, handlers = 0;
            Behaviour? first = null;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.hookBits == 0) continue;
                mask |= c.hookBits;
                first ??= (Behaviour)c;
                handlers++;
            }
            soleTriggerHandler = handlers == 1 ? first : null;
            return triggerHooks = mask;
        }
    }

    /// <summary>The one behaviour here with a contact handler, or null when there are none or several.</summary>
    internal Behaviour? SoleTriggerHandler => TriggerHooks == 0 ? null : soleTriggerHandler;

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGet<T>(out T result) where T : class
    {
        result = Get<T>()!;
        return result != null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its descendants depth-first; inactive ones only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            if (!child.GameObject.IsAlive) continue;
            var found = child.GameObject.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components) if (!c.destroyed && c is T t) into.Add(t);
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
