using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The battlefield of a theme: a lawn of raised sods lit from the left, with tufts and flowers, its far
/// edge in the shade of the border; the defenders' yard on the left, the zombies' road on the right, and
/// props along the borders. The first theme is a sunny garden on the town's edge, the second a moonlit
/// square in the old quarter. Painted at 16 pixels per world unit, sharp in a full-HD window.
/// </summary>
public static class LawnArt
{
    public readonly record struct Look(
        Color Ground, Color Sod, Color SodDark, Color Tuft, Color[] Flowers,
        Color Yard, Color Joint, Color Kerb, Color Road, Color RoadStone,
        Color BorderTop, Color BorderFoot, Color Leaf, Color LeafDark, Color Light, bool Night, bool Olives = false);

    public static readonly Look Garden = new(
        Ground: C("#3f7a2c"), Sod: C("#86c455"), SodDark: C("#6cab40"), Tuft: C("#4c8a2c"),
        Flowers: new[] { C("#ffffff"), C("#ffe04a"), C("#ff8ab8"), C("#b8a0ff") },
        Yard: C("#b0a794"), Joint: C("#857c6c"), Kerb: C("#6d6658"), Road: C("#7a6444"), RoadStone: C("#9a8868"),
        BorderTop: C("#244a1b"), BorderFoot: C("#2f5d22"), Leaf: C("#4a8a32"), LeafDark: C("#1f4217"),
        Light: C("#fff6c8"), Night: false);

    public static readonly Look OldQuarter = new(
        Ground: C("#1a2a24"), Sod: C("#4c7c58"), SodDark: C("#3c6a4a"), Tuft: C("#244a34"),
        Flowers: new[] { C("#d8e8ff"), C("#a8c8ff"), C("#f0f0d0") },
        Yard: C("#5c5a6a"), Joint: C("#363442"), Kerb: C("#2e2c36"), Road: C("#3c363c"), RoadStone: C("#5a525a"),
        BorderTop: C("#2a1c1e"), BorderFoot: C("#4a2c2a"), Leaf: C("#6a3a32"), LeafDark: C("#3a201e"),
        Light: C("#c8dcff"), Night: true);

    /// <summary>The desert camp some editions fight in: dry sods on sand, a sandstone yard and a sand road.</summary>
    public static readonly Look Desert = new(
        Ground: C("#b89a5a"), Sod: C("#e2d29a"), SodDark: C("#d2bd80"), Tuft: C("#8a7a44"),
        Flowers: new[] { C("#f0e0a0"), C("#e07a3a") },
        Yard: C("#dcc48e"), Joint: C("#a88c5a"), Kerb: C("#8a7040"), Road: C("#c09a5a"), RoadStone: C("#a88048"),
        BorderTop: C("#7a5a34"), BorderFoot: C("#9a7444"), Leaf: C("#c8a068"), LeafDark: C("#7a5a34"),
        Light: C("#fff2c0"), Night: false);

    /// <summary>The walled villa garden: rich green sods, a marble yard and a cobbled road.</summary>
    public static readonly Look Villa = new(
        Ground: C("#2c5226"), Sod: C("#78b450"), SodDark: C("#62a040"), Tuft: C("#3a6a28"),
        Flowers: new[] { C("#ffffff"), C("#ff9ac8"), C("#ffe04a") },
        Yard: C("#dedad2"), Joint: C("#a8a49a"), Kerb: C("#8a867c"), Road: C("#7e746a"), RoadStone: C("#9a9084"),
        BorderTop: C("#1a3a1e"), BorderFoot: C("#244a26"), Leaf: C("#2f6a34"), LeafDark: C("#163018"),
        Light: C("#fff6d8"), Night: false);

    /// <summary>The Roman edition's field: the villa's marble yard and cobbles, with an olive grove behind its wall.</summary>
    public static readonly Look OliveGrove = Villa with
    {
        Sod = C("#8cbc5a"), SodDark = C("#76a848"), BorderTop = C("#6f93b8"), BorderFoot = C("#b8c48a"),
        Leaf = C("#8a9a6a"), LeafDark = C("#4a5a3a"), Olives = true,
    };

