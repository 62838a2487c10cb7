using System.Diagnostics.CodeAnalysis;

namespace Holdline.Engine;

/// <summary>A piece of an object. Plain components hold data (colliders, renderers); behaviours add code.</summary>
// The sound check reads the clips a scene's components hold from their fields: the annotation keeps the fields
// readable in a trimmed or native build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    bool enabled = true;
    internal bool awakened;
    internal bool destroyed;
    /// <summary>Which hooks this component's type overrides (<see cref="HookSet"/> bits; 0 for plain components).</summary>
    internal int hookBits;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>True while the component and its object exist (a destroyed one reads as gone at once).</summary>
    public bool IsAlive => !destroyed && GameObject.IsAlive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged(value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal virtual void OnEnabledChanged(bool value) { }

    /// <summary>Called once when the component first comes alive in an active hierarchy.</summary>
    internal virtual void InternalAwake() { }
    internal virtual void InternalBecameActive() { }
    internal virtual void InternalBecameInactive() { }
    internal virtual void InternalDestroy() { }

    public T? Get<T>() where T : class => GameObject.Get<T>();
    public T Add<T>() where T : Component, new() => GameObject.Add<T>();
}
