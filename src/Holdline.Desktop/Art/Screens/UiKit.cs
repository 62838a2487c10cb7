using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The shared look of the menus and the HUD: chunky glossy shapes with a dark outline, a drop shadow
/// and a shine across the top, the way phone games draw their buttons and panels.
/// </summary>
public static class UiKit
{
    public static readonly Color Outline = Color.Hex("#1e1420");

    public static Color C(string hex) => Color.Hex(hex);

    /// <summary>A shape painted as a glossy piece: shadow, gradient body, shine, outline.</summary>
    public static void Glossy(Painter p, Shape shape, float top, float bottom, Color colour, float outline = 4f, float shadow = 5f)
    {
        if (shadow > 0) p.Fill((x, y) => shape(x, y - shadow), Color.Black.WithAlpha(0.35f));
        p.Fill(shape, Paints.Vertical(top, bottom, ArtKey.Shade(colour, 1.25f), ArtKey.Shade(colour, 0.72f)));
        float h = bottom - top;
        // The shine: the body's top part, cut by a soft curve so it reads as a rounded surface.
        var shine = Intersect((x, y) => shape(x, y) + outline + 2f, (x, y) => y - (top + h * 0.46f));
        p.Fill(shine, Paints.Vertical(top, top + h * 0.46f, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.08f)));
        if (outline > 0) p.Stroke(shape, outline, Outline);
    }

    /// <summary>A push button: a darker lip under the face, so it looks raised off the screen.</summary>
    public static Painter Button(int w, int h, Color colour, float radius = -1)
    {
        var p = new Painter(w, h);
        float r = radius < 0 ? h * 0.32f : radius;
        float lip = h * 0.09f, m = 5f;
        var body = RoundedRect(m, m, w - 2 * m, h - 2 * m - 4, r);
        var face = RoundedRect(m, m, w - 2 * m, h - 2 * m - 4 - lip, r);
        p.Fill((x, y) => body(x, y - 4), Color.Black.WithAlpha(0.35f));
        p.Fill(body, ArtKey.Shade(colour, 0.55f));
        p.Fill(face, Paints.Vertical(m, h - m - lip, ArtKey.Shade(colour, 1.22f), ArtKey.Shade(colour, 0.85f)));
        var shine = Intersect(RoundedRect(m + 8, m + 5, w - 2 * m - 16, (h - 2 * m - lip) * 0.42f, r * 0.8f), face);
        p.Fill(shine, Paints.Vertical(m, m + h * 0.45f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.1f)));
        p.Stroke(body, 4f, Outline);
        return p;
    }

    /// <summary>A round button face with a symbol painted by <paramref name="glyph"/> on it.</summary>
    public static Painter RoundButton(int size, Color colour, Action<Painter, float, float, float> glyph)
    {
        var p = new Painter(size, size);
        float c = size / 2f, r = size / 2f - 6f;
        p.Fill(Circle(c, c + 4, r), Color.Black.WithAlpha(0.35f));
        p.Fill(Circle(c, c, r), ArtKey.Shade(colour, 0.55f));
        p.Fill(Circle(c, c - r * 0.07f, r * 0.93f), Paints.Vertical(c - r, c + r, ArtKey.Shade(colour, 1.25f), ArtKey.Shade(colour, 0.8f)));
        p.Fill(Intersect(Circle(c, c - r * 0.07f, r * 0.86f), (x, y) => y - (c - r * 0.1f)),
            Paints.Vertical(c - r, c, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.05f)));
        glyph(p, c, c - r * 0.05f, r);
        p.Stroke(Circle(c, c, r), 4f, Outline);
        return p;
    }

    /// <summary>A framed panel: a thick gold-edged frame round a parchment face.</summary>
    public static void Panel(Painter p, float l, float t, float w, float h, float radius, Color frame, Color face)
    {
        var outer = RoundedRect(l, t, w, h, radius);
        float edge = Math.Max(10f, Math.Min(w, h) * 0.045f);
        var inner = RoundedRect(l + edge, t + edge, w - 2 * edge, h - 2 * edge, Math.Max(4f, radius - edge * 0.7f));
        p.Fill((x, y) => outer(x, y - 8), Color.Black.WithAlpha(0.4f));
        p.Fill(outer, Paints.Vertical(t, t + h, ArtKey.Shade(frame, 1.25f), ArtKey.Shade(frame, 0.7f)));
        p.Fill(inner, Paints.Mottled(Paints.Vertical(t, t + h, ArtKey.Shade(face, 1.08f), ArtKey.Shade(face, 0.9f)), 40f, 0.05f, 17));
        p.Stroke(inner, 3f, ArtKey.Shade(frame, 0.5f));
        p.Stroke(RoundedRect(l + 4, t + 4, w - 8, h - 8, radius - 3), 2f, Color.White.WithAlpha(0.35f));
        p.Stroke(outer, 4f, Outline);
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, float turnDegrees = 0) =>
        Polygon(StarPoints(cx, cy, outer, inner, turnDegrees));

    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, float turnDegrees = 0)
    {
        var v = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (-90f + turnDegrees + i * 36f) * MathF.PI / 180f, r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return v;
    }

    /// <summary>A cut gem: a crown of facets over a pointed pavilion, lit from the top left.</summary>
    public static void Gem(Painter p, float cx, float cy, float r, Color colour)
    {
        var top = cy - r * 0.62f;
        var girdle = cy - r * 0.12f;
        var tip = cy + r * 0.92f;
        var outline = Polygon(new(cx - r * 0.55f, top), new(cx + r * 0.55f, top), new(cx + r, girdle), new(cx, tip), new(cx - r, girdle));
        p.Fill((x, y) => outline(x, y - r * 0.06f), Color.Black.WithAlpha(0.3f));
        p.Fill(outline, ArtKey.Shade(colour, 0.8f));
        // Facets: light on the upper left, deep on the lower right.
        p.Fill(Polygon(new(cx - r * 0.55f, top), new(cx + r * 0.55f, top), new(cx + r * 0.3f, girdle), new(cx - r * 0.3f, girdle)), ArtKey.Shade(colour, 1.3f));
        p.Fill(Polygon(new(cx - r * 0.55f, top), new(cx - r * 0.3f, girdle), new(cx - r, girdle)), ArtKey.Shade(colour, 1.1f));
        p.Fill(Polygon(new(cx + r * 0.55f, top), new(cx + r, girdle), new(cx + r * 0.3f, girdle)), ArtKey.Shade(colour, 0.95f));
        p.Fill(Polygon(new(cx - r, girdle), new(cx - r * 0.3f, girdle), new(cx, tip)), ArtKey.Shade(colour, 1.0f));
        p.Fill(Polygon(new(cx - r * 0.3f, girdle), new(cx + r * 0.3f, girdle), new(cx, tip)), ArtKey.Shade(colour, 0.82f));
        p.Fill(Polygon(new(cx + r * 0.3f, girdle), new(cx + r, girdle), new(cx, tip)), ArtKey.Shade(colour, 0.6f));
        p.Fill(Polygon(new(cx - r * 0.38f, top + r * 0.08f), new(cx - r * 0.05f, top + r * 0.08f), new(cx - r * 0.22f, girdle - r * 0.06f), new(cx - r * 0.52f, girdle - r * 0.06f)), Color.White.WithAlpha(0.55f));
        p.Stroke(outline, Math.Max(2f, r * 0.07f), Outline);
    }

    /// <summary>A gold coin seen face on: rim, face and an embossed star.</summary>
    public static void Coin(Painter p, float cx, float cy, float r)
    {
        p.Fill(Circle(cx, cy + r * 0.08f, r), Color.Black.WithAlpha(0.3f));
        p.Fill(Circle(cx, cy, r), Paints.Vertical(cy - r, cy + r, C("#ffe27a"), C("#c8860e")));
        p.Fill(Circle(cx, cy, r * 0.76f), Paints.Vertical(cy - r, cy + r, C("#f0a818"), C("#ffd95a")));
        p.Fill(Star(cx, cy + r * 0.04f, r * 0.5f, r * 0.22f), ArtKey.Shade(C("#c8860e"), 0.9f));
        p.Fill(Star(cx - r * 0.03f, cy - r * 0.02f, r * 0.48f, r * 0.21f), C("#ffe68a"));
        p.Fill(Intersect(Circle(cx, cy, r * 0.92f), Ellipse(cx - r * 0.3f, cy - r * 0.45f, r * 0.5f, r * 0.25f)), Color.White.WithAlpha(0.5f));
        p.Stroke(Circle(cx, cy, r), Math.Max(2f, r * 0.08f), C("#6a3a08"));
    }

    /// <summary>
    /// Lays another painting into this one at a box, sampled smoothly: portraits reuse the unit figures.
    /// </summary>
    public static void Stamp(Painter into, Painter picture, float left, float top, float width, float height, Shape? clip = null)
    {
        float sx = picture.Width / width, sy = picture.Height / height;
        Shape box = Rect(left, top, width, height);
        if (clip != null) box = Intersect(box, clip);
        into.Fill(box, (x, y) => Sample(picture, (x - left) * sx - 0.5f, (y - top) * sy - 0.5f), left, top, left + width, top + height);
    }

    static Color Sample(Painter p, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Vector4 Get(int px, int py)
        {
            if (px < 0 || py < 0 || px >= p.Width || py >= p.Height) return Vector4.Zero;
            var c = p.PixelAt(px, py);
            return new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }
        var v = Vector4.Lerp(Vector4.Lerp(Get(x0, y0), Get(x0 + 1, y0), fx), Vector4.Lerp(Get(x0, y0 + 1), Get(x0 + 1, y0 + 1), fx), fy);
        return v.W <= 1e-4f ? Color.Clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
    }

    /// <summary>A thick arrow pointing right, its tail at <paramref name="l"/>.</summary>
    public static Shape ArrowRight(float l, float t, float w, float h, float shaft = 0.45f, float head = 0.5f)
    {
        float cy = t + h / 2f, hx = l + w * (1 - head), half = h * shaft / 2f;
        return Polygon(new(l, cy - half), new(hx, cy - half), new(hx, t), new(l + w, cy), new(hx, t + h), new(hx, cy + half), new(l, cy + half));
    }

    /// <summary>Soft rays from a centre, for bursts behind banners and counts.</summary>
    public static void Rays(Painter p, float cx, float cy, float r, int count, Color colour)
    {
        p.Fill(Circle(cx, cy, r), (x, y) =>
        {
            float a = MathF.Atan2(y - cy, x - cx) * count / 2f;
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            float band = Math.Clamp((MathF.Cos(a * 2f) + 0.1f) * 1.6f, 0f, 1f);
            return colour.WithAlpha(colour.A * band * MathF.Max(0, 1 - d) * 1.4f);
        }, cx - r, cy - r, cx + r, cy + r);
    }
}

static class BoundedFill
{
    /// <summary>One colour inside a pixel box: the small shapes scattered over big pictures stay cheap.</summary>
    public static void Fill(this Painter p, Shape shape, Color colour, float left, float top, float right, float bottom) =>
        p.Fill(shape, (_, _) => colour, left, top, right, bottom);
}
