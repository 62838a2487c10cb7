using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The game's name as a painted logo: chunky stroked capitals, each tipped a little, on a torn
/// banner with a zombie hand reaching over it. The letters are strokes, so no font is baked in.
/// </summary>
public static class LogoArt
{
    public const string Name = "HOLDLINE";

    public static Painter Logo()
    {
        const int W = 900, H = 380;
        var p = new Painter(W, H);
        // The banner behind the name.
        var banner = Polygon(new(40, 120), new(W / 2f, 90), new(W - 40, 120), new(W - 70, 200), new(W - 30, 290), new(W / 2f, 262), new(30, 290), new(70, 200));
        p.Fill((x, y) => banner(x, y - 10), Color.Black.WithAlpha(0.4f));
        p.Fill(banner, Paints.Mottled(Paints.Vertical(90, 290, C("#7a2a1a"), C("#3a0e0a")), 24f, 0.12f, 41));
        p.Stroke(banner, 6f, Outline);
        p.Stroke((x, y) => banner(x, y) + 12f, 3f, C("#ffd23f").WithAlpha(0.6f));

        // A dead hand clawing over the banner's top right: a ragged sleeve, the forearm, a wide palm and
        // four hooked fingers with a thumb, so it reads as a hand even small.
        var skin = Paints.Vertical(10, 150, C("#a8d878"), C("#4a7a30"));
        var sleeve = Polygon(new(720, 150), new(786, 138), new(800, 96), new(790, 100), new(782, 88), new(770, 100), new(758, 90), new(746, 104), new(728, 100));
        p.Fill(sleeve, Paints.Vertical(88, 150, C("#6a4a34"), C("#3a2618")));
        p.Stroke(sleeve, 4f, Outline);
        var forearm = Capsule(760, 120, 778, 58, 17);
        var palm = RoundedRect(752, 22, 58, 46, 18);
        Shape Finger(float bx, float by, float tx, float ty, float hx, float hy) => Union(Capsule(bx, by, tx, ty, 7), Capsule(tx, ty, hx, hy, 6));
        var fingers = Union(Union(Finger(760, 28, 754, 2, 744, -4), Finger(774, 24, 772, -4, 764, -12)),
            Union(Finger(788, 24, 792, -4, 786, -12), Finger(802, 28, 810, 4, 806, -4)));
        var thumb = Capsule(808, 52, 832, 36, 8);
        // Drawn a little lower than laid out, so the fingertips stay inside the picture.
        Shape Low(Shape shape) => (x, y) => shape(x, y - 18);
        var hand = Low(Union(Union(forearm, palm), Union(fingers, thumb)));
        p.Fill(hand, skin, 720, 0, 845, 160);
        p.Stroke(hand, 4f, Outline);
        // Knuckle creases and a wound.
        for (int i = 0; i < 3; i++) p.Fill(Low(Capsule(766 + i * 14, 34, 770 + i * 14, 42, 1.6f)), C("#2e4a1e"), 760, 46, 810, 66);
        p.Fill(Low(Capsule(764, 86, 774, 74, 3f)), C("#7a1a14"), 755, 86, 780, 110);

        float letterW = 86, gap = 10, total = Name.Length * letterW + (Name.Length - 1) * gap;
        float x0 = (W - total) / 2f;
        for (int i = 0; i < Name.Length; i++)
        {
            float lx = x0 + i * (letterW + gap), ly = 110 + (i % 2 == 0 ? 0 : 10), lh = 150;
            float tilt = (i % 3 - 1) * 4f;
            var letter = Turn(Letter(Name[i], lx, ly, letterW, lh, 15f), lx + letterW / 2f, ly + lh / 2f, tilt);
            p.Fill((x, y) => letter(x, y - 8) - 9f, Color.Black.WithAlpha(0.45f));
            p.Fill((x, y) => letter(x, y) - 9f, Outline);
            p.Fill((x, y) => letter(x, y) - 3f, C("#fff6e0"));
            p.Fill(letter, Paints.Vertical(ly - 15, ly + lh + 15, C("#fff27a"), C("#f07a10")));
            p.Fill(Intersect(letter, (x, y) => y - (ly + lh * 0.35f)), Color.White.WithAlpha(0.28f));
        }
        return p;
    }

    /// <summary>A shape turned about a point (degrees, clockwise on the picture).</summary>
    static Shape Turn(Shape s, float cx, float cy, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), sn = MathF.Sin(r);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return s(cx + dx * c + dy * sn, cy - dx * sn + dy * c);
        };
    }

    /// <summary>A capital as strokes of radius <paramref name="r"/> inside a box.</summary>
    public static Shape Letter(char ch, float l, float t, float w, float h, float r)
    {
        float L = l + r, R = l + w - r, T = t + r, B = t + h - r, M = (T + B) / 2f;
        Shape Seg(float ax, float ay, float bx, float by) => Capsule(ax, ay, bx, by, r);
        Shape Ring(float cx, float cy, float rx, float ry) => (x, y) => MathF.Abs(Ellipse(cx, cy, rx, ry)(x, y)) - r;
        return ch switch
        {
            'H' => Union(Union(Seg(L, T, L, B), Seg(R, T, R, B)), Seg(L, M, R, M)),
            'O' => Ring((L + R) / 2f, M, (R - L) / 2f, (B - T) / 2f),
            'L' => Union(Seg(L, T, L, B), Seg(L, B, R, B)),
            'D' => Union(Seg(L, T, L, B), Intersect(Ring(L, M, R - L, (B - T) / 2f), (x, _) => L - x)),
            'I' => Seg((L + R) / 2f, T, (L + R) / 2f, B),
            'N' => Union(Union(Seg(L, B, L, T), Seg(L, T, R, B)), Seg(R, B, R, T)),
            'E' => Union(Union(Seg(L, T, L, B), Seg(L, T, R, T)), Union(Seg(L, M, R - r * 0.6f, M), Seg(L, B, R, B))),
            _   => Seg(L, M, R, M),
        };
    }
}
