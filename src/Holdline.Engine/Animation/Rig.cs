namespace Holdline.Engine;

/// <summary>A named moment inside an animation; the rig raises it when play passes that time.</summary>
public readonly record struct RigMark(string Name, float Time);

/// <summary>One animation of a rig: how long a pass lasts, whether it loops by default, and its marks.</summary>
public sealed class RigAnimation
{
    internal RigAnimation(string name, float duration, bool loop, RigMark[] marks)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
        Marks = marks;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    /// <summary>Sorted by time, so a pass raises them in order.</summary>
    public IReadOnlyList<RigMark> Marks { get; }
}

/// <summary>
/// A rig definition shared by every figure of one kind: its animations, bones and skins.
/// The art draws a figure from the animation it plays and how far in it is.
/// </summary>
public sealed class Rig
{
    readonly List<RigAnimation> animations = new();
    readonly Dictionary<string, RigAnimation> byName = new(StringComparer.Ordinal);
    readonly List<string> bones = new();
    readonly List<string> skins = new() { "default" };

    public Rig(string name) => Name = name;

    /// <summary>The art key of the figure.</summary>
    public string Name { get; }
    public IReadOnlyList<RigAnimation> Animations => animations;
    public IReadOnlyList<string> Bones => bones;
    public IReadOnlyList<string> Skins => skins;

    /// <summary>Adds (or replaces) an animation. A negative or non-finite duration counts as 0.</summary>
    public Rig Add(string name, float duration, bool loop = true, params RigMark[] marks)
    {
        if (!float.IsFinite(duration) || duration < 0) duration = 0;
        var sorted = marks.OrderBy(m => m.Time).ToArray();
        var anim = new RigAnimation(name, duration, loop, sorted);
        if (byName.TryGetValue(name, out var old)) animations[animations.IndexOf(old)] = anim;
        else animations.Add(anim);
        byName[name] = anim;
        return this;
    }

    public Rig WithBones(params string[] names) { bones.AddRange(names.Except(bones)); return this; }
    public Rig WithSkins(params string[] names) { skins.AddRange(names.Except(skins)); return this; }

    public RigAnimation? Find(string? name) => name != null && byName.TryGetValue(name, out var a) ? a : null;
    public bool Has(string? name) => Find(name) != null;
}
