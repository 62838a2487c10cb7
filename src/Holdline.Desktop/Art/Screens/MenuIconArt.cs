/*
 * Paints the menus' buttons and icons in code: a method sets up a canvas or takes a ready button
 * from the shared helpers, lays fills and strokes on it, and hands the Painter back. Shapes are
 * functions of x and y that are negative inside and positive outside, with y growing downward, so
 * Abs of one minus a number gives a ring, and a term such as y - 28 keeps what lies above that
 * line. Later calls cover earlier ones, so shadows go down first and outlines and highlights late.
 * Nothing is kept between calls, so the methods can be called in any order.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The menus' buttons and icons: play, links, back, page arrows, sound, the shop icons, level buttons, lock and loader.</summary>
public static class MenuIconArt
{
    public static Painter Play() => Button(420, 170, C("#3aa82a"), 70);

    public static Painter Rate()
    {
        var p = Button(320, 110, C("#f0a020"), 40);
        // The star reaches 22 from (40, 50), so it spans 18 to 62 across; the four last numbers
        // box it in with 4 to spare and must follow if the star moves or grows.
        p.Fill(Star(40, 50, 22, 10), C("#fff6b0"), 14, 24, 66, 76);
        p.Stroke(Star(40, 50, 22, 10), 3f, C("#8a4a00"));
        return p;
    }

    public static Painter Social()
    {
        var p = Button(320, 110, C("#3a6ad8"), 40);
        // A thumbs-up at the left end.
        var thumb = Union(RoundedRect(26, 50, 26, 30, 6), Union(Capsule(40, 50, 46, 28, 7), RoundedRect(18, 52, 10, 28, 3)));
        // The box 10, 18, 60, 84 has to hold the whole union, thumb and cuff included. One joined
        // shape also means one outline, with no lines where its parts meet.
        p.Fill(thumb, C("#ffffff"), 10, 18, 60, 84);
        p.Stroke(thumb, 2.5f, C("#1a2a6a"));
        return p;
    }

    public static Painter Back() => RoundButton(120, C("#e0402a"), (p, cx, cy, r) =>
    {
        // The points run from the tip round the head and shaft, mirrored about cy. They are shares
        // of r, so the arrow keeps its proportions if the button's size changes.
        var arrow = Polygon(new(cx - r * 0.55f, cy), new(cx - r * 0.05f, cy - r * 0.45f), new(cx - r * 0.05f, cy - r * 0.18f),
            new(cx + r * 0.5f, cy - r * 0.18f), new(cx + r * 0.5f, cy + r * 0.18f), new(cx - r * 0.05f, cy + r * 0.18f), new(cx - r * 0.05f, cy + r * 0.45f));
        p.Fill(arrow, Color.White);
        p.Stroke(arrow, 3f, Outline);
    });

    /// <summary>A page arrow: a tall glossy chevron.</summary>
    public static Painter PageArrow(bool right)
    {
        const int W = 110, Ht = 150;
        var p = new Painter(W, Ht);
        // Mirrors x for the left arrow, so one list of points serves both: 18 becomes 92 and 100
        // becomes 10.
        Vector2 P(float x, float y) => new(right ? x : W - x, y);
        // The last point, (58, 75), is the notch in the back edge; without it this would be a
        // solid arrowhead.
        var chevron = Polygon(P(18, 10), P(58, 10), P(100, 75), P(58, 140), P(18, 140), P(58, 75));
        Glossy(p, chevron, 10, 140, C("#ffd23f"), 5f, 5f);
        return p;
    }

    public static Painter Sound(bool on) => RoundButton(120, on ? C("#3a8ad8") : C("#7a808a"), (p, cx, cy, r) =>
    {
        var speaker = Polygon(new(cx - r * 0.55f, cy - r * 0.2f), new(cx - r * 0.3f, cy - r * 0.2f), new(cx + r * 0.05f, cy - r * 0.5f),
            new(cx + r * 0.05f, cy + r * 0.5f), new(cx - r * 0.3f, cy + r * 0.2f), new(cx - r * 0.55f, cy + r * 0.2f));
        p.Fill(speaker, Color.White);
        p.Stroke(speaker, 2.5f, Outline);
        if (on)
            foreach (float rr in new[] { 0.28f, 0.5f })
            {
                // The first term is a band 0.06r to either side of a circle, the second keeps only
                // what lies right of cx + 0.12r, so arcs show on the speaker's open side alone.
                // With r = 50 the inner arc has radius 14 and is 6 thick.
                var wave = Intersect((x, y) => MathF.Abs(Circle(cx + r * 0.05f, cy, r * rr)(x, y)) - r * 0.06f, (x, y) => cx + r * 0.12f - x);
                p.Fill(wave, Color.White);
            }
        else
        {
            // Two crossed bars take the place the waves have when the sound is on.
            p.Fill(Capsule(cx + r * 0.2f, cy - r * 0.22f, cx + r * 0.58f, cy + r * 0.22f, r * 0.08f), C("#ff4a3a"));
            p.Fill(Capsule(cx + r * 0.2f, cy + r * 0.22f, cx + r * 0.58f, cy - r * 0.22f, r * 0.08f), C("#ff4a3a"));
        }
    });

    /// <summary>The bottom row's icons: a coloured tile with the thing it opens drawn on it.</summary>
    public static Painter SubscreenIcon(string key)
    {
        const int S = 160;
        // The names here and in the drawing switch below must match: a key added to only one of
        // them gets the default colour or the default picture. Unknown keys are not refused; they
        // get the blue tile with the screen and coin.
        var colour = key switch
        {
            "icon_guns"         => C("#5a6a7a"),
            "icon_powerups"     => C("#8a3ad8"),
            "icon_commando"     => C("#3a8a3a"),
            "icon_daily_tasks"  => C("#d8902a"),
            "icon_achievements" => C("#d8402a"),
            _                   => C("#2a8ad8"),
        };
        var p = new Painter(S, S);
        // The tile ends at y = 148, the same S - 12 given to Glossy as its bottom; the 12 left
        // below hold the 6 of shadow.
        var tile = RoundedRect(8, 8, S - 16, S - 20, 34);
        Glossy(p, tile, 8, S - 12, colour, 5f, 6f);
        // The pictures centre on y = 76, a little above the canvas middle, because the tile itself
        // sits high.
        float c = S / 2f, cy = S / 2f - 4;
        switch (key)
        {
            case "icon_guns":
                // The grip starts at cy + 2, inside the body that ends at cy + 4, so the union has
                // no gap and takes a single outline.
                var gun = Union(Union(RoundedRect(30, cy - 18, 90, 22, 6), RoundedRect(116, cy - 14, 16, 12, 3)), Polygon(new(46, cy + 2), new(70, cy + 2), new(62, cy + 38), new(40, cy + 38)));
                p.Fill(gun, Paints.Vertical(cy - 18, cy + 38, C("#e0e4ea"), C("#6a707a")));
                p.Fill(Capsule(72, cy + 6, 80, cy + 18, 3), C("#1e1420"));
                p.Stroke(gun, 3.5f, Outline);
                break;
            case "icon_powerups":
                var bolt = Polygon(new(c + 10, 28), new(c - 30, cy + 8), new(c - 4, cy + 8), new(c - 14, S - 34), new(c + 30, cy - 10), new(c + 4, cy - 10));
                p.Fill(bolt, Paints.Vertical(28, S - 34, C("#fff27a"), C("#f0a010")));
                p.Stroke(bolt, 3.5f, Outline);
                break;
            case "icon_commando":
                p.Fill(RoundedRect(c - 34, cy + 10, 68, 44, 18), C("#4a6a2a"));
                p.Stroke(RoundedRect(c - 34, cy + 10, 68, 44, 18), 3f, Outline);
                p.Fill(Circle(c, cy - 8, 24), C("#f0c49a"));
                p.Stroke(Circle(c, cy - 8, 24), 3f, Outline);
                // Slightly wider than the head and cut off below cy - 14, so it caps the head
                // painted before it and leaves the eyes at cy - 4 uncovered.
                var helmet = Intersect(Circle(c, cy - 12, 28), (x, y) => y - (cy - 14));
                p.Fill(helmet, Paints.Vertical(cy - 40, cy - 14, C("#7a9a4a"), C("#4a6a2a")));
                p.Stroke(helmet, 3f, Outline);
                p.Fill(Circle(c - 8, cy - 4, 3), Outline);
                p.Fill(Circle(c + 8, cy - 4, 3), Outline);
                break;
            case "icon_daily_tasks":
                var sheet = RoundedRect(c - 36, 28, 72, 96, 8);
                p.Fill(sheet, C("#fff6e0"));
                p.Stroke(sheet, 3.5f, Outline);
                for (int i = 0; i < 3; i++)
                {
                    // Rows fall at 50, 76 and 102, inside the sheet's 28 to 124. Each has a tick
                    // of two strokes, short down and long up, then a bar for the text.
                    float y = 50 + i * 26;
                    p.Fill(Union(Capsule(c - 24, y, c - 18, y + 6, 2.5f), Capsule(c - 18, y + 6, c - 8, y - 6, 2.5f)), C("#3aa82a"));
                    p.Fill(Capsule(c - 2, y, c + 24, y, 3), C("#8a7a6a"));
                }
                break;
            case "icon_achievements":
                var cup = Union(Polygon(new(c - 32, 34), new(c + 32, 34), new(c + 22, 84), new(c - 22, 84)), RoundedRect(c - 8, 80, 16, 22, 3));
                // Two rings, each 8 thick. They are filled before the cup so that it hides their
                // inner halves and only the ears show.
                var handles = Union((x, y) => MathF.Abs(Circle(c - 34, 54, 14)(x, y)) - 4f, (x, y) => MathF.Abs(Circle(c + 34, 54, 14)(x, y)) - 4f);
                p.Fill(handles, C("#f0a010"));
                p.Fill(Union(cup, RoundedRect(c - 26, 100, 52, 16, 4)), Paints.Vertical(34, 116, C("#fff27a"), C("#d08010")));
                p.Stroke(Union(cup, RoundedRect(c - 26, 100, 52, 16, 4)), 3.5f, Outline);
                p.Fill(Star(c, 58, 13, 6), C("#fff6c0"));
                break;
            default:
                var screen = RoundedRect(c - 44, 36, 88, 64, 10);
                p.Fill(screen, Paints.Vertical(36, 100, C("#2a2e3a"), C("#12141c")));
                p.Stroke(screen, 3.5f, Outline);
                p.Fill(Polygon(new(c - 12, 50), new(c + 18, 68), new(c - 12, 86)), C("#ffffff"));
                // Painted last so the coin lies over the screen's lower right corner.
                Coin(p, c + 34, 108, 18);
                break;
        }
        return p;
    }

    public static Painter Badge()
    {
        var p = new Painter(64, 64);
        p.Fill(Circle(32, 34, 28), Color.Black.WithAlpha(0.3f));
        p.Fill(Circle(32, 32, 28), Paints.Vertical(4, 60, C("#ff6a5a"), C("#c01a10")));
        // The circle cut at y = 28 leaves a cap of light from 8 to 28, inside the rim.
        p.Fill(Intersect(Circle(32, 32, 24), (x, y) => y - 28), Color.White.WithAlpha(0.25f));
        p.Stroke(Circle(32, 32, 28), 3.5f, C("#ffffff"));
        return p;
    }

    /// <summary>A level's round button; the current level's is gold and ringed so it stands out.</summary>
    public static Painter LevelButton(bool current)
    {
        const int S = 160;
        var p = new Painter(S, S);
        float c = S / 2f;
        // The halo reaches 78, past the outline's 64, and its alpha falls to zero there, so it
        // ends softly within the 160 canvas.
        if (current) p.Fill(Circle(c, c, 78), Paints.Radial(c, c, 78, C("#fff6a0").WithAlpha(0.9f), C("#fff6a0").WithAlpha(0f)));
        var colour = current ? C("#f0a020") : C("#3a7ad8");
        p.Fill(Circle(c, c + 6, 62), Color.Black.WithAlpha(0.35f));
        // This darker disc and the face above it share a top at y = 22, but it reaches 146 against
        // the face's 138; the 8 showing below give the button its thickness.
        p.Fill(Circle(c, c + 4, 62), ArtKey.Shade(colour, 0.55f));
        p.Fill(Circle(c, c, 58), Paints.Vertical(c - 58, c + 58, ArtKey.Shade(colour, 1.3f), ArtKey.Shade(colour, 0.8f)));
        p.Fill(Intersect(Circle(c, c, 52), (x, y) => y - (c - 6)), Paints.Vertical(c - 52, c, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.05f)));
        // Centred 2 lower than the face so that it goes round both the face and the darker rim.
        p.Stroke(Circle(c, c + 2, 64), 4.5f, Outline);
        p.Stroke(Circle(c, c, 52), 3f, current ? C("#fff6c0") : C("#bcd8ff"));
        return p;
    }

    /// <summary>The map pin over the level to play; its point is at the bottom.</summary>
    public static Painter Marker()
    {
        const int W = 90, Ht = 110;
        var p = new Painter(W, Ht);
        // At y = 56 the circle is still about 30 wide each side, so the triangle's 28 starts
        // inside it and the sides join without a step.
        var pin = Union(Circle(45, 40, 34), Polygon(new(17, 56), new(73, 56), new(45, 106)));
        Glossy(p, pin, 6, 106, C("#e0302a"), 4.5f, 3f);
        p.Fill(Circle(45, 40, 14), C("#fff6e0"));
        p.Stroke(Circle(45, 40, 14), 3f, Outline);
        return p;
    }

    /// <summary>The glow under the next level: flames licking up from an ellipse of light.</summary>
    public static Painter Fire()
    {
        const int W = 190, Ht = 90;
        var p = new Painter(W, Ht);
        p.Fill(Ellipse(W / 2f, 64, 90, 24), Paints.Radial(W / 2f, 64, 90, C("#ffd040").WithAlpha(0.8f), C("#ff6020").WithAlpha(0f)));
        for (int i = 0; i < 7; i++)
        {
            // Heights come from a hash of the index, not a random source: 30 plus up to 22 for a
            // hash between 0 and 1. The feet stand 22 apart, from 30 to 162.
            float x = 30 + i * 22, h = 30 + 22 * Paints.Hash01(i, 0, 13);
            var flame = Union(Circle(x, 62, 10), Polygon(new(x - 10, 60), new(x + 10, 60), new(x + 2, 62 - h)));
            p.Fill(flame, Paints.Vertical(62 - h, 72, C("#fff27a").WithAlpha(0.9f), C("#ff5a10").WithAlpha(0.6f)));
        }
        return p;
    }

    /// <summary>A padlock, gold body on a steel shackle.</summary>
    public static Painter Lock()
    {
        const int S = 220;
        var p = new Painter(S, S);
        float c = S / 2f;
        // The upper part of a ring from radius 34 to 58. The legs below use the same two radii, c
        // - 58 to c - 34 and its mirror, so they carry straight on from it.
        var shackle = Intersect((x, y) => MathF.Abs(Circle(c, 86, 46)(x, y)) - 12f, (x, y) => y - 110);
        var shackleLegs = Union(shackle, Union(Rect(c - 58, 84, 24, 40), Rect(c + 34, 84, 24, 40)));
        p.Fill(shackleLegs, Paints.Vertical(28, 124, C("#e8eef4"), C("#7a8694")));
        p.Stroke(shackleLegs, 4f, Outline);
        var body = RoundedRect(c - 76, 104, 152, 106, 22);
        // Painted after the shackle so that the body, from y = 104, hides the legs' ends at 124.
        Glossy(p, body, 104, 210, C("#f0b020"), 5f, 6f);
        var hole = Union(Circle(c, 146, 14), Polygon(new(c - 8, 150), new(c + 8, 150), new(c + 12, 184), new(c - 12, 184)));
        p.Fill(hole, C("#3a2008"));
        return p;
    }

    public static Painter GoldCoin()
    {
        var p = new Painter(96, 96);
        Coin(p, 48, 46, 40);
        return p;
    }

    /// <summary>A ring of dots fading round, turned by its animation.</summary>
    public static Painter Loader()
    {
        const int S = 160;
        var p = new Painter(S, S);
        for (int i = 0; i < 12; i++)
        {
            // Dots stand 30 degrees apart, starting at the right and going clockwise. Size grows
            // from 6 to 12.6 and alpha from 0.2 to about 0.99; the jump from the last dot back to
            // the first is what makes the turning visible.
            float a = i * MathF.PI / 6f, x = S / 2f + MathF.Cos(a) * 56, y = S / 2f + MathF.Sin(a) * 56, r = 6 + i * 0.6f;
            p.Fill(Circle(x, y, r), C("#ffd23f").WithAlpha(0.2f + i / 14f));
            p.Stroke(Circle(x, y, r), 2f, Outline.WithAlpha(0.3f + i / 20f));
        }
        return p;
    }
}
