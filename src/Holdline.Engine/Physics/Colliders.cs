using System.Numerics;

namespace Holdline.Engine;

public enum ForceMode { Force, Impulse }

/// <summary>
/// A 2D body. Bodies float unless given a gravity scale. A force is applied over one fixed step
/// (Δv = F·Δt/m) and then cleared; an impulse changes the velocity at once (Δv = I/m).
/// </summary>
public sealed class Body2D : Component
{
    public Vector2 Velocity;
    public float Mass = 1f;
    public float GravityScale;
    /// <summary>Kinematic bodies still move by their velocity but ignore forces.</summary>
    public bool IsKinematic;
    /// <summary>A body that is not simulated neither moves nor takes part in contacts.</summary>
    public bool Simulated = true;
    internal Vector2 pendingForce;
    internal int slot = -1;

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        if (mode == ForceMode.Impulse) Velocity += force / Math.Max(Mass, 1e-6f);
        else pendingForce += force;
    }

    // Only bodies on active objects are integrated; the physics world keeps the list.
    internal override void InternalBecameActive() { if (Enabled) World.Physics.Register(this); }
    internal override void InternalBecameInactive() => World.Physics.Unregister(this);
    internal override void InternalDestroy() => World.Physics.Unregister(this);
    internal override void OnEnabledChanged(bool value)
    {
        if (!awakened || !GameObject.ActiveInHierarchy) return;
        if (value) World.Physics.Register(this);
        else World.Physics.Unregister(this);
    }
}

/// <summary>A trigger shape. Contacts are reported for pairs where at least one side has a body.</summary>
public abstract class Collider2D : Component
{
    internal int id;          // assigned at first registration, never reused: orders contact delivery
    internal int slot = -1;   // index in the physics world's registered list
    internal bool registered;
    internal Body2D? cachedBody;
    // The body depends only on this object and its parents, so it is found again only when something
    // changed under the same root (every such change moves the root's subtree version on).
    internal GameObject? cachedBodyRoot;
    internal int cachedBodyVersion = -1;
    internal int contactCount;  // contacts in the table that include this collider
    public Vector2 Offset;
    public bool IsTrigger = true;

    /// <summary>The body on this object or the nearest parent.</summary>
    public Body2D? Body => GameObject.GetInParent<Body2D>();

    /// <summary>World-space centre (offset scaled with the object).</summary>
    public Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            float ox = Transform.WorldMirrored ? -Offset.X : Offset.X;
            return new Vector2(p.X + ox * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    /// <summary>Axis-aligned bounds in world space (rotation is ignored: the game's shapes stay upright).</summary>
    public abstract (Vector2 min, Vector2 max) Bounds { get; }
    public abstract bool OverlapsPoint(Vector2 p);
    public abstract bool OverlapsCircle(Vector2 centre, float radius);

    /// <summary>World centre, half extents and depth in one pass; circles also give their radius (boxes give -1).</summary>
    internal abstract void Measure(out Vector2 centre, out Vector2 half, out float radius, out float z);

    /// <summary>The authored size (box size, or circle radius in x), so the broad phase notices edits.</summary>
    internal abstract Vector2 ShapeSize { get; }

    internal void MeasureCentre(out Vector2 centre, out Vector3 scale, out float z)
    {
        var t = Transform;
        var p = t.Position;
        z = p.Z;
        scale = t.LossyScale;
        float ox = t.WorldMirrored ? -Offset.X : Offset.X;
        centre = new Vector2(p.X + ox * scale.X, p.Y + Offset.Y * scale.Y);
    }

    internal override void InternalBecameActive() { if (Enabled) World.Physics.Register(this); }
    internal override void InternalBecameInactive() => World.Physics.Unregister(this);
    internal override void InternalDestroy() => World.Physics.Unregister(this);
    internal override void OnEnabledChanged(bool value)
    {
        if (!awakened || !GameObject.ActiveInHierarchy) return;
        if (value) World.Physics.Register(this);
        else World.Physics.Unregister(this); // a disabled collider reports its exits at once
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = Centre;
            var s = Transform.LossyScale;
            var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
            return (c - half, c + half);
        }
    }

    public override bool OverlapsPoint(Vector2 p)
    {
        var (min, max) = Bounds;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public override bool OverlapsCircle(Vector2 centre, float radius)
    {
        var (min, max) = Bounds;
        var closest = Vector2.Clamp(centre, min, max);
        return Vector2.DistanceSquared(closest, centre) <= radius * radius;
    }

    internal override void Measure(out Vector2 centre, out Vector2 half, out float radius, out float z)
    {
        MeasureCentre(out centre, out var s, out z);
        half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        radius = -1f;
    }

    internal override Vector2 ShapeSize => Size;
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = Centre;
            var r = new Vector2(WorldRadius);
            return (c - r, c + r);
        }
    }

    public override bool OverlapsPoint(Vector2 p) => Vector2.DistanceSquared(p, Centre) <= WorldRadius * WorldRadius;

    public override bool OverlapsCircle(Vector2 centre, float radius)
    {
        float r = WorldRadius + radius;
        return Vector2.DistanceSquared(centre, Centre) <= r * r;
    }

    internal override void Measure(out Vector2 centre, out Vector2 half, out float radius, out float z)
    {
        MeasureCentre(out centre, out var s, out z);
        radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        half = new Vector2(radius);
    }

    internal override Vector2 ShapeSize => new(Radius, 0f);
}
