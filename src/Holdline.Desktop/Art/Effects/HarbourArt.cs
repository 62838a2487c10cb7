using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The third theme's field: the town's frozen harbour on a grey winter afternoon. Frosted sods with
/// snow on their far edges stand on the quay; the defenders hold a yard of tarred planks with bollards,
/// the dead come up an icy cobbled slipway, and beyond the harbour wall lie the iced-in sea, moored
/// boats and a lighthouse. Laid out as every field, so the tiles, lasers and finish line sit where
/// they always do.
/// </summary>
public static class HarbourArt
{
    /// <summary>The lawn under the quay's frost: pale sods, white tufts and snow clumps for flowers.</summary>
    public static readonly LawnArt.Look Frost = new(
        Ground: C("#5e7482"), Sod: C("#a4c0b0"), SodDark: C("#8cab9c"), Tuft: C("#5e8274"),
        Flowers: new[] { C("#ffffff"), C("#e8f4ff"), C("#d0e4f4") },
        Yard: C("#6e5a46"), Joint: C("#3a2e24"), Kerb: C("#58646e"), Road: C("#7c8a98"), RoadStone: C("#aab8c6"),
        BorderTop: C("#8aa0b4"), BorderFoot: C("#5a6a78"), Leaf: C("#dfe8f0"), LeafDark: C("#9aaab8"),
        Light: C("#eef6ff"), Night: false);

    // The field's picture and grid, in world units, as the battlefield lays them out (see LawnArt).
    const float K = 16f;
    const int W = 1920, H = 1088;
    static float U(float x) => (x + 36f) * K;
    static float V(float y) => (58f - y) * K;
    const float Left = -5.4f, Right = 59.33f, Foot = -5.59f, Top = 45.41f, ColumnW = 6.97f, RowH = 10.2f;

    static readonly Color Snow = C("#f4f8fc"), SnowShade = C("#c4d4e4"), Tar = C("#2a2420");

    public static Painter Paint()
    {
        var p = LawnArt.Paint(Frost);
        Quay(p);
        Slipway(p);
        SnowOnSods(p);
        Harbour(p);
        SnowBank(p);
        // A cold cast over everything and a few flakes in the air.
        p.Fill(Rect(0, 0, W, H), (_, y) => C("#bcd4ec").WithAlpha(0.07f + 0.05f * y / H));
        for (int i = 0; i < 260; i++)
        {
            float x = Paints.Hash01(i, 1, 401) * W, y = Paints.Hash01(i, 2, 401) * H, r = 1.2f + 2.2f * Paints.Hash01(i, 3, 401);
            p.Fill(Circle(x, y, r), (_, _) => Snow.WithAlpha(0.55f), x - r - 1, y - r - 1, x + r + 1, y + r + 1);
        }
        return p;
    }

    /// <summary>The defenders' yard: tarred planks running along the quay, nail heads, snow in the joints, two bollards.</summary>
    static void Quay(Painter p)
    {
        float right = U(Left - 1.6f);
        const float board = 36f;
        for (int row = 0; row * board < H; row++)
        {
            float y = row * board;
            float tone = 0.85f + 0.3f * Paints.Hash01(row, 0, 411);
            p.Fill(Rect(0, y, right - 12, board), Paints.Mottled((xx, yy) => ArtKey.Shade(Frost.Yard, tone * (1.08f - 0.16f * (yy - y) / board)), 18f, 0.14f, 412 + row),
                0, y, right - 12, y + board);
            p.Fill(Rect(0, y + board - 3, right - 12, 3), (_, _) => Tar.WithAlpha(0.85f), 0, y + board - 3, right - 12, y + board);
            // Butt joints, staggered, with their nails.
            float joint = 30 + Paints.Hash01(row, 1, 413) * (right - 90);
            p.Fill(Rect(joint, y, 3, board), (_, _) => Tar.WithAlpha(0.8f), joint, y, joint + 3, y + board);
            foreach (float nx in new[] { joint - 8, joint + 11 })
                p.Fill(Circle(nx, y + board / 2, 2.4f), (_, _) => C("#9aa0a6"), nx - 3, y + board / 2 - 3, nx + 3, y + board / 2 + 3);
            // Snow lying in the seam below the board.
            float drift = Paints.Hash01(row, 2, 414);
            if (drift < 0.6f)
            {
                float sx = drift * right, len = 40 + 90 * Paints.Hash01(row, 3, 414);
                p.Fill(Ellipse(sx + len / 2, y + board - 2, len / 2, 5), (_, _) => Snow.WithAlpha(0.85f), sx - 2, y + board - 8, sx + len + 2, y + board + 4);
            }
        }
        foreach (float by in new[] { H * 0.2f, H * 0.78f })
        {
            float bx = right * 0.35f;
            p.Fill(Ellipse(bx + 4, by + 30, 30, 10), (_, _) => Color.Black.WithAlpha(0.3f), bx - 30, by + 18, bx + 38, by + 42);
            p.Fill(RoundedRect(bx - 20, by - 10, 40, 42, 10), Paints.Vertical(by - 10, by + 32, C("#4a4e54"), C("#1e2024")), bx - 22, by - 12, bx + 22, by + 34);
            p.Fill(Ellipse(bx, by - 12, 26, 10), Paints.Vertical(by - 22, by - 2, C("#62686e"), C("#2a2e32")), bx - 28, by - 24, bx + 28, by);
            p.Fill(Ellipse(bx, by - 16, 20, 6), (_, _) => Snow, bx - 22, by - 23, bx + 22, by - 9);
        }
        // The kerb where the planks meet the frozen ground, rimed on top.
        p.Fill(Rect(right - 12, 0, 14, H), (x, _) => x < right - 6 ? Snow : ArtKey.Shade(Frost.Kerb, 0.85f), right - 12, 0, right + 2, H);
    }

