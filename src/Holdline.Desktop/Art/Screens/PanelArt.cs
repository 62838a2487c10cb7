/*
 * Paints the pop-up board, its buttons, the result stars, the reward chest with its light, and the
 * back of a card. Each method builds its own Painter from back to front and returns it, sharing no
 * state with the others. Only the board takes its size from the caller; the rest have fixed
 * canvases, so their coordinates are plain pixels and gradient ends repeat the top and bottom of
 * the shape they fill. Change a shape and those numbers have to change with it.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>Pop-ups and what goes on them: the panel, the coloured buttons, stars, the chest and its cards.</summary>
public static class PanelArt
{
    /// <summary>A wooden board with a dark inset and a plate for the title: light titles and messages read on it.</summary>
    /// <param name="plateTop">the title plate's top and bottom, as shares of the height (where the layout puts its title)</param>
    public static Painter Popup(int w, int h, float plateTop, float plateBottom)
    {
        var p = new Painter(w, h);
        Panel(p, 8, 8, w - 16, h - 24, 48, C("#c88a3a"), C("#3a2a4a"));
        // Shares become pixels here: h = 160 with 0.08 and 0.3 gives a plate from 12.8 to 48.
        // plateBottom must be the larger, or the plate's height and corner radius turn negative.
        float top = h * plateTop, bottom = h * plateBottom;
        var plate = RoundedRect(w * 0.2f, top, w * 0.6f, bottom - top, (bottom - top) * 0.42f);
        p.Fill(plate, Paints.Vertical(top, bottom, C("#6a2a8a"), C("#3a1458")));
        p.Stroke(plate, 4f, Outline);
        // Intersecting with the plate keeps the strip of shine inside its rounded ends.
        p.Fill(Intersect(plate, Rect(0, top + 4, w, (bottom - top) * 0.3f)), Color.White.WithAlpha(0.12f));
        // Four studs, one near each corner. The lower ones sit 56 from the canvas edge instead of
        // 40, as the board stops 16 short of the bottom.
        foreach (float x in new[] { 40f, w - 40f })
            foreach (float y in new[] { 40f, h - 56f })
            {
                p.Fill(Circle(x, y, 10), Paints.Radial(x - 3, y - 3, 12, C("#fff0a8"), C("#a86a10")));
                p.Stroke(Circle(x, y, 10), 2.5f, Outline);
            }
        return p;
    }

    /// <summary>
    /// An unlisted name, or one in other letter case, gives a grey button and no error.
    /// </summary>
    public static Painter ColouredButton(string colour) => Button(320, 124, colour switch
    {
        "green"  => C("#3aa82a"),
        "orange" => C("#f08a1a"),
        "red"    => C("#d8302a"),
        _        => C("#7a808a"),
    });

    public static Painter StarFull()
    {
        const int S = 160;
        var p = new Painter(S, S);
        var star = Star(80, 86, 74, 34);
        // Asking the star about a point 6 higher moves the picture 6 down: its top at y = 12
        // appears at 18.
        p.Fill((x, y) => star(x, y - 6), Color.Black.WithAlpha(0.3f));
        p.Fill(star, Paints.Vertical(12, 160, C("#fff27a"), C("#f0a010")));
        p.Fill(Intersect(star, (x, y) => y - 82), Color.White.WithAlpha(0.3f));
        p.Fill(Star(80, 86, 44, 20), C("#fff6b0").WithAlpha(0.35f));
        p.Stroke(star, 6f, C("#8a4a00"));
        return p;
    }

    public static Painter StarEmpty()
    {
        const int S = 160;
        var p = new Painter(S, S);
        // The same numbers as in StarFull, so a full star laid over an empty one covers it
        // exactly; change the two together.
        var star = Star(80, 86, 74, 34);
        p.Fill(star, Paints.Vertical(12, 160, C("#4a3a5a"), C("#2a1e38")));
        p.Fill(Star(80, 90, 56, 26), Color.Black.WithAlpha(0.25f));
        p.Stroke(star, 6f, C("#160e1e"));
        return p;
    }

    /// <summary>A treasure chest with iron bands and a glowing keyhole.</summary>
    public static Painter Chest()
    {
        const int W = 320, H = 260;
        var p = new Painter(W, H);
        var wood = C("#a8642a");
        p.Fill(Ellipse(W / 2f, 240, 140, 16), Color.Black.WithAlpha(0.35f));
        var body = RoundedRect(28, 112, W - 56, 124, 12);
        var lid = Union(Ellipse(W / 2f, 112, (W - 56) / 2f, 78), Rect(28, 100, W - 56, 20));
        // The ellipse would go on down behind the body; cutting at 118 leaves the domed half,
        // overlapping the body's top at 112 by 6.
        var lidCut = Intersect(lid, (x, y) => y - 118);
        Glossy(p, body, 112, 236, wood, 5f, 0f);
        Glossy(p, lidCut, 34, 118, ArtKey.Shade(wood, 1.1f), 5f, 0f);
        foreach (float x in new[] { 70f, W - 70f })
        {
            var band = Union(Rect(x - 12, 40, 24, 196), Rect(x - 12, 34, 24, 10));
            // The bands are plain upright strips, so they are cut to the chest's own silhouette;
            // that makes their tops follow the curve of the lid.
            p.Fill(Intersect(band, Union(body, lidCut)), Paints.Vertical(34, 236, C("#d8dce4"), C("#6a707a")));
        }
        // The gold rim, 108 to 124, covers the overlap of lid and body.
        p.Fill(Rect(28, 108, W - 56, 16), Paints.Vertical(108, 124, C("#ffe27a"), C("#b8780e")));
        p.Stroke(Rect(28, 108, W - 56, 16), 3f, Outline);
        var plate = RoundedRect(W / 2f - 26, 104, 52, 62, 10);
        p.Fill(plate, Paints.Vertical(104, 166, C("#ffe27a"), C("#c8860e")));
        p.Stroke(plate, 3.5f, Outline);
        p.Fill(Union(Circle(W / 2f, 128, 8), Polygon(new(W / 2f - 5, 130), new(W / 2f + 5, 130), new(W / 2f + 7, 150), new(W / 2f - 7, 150))), C("#2a1608"));
        // The bands and the rim have painted over parts of the first outlines, so both are drawn
        // again.
        p.Stroke(body, 5f, Outline);
        p.Stroke(lidCut, 5f, Outline);
        return p;
    }

    /// <summary>The light behind the chest: gold rays from the middle fading to nothing.</summary>
    public static Painter ChestLight()
    {
        const int W = 720, H = 480;
        var p = new Painter(W, H);
        Rays(p, W / 2f, H * 0.4f, 380, 20, C("#ffe27a").WithAlpha(0.75f));
        // Shares its centre with the rays, so move the two together; fading to clear at the disc's
        // own radius leaves no visible edge.
        p.Fill(Circle(W / 2f, H * 0.4f, 200), Paints.Radial(W / 2f, H * 0.4f, 200, C("#fff6c0").WithAlpha(0.6f), Color.Clear));
        return p;
    }

    /// <summary>A face-down reward card: blue back, gold border and a question mark's diamond.</summary>
    public static Painter CardBack()
    {
        const int W = 280, H = 340;
        var p = new Painter(W, H);
        var card = RoundedRect(8, 8, W - 16, H - 22, 24);
        p.Fill((x, y) => card(x, y - 8), Color.Black.WithAlpha(0.4f));
        p.Fill(card, Paints.Vertical(8, H, C("#3a6ae0"), C("#1a2a7a")));
        // Diagonal stripes, 6 wide along x in each 40. The remainder of a negative number is
        // negative in C#, hence adding 40 and taking it again: x - y = -50 gives -10, then 30. A
        // result within 3 of 20 is on a stripe.
        p.Fill(Intersect(card, (x, y) => MathF.Abs(((x - y) % 40f + 40f) % 40f - 20f) - 3f), Color.White.WithAlpha(0.08f));
        // Adding 12 shrinks the card's shape, so the gold line runs 12 inside the edge.
        p.Stroke((x, y) => card(x, y) + 12f, 5f, C("#ffd23f"));
        var diamond = Polygon(new(W / 2f, 90), new(W / 2f + 70, 164), new(W / 2f, 238), new(W / 2f - 70, 164));
        Glossy(p, diamond, 90, 238, C("#ffd23f"), 4f, 3f);
        // A question mark, drawn with strokes so it needs no font.
        float cx = W / 2f;
        // A ring from radius 12 to 26 with its lower left quarter cut away makes the hook; the
        // short stroke and the dot below finish the mark.
        p.Fill(Subtract(Subtract(Circle(cx, 148, 26), Circle(cx, 148, 12)), Rect(cx - 30, 150, 30, 30)), C("#5a2a00"));
        p.Fill(Capsule(cx + 6, 170, cx, 186, 7), C("#5a2a00"));
        p.Fill(Circle(cx, 208, 8), C("#5a2a00"));
        p.Stroke(card, 5f, Outline);
        return p;
    }
}
