/*
 * Turns an effect key into a picture, or null when the name is not one of the effects here.
 * TryPaint splits the key into a name and a frame number, uses that name's Flipbook book to turn
 * the frame into a progress t, and calls the matching painter. Painters that take t draw one
 * moment of an animation, the others a single still. They draw back to front, so the order of
 * calls decides what covers what. Nothing is kept between calls, and the Reviewed table repeats
 * every name in the switch.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The field pictures of the power-ups, boosters and god powers: the planes, the missile and its flash,
/// the meteor and its landing, the stun stars, the booster, the gods' throws and the archer's arrow.
/// </summary>
public static class StrikeArt
{
    /// <summary>
    /// Null means the name has no arm in the switch. A new effect needs an arm here and a row in
    /// Reviewed, or the review page will not list it.
    /// </summary>
    public static Painter? TryPaint(string key)
    {
        var (name, frame) = Flipbook.Split(key);
        // A name without a book gets t = 0 whatever its frame. In a book of 8 frames, frame 99 is
        // pinned to 7 and frame -1 to 0. Math.Clamp throws when its upper bound is below its lower
        // one, so a book must have at least one frame.
        float t = Flipbook.For(name) is { } book ? book.Progress(Math.Clamp(frame, 0, book.Frames - 1)) : 0f;
        return name switch
        {
            "air_strike_plane" => Plane(),
            "nuke_missile"     => Missile(),
            "nuke_flash"       => Flash(),
            "meteor"           => MeteorRock(),
            "fx_meteor_impact" => BurstArt.Explosion(0.1f + 0.8f * t),
            "dizzy_stars"      => Stars(t),
            "booster_pickup"   => BoosterCell(t),
            "hecate_bottle"    => Bottle(),
            "hecate_splash"    => Splash(t),
            "zeus_current"     => Current(t),
            "hercules_hammer"  => Hammer(),
            "poseidon_thunder" => Thunder(t),
            "archer_arrow"     => Arrow(),
            _                  => null,
        };
    }

    /// <summary>Keys with the size in world units they show at, for the review page.</summary>
    public static readonly (string key, float width, float height)[] Reviewed =
    {
        ("air_strike_plane", 14, 7), ("nuke_missile", 14, 5), ("nuke_flash", 32, 18), ("meteor", 8, 12), ("fx_meteor_impact", 16, 16),
        ("dizzy_stars", 7, 3.5f), ("booster_pickup", 4, 4), ("hecate_bottle", 3, 4), ("hecate_splash", 30, 18), ("zeus_current", 40, 12),
        ("hercules_hammer", 5, 5), ("poseidon_thunder", 5, 14), ("archer_arrow", 5, 1),
    };

    /// <summary>A fighter-bomber seen from the side, flying right, with a flame at its tail.</summary>
    static Painter Plane()
    {
        var p = Sized(280, 140, 0.8f);
        p.Poly(Lit(C("#6a7a5a"), 20, 80), 3f, new(60, 70), new(30, 20), new(56, 20), new(96, 62));
        p.Poly(Lit(C("#8a9a7a"), 40, 110), 3.5f, new(20, 64), new(200, 56), new(258, 68), new(262, 76), new(200, 90), new(24, 84));
        p.Poly(Lit(C("#56664a"), 70, 110), 3f, new(110, 74), new(178, 76), new(132, 122), new(104, 122));
        // The last four numbers enclose the shape with a small margin: this ellipse spans 184 to
        // 228 across and 53 to 71 down, inside 180, 50, 232, 74. Move them together with the
        // shape.
        p.Fill(Ellipse(206, 62, 22, 9), Paints.Vertical(52, 72, C("#c8f0ff"), C("#4a8ab8")), 180, 50, 232, 74);
        p.Circle(150, 96, 7, C("#2a2a30"));
        // The roundel and the exhaust.
        p.Circle(90, 72, 9, C("#f0f0f0"));
        p.Circle(90, 72, 5, C("#d03020"));
        p.Glow(14, 74, 22, C("#ffb040").WithAlpha(0.9f));
        p.Circle(18, 74, 7, C("#fff0a0"));
        return p.Picture;
    }

    /// <summary>A missile flying right: white body, red nose, fins and a flame.</summary>
    static Painter Missile()
    {
        var p = Sized(280, 100, 0.8f);
        p.Glow(30, 50, 34, C("#ff9020").WithAlpha(0.95f));
        p.Circle(38, 50, 12, C("#fff4b0"));
        // The fins come before the body because their inner corners, such as (60, 50) and (80,
        // 34), lie inside the body's capsule and are hidden by it.
        p.Poly(Lit(C("#c03020"), 20, 80), 3f, new(60, 50), new(40, 18), new(80, 34));
        p.Poly(Lit(C("#c03020"), 20, 80), 3f, new(60, 50), new(40, 82), new(80, 66));
        p.Part(Capsule(62, 50, 220, 50, 17), Lit(C("#e8e8ec"), 33, 67), 40, 30, 240, 70, 3f);
        p.Poly(Lit(C("#d83020"), 33, 67), 3f, new(214, 33), new(268, 50), new(214, 67));
        p.Fill(Rect(120, 34, 16, 32), (_, _) => C("#f0d020"), 120, 34, 136, 66);
        p.Circle(128, 50, 5, C("#1a1a1a"));
        return p.Picture;
    }

    /// <summary>The screen after the nuke: white at the heart, burning orange at the edges.</summary>
    static Painter Flash()
    {
        var p = new Painter(320, 180);
        // The gradient's radius of 200 reaches past the farthest corner, which is about 189 from
        // (160, 100), so the whole canvas is covered before the white core goes on top.
        p.Fill(Rect(0, 0, 320, 180), Paints.Radial(160, 100, 200, C("#fffbe8"), C("#ff8a20")));
        p.Fill(Rect(0, 0, 320, 180), Paints.Radial(160, 100, 90, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f)));
        return p;
    }

    /// <summary>A falling rock with its fire trail above it (it falls straight down).</summary>
    static Painter MeteorRock()
    {
        var p = Sized(160, 240, 0.8f);
        for (int i = 0; i < 5; i++)
        {
            // The trail widens and thickens towards the rock: the first puff sits at y 50 with
            // radius 14 and centre opacity 0.3, the last at y 154 with radius 42 and opacity 0.78.
            float y = 20 + i * 26, r = 14 + i * 7;
            p.Circle(80 + (i % 2 == 0 ? -4 : 4), y + 30, r, Paints.Radial(80, y + 30, r, C("#fff0a0").WithAlpha(0.3f + i * 0.12f), C("#ff6a10").WithAlpha(0.05f)));
        }
        p.Glow(80, 170, 70, C("#ff9a30").WithAlpha(0.7f));
        var rock = Polygon(new(44, 160), new(70, 128), new(108, 132), new(124, 168), new(110, 204), new(70, 210), new(42, 190));
        p.Part(rock, Paints.Radial(78, 150, 70, C("#a0603a"), C("#4a2414")), 38, 124, 128, 214, 4f);
        p.Circle(70, 166, 8, C("#3a1a0a"));
        p.Circle(100, 186, 6, C("#3a1a0a"));
        // The lit patch is cut to the rock's outline. Its circle starts at y 116, above the rock's
        // top at 128, and would otherwise spill onto the fire trail.
        p.Fill(Intersect(rock, Circle(70, 140, 24)), (_, _) => C("#ffb060").WithAlpha(0.5f), 40, 120, 100, 170);
        return p.Picture;
    }

    /// <summary>Five little stars circling, turned by the run's moment.</summary>
    static Painter Stars(float t)
    {
        var p = Sized(200, 100, 0.8f);
        p.Fill(Ellipse(100, 56, 80, 24), C("#ffffff").WithAlpha(0.0f));
        for (int i = 0; i < 5; i++)
        {
            // One run is one full turn, with the stars 72 degrees apart, so t = 0 and t = 1 give
            // the same picture and the loop has no jump.
            float a = t * MathF.Tau + i * MathF.Tau / 5f;
            // Size follows height to suggest depth: at the bottom of the ring (y 74) a star has
            // radius 20 and looks near, at the top (y 30) it has radius 12.
            float x = 100 + MathF.Cos(a) * 72, y = 52 + MathF.Sin(a) * 22, r = 16 + 4 * MathF.Sin(a);
            p.Poly((_, _) => C("#ffe040"), 3f, Star(x, y, r, r * 0.45f, 5, a));
        }
        return p.Picture;
    }

    /// <summary>The booster on the field: a glowing yellow cell that pulses.</summary>
    static Painter BoosterCell(float t)
    {
        var p = Sized(160, 160, 0.8f);
        // Swings between 0.2 and 1, which puts the glow's opacity between 0.12 (t = 0.75) and 0.6
        // (t = 0.25). Only the glow depends on t; the cell itself stays still.
        float pulse = 0.6f + 0.4f * MathF.Sin(t * MathF.Tau);
        p.Glow(80, 80, 78, C("#ffe060").WithAlpha(0.6f * pulse));
        p.Part(RoundedRect(44, 30, 72, 104, 18), Lit(C("#3a8ad8"), 30, 134), 40, 26, 120, 138, 4f);
        p.Fill(RoundedRect(66, 20, 28, 14, 4), (_, _) => C("#c0c8d0"), 64, 18, 96, 36);
        p.Poly(Lit(C("#ffd020"), 40, 124), 3f, new(90, 40), new(58, 88), new(78, 88), new(68, 126), new(104, 74), new(84, 74), new(98, 40));
        return p.Picture;
    }

    /// <summary>
    /// Hecate's bottle. Body and neck are joined with Union before painting, so the outline runs
    /// round both as one shape without a seam between them.
    /// </summary>
    static Painter Bottle()
    {
        var p = Sized(120, 160, 0.8f);
        p.Glow(60, 96, 56, C("#b060ff").WithAlpha(0.6f));
        p.Part(Union(RoundedRect(32, 62, 56, 86, 20), RoundedRect(48, 24, 24, 44, 6)), Lit(C("#8a3ad8"), 24, 148), 28, 20, 92, 152, 4f);
        p.Fill(RoundedRect(46, 14, 28, 14, 4), (_, _) => C("#8a5a2a"), 44, 12, 76, 30);
        p.Fill(RoundedRect(40, 90, 14, 40, 7), (_, _) => Color.White.WithAlpha(0.35f), 38, 88, 56, 132);
        return p.Picture;
    }

    /// <summary>Hecate's splash: a purple burst of liquid over the field.</summary>
    static Painter Splash(float t)
    {
        var p = Sized(300, 180, 0.8f);
        // The burst spreads with k while fade falls from 1 to 0.2, so the drops are still faintly
        // visible in the last frame.
        float k = EaseOut(t), fade = 1f - t * 0.8f;
        for (int i = 0; i < 14; i++)
        {
            // The hashes take the drop's index and fixed numbers, not t, so each drop keeps its
            // direction and size between frames and only its distance grows. With k at 0 every
            // drop is 30 out; with k at 1 they lie between 85 and 140.
            float a = Paints.Hash01(i, 1, 71) * MathF.Tau, d = 30 + 110 * k * (0.5f + 0.5f * Paints.Hash01(i, 2, 71));
            float x = 150 + MathF.Cos(a) * d, y = 90 + MathF.Sin(a) * d * 0.55f, r = 12 + 14 * Paints.Hash01(i, 3, 71);
            p.Circle(x, y, r, C("#a040e0").WithAlpha(0.85f * fade));
        }
        p.Circle(150, 90, 40 + 30 * k, Paints.Radial(150, 90, 70, C("#e0a0ff").WithAlpha(0.9f * fade), C("#7020b0").WithAlpha(0.1f)));
        return p.Picture;
    }

    /// <summary>Zeus's earth current: a band of blue lightning running along the ground.</summary>
    static Painter Current(float t)
    {
        var p = Sized(400, 120, 0.6f);
        for (int strand = 0; strand < 3; strand++)
        {
            var last = new Vector2(0, 60);
            for (int i = 1; i <= 20; i++)
            {
                // The whole-number step of t * 8 feeds the hash, so the strands hold their shape
                // for an eighth of the run and then jump to a new one. Heights stay within 35 of
                // the centre line at 60.
                float x = i * 20, y = 60 + (Paints.Hash01(i, strand, (int)(t * 8)) - 0.5f) * 70;
                var next = new Vector2(x, y);
                p.Line(last.X, last.Y, next.X, next.Y, strand == 0 ? 7 : 4, (strand == 0 ? C("#e8f8ff") : C("#5ab0ff")).WithAlpha(0.95f));
                last = next;
            }
        }
        // A haze over the strands, strongest at y 60 (0.25), half that at y 45 and gone at 30 and
        // 90, so the band has no hard edge.
        p.Fill(Rect(0, 30, 400, 60), (_, y) => C("#80c8ff").WithAlpha(0.25f * (1 - MathF.Abs(y - 60) / 30f)), 0, 30, 400, 90);
        return p.Picture;
    }

    /// <summary>
    /// Hercules' hammer. The handle is painted first and runs up to y 60, under the head that ends
    /// at y 72, which hides the joint.
    /// </summary>
    static Painter Hammer()
    {
        var p = Sized(160, 160, 0.8f);
        p.Part(RoundedRect(72, 60, 16, 90, 6), Lit(C("#a06a30"), 60, 150), 68, 56, 92, 154, 3f);
        p.Part(RoundedRect(24, 16, 112, 56, 10), Lit(C("#a8b0bc"), 16, 72), 20, 12, 140, 76, 4f);
        p.Glow(80, 44, 70, C("#ffd080").WithAlpha(0.35f));
        return p.Picture;
    }

    /// <summary>Poseidon's thunder: a bolt from the sky down onto the zombie.</summary>
    static Painter Thunder(float t)
    {
        var p = Sized(100, 280, 0.6f);
        var last = new Vector2(50, 0);
        for (int i = 1; i <= 12; i++)
        {
            // The same stepping as in Current, with six shapes before t reaches 1. Twelve steps of
            // 23 end at y 276, just inside the canvas height of 280.
            var next = new Vector2(50 + (Paints.Hash01(i, 4, (int)(t * 6)) - 0.5f) * 46, i * 23);
            p.Line(last.X, last.Y, next.X, next.Y, 9, C("#e8f8ff"));
            p.Line(last.X, last.Y, next.X, next.Y, 16, C("#5ab0ff").WithAlpha(0.4f));
            last = next;
        }
        p.Glow(50, 262, 44, C("#a0d8ff").WithAlpha(0.9f));
        return p.Picture;
    }

    /// <summary>An arrow flying right.</summary>
    static Painter Arrow()
    {
        var p = Sized(200, 40, 1f);
        p.Line(20, 20, 170, 20, 5, C("#8a5a2a"));
        p.Poly(Lit(C("#c0c8d0"), 8, 32), 2f, new(166, 8), new(198, 20), new(166, 32));
        p.Poly((_, _) => C("#e03a30"), 1.5f, new(8, 8), new(40, 18), new(40, 22), new(8, 32), new(20, 20));
        return p.Picture;
    }
}
