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
        public long Due;
        /// <summary>The time asked for: calls due on one tick run in the order of the times they asked for.</summary>
        public double Asked;
        public long EveryTicks;
        public float Every; // < 0: once
        public long Order;
        public bool Cancelled;
    }

    readonly World world;
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    // Spent entries are kept for later calls: a battle schedules bites and shots all the time. Those
    // dropped while the due list is being walked wait in retired until the walk is over.
    readonly Stack<Pending> spare = new();
    readonly List<Pending> retired = new();
    bool walking;
    long order;

    internal InvokeScheduler(World world) => this.world = world;

    static readonly long PhysicsStepTicks = FrameClock.TicksIn(Time.FixedDeltaTime);

    public int Count => pending.Count;

    internal void Schedule(Behaviour owner, Action call, float delay, float every)
    {
        if (!owner.IsAlive) return;
        var p = spare.Count > 0 ? spare.Pop() : new Pending();
        p.Owner = owner;
        p.Call = call;
        p.Due = world.Clock.GameTicks + FrameClock.TicksIn(delay);
        p.Asked = world.Clock.GameTime + Math.Max(0f, delay);
        p.Every = every;
        p.EveryTicks = FrameClock.TicksIn(every);
        p.Order = order++;
        p.Cancelled = false;
        pending.Add(p);
    }

    /// <summary>
    /// Whether a pending call is the named method. The same target is compared as delegates, which
    /// needs no reflection object; another target falls back to comparing the methods.
    /// </summary>
    static bool Names(Pending p, Action? call) =>
        call == null || (ReferenceEquals(p.Call.Target, call.Target) ? p.Call.Equals(call) : p.Call.Method == call.Method);

    internal void Cancel(Behaviour owner, Action? call)
    {
        foreach (var p in pending)
            if (p.Owner == owner && Names(p, call)) p.Cancelled = true;
        DropCancelled();
    }

    internal bool IsPending(Behaviour owner, Action? call)
    {
        foreach (var p in pending)
            if (!p.Cancelled && p.Owner == owner && Names(p, call)) return true;
        return false;
    }

    /// <summary>Runs the calls that are due (step 5 of the frame), earliest first, ties in scheduling order.</summary>
    internal void RunDue()
    {
        if (pending.Count == 0) return;
        long now = world.Clock.GameTicks;
        due.Clear();
        foreach (var p in pending) if (p.Due <= now) due.Add(p);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due)
            : a.Asked != b.Asked ? a.Asked.CompareTo(b.Asked) : a.Order.CompareTo(b.Order));
        walking = true;
        try
        {
            foreach (var p in due)
            {
                if (p.Cancelled) continue;
                if (!p.Owner.IsAlive) { p.Cancelled = true; continue; }
                if (p.Every > 0f) { p.Due += p.EveryTicks; p.Asked += p.Every; }
                else if (p.Every == 0f)
                {
                    // A zero period repeats every frame at most.
                    p.Due = world.Clock.GameTicks + PhysicsStepTicks;
                    p.Asked = world.Clock.GameTime + Time.FixedDeltaTime;
                }
                else p.Cancelled = true;
                try { p.Call(); }
                catch (Exception e) { world.Fail(p.Owner, e); }
            }
        }
        finally { walking = false; }
        due.Clear();
        DropCancelled();
    }

    void DropCancelled()
    {
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Cancelled) retired.Add(p);
            else pending[kept++] = p;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        if (walking) return;
        foreach (var p in retired)
        {
            p.Owner = null!;
            p.Call = null!;
            spare.Push(p);
        }
        retired.Clear();
    }

    internal void DropOwnedBy(Behaviour owner)
    {
        foreach (var p in pending) if (p.Owner == owner) p.Cancelled = true;
        DropCancelled();
    }
}
