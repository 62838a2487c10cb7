/*
 * Each method paints one overlay into a new painter of its own fixed size and returns it, keeping
 * no state between calls. Only the bar and the aura take their colour from the caller. Within a
 * picture the order of fills matters, since shines, cracks and outlines must land on top of the
 * body they belong to.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art;

/// <summary>What is drawn on and around units: shadows, bars, the freeze block, auras and the power-up shine.</summary>
public static class UnitOverlayArt
{
    public static Painter Shadow()
    {
        var p = new Painter(128, 32);
        // The gradient is round while the ellipse is flat, so it fades out towards the left and
        // right ends but stays fairly dark along the top and bottom edges.
        p.Fill(Ellipse(64, 16, 60, 14), Paints.Radial(64, 16, 60, Color.Black.WithAlpha(0.5f), Color.Black.WithAlpha(0.05f)));
        return p;
    }

    public static Painter Bar(Color fill)
    {
        var p = new Painter(128, 16);
        var body = RoundedRect(1, 1, 126, 14, 6);
        p.Fill(body, Paints.Vertical(1, 15, ArtKey.Shade(fill, 1.3f), ArtKey.Shade(fill, 0.75f)));
        p.Fill(RoundedRect(4, 3, 120, 4, 2), Color.White.WithAlpha(0.35f));
        p.Stroke(body, 1.6f, Color.Hex("#1b1a20"));
        return p;
    }

    public static Painter IceBlock()
    {
        var p = new Painter(96, 128);
        var block = Polygon(new(10, 14), new(70, 6), new(88, 24), new(86, 118), new(20, 122), new(6, 104));
        // Alpha stays below one over the whole block, so a figure drawn beneath still shows
        // through the ice.
        p.Fill(block, Paints.Vertical(0, 128, Color.Hex("#d8f6ff").WithAlpha(0.75f), Color.Hex("#5ab4e8").WithAlpha(0.6f)));
        p.Fill(Polygon(new(16, 20), new(40, 16), new(22, 70)), Color.White.WithAlpha(0.45f));
        p.Fill(Capsule(60, 40, 74, 90, 1.5f), Color.White.WithAlpha(0.5f));
        p.Stroke(block, 3f, Color.Hex("#2a78b8"));
        return p;
    }

    /// <summary>
    /// A glow for boosts and rage, coloured per use: drawn as added light, so it is a halo bright at its
    /// rim with flames licking up, and the figure inside stays readable.
    /// </summary>
    public static Painter Aura(Color colour)
    {
        var p = new Painter(112, 144);
        const float cx = 56, cy = 80, rx = 46, ry = 60;
        p.Fill(Ellipse(cx, cy, rx + 6, ry + 6), (x, y) =>
        {
            float nx = (x - cx) / rx, ny = (y - cy) / ry, d = MathF.Sqrt(nx * nx + ny * ny);
            // A bell curve peaking at d = 0.92, just inside the ellipse's edge. There alpha is
            // about 0.76; at the centre the ring is practically zero and only the inner 0.16
            // remains.
            float ring = MathF.Exp(-(d - 0.92f) * (d - 0.92f) / 0.02f);
            float inner = 0.16f * Math.Clamp(1f - d, 0f, 1f);
            return colour.WithAlpha(Math.Clamp(0.75f * ring + inner, 0f, 1f));
        });
        var hot = Color.Lerp(colour, Color.White, 0.45f);
        for (int i = 0; i < 9; i++)
        {
            // Tongues of flame round the upper rim, leaning with it.
            float a = MathF.PI * (0.15f + 0.7f * i / 8f);
            // The angle runs from 27 to 153 degrees, left to right over the top. At i = 4 the
            // tongue stands upright at bx = 56; at i = 0 it leans about 7 pixels left.
            float bx = cx - MathF.Cos(a) * rx * 0.92f, by = cy - MathF.Sin(a) * ry * 0.92f;
            float len = 14 + 10 * Paints.Hash01(i, 1, 5), lean = -MathF.Cos(a) * 8;
            // The box passed last must contain the whole capsule: 8 of lean plus 4.5 of radius
            // fits within the 16 allowed each side.
            p.Fill(Capsule(bx, by, bx + lean, by - len, 4.5f), Paints.Vertical(by - len, by + 4, hot.WithAlpha(0f), colour.WithAlpha(0.7f)),
                bx - 16, by - len - 6, bx + 16, by + 8);
        }
        for (int i = 0; i < 7; i++)
        {
            float x = 18 + Paints.Hash01(i, 1, 3) * 76, y = 24 + Paints.Hash01(i, 2, 3) * 100;
            p.Fill(Polygon(new(x, y - 6), new(x + 2, y - 1), new(x + 6, y), new(x + 2, y + 1), new(x, y + 6), new(x - 2, y + 1), new(x - 6, y), new(x - 2, y - 1)),
                Color.Lerp(colour, Color.White, 0.7f));
        }
        return p;
    }

    public static Painter Selection()
    {
        var p = new Painter(128, 48);
        // Cutting a flatter ellipse out leaves a band 12 wide at the sides but 7 at top and
        // bottom, so the ring seems to lie on the ground.
        p.Fill(Subtract(Ellipse(64, 24, 60, 20), Ellipse(64, 24, 48, 13)), Color.Hex("#ffe040").WithAlpha(0.9f));
        return p;
    }

    public static Painter Grave()
    {
        var p = new Painter(96, 128);
        p.Fill(Ellipse(48, 116, 40, 9), Color.Hex("#4a3a26"));
        // The circle's diameter equals the slab's width of 60 and its centre lies on the slab's
        // top edge, so the rounded head meets the sides without a step.
        var stone = Union(Circle(48, 50, 30), Rect(18, 50, 60, 66));
        p.Fill(stone, Paints.Mottled(Paints.Vertical(20, 116, Color.Hex("#b8b8b0"), Color.Hex("#707068")), 8f, 0.12f, 4));
        p.Stroke(stone, 3f, Color.Hex("#2a2a2a"));
        p.Fill(Union(Rect(44, 40, 8, 44), Rect(32, 52, 32, 8)), Color.Hex("#4a4a48"));
        return p;
    }
}
