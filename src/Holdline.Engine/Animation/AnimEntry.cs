namespace Holdline.Engine;

/// <summary>
/// One play of an animation on a track. Its own time scale multiplies the figure's and the game's
/// (freezing a unit sets it to 0). An entry for a name the rig lacks is detached: setting its time
/// scale is harmless and it never plays.
/// </summary>
public sealed class AnimEntry
{
    internal PassClock clock;
    readonly RigAnimation? animation;

    internal AnimEntry(SkeletonAnimation? owner, string name, bool loop, RigAnimation? animation)
    {
        Owner = owner;
        Name = name;
        Loop = loop;
        this.animation = animation;
    }

    internal static AnimEntry Detached(string name, bool loop) => new(null, name, loop, null);

    public string Name { get; }
    public bool Loop { get; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>The figure playing it; null for a detached entry.</summary>
    public SkeletonAnimation? Owner { get; }
    public bool IsDetached => animation == null;
    internal RigAnimation? Animation => animation;

    public float Duration => animation?.Duration ?? 0f;
    /// <summary>Scaled seconds played since the entry started (a finished non-looping entry stops at its duration).</summary>
    public float TrackTime => (float)clock.Time;
    /// <summary>Seconds into the current pass.</summary>
    public float AnimationTime => clock.LocalTime(Duration, Loop);
    /// <summary>0..1 through the current pass; a finished non-looping entry holds 1.</summary>
    public float NormalizedTime => clock.Normalized(Duration, Loop);
    /// <summary>Passes completed so far.</summary>
    public int CompletedLoops => clock.PassesDone;
    /// <summary>True once a pass has completed (for a non-looping entry: it has finished and holds its last pose).</summary>
    public bool IsComplete => clock.PassesDone > 0;

    public override string ToString() => $"{Name}{(Loop ? " (loop)" : "")} @{TrackTime:0.###}";
}
