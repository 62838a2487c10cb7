using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The bushes the zombies push out of at the road's end, one look per theme: a leafy garden bush, a
/// dense desert shrub, a dark laurel shrub in flower, and the harbour's snow-laden box hedge.
/// 10 × 9 world units, resting on the picture's foot.
/// </summary>
public static class BushArt
{
    const int W = 320, H = 288;

    static float Rand(int i, int salt, int seed) => Paints.Hash01(i, salt, seed);

    public static Painter Garden() => Leafy(C("#4f9a30"), C("#2a5e1c"), C("#8ad050"), berries: C("#e03a3a"), seed: 101);

    public static Painter Laurel() => Leafy(C("#3a7a3a"), C("#1c4424"), C("#6ab460"), berries: C("#f080c8"), seed: 103);

    /// <summary>A cold blue-green box hedge with snow lying on every clump and a few red winter berries.</summary>
    public static Painter Snowy() => Leafy(C("#2f5e52"), C("#16302c"), C("#5a8c7c"), berries: C("#d8302c"), seed: 109, snow: true);

    static readonly Color Snow = C("#f6faff"), SnowShade = C("#b8cce0");

    /// <summary>Round clumps of leaves, the back ones darker, outlined together, with fruit or flowers dotted on the front.</summary>
    static Painter Leafy(Color leaf, Color shadow, Color light, Color berries, int seed, bool snow = false)
    {
        var p = Pen.Sized(W, H, 0.75f);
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
            if (snow) SnowCap(p, x, y, r, i, seed);
        }
        p.Stroke(whole, 4f, Ink.WithAlpha(0.85f));
        for (int i = 0; i < 9; i++)
        {
            float x = 50 + Rand(i, 20, seed) * (W - 100), y = 100 + Rand(i, 21, seed) * (H - 150);
            if (whole(x, y) > -10) continue;
            p.Circle(x, y, 7, Paints.Radial(x - 2, y - 2, 9, ArtKey.Shade(berries, 1.4f), ArtKey.Shade(berries, 0.7f)));
            p.Stroke(Circle(x, y, 7), 1.6f, Ink.WithAlpha(0.7f), x - 8, y - 8, x + 8, y + 8);
            p.Circle(x - 2, y - 2.5f, 2, Color.White.WithAlpha(0.7f));
        }
        return p.Picture;
    }

    /// <summary>Snow on a clump's top: a white cap with a wavy lower edge, shaded blue under its lip, and a drift at its foot.</summary>
    static void SnowCap(Pen p, float x, float y, float r, int i, int seed)
    {
        float phase = Rand(i, 40, seed) * 6.28f, lip = y - r * (0.05f + 0.2f * Rand(i, 41, seed));
        Shape edge = (qx, qy) => qy - (lip + 7f * MathF.Sin((qx - x) * 0.12f + phase));
        var cap = Intersect(Circle(x, y + 3, r * 0.96f), edge);
        p.Fill(cap, Paints.Vertical(y - r, lip + 8, Snow, SnowShade), x - r, y - r, x + r, lip + 10);
        // A few glints where the low sun catches the snow.
        p.Circle(x - r * 0.3f, y - r * 0.62f, 3f, Color.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// A desert shrub: a dense rosette of broad pointed fronds, olive going gold at the tips, fanning up
    /// from a sandy mound, with a few dry seed stalks standing out of it.
    /// </summary>
    public static Painter Desert()
    {
        const int seed = 107;
        var p = Pen.Sized(W, H, 0.75f);
        p.Fill(Ellipse(W / 2f, H - 12, W * 0.44f, 12), Color.Black.WithAlpha(0.3f));
        var root = new Vector2(W / 2f, H - 26);
        // Seed stalks behind the fronds.
        for (int i = 0; i < 4; i++)
        {
            float a = -0.5f + i * 0.33f + (Rand(i, 9, seed) - 0.5f) * 0.1f;
            var tip = root + new Vector2(MathF.Sin(a) * 250, -MathF.Cos(a) * 250);
            tip.Y = MathF.Max(tip.Y, 16);
            p.Line(root.X, root.Y, tip.X, tip.Y, 5f, Ink);
            p.Line(root.X, root.Y, tip.X, tip.Y, 2.5f, C("#b08a4a"));
            p.Part(Ellipse(tip.X, tip.Y + 6, 6, 14), Lit(C("#9a6a30"), tip.Y - 8, tip.Y + 20), tip.X - 8, tip.Y - 10, tip.X + 8, tip.Y + 22, 2.5f);
        }
        // Fronds from the outside in: the outer ones low and dark, the inner ones tall and bright.
        for (int ring = 0; ring < 3; ring++)
        {
            int count = 9 - ring * 2;
            for (int i = 0; i < count; i++)
            {
                float u = count == 1 ? 0.5f : i / (count - 1f);
                float spread = 1.45f - ring * 0.35f;
                float a = (u - 0.5f) * 2f * spread + (Rand(i, ring, seed) - 0.5f) * 0.15f;
                float length = (150 + ring * 35) * (1f - 0.25f * MathF.Abs(u - 0.5f) * 2f) * (0.9f + 0.2f * Rand(i, 5 + ring, seed));
                var tip = root + new Vector2(MathF.Sin(a) * length * 1.1f, -MathF.Cos(a) * length);
                tip.Y = MathF.Min(MathF.Max(tip.Y, 14), H - 30);
                var colour = Color.Lerp(C("#5a7a2a"), C("#8aa03a"), ring / 2f);
                Frond(p, root + new Vector2(MathF.Sin(a) * 20, 0), tip, 34 - ring * 4, colour);
            }
        }
        var mound = Intersect(Ellipse(W / 2f, H - 14, W * 0.3f, 30), (x, y) => y - (H - 14));
        p.Part(mound, Paints.Mottled(Lit(C("#c8a868"), H - 44, H - 14), 6f, 0.12f, 7), 40, H - 48, W - 40, H - 10, 3f);
        for (int i = 0; i < 5; i++)
        {
            float x = W / 2f - 70 + i * 35 + Rand(i, 30, seed) * 10, y = H - 26 + Rand(i, 31, seed) * 8;
            p.Part(Ellipse(x, y, 8, 5), Lit(C("#a89070"), y - 5, y + 5), x - 10, y - 7, x + 10, y + 7, 2f);
        }
        return p.Picture;
    }

    /// <summary>A broad leaf with a pointed tip, a lit midrib and a gold tip where it has dried.</summary>
    static void Frond(Pen p, Vector2 root, Vector2 tip, float width, Color colour)
    {
        var d = tip - root;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * width / 2f;
        var belly = root + d * 0.4f;
        Paint paint = (x, y) =>
        {
            float t = Math.Clamp(((x - root.X) * d.X + (y - root.Y) * d.Y) / d.LengthSquared(), 0f, 1f);
            var c = Color.Lerp(ArtKey.Shade(colour, 0.7f), ArtKey.Shade(colour, 1.25f), t);
            return t > 0.78f ? Color.Lerp(c, C("#d8b860"), (t - 0.78f) / 0.22f) : c;
        };
        p.Poly(paint, 2.5f, root - side * 0.5f, belly - side, tip, belly + side, root + side * 0.5f);
        p.Line(root.X, root.Y, root.X + d.X * 0.85f, root.Y + d.Y * 0.85f, 2f, ArtKey.Shade(colour, 1.5f).WithAlpha(0.55f));
    }
}
