using Holdline.Data;
using Holdline.Desktop.Art;
using Holdline.Desktop.Art.Figures;
using Holdline.Engine;

namespace Holdline.Desktop.Drawing;

/// <summary>Which stored moment of a rig's animation to show, and when in it the blow or shot lands.</summary>
public static class FigureMoments
{
    /// <summary>The moment's index and the normalised time it is painted at.</summary>
    public static (int index, float at) Pick(Motion motion, float t, bool loop)
    {
        int n = FigureArt.Moments(motion);
        if (loop)
        {
            int i = Math.Clamp((int)MathF.Floor(t * n), 0, n - 1);
            return (i, i / (float)n);
        }
        // A one-off pass shows its first and last pose exactly (a death lies still at the end).
        int k = Math.Clamp((int)MathF.Round(t * (n - 1)), 0, n - 1);
        return (k, k / (float)(n - 1));
    }

    /// <summary>Seconds from an attack's start to its release, from the rules' own table where the kind is in it.</summary>
    public static float? Release(string rig, FigureDesign design)
    {
        if (!rig.StartsWith("unit_", StringComparison.Ordinal)) return null;
        string unit = rig["unit_".Length..];
        try
        {
            bool shoots = FigurePose.IsGun(design.Weapon) || FigurePose.IsThrown(design.Weapon) || design.Build is Build.Tank or Build.Helicopter;
            if (design.Zombie && !shoots) return GameConstants.UnitInfo.MeleeZombieAttackDelay(unit);
            if (shoots) return GameConstants.UnitInfo.UnitBulletDelay(unit);
        }
        catch (Exception e) when (e is ArgumentException or KeyNotFoundException or InvalidOperationException) { }
        return null;
    }
}
