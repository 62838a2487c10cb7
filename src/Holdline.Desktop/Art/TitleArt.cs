/*
 * Paints the whole opening backdrop into one new 1280 by 720 painter and hands it back. Layers go
 * down from back to front, so sky, moon, hill, graves, risers, houses and fence each cover what
 * came before, and moving a step changes what hides what. Scatter comes from hashes of the loop
 * index, not from a random generator.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art;

/// <summary>The opening sequence's backdrop: a town at dusk behind its garden fence, the dead rising on the hill.</summary>
public static class TitleArt
{
    public static Painter Opening()
    {
        const int W = 1280, H = 720;
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Vertical(0, H * 0.75f, Color.Hex("#1b1036"), Color.Hex("#c8603a")));
        p.Fill(Circle(980, 170, 150), Paints.Radial(980, 170, 150, Color.Hex("#ffe9a8").WithAlpha(0.35f), Color.Clear));
        // The gradient's centre sits 20 pixels up and left of the disc's, so the moon looks lit
        // from that side.
        p.Fill(Circle(980, 170, 70), Paints.Radial(960, 150, 90, Color.Hex("#fff6d8"), Color.Hex("#f0c870")));

        // Far hill with graves and risers, then the town's roofs, then the fence in front.
        p.Fill(Ellipse(900, 720, 700, 260), Color.Hex("#2a1d3a"));
        for (int i = 0; i < 7; i++)
        {
            // The sine follows the hill's crest: y is 505 at i = 0 and about 465 at i = 3, which
            // keeps each cross's foot sunk in the hill.
            float x = 640 + i * 85 + 20 * Paints.Hash01(i, 0, 3), y = 505 - 40 * MathF.Sin(i * 0.5f);
            p.Fill(Union(Rect(x - 5, y - 40, 10, 48), Rect(x - 18, y - 28, 36, 9)), Color.Hex("#1c1228"));
        }
        for (int i = 0; i < 4; i++)
        {
            float x = 700 + i * 140, y = 500 - 30 * MathF.Sin(i * 0.9f);
            p.Fill(Union(Circle(x, y - 70, 17), RoundedRect(x - 20, y - 55, 40, 60, 12)), Color.Hex("#140c1e"));
            p.Fill(Capsule(x + 10, y - 40, x + 55, y - 48, 6), Color.Hex("#140c1e"));
            p.Fill(Circle(x + 8, y - 73, 3), Color.Hex("#d8f060"));
        }
        for (int i = 0; i < 9; i++)
        {
            // Walls run down to 720 behind the fence, so its gaps show house, not sky.
            float x = i * 75 - 20, w = 70, h = 90 + 60 * Paints.Hash01(i, 1, 5);
            var house = Union(Rect(x, 720 - h - 130, w, h + 130), Polygon(new Vector2(x - 6, 720 - h - 130), new Vector2(x + w / 2, 720 - h - 175), new Vector2(x + w + 6, 720 - h - 130)));
            p.Fill(house, Color.Hex("#0f0a18"));
            if (Paints.Hash01(i, 2, 5) > 0.4f) p.Fill(Rect(x + 22, 720 - h - 90, 16, 20), Color.Hex("#ffcf6a"));
        }
        for (int x = 0; x < W; x += 34)
            p.Fill(Polygon(new Vector2(x, 720), new Vector2(x, 640), new Vector2(x + 12, 626), new Vector2(x + 24, 640), new Vector2(x + 24, 720)), Color.Hex("#3b2a1e"));
        p.Fill(Rect(0, 660, W, 10), Color.Hex("#2c1f16"));
        return p;
    }
}
