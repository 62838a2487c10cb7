using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// A figure that plays its rig's animations. Only track 0 plays. The art draws it from
/// <see cref="CurrentName"/>, <see cref="NormalizedTime"/>, <see cref="Renderer.Color"/>, <see cref="Scale"/>
/// and <see cref="Skin"/>. Turning the renderer off hides the figure; it keeps time like a hidden mesh.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IPassListener
{
    static readonly IReadOnlyList<RigAnimation> NoAnimations = Array.Empty<RigAnimation>();

    AnimEntry? current;
    Dictionary<string, Bone>? bones;

    public Rig? Rig;
    /// <summary>Played when the figure comes alive, unless something was set before (miners and props are never told).</summary>
    public string? InitialAnimation;
    public bool InitialLoop = true;
    /// <summary>Figure-wide speed on top of each entry's (earthquake 0, booster 2).</summary>
    public float TimeScale = 1f;
    public Vector2 Scale = Vector2.One;
    public string Skin = "default";

    /// <summary>Raised inside <see cref="SetAnimation"/>, after track 0 holds the new entry.</summary>
    public event Action<AnimEntry>? Started;
    /// <summary>Raised at every loop end, and once when a non-looping entry finishes.</summary>
    public event Action<AnimEntry>? Completed;
    /// <summary>Raised when play passes one of the animation's marks.</summary>
    public event Action<AnimEntry, string>? Event;
    /// <summary>Raised every frame after the pose has advanced, for bone overrides.</summary>
    public event Action<SkeletonAnimation>? Posed;

    public IReadOnlyList<RigAnimation> Animations => Rig?.Animations ?? NoAnimations;
    public bool HasAnimation(string? name) => Rig?.Has(name) ?? false;
    /// <summary>The animation's length in seconds, 0 when the rig lacks it.</summary>
    public float Duration(string name) => Rig?.Find(name)?.Duration ?? 0f;

    /// <summary>Track 0's entry. A finished non-looping entry stays current and holds its last pose.</summary>
    public AnimEntry? Current(int track = 0) => track == 0 ? current : null;
    public string? CurrentName => current?.Name;
    public float NormalizedTime => current?.NormalizedTime ?? 0f;

    /// <summary>
    /// Replaces track 0's entry and raises <see cref="Started"/> before returning. A name the rig lacks
    /// (or another track) leaves the figure as it is and returns a detached entry.
    /// </summary>
    public AnimEntry SetAnimation(int track, string name, bool loop)
    {
        var anim = track == 0 ? Rig?.Find(name) : null;
        if (anim == null) return AnimEntry.Detached(name, loop);
        var entry = new AnimEntry(this, name, loop, anim);
        current = entry;
        Raise(Started, entry);
        return entry;
    }

    /// <summary>Clears track 0 (nothing plays; the art shows the rest pose).</summary>
    public void ClearTrack(int track = 0) { if (track == 0) current = null; }

    /// <summary>A bone of the rig, for turning it after the pose each frame (see <see cref="Posed"/>).</summary>
    public Bone? FindBone(string name)
    {
        if (Rig == null || !Rig.Bones.Contains(name)) return null;
        bones ??= new Dictionary<string, Bone>(StringComparer.Ordinal);
        if (!bones.TryGetValue(name, out var bone)) bones[name] = bone = new Bone(name);
        return bone;
    }

    public IEnumerable<Bone> OverriddenBones => bones?.Values.Where(b => b.Override != null) ?? Enumerable.Empty<Bone>();

    internal override void InternalAwake()
    {
        if (current == null && InitialAnimation != null) SetAnimation(0, InitialAnimation, InitialLoop);
    }

    internal void Advance(float dt)
    {
        var entry = current;
        if (entry != null)
        {
            double step = (double)dt * Math.Max(entry.TimeScale, 0f) * Math.Max(TimeScale, 0f);
            PassClock.Advance(ref entry.clock, step, entry.Duration, entry.Loop, this);
        }
        if (Posed != null)
        {
            try { Posed(this); }
            catch (Exception e) { Fail(e); }
        }
    }

    // Pass notifications: each one stops the walk when a handler has replaced the entry.
    int IPassListener.MarkCount => current?.Animation?.Marks.Count ?? 0;
    float IPassListener.MarkTime(int index) => current!.Animation!.Marks[index].Time;

    bool IPassListener.OnMark(int index)
    {
        var entry = current!;
        if (Event != null)
        {
            try { Event(entry, entry.Animation!.Marks[index].Name); }
            catch (Exception e) { Fail(e); }
        }
        return current == entry && IsAlive;
    }

    bool IPassListener.OnPassEnd()
    {
        var entry = current!;
        Raise(Completed, entry);
        return current == entry && IsAlive;
    }

    void Raise(Action<AnimEntry>? handler, AnimEntry entry)
    {
        if (handler == null) return;
        try { handler(entry); }
        catch (Exception e) { Fail(e); }
    }

    // A throwing handler is logged with its figure; the animation goes on.
    void Fail(Exception e)
    {
        if (GameObject != null) World.Fail(this, e);
        else Log.Error($"Animation handler failed: {e.GetType().Name}: {e.Message}");
    }
}

/// <summary>A named bone whose angle the game may set after the pose; the art turns that limb to it.</summary>
public sealed class Bone
{
    internal Bone(string name) => Name = name;
    public string Name { get; }
    /// <summary>Degrees that replace the animated angle; null leaves the animation's own.</summary>
    public float? Override { get; set; }
}
