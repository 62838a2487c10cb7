using System.Numerics;
using Holdline.Engine;

namespace Holdline.Desktop.Art.Figures;

/// <summary>The burst behind the damage number over a hit zombie, popping in and floating up (the renderer sets the digit on it).</summary>
public static class HitTextArt
{
    /// <summary>How big the burst is, how far it has risen (design pixels) and how opaque it is, at time <paramref name="t"/>.</summary>
    public static (float pop, float rise, float fade) At(float t) =>
        (t < 0.15f ? t / 0.15f * 1.25f : 1.25f - Math.Min(0.25f, (t - 0.15f)), 30 * t, t > 0.7f ? 1 - (t - 0.7f) / 0.3f : 1);

    /// <summary>Where the burst's middle is in the 120 × 160 design frame, before it rises.</summary>
    public static readonly Vector2 Centre = new(60, 84);

    public static void Paint(Sketch s, string? animation, float t)
    {
        var (pop, rise, fade) = At(t);
        var c = Centre - new Vector2(0, rise);
        // A big comic burst, orange on red, with a white digit edged in ink: readable at a glance.
        var outer = new Vector2[20];
        for (int i = 0; i < 20; i++) outer[i] = c + Frame.Dir(i * 18) * (i % 2 == 0 ? 46 : 30) * pop;
        s.Outline = Color.Hex("#2a0808").WithAlpha(fade);
        s.Poly(Color.Hex("#e8321c").WithAlpha(fade), true, outer);
        var inner = new Vector2[20];
        for (int i = 0; i < 20; i++) inner[i] = c + Frame.Dir(i * 18 + 9) * (i % 2 == 0 ? 36 : 26) * pop;
        s.Poly(Color.Hex("#ffb020").WithAlpha(fade), false, inner);
        // The number itself is set in the display face over the burst by the renderer.
    }
}
