/*
 * Paints the wave ribbon and the countdown discs, each on a new canvas with the rays first and the
 * solid shapes over them. Wave derives its colour from the wave number, while Ready picks colour
 * and outline from its step text and gets the star outline for "go" from Spikes. No lettering is
 * drawn here.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>Big announcements over the field: the wave ribbons and the 3, 2, 1, GO count. Their words are the captions on them.</summary>
public static class BannerArt
{
    /// <summary>A ribbon with folded tails and a burst behind it; later waves burn hotter.</summary>
    public static Painter Wave(int wave)
    {
        const int W = 960, H = 240;
        var p = new Painter(W, H);
        // Wave 2 gives 0, wave 4 gives 0.4 and wave 7 gives 1; the clamp holds numbers outside
        // that span at the nearest end colour.
        float heat = Math.Clamp((wave - 2) / 5f, 0f, 1f);
        var ribbon = Color.Lerp(C("#b01c2a"), C("#5a0a30"), heat);
        Rays(p, W / 2f, H / 2f, 300, 18, C("#ffd23f").WithAlpha(0.45f));
        // Tails behind the middle band, folded back.
        foreach (int side in new[] { -1, 1 })
        {
            // ex is the tail's outer edge and ix its inner one. The inner edge lies 40 pixels past
            // the band's end at 150, so the band, painted later, hides the join.
            float ex = side < 0 ? 20 : W - 20, ix = side < 0 ? 190 : W - 190;
            var tail = Polygon(new(ix, 74), new(ex, 74), new(ex + side * -44, 124), new(ex, 174), new(ix, 174));
            p.Fill((x, y) => tail(x, y - 6), Color.Black.WithAlpha(0.35f));
            p.Fill(tail, Paints.Vertical(74, 174, ArtKey.Shade(ribbon, 0.9f), ArtKey.Shade(ribbon, 0.55f)));
            p.Stroke(tail, 4f, Outline);
            // The dark triangle hangs below the tail near the band's end and reads as the ribbon's
            // turned-back underside.
            var fold = Polygon(new(ix, 174), new(ix + side * 36, 174), new(ix + side * 36, 196));
            p.Fill(fold, ArtKey.Shade(ribbon, 0.35f));
            p.Stroke(fold, 3f, Outline);
        }
        var band = Polygon(new(150, 44), new(W / 2f, 28), new(W - 150, 44), new(W - 150, 174), new(W / 2f, 190), new(150, 174));
        Glossy(p, band, 28, 190, ribbon, 5f, 8f);
        // Adding 10 to the signed distance moves the zero line inwards, so the gold line runs 10
        // pixels inside the band's edge.
        p.Stroke((x, y) => band(x, y) + 10f, 3f, C("#ffd23f").WithAlpha(0.85f));
        // Skulls at the ends of the band warn what is coming.
        foreach (float x in new[] { 200f, W - 200f }) Skull(p, x, 109, 28);
        return p;
    }

    static void Skull(Painter p, float cx, float cy, float r)
    {
        var head = Union(Circle(cx, cy - r * 0.1f, r), RoundedRect(cx - r * 0.55f, cy + r * 0.4f, r * 1.1f, r * 0.7f, r * 0.2f));
        p.Fill(head, Paints.Vertical(cy - r, cy + r, C("#fff6e0"), C("#c8bca0")));
        p.Fill(Circle(cx - r * 0.38f, cy, r * 0.26f), Outline);
        p.Fill(Circle(cx + r * 0.38f, cy, r * 0.26f), Outline);
        p.Fill(Polygon(new(cx, cy + r * 0.22f), new(cx - r * 0.12f, cy + r * 0.45f), new(cx + r * 0.12f, cy + r * 0.45f)), Outline);
        p.Stroke(head, 3f, Outline);
    }

    /// <summary>The count's disc: a coloured burst the big number stands on.</summary>
    public static Painter Ready(string step)
    {
        const int S = 480;
        // Any step other than "3", "2" or "1" is green, but the spiked outline below needs exactly
        // "go".
        var colour = step switch
        {
            "3" => C("#2a7ae0"),
            "2" => C("#f08a1a"),
            "1" => C("#e0302a"),
            _   => C("#2ab040"),
        };
        var p = new Painter(S, S);
        float c = S / 2f;
        // The 236 pixel reach stays just inside the canvas half width of 240.
        Rays(p, c, c, 236, 16, ArtKey.Shade(colour, 1.4f).WithAlpha(0.7f));
        if (step == "go")
        {
            var spiky = Polygon(Spikes(c, c, 210, 168, 14));
            Glossy(p, spiky, c - 210, c + 210, colour, 6f, 10f);
        }
        else
        {
            Glossy(p, Circle(c, c, 170), c - 170, c + 170, colour, 6f, 10f);
            p.Stroke(Circle(c, c, 152), 5f, Color.White.WithAlpha(0.6f));
        }
        return p;
    }

    static Vector2[] Spikes(float cx, float cy, float outer, float inner, int points)
    {
        // Two corners for each spike, one outer and one inner.
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            // Starts straight up and advances by half a spike: 14 points give 28 corners about
            // 12.9 degrees apart, with even ones on the outer radius and odd ones on the inner.
            float a = (-90f + i * 180f / points) * MathF.PI / 180f, r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return v;
    }
}
