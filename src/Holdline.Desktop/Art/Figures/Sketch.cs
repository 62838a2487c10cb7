using System.Numerics;
using Holdline.Engine;

namespace Holdline.Desktop.Art.Figures;

/// <summary>
/// Draws outlined cartoon parts onto a painter through a turn about a pivot (a falling body, a tilted
/// head). Every primitive knows its extent, so a figure of forty parts paints in a millisecond or two.
/// </summary>
public sealed class Sketch
{
    readonly Painter p;
    Vector2 pivot;
    float cos = 1, sin;
    Vector2 shift;
    float zoom = 1f;
    Vector2 growAbout;
    float grow = 1f;

    public Sketch(Painter painter) => p = painter;

    public Color Outline = Color.Hex("#1b1a20");
    public float OutlineWidth = 2.4f;

    /// <summary>Turns everything drawn next by <paramref name="degrees"/> (clockwise on the picture) about a point, then shifts it.</summary>
    public void SetTurn(Vector2 about, float degrees, Vector2 offset = default)
    {
        pivot = about;
        float r = degrees * MathF.PI / 180f;
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
        shift = offset;
    }

    public void ResetTurn() => SetTurn(Vector2.Zero, 0);

    /// <summary>Draws the next parts <paramref name="factor"/> times larger about a point (a cartoon head on its neck), under any turn.</summary>
    public void Grow(Vector2 about, float factor)
    {
        growAbout = about;
        grow = Math.Max(0.01f, factor);
    }

    public void EndGrow() => grow = 1f;

    /// <summary>Scales the whole drawing: big kinds are drawn at the same proportions on a larger picture.</summary>
    public float Zoom { get => zoom; set => zoom = Math.Max(0.01f, value); }

