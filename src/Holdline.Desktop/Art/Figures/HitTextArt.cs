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
        float pop = t < 0.15f ? t / 0.15f * 1.25f : 1.25f - Math.Min(0.25f, (t - 0.15f));
        float rise = 30 * t;
        float fade = t > 0.7f ? 1 - (t - 0.7f) / 0.3f : 1;
        var c = new Vector2(60, 84 - rise);
        // A big comic burst, orange on red, with a white digit edged in ink: readable at a glance.
        var outer = new Vector2[20];
        for (int i = 0; i < 20; i++) outer[i] = c + Frame.Dir(i * 18) * (i % 2 == 0 ? 46 : 30) * pop;
        s.Outline = Color.Hex("#2a0808").WithAlpha(fade);
        s.Poly(Color.Hex("#e8321c").WithAlpha(fade), true, outer);
        var inner = new Vector2[20];
        for (int i = 0; i < 20; i++) inner[i] = c + Frame.Dir(i * 18 + 9) * (i % 2 == 0 ? 36 : 26) * pop;
        s.Poly(Color.Hex("#ffb020").WithAlpha(fade), false, inner);
        float w = 13 * pop, h = 19 * pop;
        var corners = new[] { c + new Vector2(-w, -h), c + new Vector2(w, -h), c + new Vector2(w, 0), c + new Vector2(w, h), c + new Vector2(-w, h), c + new Vector2(-w, 0) };
        (int a, int b)[] ends = { (0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 0), (5, 2) };
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < 7; i++)
                if ((Segments[digit] >> i & 1) == 1)
                    s.Limb(corners[ends[i].a], corners[ends[i].b], (pass == 0 ? 7.5f : 4.6f) * pop,
                        (pass == 0 ? Color.Hex("#2a0808") : Color.White).WithAlpha(fade), outline: false);
    }
}
