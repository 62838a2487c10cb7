namespace Holdline.Engine;

/// <summary>
/// A small keyframe animator for canvas pieces and effects. It plays one state of its controller;
/// triggers and bools switch at once, and a trigger no transition takes is dropped. It advances only
/// while enabled on an active object, keeping its state while off; <see cref="Speed"/> 0 holds the frame.
/// </summary>
public sealed class Animator : Component, IPassListener
{
    AnimatorController? controller;
    AnimatorState? state;
    PassClock clock;
    int changes; // bumped on every state entry so an event that switches state ends the walk
    int chain;   // states entered through Next this frame: a cycle of short states must not recurse without end
    readonly Dictionary<string, bool> boolValues = new(StringComparer.Ordinal);

    public float Speed = 1f;
    /// <summary>Runs on real time, for pieces that move while the game is paused.</summary>
    public bool UnscaledTime;

    /// <summary>Setting a controller enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Enter(value?.FindState(value.DefaultState));
        }
    }

    public string? CurrentState => state?.Name;
    public bool IsInState(string name) => state?.Name == name;
    /// <summary>Seconds into the current pass.</summary>
    public float StateTime => state == null ? 0 : clock.LocalTime(state.Duration, state.Loop);
    public float NormalizedTime => state == null ? 0 : clock.Normalized(state.Duration, state.Loop);
    /// <summary>True once a non-looping state with nothing after it has played to its end.</summary>
    public bool IsHolding => clock.Ended;

    /// <summary>Starts <paramref name="stateName"/> from its beginning; an unknown name changes nothing.</summary>
    public void Play(string stateName)
    {
        var s = controller?.FindState(stateName);
        if (s != null) Enter(s);
    }

    public void SetTrigger(string trigger)
    {
        var to = controller?.TriggerTarget(trigger, state?.Name);
        if (to != null) Play(to);
    }

    /// <summary>Sets a parameter; when it changes, the state it selects starts (if not already playing).</summary>
    public void SetBool(string parameter, bool value)
    {
        bool had = boolValues.TryGetValue(parameter, out var old);
        boolValues[parameter] = value;
        if (had && old == value) return;
        var to = controller?.BoolTarget(parameter, value);
        if (to != null && to != state?.Name) Play(to);
    }

    public bool GetBool(string parameter) => boolValues.TryGetValue(parameter, out var v) && v;

    void Enter(AnimatorState? s)
    {
        state = s;
        clock = default;
        changes++;
    }

    internal void Advance(float dt)
    {
        var s = state;
        if (s == null) return;
        double step = (double)dt * Math.Max(Speed, 0f);
        chain = 0;
        PassClock.Advance(ref clock, step, s.Duration, s.Loop, this);
        ApplyKeys();
    }

    void ApplyKeys()
    {
        var s = state;
        if (s == null || s.tracks.Count == 0) return;
        float t = clock.LocalTime(s.Duration, s.Loop);
        foreach (var (set, keys) in s.tracks)
        {
            try { set(AnimatorController.Sample(keys, t)); }
            catch (Exception e) { World.Fail(this, e); }
        }
    }

    int IPassListener.MarkCount => state?.events.Count ?? 0;
    float IPassListener.MarkTime(int index) => state!.events[index].time;

    bool IPassListener.OnMark(int index)
    {
        int before = changes;
        try { state!.events[index].call(); }
        catch (Exception e) { World.Fail(this, e); }
        return changes == before && IsActiveAndEnabled;
    }

    bool IPassListener.OnPassEnd()
    {
        var s = state!;
        if (s.Loop || s.Next == null) return true;
        // Moves on into the next state, carrying the time left over this frame.
        double over = clock.Overflow;
        var next = controller?.FindState(s.Next);
        if (next == null) return true;
        Enter(next);
        if (++chain < 32) PassClock.Advance(ref clock, over, next.Duration, next.Loop, this);
        return false;
    }
}
