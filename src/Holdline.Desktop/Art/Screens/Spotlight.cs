using Holdline.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// A dim over the whole screen with holes left clear, each hole in a glowing ring; the first hole's ring
/// throbs, so the eye goes to what the prompt asks for. Nothing is allocated: the bands are worked out on
/// the stack.
/// </summary>
public static class Spotlight
{
    const int MaxHoles = 8;

    /// <param name="holes">Clear parts in screen pixels, y up.</param>
    /// <param name="age">Seconds the dim has been up: it fades in over the first fifth of a second.</param>
    public static void Draw(SpriteBatch batch, ArtLibrary art, ReadOnlySpan<Rect> holes, int width, int height, XColor dim, float age, bool reducedMotion)
    {
        float fade = Math.Clamp(age / 0.2f, 0f, 1f);
        dim *= fade;
        int n = Math.Min(holes.Length, MaxHoles);
        Span<Rectangle> boxes = stackalloc Rectangle[MaxHoles];
        int pad = Math.Max(4, height / 120);
        for (int i = 0; i < n; i++)
        {
            var h = holes[i];
            boxes[i] = new Rectangle((int)h.X - pad, height - (int)(h.Y + h.Height) - pad, (int)h.Width + pad * 2, (int)h.Height + pad * 2);
        }
        // The ring is fetched first: painting it may grow the page the white comes from.
        var ring = art.Get("prompt_ring");
        DrawAround(batch, art.White, boxes[..n], width, height, dim);
        int corner = Math.Max(12, height / 54);
        for (int i = 0; i < n; i++)
        {
            float throb = i == 0 && !reducedMotion ? 0.5f + 0.5f * MathF.Sin(age * 7f) : 0f;
            int grow = (int)(throb * height / 90f);
            var r = boxes[i];
            r.Inflate(corner / 2 + grow, corner / 2 + grow);
            var glow = (i == 0 ? new XColor(255, 226, 110) : new XColor(255, 246, 220) * 0.55f) * (fade * (0.75f + 0.25f * throb));
            NineSlice(batch, ring, r, corner, glow);
        }
    }

    /// <summary>Fills the screen outside the boxes: cut into bands at every box edge, each band filled between the boxes it meets.</summary>
    static void DrawAround(SpriteBatch batch, ArtImage white, ReadOnlySpan<Rectangle> boxes, int width, int height, XColor colour)
    {
        Span<int> ys = stackalloc int[MaxHoles * 2 + 2];
        int count = 0;
        ys[count++] = 0;
        ys[count++] = height;
        foreach (var b in boxes)
        {
            ys[count++] = Math.Clamp(b.Top, 0, height);
            ys[count++] = Math.Clamp(b.Bottom, 0, height);
        }
        var edges = ys[..count];
        edges.Sort();
        Span<(int from, int to)> spans = stackalloc (int, int)[MaxHoles];
        for (int k = 0; k + 1 < edges.Length; k++)
        {
            int top = edges[k], bottom = edges[k + 1];
            if (bottom <= top) continue;
            int found = 0;
            foreach (var b in boxes)
                if (b.Top <= top && b.Bottom >= bottom) spans[found++] = (b.Left, b.Right);
            var cut = spans[..found];
            cut.Sort();
            int x = 0;
            foreach (var (from, to) in cut)
            {
                if (from > x) batch.Draw(white, new Rectangle(x, top, from - x, bottom - top), colour);
                x = Math.Max(x, to);
            }
            if (x < width) batch.Draw(white, new Rectangle(x, top, width - x, bottom - top), colour);
        }
    }

    /// <summary>The glowing ring alone, around a box in screen pixels (y down), thrown out by <paramref name="throb"/> (0..1).</summary>
    public static void Ring(SpriteBatch batch, ArtLibrary art, Rectangle box, float throb, XColor colour, int height)
    {
        int corner = Math.Max(12, height / 54), grow = (int)(throb * height / 90f);
        box.Inflate(corner / 2 + grow, corner / 2 + grow);
        NineSlice(batch, art.Get("prompt_ring"), box, corner, colour);
    }

    /// <summary>A square ring picture stretched over a box with its corners kept square.</summary>
    static void NineSlice(SpriteBatch batch, ArtImage image, Rectangle box, int corner, XColor colour)
    {
        int s = image.Width, c = s / 3;
        Span<int> dx = stackalloc int[] { box.Left, box.Left + corner, box.Right - corner, box.Right };
        Span<int> dy = stackalloc int[] { box.Top, box.Top + corner, box.Bottom - corner, box.Bottom };
        Span<int> sx = stackalloc int[] { 0, c, s - c, s };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1) continue;
                var dest = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                batch.Draw(image, dest, new Rectangle(sx[i], sx[j], sx[i + 1] - sx[i], sx[j + 1] - sx[j]), colour);
            }
    }
}
