using System.Numerics;
using Holdline.Engine;

namespace Holdline.Desktop.Art.Figures;

/// <summary>The damage number over a hit zombie: a comic burst with the digit, popping in and floating up.</summary>
public static class HitTextArt
{
    // Segments a..g of a seven-segment digit: top, top right, bottom right, bottom, bottom left, top left, middle.
    static readonly int[] Segments = { 0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111 };

    public static void Paint(Sketch s, string? animation, float t)
    {
        int digit = animation is { Length: 1 } && char.IsDigit(animation[0]) ? animation[0] - '0' : 1;
        float pop = t < 0.15f ? t / 0.15f * 1.2f : 1.2f - Math.Min(0.2f, (t - 0.15f));
        float rise = 30 * t;
        float fade = t > 0.7f ? 1 - (t - 0.7f) / 0.3f : 1;
        var c = new Vector2(60, 90 - rise);
        var pts = new Vector2[18];
        for (int i = 0; i < 18; i++) pts[i] = c + Frame.Dir(i * 20) * (i % 2 == 0 ? 34 : 22) * pop;
        s.Poly(Color.Hex("#ffe040").WithAlpha(fade), true, pts);
        s.Outline = Color.Hex("#5a1010").WithAlpha(fade);
        float w = 12 * pop, h = 16 * pop;
        var corners = new[] { c + new Vector2(-w, -h), c + new Vector2(w, -h), c + new Vector2(w, 0), c + new Vector2(w, h), c + new Vector2(-w, h), c + new Vector2(-w, 0) };
        (int a, int b)[] ends = { (0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 0), (5, 2) };
        for (int i = 0; i < 7; i++)
            if ((Segments[digit] >> i & 1) == 1)
                s.Limb(corners[ends[i].a], corners[ends[i].b], 3.6f * pop, Color.Hex("#d82020").WithAlpha(fade));
    }
}
