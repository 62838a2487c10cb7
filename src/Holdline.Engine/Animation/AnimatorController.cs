namespace Holdline.Engine;

/// <summary>One state of a keyframe animator: a timed pass, what follows it, its events and keyed values.</summary>
public sealed class AnimatorState
{
    internal readonly List<(float time, Action call)> events = new();
    internal readonly List<(Action<float> set, (float time, float value)[] keys)> tracks = new();

    internal AnimatorState(string name, float duration, bool loop, string? next)
    {
        Name = name;
        Duration = float.IsFinite(duration) && duration > 0 ? duration : 0;
        Loop = loop;
        Next = next;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    /// <summary>The state entered when a non-looping pass ends; null holds the last frame.</summary>
    public string? Next { get; }
    public int EventCount => events.Count;
}

/// <summary>
/// A keyframe animator's definition: named states, triggers that move to a state (from any state or
/// from one), and bool parameters that pick one of two states. Events call into the object they
/// belong to, so build one controller per object when its states carry events.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly List<(string trigger, string? from, string to)> transitions = new();
    readonly Dictionary<string, (string whenTrue, string whenFalse)> bools = new(StringComparer.Ordinal);
    AnimatorState? last;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }
    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }
    public IEnumerable<AnimatorState> States => states.Values;

    public AnimatorController State(string name, float duration, bool loop = false, string? next = null)
    {
        last = states[name] = new AnimatorState(name, duration, loop, next);
        DefaultState ??= name;
        return this;
    }

    /// <summary>Calls <paramref name="call"/> when the last added state's play passes <paramref name="time"/> seconds.</summary>
    public AnimatorController At(float time, Action call)
    {
        var s = last ?? throw new InvalidOperationException("Add a state before its events.");
        s.events.Add((time, call));
        s.events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    /// <summary>Keys a value over the last added state: linear between (time, value) pairs, held outside them.</summary>
    public AnimatorController Keys(Action<float> set, params (float time, float value)[] keys)
    {
        var s = last ?? throw new InvalidOperationException("Add a state before its keys.");
        if (keys.Length == 0) return this;
        s.tracks.Add((set, keys.OrderBy(k => k.time).ToArray()));
        return this;
    }

    /// <summary><paramref name="trigger"/> moves to <paramref name="to"/>; with <paramref name="from"/>, only out of that state.</summary>
    public AnimatorController Trigger(string trigger, string to, string? from = null)
    {
        transitions.Add((trigger, from, to));
        return this;
    }

    public AnimatorController Bool(string parameter, string whenTrue, string whenFalse)
    {
        bools[parameter] = (whenTrue, whenFalse);
        return this;
    }

    public AnimatorState? FindState(string? name) => name != null && states.TryGetValue(name, out var s) ? s : null;

    /// <summary>A transition out of <paramref name="from"/> wins over one from any state.</summary>
    internal string? TriggerTarget(string trigger, string? from)
    {
        string? any = null;
        foreach (var t in transitions)
        {
            if (t.trigger != trigger) continue;
            if (t.from == null) any ??= t.to;
            else if (t.from == from) return t.to;
        }
        return any;
    }

    internal string? BoolTarget(string parameter, bool value) =>
        bools.TryGetValue(parameter, out var b) ? (value ? b.whenTrue : b.whenFalse) : null;

    internal static float Sample((float time, float value)[] keys, float t)
    {
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return keys[^1].value;
    }
}
