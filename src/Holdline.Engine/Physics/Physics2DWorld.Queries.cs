using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// Point and circle queries over the enabled colliders of active objects, and the pointer events
/// that colliders receive. Query order rule: nearest z first (smaller z is nearer the camera), then
/// the newest object first; the single-hit query returns the first of that list.
/// </summary>
public sealed partial class Physics2DWorld
{
    readonly List<int> hits = new();
    readonly List<Collider2D> pointerTargets = new();
    readonly List<GameObject> pointerObjects = new();
    Comparison<int>? order;   // made once: a sort given a comparer object wraps it in a new delegate each time

    public Collider2D? OverlapPoint(Vector2 p)
    {
        CollectPoint(p);
        return hits.Count > 0 ? grid.Colliders[hits[0]] : null;
    }

    public IReadOnlyList<Collider2D> OverlapPointAll(Vector2 p)
    {
        CollectPoint(p);
        return ToList();
    }

    /// <summary>Colliders touching the circle (meeting its edge counts). A radius of 0 is a point test.</summary>
    public IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 centre, float radius)
    {
        hits.Clear();
        EnsureSynced();
        grid.QueryCircle(centre, radius, hits);
        Sort();
        return ToList();
    }

    /// <summary>The same as <see cref="OverlapPointAll"/>, into a caller's list (cleared first).</summary>
    public void OverlapPointAll(Vector2 p, List<Collider2D> into)
    {
        CollectPoint(p);
        into.Clear();
        for (int i = 0; i < hits.Count; i++) into.Add(grid.Colliders[hits[i]]);
    }

    void CollectPoint(Vector2 p)
    {
        hits.Clear();
        EnsureSynced();
        grid.QueryPoint(p, hits);
        Sort();
    }

    void Sort()
    {
        if (hits.Count < 2) return;
        hits.Sort(order ??= new HitOrder(grid).Compare);
    }

    List<Collider2D> ToList()
    {
        var list = new List<Collider2D>(hits.Count);
        for (int i = 0; i < hits.Count; i++) list.Add(grid.Colliders[hits[i]]);
        return list;
    }

    sealed class HitOrder(BroadPhase grid) : IComparer<int>
    {
        public int Compare(int x, int y)
        {
            int byZ = grid.Z[x].CompareTo(grid.Z[y]);
            if (byZ != 0) return byZ;
            var a = grid.Colliders[x];
            var b = grid.Colliders[y];
            int byAge = b.GameObject.Sequence.CompareTo(a.GameObject.Sequence);
            return byAge != 0 ? byAge : a.id.CompareTo(b.id);
        }
    }

    // ---- pointer events (frame step 4) --------------------------------------------------------------

    /// <summary>
    /// Behaviours on every object with a collider under the pointer hear OnPointerDown on the frame the
    /// pointer goes down, and OnPointerOver every frame; only behaviours that override them are called.
    /// </summary>
    internal void DeliverPointerEvents()
    {
        if (colliders.Count == 0) return;
        var camera = world.FindFirst<Camera>();
        if (camera == null) return;
        var p = camera.ScreenToWorld(world.Input.PointerScreen);
        // Copied out first: a handler may move things, and the next query rebuilds the grid.
        OverlapPointAll(new Vector2(p.X, p.Y), pointerTargets);
        pointerObjects.Clear();
        bool down = world.Input.PointerDown;
        for (int i = 0; i < pointerTargets.Count; i++)
        {
            var obj = pointerTargets[i].GameObject;
            if (pointerObjects.Contains(obj)) continue; // two colliders on one object: one call
            pointerObjects.Add(obj);
            var components = obj.components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not Behaviour b || !b.IsActiveAndEnabled) continue;
                if (down && b.hooks.PointerDown) Call(b, pointerDown: true);
                if (b.hooks.PointerOver && b.IsActiveAndEnabled) Call(b, pointerDown: false);
            }
        }
        pointerTargets.Clear();
    }

    void Call(Behaviour b, bool pointerDown)
    {
        try
        {
            if (pointerDown) b.CallPointerDown();
            else b.CallPointerOver();
        }
        catch (Exception e) { world.Fail(b, e); }
    }
}
