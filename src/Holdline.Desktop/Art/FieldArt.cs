using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art;

/// <summary>The battlefield: lawn, tiles, lane lasers and the line the zombies must not cross.</summary>
public static class FieldArt
{
    static readonly Color Grass = Color.Hex("#5f9a3a");
    static readonly Color GrassDeep = Color.Hex("#3f7028");
    static readonly Color Stone = Color.Hex("#a39a88");
    static readonly Color Dirt = Color.Hex("#6b5a3e");

    /// <summary>
    /// 120 × 68 world units centred on the field: the defenders' paved yard on the left (lasers and
    /// the finish line stand there), the lawn under the grid, and the zombies' dirt road on the right.
    /// </summary>
    public static Painter Background()
    {
        const int W = 960, H = 544;
        var p = new Painter(W, H);
        // World x -36..84 and y 58..-10 map across the picture.
        float U(float x) => (x + 36f) / 120f * W;
        float V(float y) => (58f - y) / 68f * H;

        p.Fill(Rect(0, 0, W, H), Paints.Mottled(Paints.Vertical(0, H, Color.Hex("#4d8a33"), Color.Hex("#3a6d27")), 22f, 0.12f, 3));

        // The lawn under the grid, a little lighter, with soft edges.
        p.Fill(RoundedRect(U(-7f), V(47f), U(59f) - U(-7f), V(-7f) - V(47f), 18f),
            Paints.Mottled((_, _) => Grass, 9f, 0.10f, 7));

        // The paved yard: flagstones in rows.
        float yardRight = U(-8.5f);
        p.Fill(Rect(0, 0, yardRight, H), Paints.Mottled((_, _) => Stone, 14f, 0.08f, 11));
        for (int row = 0; row < 14; row++)
            for (int col = 0; col < 4; col++)
            {
                float cw = yardRight / 4f, ch = H / 14f, off = row % 2 == 0 ? 0 : cw / 2f;
                p.Stroke(RoundedRect(col * cw - off + 2, row * ch + 2, cw - 4, ch - 4, 5f), 1.6f, Color.Hex("#7d7566").WithAlpha(0.8f));
            }
        p.Fill(Rect(yardRight - 6, 0, 8, H), Color.Hex("#6d6658"));

        // The road the zombies come down.
        float roadLeft = U(59.5f);
        p.Fill(Rect(roadLeft, 0, W - roadLeft, H), Paints.Mottled((_, _) => Dirt, 16f, 0.14f, 5));
        p.Fill(Rect(roadLeft - 3, 0, 6, H), GrassDeep.WithAlpha(0.7f));

        // A hedge across the top, above the fifth row.
        float hedgeBottom = V(47.5f);
        p.Fill(Rect(0, 0, W, hedgeBottom), Paints.Vertical(0, hedgeBottom, Color.Hex("#244a1b"), Color.Hex("#2f5d22")));
        for (int i = 0; i < 40; i++)
        {
            float cx = i * W / 39f, r = 18f + 8f * Paints.Hash01(i, 1, 9);
            p.Fill(Circle(cx, hedgeBottom - 4f, r), Paints.Radial(cx - r * 0.3f, hedgeBottom - 4f - r * 0.4f, r * 1.3f, Color.Hex("#3f7a2c"), Color.Hex("#234719")));
        }
        // And a darker border at the foot of the first row.
        float footTop = V(-6.5f);
        p.Fill(Rect(0, footTop, W, H - footTop), Paints.Vertical(footTop, H, Color.Hex("#35602a"), Color.Hex("#203d18")));
        return p;
    }

    public static Painter Tile(bool light)
    {
        const int W = 112, H = 164;
        var p = new Painter(W, H);
        var top = light ? Color.Hex("#86c154") : Color.Hex("#6aa83f");
        var bottom = light ? Color.Hex("#74ad45") : Color.Hex("#5a9435");
        var body = RoundedRect(3, 3, W - 6, H - 6, 12);
        p.Fill(body, Paints.Mottled(Paints.Vertical(0, H, top, bottom), 7f, 0.09f, light ? 21 : 22));
        // Tufts of grass so the grid reads as lawn, not as a board.
        for (int i = 0; i < 9; i++)
        {
            float x = 14 + Paints.Hash01(i, 2, light ? 4 : 5) * (W - 28), y = 20 + Paints.Hash01(i, 3, light ? 4 : 5) * (H - 40);
            p.Fill(Capsule(x, y, x - 3, y - 9, 1.4f), ArtKey.Shade(bottom, 0.78f));
            p.Fill(Capsule(x + 3, y, x + 5, y - 8, 1.4f), ArtKey.Shade(bottom, 0.82f));
        }
        p.Stroke(body, 3f, ArtKey.Shade(bottom, 0.75f).WithAlpha(0.9f));
        p.Stroke(RoundedRect(6, 6, W - 12, H - 12, 9), 2f, Color.White.WithAlpha(0.12f));
        return p;
    }

    /// <summary>The lane laser: a squat emitter on a pedestal, its red lens facing the road.</summary>
    public static Painter Laser()
    {
        const int W = 100, H = 160;
        var p = new Painter(W, H);
        var metal = Color.Hex("#5a6470");
        var metalLight = Color.Hex("#a7b3bf");
        p.Fill(Ellipse(50, 146, 40, 10), Color.Black.WithAlpha(0.3f));
        p.Fill(Polygon(new Vector2(22, 142), new Vector2(78, 142), new Vector2(66, 104), new Vector2(34, 104)),
            Paints.Vertical(104, 142, metalLight, metal));
        var body = RoundedRect(12, 44, 70, 64, 14);
        p.Fill(body, Paints.Vertical(44, 108, metalLight, metal));
        p.Stroke(body, 3f, Color.Hex("#313840"));
        p.Fill(RoundedRect(70, 62, 26, 28, 6), Paints.Vertical(62, 90, Color.Hex("#8c98a4"), Color.Hex("#4a535c")));
        p.Fill(Circle(86, 76, 9), Paints.Radial(83, 73, 11, Color.Hex("#ffd0c8"), Color.Hex("#e0201a")));
        p.Fill(Circle(86, 76, 16), Paints.Radial(86, 76, 16, Color.Hex("#ff4030").WithAlpha(0.45f), Color.Clear));
        p.Fill(Capsule(30, 36, 30, 46, 3), metal);
        p.Fill(Circle(30, 32, 6), Paints.Radial(28, 30, 7, Color.Hex("#ffe680"), Color.Hex("#d89a20")));
        p.Fill(RoundedRect(20, 52, 40, 6, 3), Color.White.WithAlpha(0.35f));
        return p;
    }

    /// <summary>Hazard stripes down the yard's edge: a zombie reaching them ends the battle.</summary>
    public static Painter FinishLine()
    {
        const int W = 32, H = 512;
        var p = new Painter(W, H);
        var band = RoundedRect(4, 2, W - 8, H - 4, 6);
        p.Fill(band, (x, y) => ((int)MathF.Floor((y + x) / 16f) & 1) == 0 ? Color.Hex("#f2c12e") : Color.Hex("#2b2b2b"));
        p.Stroke(band, 2f, Color.Hex("#1a1a1a").WithAlpha(0.8f));
        return p;
    }
}