    /// <summary>The zombies' way up: cobbles glazed with ice, snow in two ruts, and its frozen puddles.</summary>
    static void Slipway(Painter p)
    {
        float left = U(Right + 1.4f);
        p.Fill(Rect(left, 0, W - left, H), (x, y) =>
        {
            float sheen = Paints.ValueNoise(x / 90f, y / 40f, 421);
            return C("#e8f4ff").WithAlpha(0.12f + 0.18f * sheen);
        }, left, 0, W, H);
        for (int row = 0; row < 5; row++)
        {
            float y = V(Foot + row * RowH + RowH / 2f + 2.6f);
            p.Fill(Rect(left + 10, y - 9, W - left - 10, 18), (x, yy) =>
                Snow.WithAlpha(0.55f * (1 - MathF.Abs(yy - y) / 9f) * (0.6f + 0.4f * Paints.ValueNoise(x / 30f, row, 422))), left, y - 10, W, y + 10);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = left + 30 + Paints.Hash01(i, 1, 423) * (W - left - 60), y = 80 + Paints.Hash01(i, 2, 423) * (H - 160);
            float r = 26 + 30 * Paints.Hash01(i, 3, 423);
            p.Fill(Ellipse(x, y, r * 1.6f, r * 0.6f), Paints.Radial(x - r * 0.4f, y - r * 0.2f, r * 1.8f, C("#f0f8ff").WithAlpha(0.9f), C("#9ab4cc").WithAlpha(0.8f)),
                x - r * 1.7f, y - r, x + r * 1.7f, y + r);
        }
    }

    /// <summary>Snow lies on the far half of each sod, thickest on its top edge, with a blue shadow under its lip.</summary>
    static void SnowOnSods(Painter p)
    {
        for (int col = 0; col < 9; col++)
            for (int row = 0; row < 5; row++)
            {
                float l = U(Left + col * ColumnW) + 3, t = V(Foot + (row + 1) * RowH) + 3;
                float w = ColumnW * K - 6, h = RowH * K - 6;
                int seed = 431 + col * 5 + row;
                var cap = RoundedRect(l + 2, t + 1, w - 4, h * 0.22f, 12);
                p.Fill(cap, (x, y) =>
                {
                    // A wavy lower edge: the snow thins out towards the middle of the sod.
                    float edge = t + h * (0.12f + 0.09f * Paints.ValueNoise(x / 22f, 0, seed));
                    if (y > edge) return Color.Clear;
                    return Color.Lerp(Snow, SnowShade, MathF.Max(0, (y - t) / (edge - t)) * 0.5f);
                }, l, t, l + w, t + h * 0.25f);
                for (int i = 0; i < 4; i++)
                {
                    float x = l + 14 + Paints.Hash01(i, 1, seed) * (w - 28), y = t + h * 0.35f + Paints.Hash01(i, 2, seed) * h * 0.5f;
                    float r = 4 + 6 * Paints.Hash01(i, 3, seed);
                    p.Fill(Ellipse(x, y, r * 1.5f, r * 0.8f), (_, yy) => Color.Lerp(Snow, SnowShade, (yy - y + r) / (2 * r)).WithAlpha(0.9f),
                        x - r * 1.6f, y - r, x + r * 1.6f, y + r);
                }
            }
    }

