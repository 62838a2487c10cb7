using System.Numerics;
using Holdline.Engine;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// Paints onto a picture in its own frame, optionally mirrored left to right: every shot is drawn
/// flying right and the zombies' ones are the same drawings turned round. Each fill is boxed to the
/// shape's extent, so pictures with many small parts stay quick to paint.
/// </summary>
public sealed class Pen
{
    readonly Painter p;
    readonly bool mirror;
    readonly float zoom;

    /// <param name="zoom">picture pixels per drawing unit: a burst is drawn in one set of numbers and
    /// stored smaller, as large as it shows in a big window and no larger, so it paints quickly</param>
    public Pen(Painter painter, bool mirrorX = false, float zoom = 1f)
    {
        p = painter;
        mirror = mirrorX;
        this.zoom = zoom;
    }

    /// <summary>The picture's size in drawing units.</summary>
    public float Width => p.Width / zoom;
    public float Height => p.Height / zoom;
    public Painter Picture => p;

    public static readonly Color Ink = Color.Hex("#1b1a20");

    float X(float x) => mirror ? Width - x : x;

    public void Fill(Shape shape, Paint paint, float left, float top, float right, float bottom)
    {
        float k = zoom, w = Width;
        Shape s = mirror ? (x, y) => shape(w - x / k, y / k) * k : (x, y) => shape(x / k, y / k) * k;
        Paint c = mirror ? (x, y) => paint(w - x / k, y / k) : (x, y) => paint(x / k, y / k);
        float l = Math.Min(X(left), X(right)), r = Math.Max(X(left), X(right));
        p.Fill(s, c, l * k, top * k, r * k, bottom * k);
    }

    public void Fill(Shape shape, Paint paint) => Fill(shape, paint, 0, 0, Width, Height);
    public void Fill(Shape shape, Color colour) => Fill(shape, (_, _) => colour);

    /// <summary>The ring of <paramref name="width"/> units just inside the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Color colour) => Stroke(shape, width, colour, 0, 0, Width, Height);

    /// <summary>A stroke that knows the shape's extent.</summary>
    public void Stroke(Shape shape, float width, Color colour, float left, float top, float right, float bottom) =>
        Fill((x, y) => { float d = shape(x, y); return MathF.Max(d, -d - width); }, (_, _) => colour, left, top, right, bottom);

    public void Circle(float cx, float cy, float r, Paint paint) =>
        Fill(Shapes.Circle(cx, cy, r), paint, cx - r, cy - r, cx + r, cy + r);

    public void Circle(float cx, float cy, float r, Color colour) => Circle(cx, cy, r, (_, _) => colour);

    /// <summary>A soft light: the colour at the centre fading to nothing at the radius.</summary>
    public void Glow(float cx, float cy, float r, Color colour) =>
        Circle(cx, cy, r, Paints.Radial(cx, cy, r, colour, colour.WithAlpha(0f)));

    /// <summary>An outlined part: the ink ring drawn over the filled shape's edge.</summary>
    public void Part(Shape shape, Paint paint, float left, float top, float right, float bottom, float outline)
    {
        Fill(shape, paint, left, top, right, bottom);
        if (outline > 0)
            Fill((x, y) => { float d = shape(x, y); return MathF.Max(d, -d - outline); }, (_, _) => Ink, left, top, right, bottom);
    }

    /// <summary>A pen on a new picture of <paramref name="w"/> × <paramref name="h"/> drawing units stored at <paramref name="zoom"/>.</summary>
    public static Pen Sized(int w, int h, float zoom = 1f) =>
        new(new Painter((int)MathF.Round(w * zoom), (int)MathF.Round(h * zoom)), zoom: zoom);

    /// <summary>A polygon filled (and, with <paramref name="outline"/> above 0, edged in <paramref name="edge"/>) only over its extent.</summary>
    public void Polygon(Vector2[] v, Paint paint, float outline = 0f, Color edge = default)
    {
        var shape = Shapes.Polygon(v);
        float l = v.Min(q => q.X) - 2, t = v.Min(q => q.Y) - 2, r = v.Max(q => q.X) + 2, b = v.Max(q => q.Y) + 2;
        Fill(shape, paint, l, t, r, b);
        if (outline > 0) Stroke(shape, outline, edge, l, t, r, b);
    }

    public void Poly(Paint paint, float outline, params Vector2[] v) =>
        Part(Shapes.Polygon(v), paint, v.Min(q => q.X) - 2, v.Min(q => q.Y) - 2, v.Max(q => q.X) + 2, v.Max(q => q.Y) + 2, outline);

    public void Line(float ax, float ay, float bx, float by, float width, Color colour)
    {
        float r = width / 2f;
        Fill(Shapes.Capsule(ax, ay, bx, by, r), (_, _) => colour,
            MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
    }

    /// <summary>
    /// A motion trail from <paramref name="tail"/> (thin, clear) to <paramref name="head"/> (full width, the
    /// colour): what makes a shot a dozen pixels long read as something flying.
    /// </summary>
    public void Streak(Vector2 tail, Vector2 head, float radius, Color colour)
    {
        var d = head - tail;
        float len2 = Math.Max(d.LengthSquared(), 1e-4f);
        Shape s = (x, y) =>
        {
            float t = Math.Clamp(((x - tail.X) * d.X + (y - tail.Y) * d.Y) / len2, 0f, 1f);
            var q = tail + d * t;
            float dx = x - q.X, dy = y - q.Y;
            return MathF.Sqrt(dx * dx + dy * dy) - radius * (0.25f + 0.75f * t);
        };
        Paint paint = (x, y) =>
        {
            float t = Math.Clamp(((x - tail.X) * d.X + (y - tail.Y) * d.Y) / len2, 0f, 1f);
            return colour.WithAlpha(colour.A * t * t);
        };
        Fill(s, paint, MathF.Min(tail.X, head.X) - radius, MathF.Min(tail.Y, head.Y) - radius,
            MathF.Max(tail.X, head.X) + radius, MathF.Max(tail.Y, head.Y) + radius);
    }

    /// <summary>A star of <paramref name="points"/> points between two radii, turned by <paramref name="turn"/> radians.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points, float turn = 0f, Func<int, float>? jitter = null)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = turn + MathF.PI * i / points - MathF.PI / 2f;
            float r = (i % 2 == 0 ? outer : inner) * (jitter?.Invoke(i) ?? 1f);
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return v;
    }

    /// <summary>Lighter at the top, darker at the foot: the field's light comes from above.</summary>
    public static Paint Lit(Color c, float top, float bottom, float light = 1.25f, float dark = 0.72f) =>
        Paints.Vertical(top, bottom, ArtKey.Shade(c, light), ArtKey.Shade(c, dark));

    public static Color C(string hex) => Color.Hex(hex);

    /// <summary>0 → 1 eased out: quick at first, settling (bursts, splashes).</summary>
    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
