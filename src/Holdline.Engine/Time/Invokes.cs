using System.Reflection;

namespace Holdline.Engine;

/// <summary>
/// Delayed and repeating calls in game time, keyed by the delegate's method so a caller can cancel
/// "the pending thaw" by naming the method. Calls are dropped when their owner is destroyed and kept
/// while it is hidden.
/// </summary>
public sealed class InvokeScheduler
{
    sealed class Pending
    {
        public Behaviour Owner = null!;
        public Action Call = null!;
        public double Due;
        public float Every; // < 0: once
        public long Order;
        public bool Cancelled;
    }

    readonly World world;
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    long order;

    internal InvokeScheduler(World world) => this.world = world;

    public int Count => pending.Count;

    internal void Schedule(Behaviour owner, Action call, float delay, float every)
    {
        if (!owner.IsAlive) return;
        pending.Add(new Pending
        {
            Owner = owner, Call = call, Due = world.Clock.GameTime + Math.Max(0f, delay),
            Every = every, Order = order++,
        });
    }

    internal void Cancel(Behaviour owner, MethodInfo? method)
    {
        foreach (var p in pending)
            if (p.Owner == owner && (method == null || p.Call.Method == method)) p.Cancelled = true;
        pending.RemoveAll(p => p.Cancelled);
    }

    internal bool IsPending(Behaviour owner, MethodInfo? method)
    {
        foreach (var p in pending)
            if (!p.Cancelled && p.Owner == owner && (method == null || p.Call.Method == method)) return true;
        return false;
    }

    /// <summary>Runs the calls that are due (step 5 of the frame), earliest first, ties in scheduling order.</summary>
    internal void RunDue()
    {
        if (pending.Count == 0) return;
        double now = world.Clock.GameTime + FrameClock.Epsilon;
        due.Clear();
        foreach (var p in pending) if (p.Due <= now) due.Add(p);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var p in due)
        {
            if (p.Cancelled) continue;
            if (!p.Owner.IsAlive) { p.Cancelled = true; continue; }
            if (p.Every > 0f) p.Due += p.Every;
            else if (p.Every == 0f) p.Due = world.Clock.GameTime + Time.FixedDeltaTime; // a zero period repeats every frame at most
            else p.Cancelled = true;
            try { p.Call(); }
            catch (Exception e) { world.Fail(p.Owner, e); }
        }
        pending.RemoveAll(static p => p.Cancelled);
    }

    internal void DropOwnedBy(Behaviour owner)
    {
        foreach (var p in pending) if (p.Owner == owner) p.Cancelled = true;
        pending.RemoveAll(static p => p.Cancelled);
    }
}
