/*
 * Paints the achievement card and the numbered medals. TryPaint turns a key into a number and
 * passes 1 to 15 to Medal, which lays down ribbon, ring and face on a new square canvas and then
 * has Emblem pick the picture for the middle. The emblem helpers draw into the painter they are
 * given, around the centre they are given, and keep no state. Later fills cover earlier ones, so
 * the order of calls is the order of layers. Shapes are functions of x and y that are negative
 * inside, which is why some are written or shifted as plain arithmetic.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The achievements list: its card and a medal for each of the fifteen, each with its own emblem.</summary>
public static class AchievementArt
{
    /// <summary>
    /// The card's key starts with this too, so TryPaint compares the whole card key before it
    /// parses a number.
    /// </summary>
    const string Prefix = "achievement_";
    /// <summary>
    /// Side of the square medal canvas in pixels. Much of the medal is placed from its half, 66,
    /// but radii and emblem sizes are fixed numbers, so changing this alone does not scale the
    /// picture.
    /// </summary>
    const int S = 132;

    /// <summary>
    /// Answers null for a foreign key, a tail that is not a number, or a number outside the range,
    /// which lets ScreenArt go on to its next arm. "achievement_7" gives medal 7; "achievement_16"
    /// parses but gives null.
    /// </summary>
    public static Painter? TryPaint(string key)
    {
        if (key == "achievement_card") return DailyArt.Row(600, 164, C("#2a3a6a"));
        if (!key.StartsWith(Prefix, StringComparison.Ordinal) || !int.TryParse(key.AsSpan(Prefix.Length), out int no)) return null;
        return no is >= 1 and <= 15 ? Medal(no) : null;
    }

    /// <summary>Ring colour by how hard the achievement is: bronze, silver, gold.</summary>
    static Color Ring(int no) => no switch
    {
        1 or 7 or 8 or 10 or 13 => C("#c87a3a"),
        2 or 3 or 11 or 12      => C("#b8c4d4"),
        _                       => C("#f0b020"),
    };

    /// <summary>
    /// Enamel colour inside the ring, grouped separately from the ring colours. With numbers held
    /// to 1 to 15, the last arm is reached by 15 alone.
    /// </summary>
    static Color Face(int no) => no switch
    {
        1 or 2 or 6   => C("#4a8a3a"),   // zombie green
        3 or 4 or 10  => C("#c83a2a"),
        5 or 9        => C("#6a3ab8"),
        7 or 14       => C("#2a6ad8"),
        8 or 13       => C("#3a8a6a"),
        11            => C("#3a9ae0"),
        12            => C("#8a5a1a"),
        _             => C("#3a3a4a"),
    };

    /// <summary>
    /// Expects a number TryPaint has already checked; the switches below would give any other
    /// number their default look.
    /// </summary>
    static Painter Medal(int no)
    {
        var p = new Painter(S, S);
        float c = S / 2f;
        // Ribbon tails behind the medal.
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirrored by the sign of side. The middle of the lower edge sits at S - 18, higher
            // than its neighbours at S - 6 and S - 4, and that cuts the notch in the tail.
            var tail = Polygon(new(c + side * 8, c), new(c + side * 40, c), new(c + side * 46, S - 6), new(c + side * 30, S - 18), new(c + side * 16, S - 4));
            p.Fill(tail, side < 0 ? C("#d83a3a") : C("#3a5ad8"));
            p.Stroke(tail, 2.5f, Outline);
        }
        // Centred 8 above the canvas middle to leave room for the tails: centre y 58 and radius 52
        // span 6 to 110, the same values passed to Glossy as c - 60 and c + 44.
        var ring = Circle(c, c - 8, 52);
        Glossy(p, ring, c - 60, c + 44, Ring(no), 4f, 4f);
        // Radius 40 inside the ring's 52 leaves a 12 pixel rim showing.
        var face = Circle(c, c - 8, 40);
        p.Fill(face, Paints.Radial(c - 10, c - 22, 56, ArtKey.Shade(Face(no), 1.35f), ArtKey.Shade(Face(no), 0.7f)));
        p.Stroke(face, 3f, ArtKey.Shade(Ring(no), 0.55f));
        // Drawn last and about the face's centre, (66, 58), not the canvas centre.
        Emblem(p, no, c, c - 8);
        return p;
    }

    /// <summary>
    /// Sizes here are chosen to sit on a face of radius 40. Where a case makes several calls, the
    /// later one lies on top.
    /// </summary>
    static void Emblem(Painter p, int no, float cx, float cy)
    {
        switch (no)
        {
            case 1: Skull(p, cx, cy, 22, C("#c8e8a0")); Badge(p, cx + 22, cy + 22, "5"); break;
            // The two crossed bones go down first so that the skull hides the place where they
            // meet.
            case 2:
                p.Fill(Capsule(cx - 26, cy - 22, cx + 26, cy + 22, 5), C("#fff6e0"));
                p.Fill(Capsule(cx - 26, cy + 22, cx + 26, cy - 22, 5), C("#fff6e0"));
                Skull(p, cx, cy - 2, 20, C("#c8e8a0"));
                break;
            case 3: Blade(p, cx, cy + 6, -0.62f); Blade(p, cx, cy + 6, 0.62f); Pips(p, cx, cy - 24, 3, 5f); break;
            case 4: Bolt(p, cx, cy); Pips(p, cx, cy + 26, 5, 5f); break;
            case 5: Crown(p, cx, cy); break;
            // The horns come after the skull, with their roots inside its outline. Their tips end
            // 30 across and 36 up from the face centre, about 47 away, so they run past the face
            // and over the ring.
            case 6: Skull(p, cx, cy + 4, 22, C("#e8f0c0")); Horns(p, cx, cy - 14); break;
            case 7: Shield(p, cx, cy, C("#8ac8ff")); break;
            case 8: Helmet(p, cx, cy); break;
            case 9: Calendar(p, cx, cy); break;
            case 10: Flame(p, cx, cy); break;
            case 11: Jet(p, cx, cy); break;
            case 12:
                // The larger top coin comes last and overlaps the two below it.
                Coin(p, cx - 12, cy + 8, 16);
                Coin(p, cx + 12, cy + 6, 16);
                Coin(p, cx, cy - 12, 18);
                break;
            case 13: Heart(p, cx, cy, C("#ff4a5a")); break;
            // The heart is scaled to 0.55 so that the shield still shows around it, and it covers
            // the middle of the shield's pale centre line.
            case 14: Shield(p, cx, cy, C("#ffd23f")); Heart(p, cx, cy - 2, C("#ff4a5a"), 0.55f); break;
            default: Nuke(p, cx, cy); break;
        }
    }

    static void Skull(Painter p, float cx, float cy, float r, Color bone)
    {
        // The cranium ends at 0.85r below the centre and the jaw at 0.95r, so the jaw shows just
        // beneath it. Joining them first gives one outline with no line across the face.
        var head = Union(Circle(cx, cy - r * 0.15f, r), RoundedRect(cx - r * 0.55f, cy + r * 0.4f, r * 1.1f, r * 0.55f, r * 0.2f));
        p.Fill(head, Paints.Vertical(cy - r, cy + r, ArtKey.Shade(bone, 1.1f), ArtKey.Shade(bone, 0.8f)));
        p.Stroke(head, 2.5f, Outline);
        p.Fill(Circle(cx - r * 0.38f, cy - r * 0.1f, r * 0.24f), C("#2a1018"));
        p.Fill(Circle(cx + r * 0.38f, cy - r * 0.1f, r * 0.24f), C("#2a1018"));
        p.Fill(Circle(cx - r * 0.38f, cy - r * 0.1f, r * 0.08f), C("#ff4a3a"));
        p.Fill(Circle(cx + r * 0.38f, cy - r * 0.1f, r * 0.08f), C("#ff4a3a"));
        // Three tooth gaps, from 0.45r to 0.9r, stay above the jaw's end at 0.95r. Their width is
        // a fixed 3 pixels and does not follow r.
        for (int i = -1; i <= 1; i++) p.Fill(Rect(cx + i * r * 0.28f - 1.5f, cy + r * 0.45f, 3, r * 0.45f), C("#5a4a3a"));
    }

    /// <summary>
    /// Digits are built from shapes, and "5" is the one that has a shape here; another string
    /// leaves the disc blank.
    /// </summary>
    static void Badge(Painter p, float cx, float cy, string digit)
    {
        p.Fill(Circle(cx, cy, 12), Paints.Vertical(cy - 12, cy + 12, C("#ff6a5a"), C("#c01a10")));
        p.Stroke(Circle(cx, cy, 12), 2.5f, Color.White);
        // A stroked five, so the medal needs no font.
        if (digit == "5")
        {
            // Top bar, short stem and a ring for the bowl. The rectangle opens the ring's left
            // side and is taken from the ring before the union; cut afterwards, it would also
            // remove the foot of the stem.
            var five = Union(Union(Capsule(cx - 4, cy - 6, cx + 5, cy - 6, 1.8f), Capsule(cx - 4, cy - 6, cx - 4, cy - 1, 1.8f)),
                Subtract(Subtract(Circle(cx, cy + 3, 5.5f), Circle(cx, cy + 3, 2f)), Rect(cx - 8, cy - 2, 6, 6)));
            p.Fill(five, Color.White);
        }
    }

    static void Pips(Painter p, float cx, float cy, int count, float r = 8f)
    {
        // Less than a star's full width of 3r, so neighbours overlap slightly: r = 5 gives a step
        // of 13 for stars 15 across.
        float pitch = r * 2.6f;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on cx for odd and even counts. Three stars at r = 5 land at -13, 0
            // and 13; five run from -26 to 26.
            float x = cx + (i - (count - 1) / 2f) * pitch;
            var star = Star(x, cy, r * 1.5f, r * 0.65f);
            p.Fill(star, Paints.Vertical(cy - r * 1.5f, cy + r * 1.5f, C("#fff27a"), C("#f0a010")));
            p.Stroke(star, 2f, Outline);
        }
    }

    /// <summary>A short sword, point up, turned by <paramref name="turn"/> radians about its middle.</summary>
    static void Blade(Painter p, float cx, float cy, float turn)
    {
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        // Turns a shape by turning the sampled point back the other way. With y pointing down, a
        // positive turn is clockwise: at a quarter turn the point 10 to the right reads the
        // upright sword 10 above its centre, so the tip now points right. Distances are unchanged,
        // so strokes keep their width.
        Shape Turned(Shape s) => (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return s(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
        };
        var blade = Turned(Polygon(new(cx - 4, cy + 8), new(cx - 4, cy - 20), new(cx, cy - 28), new(cx + 4, cy - 20), new(cx + 4, cy + 8)));
        var hilt = Turned(Union(RoundedRect(cx - 12, cy + 7, 24, 6, 3), RoundedRect(cx - 3, cy + 12, 6, 12, 2)));
        // The gradient is laid out in canvas coordinates and does not turn with the blade.
        p.Fill(blade, Paints.Vertical(cy - 28, cy + 8, C("#ffffff"), C("#9aa4b4")));
        p.Stroke(blade, 2f, Outline);
        p.Fill(hilt, Paints.Vertical(cy + 7, cy + 24, C("#ffe27a"), C("#b8780e")));
        p.Stroke(hilt, 2f, Outline);
    }

    static void Bolt(Painter p, float cx, float cy)
    {
        // Ends 22 below the centre, which leaves the row of five stars, centred 26 below, to cover
        // little more than its tip.
        var bolt = Polygon(new(cx + 6, cy - 30), new(cx - 18, cy + 2), new(cx - 2, cy + 2), new(cx - 8, cy + 22), new(cx + 18, cy - 8), new(cx + 2, cy - 8));
        p.Fill(bolt, Paints.Vertical(cy - 30, cy + 22, C("#fff27a"), C("#f0a010")));
        p.Stroke(bolt, 2.5f, Outline);
    }

    static void Crown(Painter p, float cx, float cy)
    {
        var crown = Polygon(new(cx - 28, cy + 16), new(cx - 30, cy - 14), new(cx - 14, cy), new(cx, cy - 22), new(cx + 14, cy), new(cx + 30, cy - 14), new(cx + 28, cy + 16));
        p.Fill(crown, Paints.Vertical(cy - 22, cy + 16, C("#fff27a"), C("#d08010")));
        p.Stroke(crown, 2.5f, Outline);
        // The gems share one height, 8 below the centre, in the solid band beneath the crown's
        // points.
        foreach (var (x, col) in new[] { (cx - 14f, "#e03a6a"), (cx, "#3ad0ff"), (cx + 14f, "#3ae07a") })
            p.Fill(Circle(x, cy + 8, 4), C(col));
    }

    static void Horns(Painter p, float cx, float cy)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            var horn = Polygon(new(cx + s * 10, cy), new(cx + s * 22, cy - 4), new(cx + s * 30, cy - 22));
            p.Fill(horn, C("#f0e0c0"));
            p.Stroke(horn, 2f, Outline);
        }
    }

    static void Shield(Painter p, float cx, float cy, Color colour)
    {
        // Its top and bottom points, 30 above and 28 below, are repeated as the shading limits in
        // the next call; change them together.
        var shield = Polygon(new(cx - 24, cy - 24), new(cx, cy - 30), new(cx + 24, cy - 24), new(cx + 22, cy + 4), new(cx, cy + 28), new(cx - 22, cy + 4));
        Glossy(p, shield, cy - 30, cy + 28, colour, 2.5f, 0f);
        p.Fill(Capsule(cx, cy - 24, cx, cy + 22, 3), Color.White.WithAlpha(0.4f));
    }

    static void Helmet(Painter p, float cx, float cy)
    {
        p.Fill(Circle(cx, cy + 6, 18), C("#f0c49a"));
        p.Stroke(Circle(cx, cy + 6, 18), 2.5f, Outline);
        // The second shape is a half plane, negative above cy + 2, so the intersection keeps the
        // upper half of the circle as a dome. The head is painted earlier so that the dome covers
        // its top.
        var helmet = Intersect(Circle(cx, cy + 2, 24), (x, y) => y - (cy + 2));
        p.Fill(helmet, Paints.Vertical(cy - 22, cy + 2, C("#7a9a4a"), C("#4a6a2a")));
        p.Stroke(helmet, 2.5f, Outline);
        p.Fill(Circle(cx - 7, cy + 8, 2.5f), Outline);
        p.Fill(Circle(cx + 7, cy + 8, 2.5f), Outline);
        var star = Star(cx, cy - 10, 8, 3.5f);
        p.Fill(star, C("#ffd23f"));
    }

    static void Calendar(Painter p, float cx, float cy)
    {
        var page = RoundedRect(cx - 24, cy - 22, 48, 46, 6);
        p.Fill(page, C("#fff6e0"));
        // Clipped to the page so that the red header follows the rounded corners; the outline
        // comes afterwards and covers the edge of both.
        p.Fill(Intersect(page, Rect(cx - 24, cy - 22, 48, 12)), C("#d83a2a"));
        p.Stroke(page, 2.5f, Outline);
        for (int i = 0; i < 3; i++)
        {
            float x = cx - 14 + i * 14, y = cy + 6;
            // Two strokes meeting at (x - 1, y + 4) make the tick, and the union hides the joint.
            p.Fill(Union(Capsule(x - 4, y, x - 1, y + 4, 1.6f), Capsule(x - 1, y + 4, x + 5, y - 5, 1.6f)), C("#3aa82a"));
        }
    }

    static void Flame(Painter p, float cx, float cy)
    {
        // The circle gives a round base and the polygon two tongues of unequal height. The base
        // ends at cy + 28, where the gradient ends too.
        var outer = Union(Circle(cx, cy + 10, 18), Polygon(new(cx - 18, cy + 8), new(cx - 6, cy - 30), new(cx + 2, cy - 10), new(cx + 12, cy - 24), new(cx + 18, cy + 8)));
        p.Fill(outer, Paints.Vertical(cy - 30, cy + 28, C("#ffd23f"), C("#e0401a")));
        p.Stroke(outer, 2.5f, Outline);
        p.Fill(Union(Circle(cx, cy + 14, 9), Polygon(new(cx - 9, cy + 12), new(cx, cy - 6), new(cx + 9, cy + 12))), C("#fff6c0"));
    }

    static void Jet(Painter p, float cx, float cy)
    {
        // Fuselage and both wings are one shape, so the outline runs round the whole jet without
        // crossing it where the wings join.
        var body = Union(Union(Capsule(cx - 26, cy + 6, cx + 26, cy - 6, 6),
            Polygon(new(cx - 2, cy), new(cx - 20, cy - 24), new(cx - 10, cy - 24), new(cx + 10, cy - 2))),
            Polygon(new(cx - 2, cy + 2), new(cx - 10, cy + 24), new(cx - 2, cy + 24), new(cx + 10, cy + 2)));
        p.Fill(body, Paints.Vertical(cy - 24, cy + 24, C("#e8eef6"), C("#7a8a9a")));
        p.Stroke(body, 2.5f, Outline);
        p.Fill(Circle(cx + 16, cy - 4, 3.5f), C("#3ad0ff"));
    }

    static void Heart(Painter p, float cx, float cy, Color colour, float scale = 1f)
    {
        float s = 14 * scale;
        // The triangle's upper corners, 1.62s out, lie just inside the lobes, which reach about
        // 1.64s at that height, so the sides join without a step. The lobes' top is 1.4s up and
        // the point 1.75s down, the limits given to Glossy.
        var heart = Union(Union(Circle(cx - s * 0.7f, cy - s * 0.4f, s), Circle(cx + s * 0.7f, cy - s * 0.4f, s)),
            Polygon(new(cx - s * 1.62f, cy - s * 0.05f), new(cx + s * 1.62f, cy - s * 0.05f), new(cx, cy + s * 1.75f)));
        Glossy(p, heart, cy - s * 1.4f, cy + s * 1.75f, colour, 2.5f, 0f);
    }

    static void Nuke(Painter p, float cx, float cy)
    {
        p.Fill(Circle(cx, cy, 26), C("#ffd23f"));
        p.Stroke(Circle(cx, cy, 26), 2.5f, Outline);
        for (int i = 0; i < 3; i++)
        {
            // Gives -90, 30 and 150 degrees: one blade up and two slanting down, since y grows
            // downwards. Declared inside the loop, so each blade's function holds its own angle.
            float a = (-90f + i * 120f) * MathF.PI / 180f;
            Shape blade = (x, y) =>
            {
                float dx = x - cx, dy = y - cy;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float ang = MathF.Atan2(dy, dx) - a;
                // Brings the difference back into -180 to 180 degrees. A point at -170 degrees
                // measured against the blade at 150 gives -320, which becomes 40; without this it
                // would count as far from a blade it lies close to.
                ang = MathF.Atan2(MathF.Sin(ang), MathF.Cos(ang));
                // The largest of three signed distances, so a point must pass them all: beyond
                // radius 7, within 22, and within 0.52 radians (about 30 degrees) of the axis.
                // Multiplying by r turns the angle into a length in pixels. On the axis at r = 14
                // the terms are -7, -8 and -7.28, giving -7, inside.
                return MathF.Max(MathF.Max(7f - r, r - 22f), (MathF.Abs(ang) - 0.52f) * r);
            };
            p.Fill(blade, Outline);
        }
        p.Fill(Circle(cx, cy, 5), Outline);
    }
}
