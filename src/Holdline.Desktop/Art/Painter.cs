using System.Numerics;
using Holdline.Engine;

namespace Holdline.Desktop.Art;

/// <summary>A signed distance in pixels from a point to a shape's edge: negative inside.</summary>
public delegate float Shape(float x, float y);

/// <summary>A colour for a point (gradients, noise).</summary>
public delegate Color Paint(float x, float y);

/// <summary>
/// A small software painter: shapes as signed distance functions, filled with one pixel of
/// anti-aliasing, composited source-over into a premultiplied RGBA buffer.
/// </summary>
public sealed class Painter
{
    readonly Vector4[] pixels; // premultiplied

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void Fill(Shape shape, Color color) => Fill(shape, (_, _) => color);

    public void Fill(Shape shape, Paint paint) => Fill(shape, paint, 0, 0, Width, Height);

    /// <summary>Fills only inside the given pixel box: shapes that know their extent paint far faster.</summary>
    public void Fill(Shape shape, Paint paint, float left, float top, float right, float bottom)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left) - 1), y0 = Math.Max(0, (int)MathF.Floor(top) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(right) + 1), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom) + 1);
        if (x1 <= x0 || y1 <= y0) return;
        // Rows are independent and shapes and paints are pure, so a large fill is shared across the cores;
        // every pixel gets the same arithmetic either way, so the picture does not depend on the split.
        if ((long)(x1 - x0) * (y1 - y0) < ParallelPixels) { FillRows(shape, paint, x0, x1, y0, y1); return; }
        int bands = (y1 - y0 + BandRows - 1) / BandRows;
        Parallel.For(0, bands, b => FillRows(shape, paint, x0, x1, y0 + b * BandRows, Math.Min(y1, y0 + (b + 1) * BandRows)));
    }

    const int ParallelPixels = 1 << 15, BandRows = 16;

    void FillRows(Shape shape, Paint paint, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = Math.Clamp(0.5f - shape(px, py), 0f, 1f);
                if (coverage <= 0f) continue;
                var c = paint(px, py);
                float a = c.A * coverage;
                ref var d = ref pixels[y * Width + x];
                d = new Vector4(c.R * a, c.G * a, c.B * a, a) + d * (1f - a);
            }
    }

    /// <summary>Fills the ring of <paramref name="width"/> pixels along the shape's edge, inside it.</summary>
    public void Stroke(Shape shape, float width, Color color) =>
        Fill((x, y) => { float d = shape(x, y); return Math.Max(d, -d - width); }, color);

    public void Clear(Color color) => Fill((_, _) => -1e6f, color);

    /// <summary>Straight (not premultiplied) colour of one pixel, for tests and the contact sheet.</summary>
    public Color PixelAt(int x, int y)
    {
        var p = pixels[y * Width + x];
        return p.W <= 0 ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>Multiplies every pixel's opacity (a whole picture fading out).</summary>
    public void Fade(float alpha)
    {
        for (int i = 0; i < pixels.Length; i++) pixels[i] *= alpha;
    }

    /// <summary>Premultiplied RGBA bytes, row 0 at the top: what the sprite batch's alpha blending expects.</summary>
    public byte[] ToPremultipliedRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[i * 4 + 0] = ToByte(p.X);
            bytes[i * 4 + 1] = ToByte(p.Y);
            bytes[i * 4 + 2] = ToByte(p.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return bytes;
    }

    /// <summary>The smallest box holding every pixel with any opacity, with one clear pixel round it (a 1 × 1 box for an empty picture).</summary>
    public static (int X, int Y, int Width, int Height) OpaqueBounds(byte[] rgba, int width, int height)
    {
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0) return (0, 0, 1, 1);
        // The clear ring lets the filtered edge fade out as it does on the whole picture.
        minX = Math.Max(0, minX - 1); minY = Math.Max(0, minY - 1);
        maxX = Math.Min(width - 1, maxX + 1); maxY = Math.Min(height - 1, maxY + 1);
        return (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>True when no pixel lets anything under it show through.</summary>
    public static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// A frame's clear inside: the centred rectangle holding no paint, one pixel in from the nearest paint
    /// (so filtering inside it reads only clear pixels), or empty when the middle is painted or the clear
    /// part is too small to be worth leaving out (under a quarter of the picture).
    /// </summary>
    public static (int X, int Y, int Width, int Height) ClearInside(byte[] rgba, int width, int height)
    {
        bool Clear(int x, int y) => rgba[(y * width + x) * 4 + 3] == 0;
        int cx = width / 2, cy = height / 2;
        if (width < 8 || height < 8 || !Clear(cx, cy)) return default;
        int left = cx, right = cx, low = cy, high = cy;
        while (left > 0 && Clear(left - 1, cy)) left--;
        while (right < width - 1 && Clear(right + 1, cy)) right++;
        while (low > 0 && Clear(cx, low - 1)) low--;
        while (high < height - 1 && Clear(cx, high + 1)) high++;
        // Pull each side in until its edge is clear, then make sure nothing is painted within.
        for (bool moved = true; moved && left <= right && low <= high;)
        {
            moved = false;
            for (int x = left; x <= right; x++) if (!Clear(x, low)) { low++; moved = true; break; }
            for (int x = left; x <= right && low <= high; x++) if (!Clear(x, high)) { high--; moved = true; break; }
            for (int y = low; y <= high && left <= right; y++) if (!Clear(left, y)) { left++; moved = true; break; }
            for (int y = low; y <= high && left <= right; y++) if (!Clear(right, y)) { right--; moved = true; break; }
        }
        left++; right--; low++; high--;
        int w = right - left + 1, h = high - low + 1;
        if (w <= 0 || h <= 0 || (long)w * h * 4 < (long)width * height) return default;
        for (int y = low; y <= high; y++)
            for (int x = left; x <= right; x++)
                if (!Clear(x, y)) return default;
        return (left, low, w, h);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>Signed distance shapes, in pixels.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        // A close, cheap approximation: the distance in the unit circle scaled by the smaller radius.
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(rx, ry);
    };

    public static Shape RoundedRect(float left, float top, float width, float height, float radius)
    {
        float hx = width / 2f, hy = height / 2f, cx = left + hx, cy = top + hy;
        radius = Math.Min(radius, Math.Min(hx, hy));
        return (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx + radius, qy = MathF.Abs(y - cy) - hy + radius;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    public static Shape Rect(float left, float top, float width, float height) => RoundedRect(left, top, width, height, 0);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => (x, y) =>
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 <= 0 ? 0 : Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    };

    /// <summary>A convex or concave polygon (points in order).</summary>
    public static Shape Polygon(params Vector2[] v) => (x, y) =>
    {
        var p = new Vector2(x, y);
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > y) != (v[j].Y > y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    public static Shape Union(Shape a, Shape b) => (x, y) => MathF.Min(a(x, y), b(x, y));
    public static Shape Subtract(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));
    public static Shape Intersect(Shape a, Shape b) => (x, y) => MathF.Max(a(x, y), b(x, y));
}

/// <summary>Fills that vary over the picture.</summary>
public static class Paints
{
    public static Paint Vertical(float top, float bottom, Color from, Color to) =>
        (_, y) => Color.Lerp(from, to, (y - top) / Math.Max(bottom - top, 1f));

    public static Paint Radial(float cx, float cy, float r, Color inner, Color outer) =>
        (x, y) => Color.Lerp(inner, outer, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / Math.Max(r, 1f));

    /// <summary>Multiplies a paint's brightness by smooth value noise (grass, stone).</summary>
    public static Paint Mottled(Paint paint, float cell, float strength, int seed) => (x, y) =>
    {
        var c = paint(x, y);
        // Two octaves: one alone shows its grid as soft blocks.
        float v = ValueNoise(x / cell, y / cell, seed) * 0.65f + ValueNoise(x * 2.3f / cell, y * 2.3f / cell, seed + 1) * 0.35f;
        float n = 1f + (v - 0.5f) * 2f * strength;
        return new Color(c.R * n, c.G * n, c.B * n, c.A);
    };

    public static float ValueNoise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash01(x0, y0, seed), b = Hash01(x0 + 1, y0, seed);
        float c = Hash01(x0, y0 + 1, seed), d = Hash01(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    public static float Hash01(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