    const float K = 16f;                 // pixels per world unit
    const int W = 1920, H = 1088;        // 120 × 68 world units
    static float U(float x) => (x + 36f) * K;
    static float V(float y) => (58f - y) * K;

    // The grid, in world units (as the battlefield's geometry lays it out).
    const float Left = -5.4f, Right = 59.33f, Foot = -5.59f, Top = 45.41f, ColumnW = 6.97f, RowH = 10.2f;

    public static Painter Paint(Look c)
    {
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Mottled(Paints.Vertical(0, H, ArtKey.Shade(c.Ground, 1.1f), ArtKey.Shade(c.Ground, 0.8f)), 30f, 0.12f, 3));
        Yard(p, c);
        Road(p, c);
        Lawn(p, c);
        Border(p, c);
        FootProps(p, c);
        return p;
    }

    static void Lawn(Painter p, Look c)
    {
        // A darker rim of grass round the sods, then each sod with soft edges, lit from the top left.
        p.Fill(RoundedRect(U(Left - 1.2f), V(Top + 1.0f), (Right - Left + 2.4f) * K, (Top - Foot + 2.2f) * K, 26f),
            Paints.Mottled((_, _) => ArtKey.Shade(c.SodDark, 0.78f), 12f, 0.12f, 5));
        for (int col = 0; col < 9; col++)
            for (int row = 0; row < 5; row++)
            {
                float l = U(Left + col * ColumnW) + 3, t = V(Foot + (row + 1) * RowH) + 3;
                float w = ColumnW * K - 6, h = RowH * K - 6;
                bool light = (col + row) % 2 == 0;
                var sod = light ? c.Sod : c.SodDark;
                // Light from the left: the whole lawn a little brighter on that side.
                float side = 1.06f - 0.1f * col / 8f;
                var shape = RoundedRect(l, t, w, h, 14);
                Paint body = Paints.Mottled((x, y) =>
                {
                    float u = (x - l) / w, v = (y - t) / h;
                    float lit = side * (1.08f - 0.16f * (0.6f * v + 0.4f * u));
                    return ArtKey.Shade(sod, lit);
                }, 8f, 0.08f, 40 + col * 5 + row);
                p.Fill(shape, body, l, t, l + w, t + h);
                // The sod's lit rim top-left and its shaded rim bottom-right give it a little height.
                p.Fill((x, y) => { float d = shape(x, y); return MathF.Max(d, -d - 4f); },
                    (x, y) =>
                    {
                        float u = (x - l) / w, v = (y - t) / h;
                        return (u + v < 0.9f ? c.Light.WithAlpha(0.22f) : Color.Black.WithAlpha(0.18f));
                    }, l, t, l + w, t + h);
                Tufts(p, c, sod, l, t, w, h, col * 7 + row);
                if (Paints.Hash01(col, row, 77) < (c.Night ? 0.25f : 0.4f)) Flowers(p, c, l, t, w, h, col * 11 + row);
            }
        // The far edge lies in the border's shade; the near edge catches a little more light.
        float top = V(Top), shade = 3.2f * K;
        p.Fill(Rect(U(Left - 1.2f), top - 10, (Right - Left + 2.4f) * K, shade + 10),
            Paints.Vertical(top - 10, top + shade, Color.Black.WithAlpha(c.Night ? 0.45f : 0.32f), Color.Black.WithAlpha(0f)));
        // The yard's kerb throws a soft shadow onto the first column.
        float kerb = U(Left - 1.2f);
        p.Fill(Rect(kerb, V(Top), 1.6f * K, (Top - Foot) * K),
            (x, _) => Color.Black.WithAlpha(0.22f * (1f - (x - kerb) / (1.6f * K))));
        if (c.Night)
        {
            // Moonlight pooling on the lawn's left half, the road side sinking into the dark.
            p.Fill(Rect(U(Left), V(Top), (Right - Left) * K, (Top - Foot) * K), (x, y) =>
            {
                float u = (x - U(Left)) / ((Right - Left) * K);
                return u < 0.5f ? c.Light.WithAlpha(0.08f * (1 - u * 2)) : Color.Black.WithAlpha(0.22f * (u - 0.5f) * 2);
            });
        }
    }

    static void Tufts(Painter p, Look c, Color sod, float l, float t, float w, float h, int seed)
    {
        for (int i = 0; i < 12; i++)
        {
            float x = l + 12 + Paints.Hash01(i, 2, seed) * (w - 24), y = t + 22 + Paints.Hash01(i, 3, seed) * (h - 34);
            float size = 7 + 7 * Paints.Hash01(i, 4, seed), lean = (Paints.Hash01(i, 5, seed) - 0.5f) * 6;
            var dark = ArtKey.Shade(c.Tuft, 0.85f + 0.3f * Paints.Hash01(i, 6, seed));
            // Three blades from one root, the middle one tallest; a lighter tip where the light falls.
            for (int b = -1; b <= 1; b++)
            {
                float tipX = x + b * size * 0.45f + lean, tipY = y - size * (b == 0 ? 1.2f : 0.85f);
                p.Fill(Capsule(x + b * 1.5f, y, tipX, tipY, 1.5f), (_, _) => dark, MathF.Min(x, tipX) - 3, tipY - 3, MathF.Max(x, tipX) + 3, y + 3);
            }
            p.Fill(Capsule(x - 0.5f, y - 1, x + lean - 1.5f, y - size * 1.1f, 0.8f), (_, _) => ArtKey.Shade(sod, 1.18f),
                x - 6, y - size * 1.3f, x + 6, y + 2);
        }
    }

    static void Flowers(Painter p, Look c, float l, float t, float w, float h, int seed)
    {
        int n = 2 + (int)(Paints.Hash01(seed, 1, 91) * 3);
        float cx = l + 20 + Paints.Hash01(seed, 2, 91) * (w - 40), cy = t + 30 + Paints.Hash01(seed, 3, 91) * (h - 60);
        for (int i = 0; i < n; i++)
        {
            float x = cx + (Paints.Hash01(i, seed, 92) - 0.5f) * 30, y = cy + (Paints.Hash01(i, seed, 93) - 0.5f) * 24;
            var petal = c.Flowers[(int)(Paints.Hash01(i, seed, 94) * c.Flowers.Length) % c.Flowers.Length];
            p.Fill(Capsule(x, y, x + 1, y + 8, 1f), (_, _) => ArtKey.Shade(c.Tuft, 0.9f), x - 2, y - 1, x + 3, y + 10);
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5f;
                float px = x + MathF.Cos(a) * 3.2f, py = y + MathF.Sin(a) * 3.2f;
                p.Fill(Circle(px, py, 2.6f), (_, _) => petal, px - 3, py - 3, px + 3, py + 3);
            }
            p.Fill(Circle(x, y, 2f), (_, _) => C("#f2b21c"), x - 3, y - 3, x + 3, y + 3);
        }
    }

    static void Yard(Painter p, Look c)
    {
        float right = U(Left - 1.6f);
        p.Fill(Rect(0, 0, right, H), Paints.Mottled(Paints.Vertical(0, H, ArtKey.Shade(c.Yard, 1.05f), ArtKey.Shade(c.Yard, 0.9f)), 20f, 0.08f, 11));
        // Flagstones in offset rows, each with a lit top edge and a dark joint.
        int rows = 20;
        float ch = H / (float)rows, cw = right / 4f;
        for (int row = 0; row < rows; row++)
            for (int col = -1; col < 5; col++)
            {
                float off = row % 2 == 0 ? 0 : cw / 2f, x = col * cw - off, y = row * ch;
                if (x > right || x + cw < 0) continue;
                var stone = RoundedRect(x + 3, y + 3, cw - 6, ch - 6, 7f);
                float tone = 0.92f + 0.16f * Paints.Hash01(row, col, 13);
                p.Fill(stone, (_, yy) => ArtKey.Shade(c.Yard, tone * (1.06f - 0.12f * (yy - y) / ch)), x, y, x + cw, y + ch);
                p.Fill((xx, yy) => { float d = stone(xx, yy); return MathF.Max(d, -d - 2.5f); }, (_, _) => c.Joint.WithAlpha(0.9f), x, y, x + cw, y + ch);
            }
        // The kerb between yard and lawn, lit on its top face.
        p.Fill(Rect(right - 12, 0, 14, H), (x, _) => ArtKey.Shade(c.Kerb, x < right - 6 ? 1.25f : 0.85f));
    }

    static void Road(Painter p, Look c)
    {
        float left = U(Right + 1.4f);
        p.Fill(Rect(left, 0, W - left, H), Paints.Mottled((_, _) => c.Road, 24f, 0.16f, 23));
        for (int i = 0; i < 90; i++)
        {
            float x = left + 12 + Paints.Hash01(i, 1, 29) * (W - left - 24), y = 30 + Paints.Hash01(i, 2, 29) * (H - 60);
            float r = 4 + 7 * Paints.Hash01(i, 3, 29);
            var shape = Ellipse(x, y, r * 1.4f, r);
            p.Fill(shape, (_, yy) => ArtKey.Shade(c.RoadStone, 1.15f - 0.3f * (yy - y + r) / (2 * r)), x - r * 1.5f, y - r, x + r * 1.5f, y + r);
        }
        // Ruts where the dead drag their feet, and the lawn's edge fraying into the road.
        for (int row = 0; row < 5; row++)
        {
            float y = V(Foot + row * RowH + RowH / 2f - 2.4f);
            p.Fill(Rect(left, y - 6, W - left, 12), (_, yy) => Color.Black.WithAlpha(0.12f * (1 - MathF.Abs(yy - y) / 6f)));
        }
        p.Fill(Rect(left - 6, 0, 12, H), (x, _) => ArtKey.Shade(c.Tuft, 0.8f).WithAlpha(0.8f * (1 - MathF.Abs(x - left) / 6f)));
    }

    static void Border(Painter p, Look c)
    {
        float bottom = V(Top + 1.6f);
        p.Fill(Rect(0, 0, W, bottom), Paints.Vertical(0, bottom, c.BorderTop, c.BorderFoot));
        if (c.Olives)
        {
            // Olive trees along a low marble wall: gnarled trunks under silvery crowns, against a summer sky.
            for (int i = 0; i < 9; i++)
            {
                float x = 60 + i * 228 + 30 * (Paints.Hash01(i, 1, 41) - 0.5f), foot = bottom - 30;
                float lean = (Paints.Hash01(i, 2, 41) - 0.5f) * 24;
                var trunk = C("#5a4a3a");
                p.Fill(Capsule(x, foot, x + lean, foot - 60, 9), (xx, _) => ArtKey.Shade(trunk, xx < x + lean / 2 ? 1.15f : 0.8f), x - 30, foot - 80, x + 30, foot + 10);
                p.Fill(Capsule(x + lean, foot - 50, x + lean + 26, foot - 84, 5), (_, _) => trunk, x - 10, foot - 100, x + 70, foot - 30);
                for (int k = 0; k < 7; k++)
                {
                    float cx = x + lean + (Paints.Hash01(i, k, 43) - 0.5f) * 130, cy = foot - 95 + (Paints.Hash01(i, k, 44) - 0.5f) * 50;
                    float r = 26 + 14 * Paints.Hash01(i, k, 45);
                    p.Fill(Circle(cx, cy, r), Paints.Radial(cx - r * 0.35f, cy - r * 0.45f, r * 1.4f, ArtKey.Shade(c.Leaf, 1.15f), c.LeafDark), cx - r, cy - r, cx + r, cy + r);
                }
                for (int k = 0; k < 10; k++)
                {
                    float ox = x + lean + (Paints.Hash01(i, k, 46) - 0.5f) * 120, oy = foot - 95 + (Paints.Hash01(i, k, 47) - 0.5f) * 50;
                    p.Fill(Circle(ox, oy, 3.2f), (_, _) => C("#3a3048"), ox - 4, oy - 4, ox + 4, oy + 4);
                }
            }
            float wall = bottom - 34;
            p.Fill(Rect(0, wall, W, bottom - wall), (_, y) => ArtKey.Shade(c.Yard, 1.05f - 0.25f * (y - wall) / (bottom - wall)));
            p.Fill(Rect(0, wall - 8, W, 10), (_, y) => ArtKey.Shade(c.Yard, 1.2f - 0.3f * (y - wall + 8) / 10f));
            for (int i = 0; i < 24; i++) p.Fill(Rect(i * 80, wall, 3, bottom - wall), (_, _) => c.Joint.WithAlpha(0.8f));
        }
        else if (!c.Night)
        {
            // A clipped hedge, rounded lumps lit from the top left, with a few flowers in it.
            for (int i = 0; i < 64; i++)
            {
                float cx = i * W / 63f, r = 26f + 12f * Paints.Hash01(i, 1, 9), cy = bottom - 6f;
                p.Fill(Circle(cx, cy, r), Paints.Radial(cx - r * 0.35f, cy - r * 0.45f, r * 1.4f, c.Leaf, c.LeafDark), cx - r, cy - r, cx + r, cy + r);
            }
            for (int i = 0; i < 40; i++)
            {
                float x = Paints.Hash01(i, 3, 9) * W, y = bottom - 10 - Paints.Hash01(i, 4, 9) * 30;
                p.Fill(Circle(x, y, 3.2f), (_, _) => c.Flowers[i % c.Flowers.Length], x - 4, y - 4, x + 4, y + 4);
            }
        }
        else
        {
            // An old brick wall with a coping, and lamps whose light falls on the lawn's far edge.
            float top = bottom - 70;
            p.Fill(Rect(0, top, W, bottom - top), (_, y) => ArtKey.Shade(c.BorderFoot, 0.8f + 0.3f * (y - top) / (bottom - top)));
            for (int row = 0; row < 5; row++)
                for (int i = 0; i < 60; i++)
                {
                    float bw = 40, bh = 14, x = i * bw - (row % 2) * bw / 2, y = top + 2 + row * bh;
                    var brick = RoundedRect(x + 1.5f, y + 1.5f, bw - 3, bh - 3, 2);
                    float tone = 0.85f + 0.3f * Paints.Hash01(i, row, 15);
                    p.Fill(brick, (_, _) => ArtKey.Shade(c.BorderFoot, tone), x, y, x + bw, y + bh);
                }
            p.Fill(Rect(0, top - 10, W, 12), (_, y) => ArtKey.Shade(C("#6a6470"), 1.2f - 0.4f * (y - top + 10) / 12f));
            for (int i = 0; i < 7; i++)
            {
                float x = 140 + i * 290, y = top - 44;
                p.Fill(Circle(x, y, 120), Paints.Radial(x, y, 120, C("#ffd890").WithAlpha(0.35f), C("#ffd890").WithAlpha(0f)), x - 120, y - 120, x + 120, y + 120);
                p.Fill(Rect(x - 3, y, 6, 50), (_, _) => C("#1a1a20"));
                p.Fill(RoundedRect(x - 9, y - 16, 18, 20, 4), (_, _) => C("#1a1a20"));
                p.Fill(RoundedRect(x - 6, y - 13, 12, 14, 3), Paints.Radial(x, y - 6, 10, C("#fff4c0"), C("#ffb040")), x - 7, y - 14, x + 7, y + 2);
            }
        }
    }

    static void FootProps(Painter p, Look c)
    {
        // Below the first row: a strip of rougher ground with stones and, in the garden, low shrubs.
        float top = V(Foot - 0.9f);
        p.Fill(Rect(0, top, W, H - top), Paints.Vertical(top, H, ArtKey.Shade(c.Ground, 0.95f), ArtKey.Shade(c.Ground, 0.6f)));
        for (int i = 0; i < 28; i++)
        {
            float x = Paints.Hash01(i, 1, 61) * W, y = top + 10 + Paints.Hash01(i, 2, 61) * 20;
            float r = 6 + 8 * Paints.Hash01(i, 3, 61);
            var stone = c.Night ? C("#5a5a66") : C("#9a9484");
            p.Fill(Ellipse(x, y, r * 1.4f, r), (_, yy) => ArtKey.Shade(stone, 1.2f - 0.4f * (yy - y + r) / (2 * r)), x - r * 1.5f, y - r, x + r * 1.5f, y + r);
        }
    }
}
