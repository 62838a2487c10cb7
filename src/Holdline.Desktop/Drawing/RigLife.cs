using Holdline.Desktop.Art.Figures;
using Holdline.Engine;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// The life drawn over a rig's stored moments, the same for every kind: breathing at rest, a blink now
/// and then, a crouch before the blow or shot and the push of its release, a squash and dust as a
/// defender lands on its tile, and a flinch back from a hit. Only the drawing moves; the rules' timing is
/// the animation's own. Each rig's few moments are kept in a table that grows only as rigs first show.
/// </summary>
public sealed class RigLife
{
    public const float LandSeconds = 0.32f, FlinchSeconds = 0.22f;

    struct Marks
    {
        public double Born, HitAt, Seen;
        public bool WasHit;
    }

    readonly Dictionary<SkeletonAnimation, Marks> marks = new(ReferenceEqualityComparer.Instance);
    readonly List<SkeletonAnimation> gone = new();
    readonly Dictionary<string, string> blinkNames = new(StringComparer.Ordinal);

    /// <summary>Seconds since the rig was first drawn; notes the start of a hit flash.</summary>
    public double Age(SkeletonAnimation rig, double now, bool hit)
    {
        if (!marks.TryGetValue(rig, out var m)) m = new Marks { Born = now, HitAt = double.NegativeInfinity };
        if (hit && !m.WasHit) m.HitAt = now;
        m.WasHit = hit;
        m.Seen = now;
        marks[rig] = m;
        return now - m.Born;
    }

    public double SinceHit(SkeletonAnimation rig, double now) => marks.TryGetValue(rig, out var m) ? now - m.HitAt : double.PositiveInfinity;

    /// <summary>Forgets rigs not drawn for a second (gone from the field, or a scene left).</summary>
    public void Sweep(double now)
    {
        gone.Clear();
        foreach (var (rig, m) in marks) if (now - m.Seen > 1.0 || now < m.Seen) gone.Add(rig);
        foreach (var rig in gone) marks.Remove(rig);
    }

    /// <summary>The animation's name with the eyes shut, if this rig is blinking now; names are made once per animation.</summary>
    public string? Blinking(string? animation, Motion motion, double now, int seed)
    {
        if (animation == null || motion is not (Motion.Stand or Motion.Walk or Motion.Listen)) return null;
        // Every three to five seconds, a blink of an eighth of a second; each rig keeps its own rhythm.
        double period = 3.0 + (seed & 0xff) / 128.0;
        double phase = (now + (seed >> 8 & 0xff) / 64.0) % period;
        if (phase > 0.13) return null;
        if (!blinkNames.TryGetValue(animation, out var shut)) blinkNames[animation] = shut = animation + FigurePose.BlinkMark;
        return shut;
    }

    /// <summary>
    /// The pose with life added. <paramref name="release"/> is the blow's moment in the animation (0..1),
    /// <paramref name="feet"/> how far below the picture's middle its feet stand (a part of its height), so a
    /// squash or a breath keeps them on the ground; <paramref name="back"/> is −1 or 1, the way away from its foes.
    /// </summary>
    public static RigPose Live(RigPose pose, Motion motion, float t, float release, double now, int seed,
        double age, double sinceHit, bool lands, float feet, float back, bool reducedMotion)
    {
        float sx = 1f, sy = 1f, dx = 0f, angle = 0f;
        float wave = MathF.Sin((float)(now * 2.6 + (seed & 0x3ff) * 0.01));
        switch (motion)
        {
            case Motion.Stand or Motion.Listen or Motion.Rotate or Motion.Talk:
                // A slow breath: taller and a touch narrower on the in-breath.
                sy += 0.03f * wave;
                sx -= 0.015f * wave;
                break;
            case Motion.Attack or Motion.Special or Motion.Dig:
            {
                // Gather before the release (crouch, lean back), then spring through it and settle.
                float before = Math.Clamp(t / Math.Max(release, 0.01f), 0f, 1f);
                float after = t >= release ? MathF.Exp(-(t - release) * 12f) : 0f;
                float gather = t < release ? before * before : 0f;
                sy -= 0.07f * gather;
                sx += 0.05f * gather;
                angle -= 5f * gather;
                dx += 0.07f * after;
                sy += 0.05f * after;
                sx -= 0.03f * after;
                angle += 4f * after;
                break;
            }
        }
        if (lands && age < LandSeconds)
        {
            // Lands on its tile: squashed flat at once, springs up past its height, settles.
            float k = (float)(age / LandSeconds);
            float bounce = MathF.Cos(k * MathF.PI * 1.5f) * (1f - k);
            sy *= 1f - 0.28f * bounce;
            sx *= 1f + 0.2f * bounce;
        }
        if (sinceHit < FlinchSeconds)
        {
            float k = (float)(sinceHit / FlinchSeconds);
            float push = MathF.Sin(k * MathF.PI) * (1f - 0.3f * k);
            dx += 0.09f * push * back;
            angle += 7f * push * -back;
            sy *= 1f - 0.04f * push;
        }
        if (reducedMotion) { sx = 1f + (sx - 1f) * 0.4f; sy = 1f + (sy - 1f) * 0.4f; dx *= 0.4f; angle *= 0.4f; }
        // Scaled about the picture's middle: shift it so the feet stay where they were.
        float offsetY = (pose.OffsetY + feet * (sy - 1f)) / sy;
        return pose with { OffsetX = pose.OffsetX + dx, OffsetY = offsetY, Angle = pose.Angle + angle, ScaleX = pose.ScaleX * sx, ScaleY = pose.ScaleY * sy };
    }
}
