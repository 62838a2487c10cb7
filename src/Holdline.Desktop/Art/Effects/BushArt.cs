using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The bushes the zombies push out of at the road's end, one look per theme: a leafy garden bush, a
/// clump of dry desert reeds, and a dark laurel shrub in flower. 10 × 9 world units, resting on the
/// picture's foot.
/// </summary>
public static class BushArt
{
    const int W = 320, H = 288;

    static float Rand(int i, int salt, int seed) => Paints.Hash01(i, salt, seed);

    public static Painter Garden() => Leafy(C("#4f9a30"), C("#2a5e1c"), C("#8ad050"), berries: C("#e03a3a"), seed: 101);

    public static Painter Laurel() => Leafy(C("#3a7a3a"), C("#1c4424"), C("#6ab460"), berries: C("#f080c8"), seed: 103);

    /// <summary>Round clumps of leaves, the back ones darker, outlined together, with fruit or flowers dotted on the front.</summary>
    static Painter Leafy(Color leaf, Color shadow, Color light, Color berries, int seed)
    {
        var p = new Pen(new Painter(W, H));
        p.Fill(Ellipse(W / 2f, H - 12, W * 0.44f, 12), Color.Black.WithAlpha(0.3f));
        var clumps = new List<(float x, float y, float r)>();
        for (int i = 0; i < 16; i++)
        {
            // Bigger clumps low in the middle, smaller ones up the sides: a dome that sits on the ground.
            float u = Rand(i, 1, seed), v = Rand(i, 2, seed);
            float x = 40 + u * (W - 80), ground = H - 20;
            float dome = 1f - MathF.Pow((x - W / 2f) / (W / 2f - 20), 2);
            float y = ground - 40 - v * dome * 150;
            float r = 38 + 22 * Rand(i, 3, seed) * dome + 10;
            clumps.Add((x, y, r));
        }
        clumps.Sort((a, b) => a.y.CompareTo(b.y));
        Shape whole = (_, _) => 1e6f;
        foreach (var (x, y, r) in clumps) whole = Union(whole, Circle(x, y, r));
        whole = Intersect(whole, (x, y) => y - (H - 14));
        p.Fill(whole, Paints.Vertical(30, H, ArtKey.Shade(shadow, 1.2f), shadow), 0, 0, W, H);
        for (int i = 0; i < clumps.Count; i++)
        {
            var (x, y, r) = clumps[i];
            float depth = i / (float)clumps.Count;
            var c = Color.Lerp(ArtKey.Shade(leaf, 0.8f), leaf, depth);
            var clump = Intersect(Circle(x, y + 6, r * 0.9f), (qx, qy) => qy - (H - 16));
            p.Fill(clump, Paints.Radial(x - r * 0.35f, y - r * 0.45f, r * 1.5f, Color.Lerp(c, light, 0.55f), ArtKey.Shade(c, 0.75f)), x - r, y - r, x + r, y + r + 6);
            // A few leaf strokes on each clump's lit side.
            for (int k = 0; k < 4; k++)
            {
                float a = -2.4f + k * 0.45f + Rand(i, 10 + k, seed) * 0.3f;
                float lx = x + MathF.Cos(a) * r * 0.55f, ly = y + MathF.Sin(a) * r * 0.55f;
                p.Line(lx, ly, lx + 9 * MathF.Cos(a + 0.8f), ly + 9 * MathF.Sin(a + 0.8f), 3f, light.WithAlpha(0.6f));
            }
        }
        p.Stroke(whole, 4f, Ink.WithAlpha(0.85f));
        for (int i = 0; i < 9; i++)
        {
            float x = 50 + Rand(i, 20, seed) * (W - 100), y = 100 + Rand(i, 21, seed) * (H - 150);
            if (whole(x, y) > -10) continue;
            p.Circle(x, y, 7, Paints.Radial(x - 2, y - 2, 9, ArtKey.Shade(berries, 1.4f), ArtKey.Shade(berries, 0.7f)));
            p.Stroke(Circle(x, y, 7), 1.6f, Ink.WithAlpha(0.7f));
            p.Circle(x - 2, y - 2.5f, 2, Color.White.WithAlpha(0.7f));
        }
        return p.Picture;
    }

    /// <summary>A clump of dry reeds: pointed blades fanning up from a sandy mound, a few seed heads on top.</summary>
    public static Painter Reeds()
    {
        const int seed = 107;
        var p = new Pen(new Painter(W, H));
        p.Fill(Ellipse(W / 2f, H - 12, W * 0.44f, 12), Color.Black.WithAlpha(0.3f));
        var blades = new List<(Vector2 root, Vector2 tip, float width, Color colour)>();
        for (int i = 0; i < 34; i++)
        {
            float u = (i + Rand(i, 1, seed)) / 34f;
            var root = new Vector2(70 + u * (W - 140), H - 24);
            float lean = (u - 0.5f) * 2.2f + (Rand(i, 2, seed) - 0.5f) * 0.6f;
            float length = 120 + 130 * Rand(i, 3, seed) * (1f - MathF.Abs(u - 0.5f));
            var tip = root + new Vector2(MathF.Sin(lean) * length, -MathF.Cos(lean) * length * 0.95f);
            tip.Y = MathF.Max(tip.Y, 12);
            var colour = Color.Lerp(C("#8a9a3a"), C("#c8b060"), Rand(i, 4, seed));
            blades.Add((root, tip, 9 + 5 * Rand(i, 5, seed), colour));
        }
        // The back row darker; blades are drawn with their outline so each one reads.
        for (int i = 0; i < blades.Count; i++)
        {
            var (root, tip, width, colour) = blades[(i * 7) % blades.Count];
            var shade = i < blades.Count / 2 ? ArtKey.Shade(colour, 0.75f) : colour;
            Blade(p, root, tip, width, shade);
        }
        for (int i = 0; i < 5; i++)
        {
            var (_, tip, _, _) = blades[3 + i * 7];
            p.Part(Ellipse(tip.X, tip.Y, 7, 15), Lit(C("#8a5a2a"), tip.Y - 15, tip.Y + 15), tip.X - 9, tip.Y - 17, tip.X + 9, tip.Y + 17, 2.5f);
        }
        var mound = Intersect(Ellipse(W / 2f, H - 14, W * 0.34f, 26), (x, y) => y - (H - 14));
        p.Part(mound, Paints.Mottled(Lit(C("#c8a868"), H - 40, H - 14), 6f, 0.12f, 7), 40, H - 44, W - 40, H - 10, 3f);
        return p.Picture;
    }

    static void Blade(Pen p, Vector2 root, Vector2 tip, float width, Color colour)
    {
        var d = tip - root;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * width / 2f;
        var bend = root + d * 0.55f + side * 0.6f;
        p.Poly(Paints.Vertical(tip.Y, root.Y, ArtKey.Shade(colour, 1.2f), ArtKey.Shade(colour, 0.7f)), 2.5f,
            root - side, bend - side * 0.6f, tip, bend + side * 0.4f, root + side);
        p.Line(root.X, root.Y, bend.X, bend.Y, 2f, ArtKey.Shade(colour, 1.35f).WithAlpha(0.6f));
    }
}
