namespace Holdline.Battle;

/// <summary>
/// One kind's wait after a placement before its card can be used again. <see cref="Fill"/> is the part
/// still to wait (1 just started, 0 over), as the card's grey overlay shows it.
/// </summary>
public sealed class CoolDown
{
    internal CoolDown(UnitKind kind, float duration) { Kind = kind; Duration = duration; }

    public UnitKind Kind { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public bool Over => Elapsed >= Duration;
    public float Fill => 1f - Math.Clamp(Duration > 0 ? Elapsed / Duration : 1f, 0f, 1f);

    public void Advance(float seconds) => Elapsed += seconds;
}

/// <summary>The running cool-downs, one per kind: a kind placed again while cooling starts afresh.</summary>
public sealed class CoolDowns
{
    readonly Dictionary<UnitKind, CoolDown> running = new();

    public CoolDown Start(UnitKind kind, float duration) => running[kind] = new CoolDown(kind, duration);

    public CoolDown? Of(UnitKind kind) => running.GetValueOrDefault(kind);

    public bool IsCooling(UnitKind kind) => running.TryGetValue(kind, out var c) && !c.Over;

    /// <summary>Drops a finished cool-down, unless a newer one of its kind has replaced it.</summary>
    public void End(CoolDown coolDown)
    {
        if (running.TryGetValue(coolDown.Kind, out var c) && c == coolDown) running.Remove(coolDown.Kind);
    }
}
