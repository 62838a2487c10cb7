using XVector2 = System.Numerics.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// A short jolt of the view when a big blast goes off: strongest at once and gone in a third of a
/// second. Runs on game time, so a paused battle holds still and a replay shakes the same.
/// </summary>
public sealed class Shake
{
    const double Length = 0.35;
    double start = double.NegativeInfinity;
    float strength;

    /// <summary>Starts a jolt if <paramref name="key"/> is a blast big enough to feel.</summary>
    public void Blast(string key, double now)
    {
        float s = key switch
        {
            "fx_explosion" => 0.55f,
            "fx_kaboom"    => 0.35f,
            _              => 0f,
        };
        if (s <= 0f) return;
        // A second blast while one is shaking keeps the stronger.
        if (now - start < Length && Current(now) > s) return;
        start = now;
        strength = s;
    }

    float Current(double now)
    {
        double age = now - start;
        if (age < 0 || age >= Length) return 0f;
        float k = 1f - (float)(age / Length);
        return strength * k * k;
    }

    /// <summary>The view's offset in world units at game time <paramref name="now"/>.</summary>
    public XVector2 Offset(double now)
    {
        float a = Current(now);
        if (a <= 0f) return default;
        double age = now - start;
        return new XVector2(a * MathF.Sin((float)(age * 95.0)), a * MathF.Cos((float)(age * 77.0)));
    }
}
