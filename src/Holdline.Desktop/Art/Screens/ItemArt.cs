/*
 * Turns a shop picture key into a finished drawing made of geometric shapes, or null when the key
 * belongs to neither of its two families. TryPaint cuts the name out of the key and hands it to
 * Gun or PowerUp, which pick a drawing routine by that name. A Shape is a function of x and y that
 * is negative inside the figure, so shapes can be joined, cut and shifted before being painted.
 * Guns are built piece by piece through Part in fixed canvas pixels, icons through Glyph in
 * fractions of the button's radius. Later pieces cover earlier ones, so the order of calls is the
 * stacking order.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The shop's item pictures: each gun seen from the side, and a round icon per power-up. Guns are keyed
/// "Guns/" + picture + "_small_icon", power-ups by their resource path.
/// </summary>
public static class ItemArt
{
    public const string GunFolder = "Guns/", GunSuffix = "_small_icon";
    public const string PowerUpFolder = "Level Screen/Powerups/", PowerUpSuffix = "_power_icon";

    /// <summary>
    /// Shared by both families: Steel also colours the bomb's neck and the pick's head, and Wood
    /// the pick's handle, so a change made for the guns shows on those icons too.
    /// </summary>
    static readonly Color Steel = C("#6d7782"), Dark = C("#2a3038"), Wood = C("#8a5a32");

    /// <summary>
    /// Matching is ordinal, so case counts. Null means only that the folder or suffix did not
    /// match; an unknown name inside a matching key still gets a default picture.
    /// </summary>
    public static Painter? TryPaint(string key)
    {
        // The prefix ends in a slash and the suffix starts with an underscore, so the two cannot
        // overlap and the slice below cannot run backwards. "Guns/m15_small_icon" gives "m15".
        if (key.StartsWith(GunFolder, StringComparison.Ordinal) && key.EndsWith(GunSuffix, StringComparison.Ordinal))
            return Gun(key[GunFolder.Length..^GunSuffix.Length]);
        if (key.StartsWith(PowerUpFolder, StringComparison.Ordinal) && key.EndsWith(PowerUpSuffix, StringComparison.Ordinal))
        {
            string name = key[PowerUpFolder.Length..^PowerUpSuffix.Length];
            // Names with and without "mer_" share one drawing: "mer_freeze" is painted as
            // "freeze".
            return PowerUp(name.StartsWith("mer_", StringComparison.Ordinal) ? name[4..] : name);
        }
        return null;
    }

    // ---- guns ---------------------------------------------------------------------------------------

    const int GW = 400, GH = 200;

    static Painter Gun(string picture)
    {
        var p = new Painter(GW, GH);
        switch (picture)
        {
            case "black_witch": Pistol(p); break;
            case "m15": MachineGun(p); break;
            case "hammer": Shotgun(p); break;
            case "barruda": GrenadeLauncher(p); break;
            case "eagle_eyes": Sniper(p); break;
            case "gold_boy": RocketLauncher(p); break;
            // An unlisted name falls back to the pistol, so a new gun without a case here shows a
            // plausible but wrong picture instead of failing.
            default: Pistol(p); break;
        }
        return p;
    }

    /// <summary>
    /// Paints one gun piece in three layers: a shadow moved 3 right and 5 down, the shaded body,
    /// then the outline, which must come last to stay whole. The shading runs over the piece's own
    /// height as found by Bounds, so a thin barrel gets the same range from light to dark as a deep
    /// stock.
    /// </summary>
    static void Part(Painter p, Shape shape, Color colour)
    {
        p.Fill((x, y) => shape(x - 3, y - 5), Color.Black.WithAlpha(0.3f));
        var b = Bounds(shape);
        p.Fill(shape, Paints.Vertical(b.top, b.bottom, ArtKey.Shade(colour, 1.35f), ArtKey.Shade(colour, 0.7f)));
        p.Stroke(shape, 3f, Outline);
    }

    /// <summary>A rough vertical extent for the shading: sampled down the picture's middle band.</summary>
    static (float top, float bottom) Bounds(Shape s)
    {
        // Starts inverted, so the first sample inside the shape sets both ends. The grid covers
        // the whole gun canvas in steps of 8 across and 4 down, which makes the result
        // approximate: the pistol's slide, from 58 to 92, is reported as 60 to 88.
        float top = GH, bottom = 0;
        for (int y = 0; y < GH; y += 4)
            for (int x = 0; x < GW; x += 8)
                if (s(x, y) < 0) { top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        // A shape that hits no sample, or only one row of them, would leave an inverted or
        // zero-height range, so the full canvas height is used instead.
        return bottom > top ? (top, bottom) : (0, GH);
    }

    /// <summary>
    /// Takes the corners as a flat x, y, x, y list. The halving drops an unpaired last number, so
    /// seven values would give three corners without any error.
    /// </summary>
    static Shape Poly(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Polygon(v);
    }

    static void Pistol(Painter p)
    {
        Part(p, Poly(150, 120, 196, 120, 210, 178, 168, 182), Dark);             // grip
        Part(p, RoundedRect(110, 70, 200, 46, 8), Dark);                         // frame
        Part(p, RoundedRect(104, 58, 214, 34, 6), Steel);                        // slide
        Part(p, Union(Circle(212, 132, 16), Rect(198, 116, 18, 18)), Dark);      // guard
        p.Fill(Rect(250, 64, 52, 6), Color.White.WithAlpha(0.35f));
        // Five grooves at x 128, 137, 146, 155 and 164, kept within the slide's rows; they go on
        // last because the slide would cover them.
        for (int i = 0; i < 5; i++) p.Fill(Rect(128 + i * 9, 62, 4, 26), Dark.WithAlpha(0.7f));
    }

    static void MachineGun(Painter p)
    {
        Part(p, Poly(20, 86, 100, 80, 110, 126, 26, 140), Dark);                 // stock
        Part(p, RoundedRect(96, 70, 190, 56, 8), C("#3a4a2a"));                  // body
        Part(p, RoundedRect(280, 82, 100, 18, 6), Steel);                        // barrel
        Part(p, Poly(170, 124, 204, 124, 196, 186, 160, 182), Dark);             // magazine
        Part(p, Poly(118, 124, 146, 124, 148, 168, 122, 166), Dark);             // grip
        Part(p, RoundedRect(150, 54, 80, 18, 6), Dark);                          // sight rail
        p.Fill(Rect(100, 76, 180, 6), Color.White.WithAlpha(0.25f));
    }

    static void Shotgun(Painter p)
    {
        Part(p, Poly(14, 92, 120, 84, 126, 124, 22, 150), Wood);                 // stock
        Part(p, RoundedRect(116, 80, 100, 40, 8), Dark);                         // receiver
        Part(p, RoundedRect(210, 80, 176, 20, 6), Steel);                        // barrel
        Part(p, RoundedRect(220, 102, 120, 20, 8), Wood);                        // pump
        Part(p, Poly(136, 118, 160, 118, 162, 156, 140, 154), Dark);
    }

    static void GrenadeLauncher(Painter p)
    {
        Part(p, Poly(24, 96, 112, 88, 118, 128, 30, 146), Dark);
        Part(p, Circle(176, 104, 44), C("#4a5a3a"));                             // drum
        for (int i = 0; i < 6; i++)
        {
            // Chambers sit 60 degrees apart, 26 from the drum's centre. With radius 8 they reach
            // 34, inside the drum's 44, and neighbouring centres are also 26 apart, which leaves
            // 10 between their edges.
            float a = i * MathF.PI / 3f;
            p.Fill(Circle(176 + MathF.Cos(a) * 26, 104 + MathF.Sin(a) * 26, 8), Dark);
        }
        Part(p, RoundedRect(214, 80, 160, 46, 14), C("#5a6a4a"));                // tube
        p.Fill(Circle(372, 103, 14), Dark);
        Part(p, Poly(120, 124, 146, 124, 148, 170, 124, 168), Dark);
    }

    static void Sniper(Painter p)
    {
        Part(p, Poly(10, 96, 130, 90, 136, 124, 40, 128, 16, 150), C("#5a4a3a"));
        Part(p, RoundedRect(128, 88, 110, 34, 8), Dark);
        Part(p, RoundedRect(232, 96, 160, 12, 5), Steel);                        // long barrel
        Part(p, RoundedRect(140, 52, 104, 26, 12), Dark);                        // scope
        p.Fill(Circle(240, 65, 10), C("#6ac8ff"));
        // The scope's mount: rows 76 to 90 bridge the gap between the scope's foot at 78 and the
        // body's top at 88.
        p.Fill(Rect(172, 76, 10, 14), Dark);
        Part(p, Poly(150, 120, 172, 120, 174, 160, 154, 158), Dark);
        Part(p, Union(Capsule(300, 110, 290, 160, 4), Capsule(310, 110, 322, 160, 4)), Steel); // bipod
    }

    /// <summary>
    /// Tube, muzzle ring, warhead and rear ring are all centred on y = 97; move them together or
    /// the launcher looks bent.
    /// </summary>
    static void RocketLauncher(Painter p)
    {
        Part(p, RoundedRect(30, 70, 320, 54, 24), C("#5a6a3a"));                // tube
        Part(p, RoundedRect(340, 62, 34, 70, 10), Dark);                         // muzzle ring
        Part(p, Poly(374, 80, 398, 97, 374, 114), C("#e04a2a"));                 // warhead tip
        Part(p, RoundedRect(16, 64, 30, 66, 10), Dark);
        Part(p, Poly(150, 122, 176, 122, 178, 172, 154, 170), Dark);
        Part(p, RoundedRect(120, 46, 60, 22, 8), Dark);                          // sight
        p.Fill(Rect(40, 78, 290, 8), Color.White.WithAlpha(0.25f));
    }

    // ---- power-ups ------------------------------------------------------------------------------------

    const int PS = 256;

    /// <summary>
    /// The name is switched on twice, once for the face colour and once for the glyph. A new
    /// power-up needs an entry in both: with only the first it gets a cross on its own colour, with
    /// only the second its glyph on grey.
    /// </summary>
    static Painter PowerUp(string name)
    {
        var colour = name switch
        {
            "hero_health" or "gods_health" => C("#e0405a"),
            "humans_health" or "units_mega_health" => C("#3ab04a"),
            "air_strike" or "boomer_strike" => C("#3a7ad8"),
            "gun_man" or "slinger_mega_health" => C("#e08a20"),
            "creator" or "farmer_mega_boost" => C("#9a6a3a"),
            "freeze" => C("#3ac8e8"),
            "nuclear" or "gods_wrath" => C("#c8b020"),
            "hero_reborn" => C("#a05ad8"),
            _ => C("#7a7a8a"),
        };
        return RoundButton(PS, colour, (p, cx, cy, r) =>
        {
            switch (name)
            {
                case "hero_health" or "gods_health": Heart(p, cx, cy, r); break;
                case "humans_health" or "units_mega_health": Cross(p, cx, cy, r); break;
                case "air_strike": Plane(p, cx, cy, r); break;
                case "boomer_strike": Bomb(p, cx, cy, r); break;
                case "gun_man" or "slinger_mega_health": Bullet(p, cx, cy, r); break;
                case "creator" or "farmer_mega_boost": Pick(p, cx, cy, r); break;
                case "freeze": Snowflake(p, cx, cy, r); break;
                case "nuclear" or "gods_wrath": Nuke(p, cx, cy, r); break;
                case "hero_reborn": Wings(p, cx, cy, r); break;
                default: Cross(p, cx, cy, r); break;
            }
        });
    }

    /// <summary>
    /// Uses a flat fill where Part shades, since Bounds scans only the gun canvas's 200 rows and an
    /// icon is 256 high. The shadow offset and outline width are in pixels and do not scale with r.
    /// </summary>
    static void Glyph(Painter p, Shape s, Color fill)
    {
        p.Fill((x, y) => s(x - 3, y - 5), Color.Black.WithAlpha(0.3f));
        p.Fill(s, fill);
        p.Stroke(s, 4f, Outline);
    }

    /// <summary>
    /// The lobes lie 0.26r off centre with radius 0.3r, so they overlap by a little in the middle
    /// and leave a notch above, while the triangle closes the point at 0.56r. Heart uses it at full
    /// size, Wings at 0.55.
    /// </summary>
    static Shape HeartShape(float cx, float cy, float r) =>
        Union(Union(Circle(cx - r * 0.26f, cy - r * 0.12f, r * 0.3f), Circle(cx + r * 0.26f, cy - r * 0.12f, r * 0.3f)),
            Polygon(new(cx - r * 0.53f, cy - r * 0.02f), new(cx + r * 0.53f, cy - r * 0.02f), new(cx, cy + r * 0.56f)));

    static void Heart(Painter p, float cx, float cy, float r)
    {
        Glyph(p, HeartShape(cx, cy, r), C("#ffe6ea"));
        Glyph(p, Union(Rect(cx - r * 0.07f, cy - r * 0.26f, r * 0.14f, r * 0.4f), Rect(cx - r * 0.2f, cy - r * 0.13f, r * 0.4f, r * 0.14f)), C("#e0405a"));
    }

    /// <summary>
    /// The bars are joined before painting, so the outline runs round the whole cross and not
    /// through its middle.
    /// </summary>
    static void Cross(Painter p, float cx, float cy, float r) =>
        Glyph(p, Union(RoundedRect(cx - r * 0.18f, cy - r * 0.55f, r * 0.36f, r * 1.1f, r * 0.08f), RoundedRect(cx - r * 0.55f, cy - r * 0.18f, r * 1.1f, r * 0.36f, r * 0.08f)), Color.White);

    static void Plane(Painter p, float cx, float cy, float r)
    {
        var body = Capsule(cx - r * 0.55f, cy + r * 0.1f, cx + r * 0.55f, cy - r * 0.1f, r * 0.13f);
        var wing = Polygon(new(cx - r * 0.1f, cy), new(cx + r * 0.15f, cy - r * 0.05f), new(cx - r * 0.25f, cy - r * 0.6f), new(cx - r * 0.38f, cy - r * 0.55f));
        var wing2 = Polygon(new(cx - r * 0.05f, cy + r * 0.02f), new(cx + r * 0.2f, cy - r * 0.02f), new(cx + r * 0.02f, cy + r * 0.6f), new(cx - r * 0.12f, cy + r * 0.58f));
        var tail = Polygon(new(cx - r * 0.45f, cy + r * 0.08f), new(cx - r * 0.3f, cy + r * 0.05f), new(cx - r * 0.58f, cy - r * 0.3f), new(cx - r * 0.66f, cy - r * 0.26f));
        Glyph(p, Union(Union(body, wing), Union(wing2, tail)), C("#e8eef4"));
    }

    static void Bomb(Painter p, float cx, float cy, float r)
    {
        Glyph(p, Circle(cx - r * 0.05f, cy + r * 0.08f, r * 0.42f), C("#2a2a34"));
        Glyph(p, RoundedRect(cx + r * 0.12f, cy - r * 0.46f, r * 0.22f, r * 0.2f, 4), Steel);
        p.Fill(Star(cx + r * 0.35f, cy - r * 0.56f, r * 0.16f, r * 0.07f), C("#ffd23f"));
        p.Fill(Circle(cx - r * 0.2f, cy - r * 0.08f, r * 0.1f), Color.White.WithAlpha(0.4f));
    }

    static void Bullet(Painter p, float cx, float cy, float r)
    {
        var casing = RoundedRect(cx - r * 0.2f, cy - r * 0.05f, r * 0.4f, r * 0.55f, 4);
        var tip = Union(Circle(cx, cy - r * 0.12f, r * 0.2f), Polygon(new(cx - r * 0.2f, cy - r * 0.05f), new(cx + r * 0.2f, cy - r * 0.05f), new(cx, cy - r * 0.55f)));
        Glyph(p, tip, C("#d88a3a"));
        // Painted after the tip to hide the lower part of the tip's circle, which reaches 0.08r
        // below centre while the casing starts 0.05r above it.
        Glyph(p, casing, C("#ffd23f"));
        Glyph(p, Polygon(new(cx + r * 0.3f, cy - r * 0.1f), new(cx + r * 0.55f, cy - r * 0.4f), new(cx + r * 0.8f, cy - r * 0.1f)), C("#7af06a"));
    }

    static void Pick(Painter p, float cx, float cy, float r)
    {
        Glyph(p, Capsule(cx - r * 0.42f, cy + r * 0.5f, cx + r * 0.22f, cy - r * 0.28f, r * 0.09f), Wood);
        // The head: a curved blade across the top of the handle, pointed at both ends.
        var blade = Polygon(new(cx - r * 0.38f, cy - r * 0.3f), new(cx - r * 0.05f, cy - r * 0.5f), new(cx + r * 0.25f, cy - r * 0.52f),
            new(cx + r * 0.55f, cy - r * 0.34f), new(cx + r * 0.62f, cy - r * 0.02f), new(cx + r * 0.4f, cy - r * 0.24f),
            new(cx + r * 0.2f, cy - r * 0.32f), new(cx - r * 0.05f, cy - r * 0.32f));
        Glyph(p, blade, Steel);
        UiKit.Gem(p, cx - r * 0.28f, cy + r * 0.12f, r * 0.26f, C("#4ae0a0"));
    }

    static void Snowflake(Painter p, float cx, float cy, float r)
    {
        // A shape that is far outside everywhere, the neutral start for a union: joining the first
        // arm to it gives just that arm.
        Shape s = (x, y) => 1e6f;
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            // Each arm runs through the centre to both sides, so three of them make six spokes.
            var arm = Capsule(cx - MathF.Cos(a) * r * 0.58f, cy - MathF.Sin(a) * r * 0.58f, cx + MathF.Cos(a) * r * 0.58f, cy + MathF.Sin(a) * r * 0.58f, r * 0.07f);
            var prev = s;
            s = Union(prev, arm);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // Twigs leave each spoke at 0.36r, turned 0.8 radians (about 46 degrees) to either
            // side. For r = 100 the first pair runs from 36 right of centre to about 48.5 right
            // and 13 up or down, short of the spoke's end at 58.
            float bx = cx + MathF.Cos(a) * r * 0.36f, by = cy + MathF.Sin(a) * r * 0.36f;
            var prev = s;
            s = Union(prev, Union(Capsule(bx, by, bx + MathF.Cos(a + 0.8f) * r * 0.18f, by + MathF.Sin(a + 0.8f) * r * 0.18f, r * 0.05f),
                Capsule(bx, by, bx + MathF.Cos(a - 0.8f) * r * 0.18f, by + MathF.Sin(a - 0.8f) * r * 0.18f, r * 0.05f)));
        }
        Glyph(p, s, Color.White);
    }

    static void Nuke(Painter p, float cx, float cy, float r)
    {
        Glyph(p, Circle(cx, cy, r * 0.58f), C("#ffe040"));
        for (int i = 0; i < 3; i++)
        {
            // Gives -90, 30 and 150 degrees; y grows downwards, so the first blade points up.
            float a = (-90 + i * 120) * MathF.PI / 180f;
            // A blade is what lies inside 0.5r, outside 0.14r and within 0.52 radians (about 30
            // degrees) of its axis, so blades and gaps are about equally wide. Multiplying the
            // angle by r puts it on a pixel scale like the distances it is combined with.
            var blade = Intersect(Intersect(Circle(cx, cy, r * 0.5f), (x, y) => -Circle(cx, cy, r * 0.14f)(x, y)),
                (x, y) => MathF.Abs(AngleDiff(MathF.Atan2(y - cy, x - cx), a)) * r - r * 0.52f);
            p.Fill(blade, C("#1a1a1a"));
        }
        p.Fill(Circle(cx, cy, r * 0.1f), C("#1a1a1a"));
    }

    /// <summary>
    /// Brings the difference into -pi to pi, the short way round. A point at -170 degrees against
    /// the blade at 150 gives -320, which becomes 40 and so lies outside that blade.
    /// </summary>
    static float AngleDiff(float a, float b)
    {
        float d = a - b;
        while (d > MathF.PI) d -= 2 * MathF.PI;
        while (d < -MathF.PI) d += 2 * MathF.PI;
        return d;
    }

    static void Wings(Painter p, float cx, float cy, float r)
    {
        // The right wing repeats these numbers with the x offsets' signs flipped; change both to
        // keep them mirrored.
        var left = Union(Ellipse(cx - r * 0.38f, cy - r * 0.1f, r * 0.32f, r * 0.18f), Ellipse(cx - r * 0.32f, cy + r * 0.12f, r * 0.26f, r * 0.13f));
        var right = Union(Ellipse(cx + r * 0.38f, cy - r * 0.1f, r * 0.32f, r * 0.18f), Ellipse(cx + r * 0.32f, cy + r * 0.12f, r * 0.26f, r * 0.13f));
        Glyph(p, Union(left, right), Color.White);
        // Comes after the wings to cover their inner ends.
        Glyph(p, HeartShape(cx, cy + r * 0.02f, r * 0.55f), C("#ff5a7a"));
        p.Stroke(Ellipse(cx, cy - r * 0.5f, r * 0.26f, r * 0.08f), r * 0.05f, C("#ffd23f"));
    }
}
