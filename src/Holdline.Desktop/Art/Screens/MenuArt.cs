using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The menus' backdrops: start, home, sub-screens and their bar, the loading shade and the locked theme's cover.</summary>
public static class MenuArt
{
    // Full-screen pictures are painted at half the 1920 × 1080 canvas: they are soft scenery, and start-up stays quick.
    const int W = 960, H = 540;

    /// <summary>The start screen: the opening's town at dusk, darkened in the middle where the logo and play button stand.</summary>
    public static Painter LoadingBackground()
    {
        var p = TitleArt.Opening();
        Vignette(p, 0.55f);
        return p;
    }

    /// <summary>The home start layer: the defended garden at sunset, lasers along the wall, the road beyond.</summary>
    public static Painter HomeBackground()
    {
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Vertical(0, H * 0.62f, C("#2a3a7a"), C("#f09a5a")));
        p.Fill(Circle(W * 0.5f, H * 0.6f, 240), Paints.Radial(W * 0.5f, H * 0.6f, 240, C("#ffe0a0").WithAlpha(0.7f), Color.Clear));
        p.Fill(Circle(W * 0.5f, H * 0.6f, 70), Paints.Radial(W * 0.5f, H * 0.58f, 70, C("#fff6d0"), C("#ffb860")));
        for (int i = 0; i < 5; i++)
        {
            float cx = i * 250 - 40, r = 200 + 60 * Paints.Hash01(i, 0, 3);
            p.Fill(Ellipse(cx, H * 0.66f, r, 70), C("#3a5a3a"), cx - r, H * 0.66f - 72, cx + r, H * 0.66f + 72);
        }
        p.Fill(Rect(0, H * 0.66f, W, H * 0.34f), Paints.Mottled(Paints.Vertical(H * 0.66f, H, C("#5a9a3a"), C("#2a5a22")), 20f, 0.12f, 5));
        // Lawn stripes.
        for (int i = 0; i < 6; i++)
            p.Fill(Rect(0, H * 0.7f + i * 28, W, 14), Color.White.WithAlpha(0.05f), 0, H * 0.7f + i * 28, W, H * 0.7f + i * 28 + 14);
        // A sandbag wall across the front.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 18; i++)
            {
                float x = i * 56 + (row == 0 ? 0 : 28) - 10, y = H - 40 - row * 26;
                var bag = RoundedRect(x, y, 54, 28, 12);
                p.Fill(bag, Paints.Vertical(y, y + 28, C("#d8c08a"), C("#9a7a4a")), x - 2, y - 2, x + 56, y + 30);
                p.Fill((px, py) => MathF.Abs(bag(px, py)) - 1.2f, Outline.WithAlpha(0.8f), x - 2, y - 2, x + 56, y + 30);
            }
        // Zombies' silhouettes on the far hill.
        for (int i = 0; i < 6; i++)
        {
            float x = 90 + i * 160 + 30 * Paints.Hash01(i, 1, 5), y = H * 0.64f;
            var body = Union(Circle(x, y - 34, 8), RoundedRect(x - 9, y - 27, 18, 28, 6));
            p.Fill(Union(body, Capsule(x + 4, y - 20, x + 26, y - 24, 3.2f)), C("#1e2a22"), x - 14, y - 46, x + 32, y + 2);
            p.Fill(Circle(x + 3, y - 35, 1.8f), C("#d8f060"), x, y - 38, x + 6, y - 32);
        }
        Vignette(p, 0.45f);
        return p;
    }

    /// <summary>The map page's title ribbon: a wine-red band with folded tails and a gold edge.</summary>
    public static Painter TitleBanner()
    {
        const int BW = 760, BH = 112;
        var p = new Painter(BW, BH);
        var tailL = Polygon(new(6, 34), new(110, 34), new(110, 96), new(6, 96), new(40, 65));
        var tailR = Polygon(new(BW - 6, 34), new(BW - 110, 34), new(BW - 110, 96), new(BW - 6, 96), new(BW - 40, 65));
        foreach (var tail in new[] { tailL, tailR })
        {
            p.Fill(tail, Paints.Vertical(34, 96, C("#7a1a2a"), C("#4a0a18")));
            p.Stroke(tail, 4f, Outline);
        }
        var band = RoundedRect(70, 12, BW - 140, 78, 14);
        p.Fill((x, y) => band(x, y - 6), Color.Black.WithAlpha(0.35f));
        p.Fill(band, Paints.Vertical(12, 90, C("#c83a4a"), C("#7a1424")));
        p.Fill(Intersect(band, (x, y) => y - 44), Color.White.WithAlpha(0.16f));
        p.Stroke(band, 5f, Outline);
        p.Stroke((x, y) => band(x, y) + 8f, 2.5f, C("#ffd23f").WithAlpha(0.85f));
        return p;
    }

    /// <summary>The shops' and lists' backdrop: a deep blue with a soft diamond pattern.</summary>
    public static Painter SubscreenBackground()
    {
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Radial(W / 2f, H * 0.45f, 620, C("#3a4a8a"), C("#120e2a")));
        p.Fill(Rect(0, 0, W, H), (x, y) =>
        {
            float u = MathF.Abs((x + y) % 60f - 30f), v = MathF.Abs(((x - y) % 60f + 60f) % 60f - 30f);
            return Color.White.WithAlpha(u + v < 8f ? 0.06f : 0f);
        });
        p.Fill(Circle(W / 2f, H * 0.45f, 160), Paints.Radial(W / 2f, H * 0.45f, 160, C("#8ab0ff").WithAlpha(0.3f), Color.Clear));
        return p;
    }

    /// <summary>The sub-screens' title bar: a steel strip with rivets and a gold edge below.</summary>
    public static Painter SubscreenTopBar()
    {
        const int BW = 1920, BH = 160;
        var p = new Painter(BW / 2, BH / 2);
        float w = BW / 2f, h = BH / 2f;
        p.Fill(Rect(0, 0, w, h - 8), Paints.Vertical(0, h - 8, C("#5a3a8a"), C("#2a1a4a")));
        p.Fill(Rect(0, 0, w, 18), Color.White.WithAlpha(0.1f));
        p.Fill(Rect(0, h - 10, w, 7), Paints.Vertical(h - 10, h - 3, C("#ffe27a"), C("#b8780e")));
        p.Fill(Rect(0, h - 3, w, 3), Outline);
        for (int i = 0; i < 24; i++)
        {
            float x = 20 + i * 40;
            p.Fill(Circle(x, 9, 3), C("#a890d0"), x - 4, 5, x + 4, 13);
        }
        return p;
    }

    /// <summary>The loading cover: night sky, a horde's silhouettes on the horizon, dark in the middle for the title and bar.</summary>
    public static Painter LoadingPanel()
    {
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Vertical(0, H, C("#0e0a1e"), C("#3a1a2a")));
        for (int i = 0; i < 60; i++)
        {
            float x = Paints.Hash01(i, 0, 11) * W, y = Paints.Hash01(i, 1, 11) * H * 0.5f, r = 0.8f + Paints.Hash01(i, 2, 11) * 1.4f;
            p.Fill(Circle(x, y, r), Color.White.WithAlpha(0.6f), x - 3, y - 3, x + 3, y + 3);
        }
        p.Fill(Rect(0, H * 0.8f, W, H * 0.2f), C("#120a14"));
        for (int i = 0; i < 24; i++)
        {
            float x = i * 42 + 12 * Paints.Hash01(i, 3, 11), y = H * 0.8f + 4, s = 0.8f + 0.5f * Paints.Hash01(i, 4, 11);
            var body = Union(Circle(x, y - 40 * s, 8 * s), RoundedRect(x - 9 * s, y - 33 * s, 18 * s, 34 * s, 6 * s));
            p.Fill(Union(body, Capsule(x + 4 * s, y - 26 * s, x + 24 * s, y - 30 * s, 3.2f * s)), C("#120a14"), x - 16, y - 52, x + 32, y + 4);
            p.Fill(Circle(x + 3 * s, y - 41 * s, 1.6f), C("#e04030"), x, y - 46, x + 8, y - 36);
        }
        p.Fill(Rect(0, H * 0.78f, W, 16), Paints.Vertical(H * 0.78f, H * 0.78f + 16, C("#e04030").WithAlpha(0f), C("#e04030").WithAlpha(0.25f)));
        return p;
    }

    /// <summary>The locked theme's cover, white so its tint sets the colour; thicker at the edges and with chains across.</summary>
    public static Painter LockedShade()
    {
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), (x, y) =>
        {
            float dx = (x - W / 2f) / (W / 2f), dy = (y - H / 2f) / (H / 2f);
            return Color.White.WithAlpha(Math.Clamp(0.8f + 0.25f * (dx * dx + dy * dy), 0f, 1f));
        });
        foreach (int dir in new[] { 1, -1 })
            for (float t = -40; t < W + 40; t += 26)
            {
                float x = t, y = H / 2f + dir * (t - W / 2f) * 0.45f;
                var link = (Shape)((px, py) => MathF.Abs(Ellipse(x, y, 14, 8)(px, py)) - 3f);
                p.Fill(link, Color.White, x - 20, y - 14, x + 20, y + 14);
            }
        return p;
    }

    static void Vignette(Painter p, float strength)
    {
        float w = p.Width, h = p.Height;
        p.Fill(Rect(0, 0, w, h), (x, y) =>
        {
            float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
            float centre = MathF.Max(0, 1 - (dx * dx * 0.8f + dy * dy));
            return Color.Black.WithAlpha(strength * (0.35f + 0.65f * centre) * 0.6f + strength * 0.25f * (dx * dx + dy * dy));
        });
    }
}
