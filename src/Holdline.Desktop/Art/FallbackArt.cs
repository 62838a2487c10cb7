using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art;

/// <summary>
/// A picture for any key that has none of its own yet: a shaded, outlined shape whose form and colour
/// come from the key, so different things still look different (and never like a missing texture).
/// </summary>
public static class FallbackArt
{
    public const int Size = 128;

    public static Painter For(string key)
    {
        uint h = ArtKey.Hash(key);
        var baseColour = ArtKey.Hsv((h & 0xFFFF) / 65536f, 0.5f + ((h >> 16) & 0xF) / 60f, 0.88f);
        var shape = ShapeFor(h >> 20);
        var p = new Painter(Size, Size);
        p.Fill((x, y) => shape(x - 3, y - 5), Color.Black.WithAlpha(0.25f)); // drop shadow
        p.Fill(shape, Paints.Vertical(8, Size - 8, ArtKey.Shade(baseColour, 1.2f), ArtKey.Shade(baseColour, 0.7f)));
        p.Fill(Intersect(shape, Ellipse(Size * 0.4f, Size * 0.3f, Size * 0.3f, Size * 0.16f)), Color.White.WithAlpha(0.3f));
        p.Stroke(shape, 4f, ArtKey.Shade(baseColour, 0.45f));
        return p;
    }

    static Shape ShapeFor(uint pick)
    {
        const float s = Size, m = 10;
        return (pick % 4) switch
        {
            0 => RoundedRect(m, m, s - 2 * m, s - 2 * m, 22),
            1 => Circle(s / 2, s / 2, s / 2 - m),
            2 => Polygon(Hexagon(s / 2, s / 2, s / 2 - m)),
            _ => Capsule(s / 2, s * 0.3f, s / 2, s * 0.7f, s * 0.28f),
        };
    }

    static Vector2[] Hexagon(float cx, float cy, float r)
    {
        var v = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i + MathF.PI / 6f;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return v;
    }
}
