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
        PointerHits(new Vector2(p.X, p.Y), pointerTargets);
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

    readonly List<(Collider2D collider, float z)> directHits = new();
    static readonly Comparison<(Collider2D collider, float z)> DirectOrder = static (x, y) =>
    {
        int byZ = x.z.CompareTo(y.z);
        if (byZ != 0) return byZ;
        int byAge = y.collider.GameObject.Sequence.CompareTo(x.collider.GameObject.Sequence);
        return byAge != 0 ? byAge : x.collider.id.CompareTo(y.collider.id);
    };

    /// <summary>
    /// What <see cref="OverlapPointAll(Vector2, List{Collider2D})"/> finds, in the same order. The pointer
    /// asks once a frame, mostly after things moved since the grid was laid out: testing each collider
    /// at the point costs less than laying the whole grid out again for it, so the grid waits for the
    /// next step or query.
    /// </summary>
    void PointerHits(Vector2 p, List<Collider2D> into)
    {
        if (syncedPose == poseVersion && syncedStructure == world.StructureVersion && syncedSet == setVersion && !ShapesEdited())
        {
            OverlapPointAll(p, into);
            return;
        }
        into.Clear();
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
        directHits.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.GameObject.IsAlive) continue;
            // The same shape and test the grid would hold for it.
            c.Measure(out var centre, out var half, out float radius, out float z);
            if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(half.X) || !float.IsFinite(half.Y)) continue;
            var min = centre - half;
            var max = centre + half;
            bool inside = radius >= 0f
                ? Vector2.DistanceSquared(p, centre) <= radius * radius
                : p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
            if (inside) directHits.Add((c, z));
        }
        if (directHits.Count > 1) directHits.Sort(DirectOrder);
        for (int i = 0; i < directHits.Count; i++) into.Add(directHits[i].collider);
        directHits.Clear();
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