    /// <summary>Beyond the quay: a winter sky, the iced-in sea with floes, masts of moored boats, a lighthouse, and the harbour wall.</summary>
    static void Harbour(Painter p)
    {
        float bottom = V(Top + 1.6f), wallTop = bottom - 64, seaTop = 18;
        p.Fill(Rect(0, 0, W, bottom), Paints.Vertical(0, seaTop + 20, C("#9fb2c6"), C("#d4dee8")), 0, 0, W, bottom);
        p.Fill(Rect(0, seaTop, W, wallTop - seaTop), Paints.Mottled(Paints.Vertical(seaTop, wallTop, C("#b8cad8"), C("#7e96aa")), 40f, 0.1f, 441),
            0, seaTop, W, wallTop);
        for (int i = 0; i < 24; i++)
        {
            float x = Paints.Hash01(i, 1, 442) * W, y = seaTop + 8 + Paints.Hash01(i, 2, 442) * (wallTop - seaTop - 16);
            float r = 10 + 20 * Paints.Hash01(i, 3, 442);
            p.Fill(Ellipse(x, y, r * 2.2f, r * 0.45f), (_, _) => C("#eef4fa").WithAlpha(0.9f), x - r * 2.3f, y - r, x + r * 2.3f, y + r);
        }
        // The lighthouse on the far mole, its lamp lit against the grey.
        float lx = W * 0.82f;
        p.Fill(Polygon(new Vector2(lx - 14, wallTop - 4), new Vector2(lx + 14, wallTop - 4), new Vector2(lx + 8, seaTop - 6), new Vector2(lx - 8, seaTop - 6)),
            (_, y) => ((int)((y - seaTop) / 12f) & 1) == 0 ? C("#f2f2f2") : C("#c0392b"), lx - 16, seaTop - 8, lx + 16, wallTop);
        p.Fill(Circle(lx, seaTop - 10, 40), Paints.Radial(lx, seaTop - 10, 40, C("#fff2b0").WithAlpha(0.7f), C("#fff2b0").WithAlpha(0f)), lx - 40, 0, lx + 40, seaTop + 30);
        // Masts and furled sails of boats frozen in along the wall.
        for (int i = 0; i < 6; i++)
        {
            float x = 120 + i * 300 + 60 * Paints.Hash01(i, 1, 443), h = 50 + 30 * Paints.Hash01(i, 2, 443);
            if (MathF.Abs(x - lx) < 60) continue;
            p.Fill(Capsule(x, wallTop, x, wallTop - h, 2.2f), (_, _) => C("#3a3430"), x - 4, wallTop - h - 4, x + 4, wallTop + 2);
            p.Fill(Capsule(x - 26, wallTop - h * 0.7f, x + 22, wallTop - h * 0.72f, 3.5f), (_, _) => C("#d8d0c0"), x - 32, wallTop - h - 4, x + 28, wallTop);
            p.Fill(Capsule(x, wallTop - h, x + 40, wallTop - 6, 0.8f), (_, _) => C("#3a3430").WithAlpha(0.8f), x - 2, wallTop - h - 2, x + 42, wallTop);
        }
        // The harbour wall: dressed stone blocks under a coping of snow.
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 40; i++)
            {
                float bw = 56, bh = 16, x = i * bw - (row % 2) * bw / 2, y = wallTop + row * bh;
                float tone = 0.8f + 0.3f * Paints.Hash01(i, row, 444);
                p.Fill(RoundedRect(x + 1.5f, y + 1.5f, bw - 3, bh - 3, 3), (_, yy) => ArtKey.Shade(C("#7a8490"), tone * (1.1f - 0.2f * (yy - y) / bh)),
                    x, y, x + bw, y + bh);
            }
        p.Fill(Rect(0, wallTop - 12, W, 14), (x, y) =>
        {
            float lump = 4 * Paints.ValueNoise(x / 26f, 0, 445);
            return y < wallTop - 10 + lump ? Color.Clear : Color.Lerp(Snow, SnowShade, (y - wallTop + 12) / 14f);
        }, 0, wallTop - 14, W, wallTop + 2);
    }

    /// <summary>Below the first row: banked snow with a few crates and coils of rope poking out.</summary>
    static void SnowBank(Painter p)
    {
        float top = V(Foot - 0.9f);
        p.Fill(Rect(0, top, W, H - top), (x, y) =>
        {
            float ridge = top + 6 + 8 * Paints.ValueNoise(x / 60f, 0, 451);
            return y < ridge ? Color.Clear : Color.Lerp(Snow, SnowShade, Math.Clamp((y - ridge) / (H - ridge), 0, 1));
        }, 0, top, W, H);
        for (int i = 0; i < 5; i++)
        {
            float x = 260 + i * 360 + 80 * Paints.Hash01(i, 1, 452), y = top + 14;
            if (i % 2 == 0)
            {
                p.Fill(RoundedRect(x - 22, y - 10, 44, 26, 3), Paints.Vertical(y - 10, y + 16, C("#9a7a52"), C("#5e4630")), x - 24, y - 12, x + 24, y + 18);
                p.Fill(Rect(x - 22, y - 12, 44, 5), (_, _) => Snow, x - 24, y - 13, x + 24, y - 6);
            }
            else
            {
                p.Fill(Subtract(Ellipse(x, y + 4, 22, 9), Ellipse(x, y + 4, 9, 3.5f)), (xx, yy) =>
                    ((int)((xx - x + 40) / 5f) & 1) == 0 ? C("#b89a6a") : C("#8a7048"), x - 24, y - 6, x + 24, y + 14);
            }
        }
    }
}
