using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Holdline.Engine;

/// <summary>
/// A component with code. Hooks, in the order the world calls them: OnCreated (synchronously when the
/// object first comes alive in an active hierarchy), OnEnabled (each time it becomes active), OnStart
/// (once, deferred to just before its first OnUpdate), OnUpdate / OnLateUpdate (every frame, also at time
/// scale 0 with a frame time of 0), OnDisabled (on hide, destroy and scene unload), OnDestroyed.
/// </summary>
// The hook lookup reads which methods a behaviour type declares: the annotation keeps them, on every
// subclass, in a trimmed or native build.
[DynamicallyAccessedMembers(HookSet.Members)]
public abstract class Behaviour : Component
{
    internal bool started;
    internal bool enableCalled;
    internal bool queuedForStart;
    internal readonly List<Routine> routines = new();
    internal readonly HookSet hooks;

    protected Behaviour()
    {
        hooks = HookSet.For(GetType());
        hookBits = hooks.Bits;
    }

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    /// <summary>Every frame the pointer is over one of this object's colliders.</summary>
    protected virtual void OnPointerOver() { }
    /// <summary>The frame the pointer goes down on one of this object's colliders.</summary>
    protected virtual void OnPointerDown() { }
    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnTriggerStay(Collider2D other) { }
    protected virtual void OnTriggerExit(Collider2D other) { }

    // The engine calls the hooks through these, so subclasses in any assembly override them as plain `protected`.
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallPointerOver() => OnPointerOver();
    internal void CallPointerDown() => OnPointerDown();
    internal void SendTriggerEnter(Collider2D other) => OnTriggerEnter(other);
    internal void SendTriggerStay(Collider2D other) => OnTriggerStay(other);
    internal void SendTriggerExit(Collider2D other) => OnTriggerExit(other);

    // ---- timed routines -------------------------------------------------------------------------

    /// <summary>
    /// Starts a routine owned by this component. Its body runs synchronously up to its first wait.
    /// It stops when this object is destroyed or deactivated (not when only this component is disabled).
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ---- delayed calls, keyed by the delegate's method ------------------------------------------

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds of game time. Duplicates are allowed.</summary>
    public void Invoke(Action call, float delay) => World.Invokes.Schedule(this, call, delay, -1f);

    /// <summary>Calls after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds of game time.</summary>
    public void InvokeRepeating(Action call, float first, float every) => World.Invokes.Schedule(this, call, first, every);

    /// <summary>Cancels every pending call of this component to the same method ("cancel a pending thaw").</summary>
    public void CancelInvoke(Action call) => World.Invokes.Cancel(this, call);

    public void CancelInvoke() => World.Invokes.Cancel(this, null);

    public bool IsInvoking(Action call) => World.Invokes.IsPending(this, call);

    public bool IsInvoking() => World.Invokes.IsPending(this, null);

    // ---- lifecycle plumbing -------------------------------------------------------------------------

    // The hooks are called in place rather than through World.Safe: a delegate per call would be garbage
    // for every object the battle creates and removes.
    internal override void InternalAwake()
    {
        try { OnCreated(); } catch (Exception e) { World.Fail(this, e); }
    }

    internal override void InternalBecameActive()
    {
        if (!Enabled || enableCalled) return;
        enableCalled = true;
        try { OnEnabled(); } catch (Exception e) { World.Fail(this, e); }
        if (!started) World.QueueStart(this);
    }

    internal override void InternalBecameInactive()
    {
        StopAllRoutines();
        if (!enableCalled) return;
        enableCalled = false;
        try { OnDisabled(); } catch (Exception e) { World.Fail(this, e); }
    }

    internal override void InternalDestroy()
    {
        World.Invokes.Cancel(this, null);
        try { OnDestroyed(); } catch (Exception e) { World.Fail(this, e); }
    }

    internal override void OnEnabledChanged(bool value)
    {
        if (!awakened || !GameObject.ActiveInHierarchy || !GameObject.IsAlive) return;
        if (value) InternalBecameActive();
        else if (enableCalled)
        {
            enableCalled = false;
            try { OnDisabled(); } catch (Exception e) { World.Fail(this, e); }
        }
    }

    protected static GameObject Instantiate(Prefab template, System.Numerics.Vector3 position, float angle = 0f, Transform? parent = null) =>
        Scene.Instantiate(template, position, angle, parent);

    protected static void Destroy(GameObject? obj, float delay = 0f) => Scene.Destroy(obj, delay);
}

/// <summary>Which hooks a behaviour type overrides, so the frame loop skips empty ones.</summary>
internal sealed class HookSet
{
    static readonly ConcurrentDictionary<Type, HookSet> cache = new();
    // Bits for the contact handlers, as components and objects carry them.
    public const int EnterBit = 1, StayBit = 2, ExitBit = 4;
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public bool Update, LateUpdate, PointerOver, PointerDown;
    public int Bits;

    // Looked up and added in two steps: a lambda with an annotated parameter would be a delegate the trimmer cannot follow.
    public static HookSet For([DynamicallyAccessedMembers(Members)] Type type) =>
        cache.TryGetValue(type, out var known) ? known : cache.GetOrAdd(type, Read(type));

    static HookSet Read([DynamicallyAccessedMembers(Members)] Type type) => new()
    {
        Update = Overrides(type, "OnUpdate"),
        LateUpdate = Overrides(type, "OnLateUpdate"),
        PointerOver = Overrides(type, "OnPointerOver"),
        PointerDown = Overrides(type, "OnPointerDown"),
        Bits = (Overrides(type, "OnTriggerEnter", typeof(Collider2D)) ? EnterBit : 0)
             | (Overrides(type, "OnTriggerStay", typeof(Collider2D)) ? StayBit : 0)
             | (Overrides(type, "OnTriggerExit", typeof(Collider2D)) ? ExitBit : 0),
    };

    static bool Overrides([DynamicallyAccessedMembers(Members)] Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
