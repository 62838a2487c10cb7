namespace Holdline.Engine;

/// <summary>
/// Brings subtrees alive and puts them to rest, each pass in hierarchy order:
/// created (once) for every object of the subtree, then enabled; on the way down, behaviours are
/// disabled first (which stops their routines), then colliders report their exits.
/// </summary>
internal sealed class Lifecycle
{
    readonly World world;
    readonly List<GameObject> single = new();
    // Activation may nest (a created call shows another object), so each depth takes its own list.
    readonly Stack<List<GameObject>> spareLists = new();

    public Lifecycle(World world) => this.world = world;

    public void Activate(GameObject root)
    {
        single.Clear();
        single.Add(root);
        Activate(single);
    }

    /// <summary>Created for every active object under the roots, then enabled for every one, in that order.</summary>
    public void Activate(List<GameObject> roots)
    {
        var objects = spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();
        for (int r = 0; r < roots.Count; r++) CollectActive(roots[r], objects);
        roots.Clear();
        foreach (var o in objects)
            for (int i = 0; i < o.components.Count; i++)
            {
                // An earlier created call may have hidden this object: it is created when first shown.
                if (!o.ActiveInHierarchy) break;
                var c = o.components[i];
                if (c.awakened || c.destroyed) continue;
                c.awakened = true;
                c.InternalAwake();
            }
        foreach (var o in objects)
            for (int i = 0; i < o.components.Count; i++)
            {
                var c = o.components[i];
                if (!c.destroyed && c.awakened && o.ActiveInHierarchy) c.InternalBecameActive();
            }
        objects.Clear();
        spareLists.Push(objects);
    }

    public void ActivateComponent(Component c)
    {
        if (!c.awakened)
        {
            c.awakened = true;
            c.InternalAwake();
        }
        if (!c.destroyed && c.GameObject.ActiveInHierarchy) c.InternalBecameActive();
    }

    /// <summary>Puts a subtree that was active to rest (the root itself may already be hidden or marked destroyed).</summary>
    public void Deactivate(GameObject root)
    {
        var objects = spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();
        objects.Add(root);
        foreach (var child in root.Transform.children) CollectShown(child.GameObject, objects);
        // By index: a component added by a disabled call is not awake, so it is skipped.
        foreach (var o in objects)
            for (int i = 0; i < o.components.Count; i++)
                if (o.components[i] is Behaviour b && b.awakened) b.InternalBecameInactive();
        foreach (var o in objects)
            for (int i = 0; i < o.components.Count; i++)
                if (o.components[i] is not Behaviour && o.components[i].awakened) o.components[i].InternalBecameInactive();
        objects.Clear();
        spareLists.Push(objects);
    }

    static void CollectActive(GameObject o, List<GameObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        into.Add(o);
        foreach (var child in o.Transform.children) CollectActive(child.GameObject, into);
    }

    // A hidden branch was put to rest when it was hidden, so only shown children are visited.
    static void CollectShown(GameObject o, List<GameObject> into)
    {
        if (!o.ActiveSelf || o.destroyed) return;
        into.Add(o);
        foreach (var child in o.Transform.children) CollectShown(child.GameObject, into);
    }
}
