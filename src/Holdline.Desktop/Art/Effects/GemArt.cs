using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The gems lying on the field waiting for a tap: a cut stone in the counter's colours with a glint
/// that runs across it, so a gem among busy units still catches the eye. The red one glows and throbs.
/// </summary>
public static class GemArt
{
    public static Painter Blue(float t) => Stone(96, C("#5ff0ff"), C("#1aa8d0"), C("#0a5a8a"), glow: null, t);

    /// <summary>The battle currency as the edition names it: iron balls in brk, carrots in mer, gems elsewhere.</summary>
    public static Painter Currency(string edition, float t) => edition switch
    {
        Root.brk => IronBall(96, t),
        Root.mer => Carrot(96, t),
        _        => Blue(t),
    };

    /// <summary>A cast-iron ball: a dark sphere lit from the upper left, with the same running glint.</summary>
    public static Painter IronBall(int size, float t)
    {
        var p = new Pen(new Painter(size, size));
        float s = size / 128f;
        p.Fill(Ellipse(64 * s, 118 * s, 34 * s, 6 * s), Color.Black.WithAlpha(0.3f));
        var ball = Circle(64 * s, 62 * s, 50 * s);
        p.Fill(ball, Paints.Radial(46 * s, 42 * s, 76 * s, C("#b8c0c8"), C("#22262c")));
        p.Stroke(ball, 4f * s, C("#101216"));
        p.Glow(46 * s, 40 * s, 12 * s, Color.White.WithAlpha(0.55f));
        float flare = 1f - MathF.Abs(t - 0.5f) * 2f;
        p.Glow((34 + 40 * t) * s, (36 + 10 * MathF.Abs(t - 0.5f)) * s, (6 + 8 * flare) * s, Color.White.WithAlpha(0.5f * flare));
        return p.Picture;
    }

    /// <summary>A carrot lying slanted, leaves up to the right, ridged across its orange body.</summary>
    public static Painter Carrot(int size, float t)
    {
        var p = new Pen(new Painter(size, size));
        float s = size / 128f;
        Vector2 V(float x, float y) => new(x * s, y * s);
        p.Fill(Ellipse(64 * s, 118 * s, 34 * s, 6 * s), Color.Black.WithAlpha(0.3f));
        foreach (var (tip, width) in new[] { (V(118, 4), 7f), (V(104, 0), 6f), (V(124, 26), 6f) })
            p.Line(86 * s, 36 * s, tip.X, tip.Y, width * s, C("#2e9a2a"));
        var body = Union(Capsule(40 * s, 82 * s, 82 * s, 40 * s, 22 * s), Polygon(V(26, 72), V(52, 98), V(10, 118)));
        p.Fill(body, Paints.Radial(52 * s, 52 * s, 80 * s, C("#ffb040"), C("#d85a10")));
        foreach (var (a, b) in new[] { (V(52, 56), V(64, 68)), (V(38, 74), V(50, 86)), (V(26, 90), V(36, 100)) })
            p.Line(a.X, a.Y, b.X, b.Y, 2.4f * s, C("#a8400a"));
        p.Stroke(body, 4f * s, C("#6a2a06"));
        float flare = 1f - MathF.Abs(t - 0.5f) * 2f;
        p.Glow((30 + 44 * t) * s, (96 - 44 * t) * s, (5 + 7 * flare) * s, Color.White.WithAlpha(0.5f * flare));
        return p.Picture;
    }

    public static Painter Red(float t) => Stone(108, C("#ff8a8a"), C("#e0202c"), C("#7a0a18"), glow: C("#ff4030"), t);

    static Painter Stone(int size, Color light, Color mid, Color deep, Color? glow, float t)
    {
        var p = new Pen(new Painter(size, size));
        float s = size / 128f;
        Vector2 V(float x, float y) => new(x * s, y * s);
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);

        if (glow is { } g) p.Glow(64 * s, 66 * s, 64 * s, g.WithAlpha(0.35f + 0.35f * pulse));
        p.Fill(Ellipse(64 * s, 118 * s, 34 * s, 6 * s), Color.Black.WithAlpha(0.3f));

        // Crown above the girdle, pavilion below: facets in three tones, lit from the upper left.
        var tl = V(40, 26); var tr = V(88, 26); var gl = V(12, 52); var gr = V(116, 52); var culet = V(64, 112);
        var g1 = V(38, 52); var g2 = V(64, 52); var g3 = V(90, 52);
        p.Poly((_, _) => light, 0f, tl, tr, g2);
        p.Poly((_, _) => Color.Lerp(light, mid, 0.45f), 0f, tl, g2, g1);
        p.Poly((_, _) => mid, 0f, tr, g3, g2);
        p.Poly((_, _) => Color.Lerp(light, Color.White, 0.3f), 0f, tl, g1, gl);
        p.Poly((_, _) => ArtKey.Shade(mid, 0.85f), 0f, tr, gr, g3);
        p.Poly((_, _) => Color.Lerp(light, mid, 0.6f), 0f, gl, g1, culet);
        p.Poly((_, _) => mid, 0f, g1, g2, culet);
        p.Poly((_, _) => ArtKey.Shade(mid, 0.8f), 0f, g2, g3, culet);
        p.Poly((_, _) => deep, 0f, g3, gr, culet);
        var outline = Polygon(tl, tr, gr, culet, gl);
        foreach (var (a, b) in new[] { (tl, g1), (tl, g2), (tr, g2), (tr, g3), (g1, culet), (g2, culet), (g3, culet), (gl, gr) })
            p.Line(a.X, a.Y, b.X, b.Y, 1.6f * s, ArtKey.Shade(deep, 0.8f).WithAlpha(0.55f));
        p.Stroke(outline, 4f * s, ArtKey.Shade(deep, 0.45f), 8 * s, 22 * s, 120 * s, 116 * s);
        p.Line(46 * s, 31 * s, 76 * s, 31 * s, 3f * s, Color.White.WithAlpha(0.7f));

        // The glint slides across the crown and flares at mid-run.
        float gx = 30 + 68 * t, gy = 40 + 22 * MathF.Abs(t - 0.5f);
        float flare = 1f - MathF.Abs(t - 0.5f) * 2f;
        float reach = (12 + 14 * flare) * s;
        p.Fill(Intersect(outline, Polygon(Star(gx * s, gy * s, (10 + 14 * flare) * s, 2.5f * s, 4))), (_, _) => Color.White.WithAlpha(0.5f + 0.5f * flare),
            gx * s - reach, gy * s - reach, gx * s + reach, gy * s + reach);
        p.Glow(gx * s, gy * s, 9 * s, Color.White.WithAlpha(0.6f * flare));
        return p.Picture;
    }
}
