using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The program's icon for the desktop's menus and notifications: the logo's capital H in its yellow-to-orange
/// on a rounded night tile under the moon, and from 64 pixels up the dead hand clawing over it.
/// Laid out on a 256-unit tile and painted at each size from the shapes themselves, so small icons stay sharp.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes the desktop's icon theme looks for.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    const float Tile = 256f;

    public static Painter Icon(int size)
    {
        float k = Tile / size;
        var p = new Painter(size, size);
        // A shape or paint laid out in tile units, measured in this size's pixels.
        Shape At(Shape s) => (x, y) => s(x * k, y * k) / k;
        Paint On(Paint paint) => (x, y) => paint(x * k, y * k);
        float Px(float units) => Math.Max(1f, units / k);

        float m = size <= 24 ? 4 : 10;
        var tile = RoundedRect(m, m, Tile - 2 * m, Tile - 2 * m, 46);
        p.Fill(At(tile), On(Paints.Vertical(m, Tile - m, C("#3a2458"), C("#b0442a"))));
        p.Fill(At(Intersect(tile, Circle(60, 52, 30))), On(Paints.Radial(60, 52, 30, C("#fffbe8"), C("#f0e0b0"))));
        // A strip of grass along the foot of the tile.
        p.Fill(At(Intersect(tile, (x, y) => 214 - y + 6 * MathF.Sin(x * 0.21f))), On(Paints.Vertical(200, Tile, C("#3a6a24"), C("#1a3a12"))));

        var letter = LogoArt.Letter('H', 58, 60, 140, 150, 24);
        p.Fill(At((x, y) => letter(x, y - 6) - 12), Color.Black.WithAlpha(0.45f));
        p.Fill(At((x, y) => letter(x, y) - 12), Outline);
        p.Fill(At(letter), On(Paints.Vertical(48, 222, C("#fff27a"), C("#f07a10"))));
        if (size >= 32) p.Fill(At(Intersect(letter, (x, y) => y - 112)), Color.White.WithAlpha(0.28f));
        if (size >= 64) Hand(p, tile, At, On);
        p.Stroke(At(tile), Px(6), Outline);
        return p;
    }

    /// <summary>The logo's green hand, clawing over the top of the H's right post.</summary>
    static void Hand(Painter p, Shape tile, Func<Shape, Shape> At, Func<Paint, Paint> On)
    {
        var arm = Capsule(196, 150, 206, 88, 14);
        var palm = RoundedRect(184, 50, 44, 40, 14);
        Shape Finger(float bx, float by, float tx, float ty) => Capsule(bx, by, tx, ty, 6);
        var fingers = Union(Union(Finger(190, 56, 184, 28), Finger(202, 52, 200, 22)), Union(Finger(214, 52, 218, 24), Finger(224, 58, 234, 36)));
        var reach = Union(Union(Intersect(arm, (_, y) => y - 104), palm), Union(fingers, Capsule(228, 78, 246, 66, 6)));
        // Moved in from its layout so the thumb stays on the tile.
        var hand = Intersect((x, y) => reach(x + 26, y - 8), (x, y) => tile(x, y) + 6);
        p.Fill(At(hand), On(Paints.Vertical(20, 150, C("#a8d878"), C("#4a7a30"))));
        p.Stroke(At(hand), Math.Max(1f, 4f * p.Width / Tile), Outline);
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row 0 at the top, as an image file stores them.</summary>
    public static byte[] StraightRgba(Painter p)
    {
        var bytes = new byte[p.Width * p.Height * 4];
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var c = p.PixelAt(x, y);
                int i = (y * p.Width + x) * 4;
                bytes[i] = Byte(c.R); bytes[i + 1] = Byte(c.G); bytes[i + 2] = Byte(c.B); bytes[i + 3] = Byte(c.A);
            }
        return bytes;
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
