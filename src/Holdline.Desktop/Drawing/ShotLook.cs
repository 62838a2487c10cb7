using Holdline.Engine;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// How big shots and impacts are drawn against the tile (the rules' sizes are their hit boxes, which
/// stay), and the flash at the muzzle as each shot leaves: a shot is new the first frame it is drawn.
/// </summary>
public sealed class ShotLook
{
    public const double FlashSeconds = 0.09;

    /// <summary>How much larger than its rules' size a field picture is drawn.</summary>
    public static float Grow(string key) => key switch
    {
        _ when key.StartsWith("bullet_", StringComparison.Ordinal) => 2.1f,
        "fx_hit" or "fx_toon_hit" or "fx_blood"                    => 1.8f,
        "fx_explosion" or "fx_kaboom" or "fx_meteor_impact"         => 1.35f,
        _                                                          => 1f,
    };

    readonly Dictionary<SpriteRenderer, double> born = new(ReferenceEqualityComparer.Instance);
    readonly List<SpriteRenderer> gone = new();

    /// <summary>Seconds since this shot was first drawn.</summary>
    public double Age(SpriteRenderer shot, double now)
    {
        if (!born.TryGetValue(shot, out double at)) born[shot] = at = now;
        return now - at;
    }

    /// <summary>Forgets shots that have gone (hit, or off the field).</summary>
    public void Sweep()
    {
        gone.Clear();
        foreach (var (shot, _) in born) if (!shot.IsActiveAndEnabled) gone.Add(shot);
        foreach (var shot in gone) born.Remove(shot);
    }
}