    /// <summary>A picture point through the turn.</summary>
    public Vector2 Map(Vector2 v)
    {
        v = growAbout + (v - growAbout) * grow;
        var d = v - pivot;
        return (pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos) + shift) * zoom;
    }

    Vector2 Unmap(float x, float y)
    {
        float dx = x / zoom - shift.X - pivot.X, dy = y / zoom - shift.Y - pivot.Y;
        var v = new Vector2(pivot.X + dx * cos + dy * sin, pivot.Y - dx * sin + dy * cos);
        return growAbout + (v - growAbout) / grow;
    }

    Shape Local(Shape s) => (x, y) => { var v = Unmap(x, y); return s(v.X, v.Y) * zoom * grow; };

    Paint Local(Paint paint) => (x, y) => { var v = Unmap(x, y); return paint(v.X, v.Y); };

    void Draw(Shape shape, Paint paint, float l, float t, float r, float b, bool outline)
    {
        var corners = new[] { Map(new(l, t)), Map(new(r, t)), Map(new(l, b)), Map(new(r, b)) };
        float minX = corners.Min(c => c.X), maxX = corners.Max(c => c.X), minY = corners.Min(c => c.Y), maxY = corners.Max(c => c.Y);
        var s = Local(shape);
        p.Fill(s, Local(paint), minX, minY, maxX, maxY);
        if (outline && OutlineWidth > 0)
        {
            float w = OutlineWidth;
            p.Fill((x, y) => { float d = s(x, y); return MathF.Max(d, -d - w); }, (_, _) => Outline, minX, minY, maxX, maxY);
        }
    }

    public void Shape(Shape shape, Paint paint, float l, float t, float r, float b, bool outline = true) =>
        Draw(shape, paint, l, t, r, b, outline);

    public void Circle(Vector2 c, float r, Paint paint, bool outline = true) =>
        Draw(Shapes.Circle(c.X, c.Y, r), paint, c.X - r - 2, c.Y - r - 2, c.X + r + 2, c.Y + r + 2, outline);

    public void Circle(Vector2 c, float r, Color colour, bool outline = true) => Circle(c, r, Solid(colour), outline);

    public void Ellipse(Vector2 c, float rx, float ry, Paint paint, bool outline = true) =>
        Draw(Shapes.Ellipse(c.X, c.Y, rx, ry), paint, c.X - rx - 2, c.Y - ry - 2, c.X + rx + 2, c.Y + ry + 2, outline);

    public void Ellipse(Vector2 c, float rx, float ry, Color colour, bool outline = true) => Ellipse(c, rx, ry, Solid(colour), outline);

    /// <summary>A limb: a thick line with round ends, shaded along its length.</summary>
    public void Limb(Vector2 a, Vector2 b, float r, Color colour, bool outline = true) =>
        Draw(Shapes.Capsule(a.X, a.Y, b.X, b.Y, r), Shade(colour, Math.Min(a.Y, b.Y) - r, Math.Max(a.Y, b.Y) + r),
            MathF.Min(a.X, b.X) - r - 2, MathF.Min(a.Y, b.Y) - r - 2, MathF.Max(a.X, b.X) + r + 2, MathF.Max(a.Y, b.Y) + r + 2, outline);

    /// <summary>A limb that tapers from <paramref name="ra"/> at one end to <paramref name="rb"/> at the other.</summary>
    public void Taper(Vector2 a, Vector2 b, float ra, float rb, Color colour, bool outline = true)
    {
        Shape s = (x, y) =>
        {
            var d = b - a;
            float len2 = Math.Max(d.LengthSquared(), 1e-4f);
            float t = Math.Clamp(((x - a.X) * d.X + (y - a.Y) * d.Y) / len2, 0f, 1f);
            var q = a + d * t;
            float dx = x - q.X, dy = y - q.Y;
            return MathF.Sqrt(dx * dx + dy * dy) - (ra + (rb - ra) * t);
        };
        float r = Math.Max(ra, rb);
        Draw(s, Shade(colour, Math.Min(a.Y, b.Y) - r, Math.Max(a.Y, b.Y) + r),
            MathF.Min(a.X, b.X) - r - 2, MathF.Min(a.Y, b.Y) - r - 2, MathF.Max(a.X, b.X) + r + 2, MathF.Max(a.Y, b.Y) + r + 2, outline);
    }

    public void Box(float left, float top, float width, float height, float radius, Color colour, bool outline = true) =>
        Draw(Shapes.RoundedRect(left, top, width, height, radius), Shade(colour, top, top + height),
            left - 2, top - 2, left + width + 2, top + height + 2, outline);

    public void Box(float left, float top, float width, float height, float radius, Paint paint, bool outline = true) =>
        Draw(Shapes.RoundedRect(left, top, width, height, radius), paint, left - 2, top - 2, left + width + 2, top + height + 2, outline);

    public void Poly(Color colour, bool outline, params Vector2[] points) => Poly(Shade(colour, points.Min(v => v.Y), points.Max(v => v.Y)), outline, points);

    public void Poly(Paint paint, bool outline, params Vector2[] points) =>
        Draw(Shapes.Polygon(points), paint, points.Min(v => v.X) - 2, points.Min(v => v.Y) - 2, points.Max(v => v.X) + 2, points.Max(v => v.Y) + 2, outline);

    /// <summary>A thin line without outline (stitches, cracks, mouths).</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color colour) => Limb(a, b, width / 2f, colour, outline: false);

    /// <summary>A soft light: full colour at the centre fading to nothing at the radius, no outline.</summary>
    public void Glow(Vector2 c, float r, Color colour) =>
        Draw(Shapes.Circle(c.X, c.Y, r), Paints.Radial(c.X, c.Y, r, colour, colour.WithAlpha(0)), c.X - r, c.Y - r, c.X + r, c.Y + r, false);

    public static Paint Solid(Color c) => (_, _) => c;

    /// <summary>Lit from above: lighter at the top edge, darker at the bottom.</summary>
    public static Paint Shade(Color c, float top, float bottom) =>
        Paints.Vertical(top, bottom, ArtKey.Shade(c, 1.18f), ArtKey.Shade(c, 0.78f));
}
