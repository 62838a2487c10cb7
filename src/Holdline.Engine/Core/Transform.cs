using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// Position, z rotation (degrees), scale and the parent/child tree of one object.
/// "Mirrored" is the 180° turn about the vertical axis that flat sprites use to face the other way.
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new();
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    float localAngle;
    bool mirrored;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public string Name => GameObject.Name;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Moved(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Moved(); } }
    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalAngle { get => localAngle; set { localAngle = value; Moved(); } }
    public bool Mirrored { get => mirrored; set { mirrored = value; Moved(); } }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set { localPosition = Parent == null ? value : Parent.InverseTransformPoint(value); Moved(); }
    }

    public float Angle
    {
        get => Parent == null ? localAngle : Parent.Angle + (Parent.WorldMirrored ? -localAngle : localAngle);
        set { localAngle = Parent == null ? value : (Parent.WorldMirrored ? -(value - Parent.Angle) : value - Parent.Angle); Moved(); }
    }

    // Point queries rebuild their grid only when something may have moved since the last build.
    void Moved() => GameObject.World.Physics.poseVersion++;

    public bool WorldMirrored => Parent == null ? mirrored : Parent.WorldMirrored ^ mirrored;

    /// <summary>Scale including every parent's (x and y multiply, mirroring not included).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = new Vector3(local.X * localScale.X, local.Y * localScale.Y, local.Z * localScale.Z);
        if (mirrored) p.X = -p.X;
        if (localAngle != 0f)
        {
            float r = localAngle * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return Position + p;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = world - Position;
        if (localAngle != 0f)
        {
            float r = -localAngle * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        if (mirrored) p.X = -p.X;
        return new Vector3(
            localScale.X == 0 ? 0 : p.X / localScale.X,
            localScale.Y == 0 ? 0 : p.Y / localScale.Y,
            localScale.Z == 0 ? 0 : p.Z / localScale.Z);
    }

    public void Translate(Vector3 by) => Position += by;

    public int SiblingIndex
    {
        get => Parent != null ? Parent.children.IndexOf(this) : GameObject.World.RootIndexOf(GameObject);
        set
        {
            var list = Parent != null ? Parent.children : null;
            if (list == null) { GameObject.World.MoveRoot(GameObject, value); return; }
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            GameObject.World.StructureChanged(GameObject);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves this object under another (null: to the scene root). Keeps the world position unless asked not to.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var world = Position;
        var angle = Angle;
        bool wasActive = GameObject.ActiveInHierarchy;
        // The root it leaves loses a branch.
        World.SubtreeChanged(GameObject);
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.World.RemoveRoot(GameObject);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else GameObject.World.AddRoot(GameObject);
        if (keepWorld) { Position = world; Angle = angle; }
        GameObject.World.StructureChanged(GameObject);
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Finds a descendant by a slash path of child names ("Top/Gold/Amount"), inactive children included.</summary>
    public Transform? Find(string path)
    {
        // Walked part by part over the text itself, so a lookup allocates nothing.
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
                if (c.GameObject.IsAlive && part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.IsAlive && c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }
}
