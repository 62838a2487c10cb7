using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// Fixed-step 2D physics: bodies, trigger contacts and queries. The world calls <see cref="Step"/> with
/// 0.02 s of game time, as many times as the frame's scaled time covers (none while paused).
/// A step integrates the simulated bodies, then compares this step's overlapping pairs with the last
/// step's and reports exits, then enters, then stays (a new contact hears its enter and its first stay
/// in the same step). There is no collision response: every shape acts as a trigger.
/// </summary>
public sealed partial class Physics2DWorld
{
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    readonly World world;
    readonly List<Collider2D> colliders = new();
    readonly List<Body2D> bodies = new();
    readonly BroadPhase grid = new();
    int nextColliderId;
    int stepCount;

    // What the grid was built from; queries rebuild it when any of these moved on.
    internal int poseVersion;     // bumped by every transform change
    int setVersion;               // bumped by every (un)registration
    int syncedPose = -1, syncedStructure = -1, syncedSet = -1;

    internal Physics2DWorld(World world) => this.world = world;

    /// <summary>Colliders that are enabled on active objects, in no particular order.</summary>
    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    public int ContactCount => contacts.Count;

    // ---- registration ---------------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        if (c.registered || !c.IsAlive) return;
        if (c.id == 0) c.id = ++nextColliderId;
        c.registered = true;
        c.slot = colliders.Count;
        colliders.Add(c);
        setVersion++;
    }

    /// <summary>
    /// Takes a collider out at once and reports the end of each of its contacts to both sides: that is
    /// how a defender learns that its zombie's collider went off, whether disabled, hidden or destroyed.
    /// </summary>
    internal void Unregister(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
        setVersion++;
        EndContactsOf(c);
    }

    internal void Register(Body2D b)
    {
        if (b.slot >= 0 || !b.IsAlive) return;
        b.slot = bodies.Count;
        bodies.Add(b);
    }

    internal void Unregister(Body2D b)
    {
        if (b.slot < 0) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[b.slot] = moved;
        moved.slot = b.slot;
        bodies.RemoveAt(last);
        b.slot = -1;
    }

    // ---- the step -------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        stepCount++;
        Integrate(dt);
        Sync();
        DetectContacts();
        DeliverStep();
    }

    void Integrate(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Simulated) continue;
            if (!b.IsKinematic)
            {
                // A force acts for this one step and is then spent: Δv = F·Δt/m.
                b.Velocity += Gravity * (b.GravityScale * dt) + b.pendingForce * (dt / Math.Max(b.Mass, 1e-6f));
            }
            b.pendingForce = Vector2.Zero;
            var v = b.Velocity;
            if (v == Vector2.Zero) continue;
            var t = b.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
    }

    /// <summary>Rebuilds the grid from every registered collider whose object still counts as alive.</summary>
    void Sync()
    {
        int structure = world.StructureVersion;
        grid.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.GameObject.IsAlive) continue; // destroyed this frame: already gone for contacts and queries
            var root = c.Transform;
            while (root.Parent != null) root = root.Parent;
            var rootObject = root.GameObject;
            if (c.cachedBodyRoot != rootObject || c.cachedBodyVersion != rootObject.subtreeVersion)
            {
                c.cachedBody = c.GameObject.GetInParent<Body2D>();
                c.cachedBodyRoot = rootObject;
                c.cachedBodyVersion = rootObject.subtreeVersion;
            }
            var body = c.cachedBody;
            grid.Add(c, body, body != null && body.slot >= 0 && body.Simulated);
        }
        grid.Index();
        syncedPose = poseVersion;
        syncedStructure = structure;
        syncedSet = setVersion;
    }

    /// <summary>Queries see the scene as it is now: the grid is rebuilt if anything moved since the last build.</summary>
    void EnsureSynced()
    {
        if (syncedPose != poseVersion || syncedStructure != world.StructureVersion || syncedSet != setVersion || ShapesEdited())
            Sync();
    }

    bool ShapesEdited()
    {
        for (int e = 0; e < grid.Count; e++)
        {
            var c = grid.Colliders[e];
            if (c.Offset != grid.Offset[e] || c.ShapeSize != grid.Shape[e]) return true;
        }
        return false;
    }
}
