namespace Holdline.Desktop.Drawing;

/// <summary>How a stand-in figure is moved for its animation: offsets in its own size, degrees, squash, fade.</summary>
public readonly record struct RigPose(float OffsetX, float OffsetY, float Angle, float ScaleX, float ScaleY, float Alpha)
{
    public static readonly RigPose Rest = new(0, 0, 0, 1, 1, 1);

    enum Motion { Idle, Walk, Attack, Hit, Death }

    /// <summary>The pose for the animation playing, <paramref name="t"/> its normalised time (0..1).</summary>
    public static RigPose For(string? animation, float t) => Classify(animation) switch
    {
        Motion.Walk   => new(0, 0.04f * MathF.Abs(MathF.Sin(t * MathF.Tau * 2)), 5f * MathF.Sin(t * MathF.Tau * 2), 1, 1, 1),
        Motion.Attack => new(0.18f * MathF.Sin(t * MathF.PI), 0, -8f * MathF.Sin(t * MathF.PI), 1 + 0.06f * MathF.Sin(t * MathF.PI), 1, 1),
        Motion.Hit    => new(-0.05f * MathF.Sin(t * MathF.PI * 4), 0, 0, 1, 1, 1),
        // Topples backwards, then fades while holding the last pose.
        Motion.Death  => new(-0.2f * Math.Min(1, t * 1.6f), -0.25f * Math.Min(1, t * 1.6f), 80f * Math.Min(1, t * 1.6f), 1, 1, 1 - 0.6f * Math.Max(0, t - 0.6f) / 0.4f),
        _             => new(0, 0, 0, 1, 1 + 0.025f * MathF.Sin(t * MathF.Tau), 1),
    };

    static Motion Classify(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Motion.Idle;
        bool Has(string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
        if (Has("death") || Has("die") || Has("dead")) return Motion.Death;
        if (Has("attack") || Has("shoot") || Has("fire") || Has("bite") || Has("throw")) return Motion.Attack;
        if (Has("walk") || Has("run") || Has("move") || Has("fly")) return Motion.Walk;
        if (Has("hit") || Has("hurt")) return Motion.Hit;
        return Motion.Idle;
    }
}
