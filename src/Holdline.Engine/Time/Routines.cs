using System.Collections;
using System.Collections.Concurrent;

namespace Holdline.Engine;

/// <summary>What a routine waits for. <c>yield return null</c> waits one frame; yielding an IEnumerator runs it nested.</summary>
public abstract class Wait
{
    /// <summary>Game seconds: stalls while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => SecondsWait.Get(seconds, false);
    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static Wait Realtime(float seconds) => SecondsWait.Get(seconds, true);
    /// <summary>Polled once a frame, also at time scale 0.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition, true);
    public static Wait While(Func<bool> condition) => new UntilWait(condition, false);
    /// <summary>Resumes after this frame's late calls.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static Wait For(Routine routine) => new RoutineWait(routine);

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public readonly float Duration = seconds;
        public readonly bool IsRealtime = realtime;

        // A wait holds no state of its own (the routine keeps its wake time), so one instance per
        // duration serves every routine: a loop that waits each pass allocates nothing. Bounded, since
        // computed durations could otherwise fill it.
        const int MaxShared = 512;
        static readonly ConcurrentDictionary<(float, bool), SecondsWait> shared = new();
        static int sharedCount;

        public static SecondsWait Get(float seconds, bool realtime)
        {
            if (shared.TryGetValue((seconds, realtime), out var w)) return w;
            w = new SecondsWait(seconds, realtime);
            if (Volatile.Read(ref sharedCount) < MaxShared && shared.TryAdd((seconds, realtime), w))
                Interlocked.Increment(ref sharedCount);
            return w;
        }
    }
    internal sealed class UntilWait(Func<bool> condition, bool until) : Wait
    {
        public bool Done() => condition() == until;
    }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class RoutineWait(Routine routine) : Wait
    {
        public readonly Routine Routine = routine;
    }
}

/// <summary>A running timed routine, owned by the behaviour that started it.</summary>
public sealed class Routine
{
    internal readonly IEnumerator Body;
    internal object? waitingOn;
    internal long wakeAt;
    internal int resumeFrame;
    internal Routine? child;
    internal Routine? parent;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Resumes routines once a frame in the order they were started.</summary>
public sealed class RoutineScheduler
{
    readonly World world;
    List<Routine> running = new();
    List<Routine> spare = new();
    readonly List<Routine> endOfFrame = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    /// <summary>The routine whose body is running right now (null between steps), so a body can tell its own handle.</summary>
    public Routine? Current { get; private set; }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            // Routines cannot start on hidden or destroyed objects.
            r.IsRunning = false;
            return r;
        }
        owner.routines.Add(r);
        running.Add(r);
        Step(r); // runs synchronously up to the first wait
        return r;
    }

    internal void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        r.Owner.routines.Remove(r);
        if (r.child != null) Stop(r.child);
        // A routine that stops itself is disposed once its current step returns.
        if (r != Current) Dispose(r);
    }

    // Disposing runs the body's finally blocks, which are game code: a failure there is logged, and
    // whatever stopped the routine (often a destroy) carries on.
    void Dispose(Routine r)
    {
        try { (r.Body as IDisposable)?.Dispose(); }
        catch (Exception e) { world.Fail(r.Owner, e); }
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.routines.Count == 0) return;
        foreach (var r in owner.routines.ToArray()) Stop(r);
    }

    /// <summary>Resumes every routine whose wait is over (step 6 of the frame).</summary>
    internal void ResumeFrame()
    {
        var list = running;
        int count = list.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (r.IsRunning && r.waitingOn is not Wait.EndOfFrameWait && Ready(r)) Step(r);
        }
        Compact();
    }

    /// <summary>Resumes routines that waited for the end of this frame (step 8).</summary>
    internal void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        var due = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (var r in due) if (r.IsRunning) Step(r);
        Compact();
    }

    bool Ready(Routine r)
    {
        switch (r.waitingOn)
        {
            case null: return world.Clock.FrameCount >= r.resumeFrame;
            case Wait.SecondsWait s:
                return (s.IsRealtime ? world.Clock.RealTicks : world.Clock.GameTicks) >= r.wakeAt;
            case Wait.UntilWait u:
                if (world.Clock.FrameCount < r.resumeFrame) return false;
                try { return u.Done(); }
                catch (Exception e) { world.Fail(r.Owner, e); Stop(r); return false; }
            case Wait.RoutineWait w: return !w.Routine.IsRunning;
            default: return true;
        }
    }

    void Step(Routine r)
    {
        bool more;
        var outer = Current;
        Current = r;
        try { more = r.Body.MoveNext(); }
        catch (Exception e) { world.Fail(r.Owner, e); more = false; }
        finally { Current = outer; }
        if (!r.IsRunning)
        {
            // Stopped from inside its own body: the rest of it never runs.
            Dispose(r);
            return;
        }
        if (!more) { Finish(r); return; }
        var current = r.Body.Current;
        r.waitingOn = current;
        switch (current)
        {
            case null: r.resumeFrame = world.Clock.FrameCount + 1; break;
            case Wait.SecondsWait s:
                r.wakeAt = (s.IsRealtime ? world.Clock.RealTicks : world.Clock.GameTicks) + FrameClock.TicksIn(s.Duration);
                break;
            case Wait.UntilWait u:
                // A condition already true still waits for the next frame, like a frame wait.
                r.resumeFrame = world.Clock.FrameCount + 1;
                break;
            case Wait.EndOfFrameWait: endOfFrame.Add(r); break;
            case Wait.RoutineWait: break;
            case IEnumerator nested:
                var child = Start(r.Owner, nested);
                r.child = child.IsRunning ? child : null;
                if (r.child != null) child.parent = r;
                r.waitingOn = Wait.For(child);
                break;
            case Wait: break;
            default: r.resumeFrame = world.Clock.FrameCount + 1; r.waitingOn = null; break;
        }
    }

    void Finish(Routine r)
    {
        r.IsRunning = false;
        r.Owner.routines.Remove(r);
        // A nested routine is part of its parent's body: the parent goes on in the same frame. The child
        // always comes later in the running list, so the parent has had its turn this frame already.
        if (r.parent is { IsRunning: true, child: var c } p && c == r)
        {
            p.child = null;
            Step(p);
        }
    }

    void Compact()
    {
        bool any = false;
        foreach (var r in running) if (!r.IsRunning) { any = true; break; }
        if (!any) return;
        spare.Clear();
        foreach (var r in running) if (r.IsRunning) spare.Add(r);
        (running, spare) = (spare, running);
    }
}
