/*
 * Turns a picture's key into a painted canvas for the power-up bar and the bars like it. TryPaint
 * picks the recipe: tiles, the count badge and the veil build their own canvas, while the icons go
 * through Icon, which makes a blank square and hands it to a drawing method. Those methods only
 * add to the Painter they are given, and some pass it on to helpers such as Heart, Cross or
 * GodIcon. Within each one the order of calls is the order of layers. An unknown key gives null,
 * not an exception.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The power-up bar: the round-cornered tile each power-up sits on, its count badge, and one icon per kind.</summary>
public static class PowerUpArt
{
    /// <summary>
    /// The side of the tile, veil and icon canvases. Icons are drawn with plain numbers around a
    /// middle of 80, so changing this would resize the tiles but leave the icons' shapes where they
    /// are.
    /// </summary>
    const int S = 160;

    /// <summary>
    /// Only the matching arm runs, so nothing is painted for other keys, and null tells the caller
    /// that the key does not belong here. The list in Reviewed is kept by hand and is not read
    /// here: a new arm does not appear in it by itself.
    /// </summary>
    public static Painter? TryPaint(string key) => key switch
    {
        "powerup_button"       => Tile(C("#3a2a66")),
        "powerup_count"        => Badge(),
        "powerup_hero_health"  => Icon(HeroHealth),
        "powerup_humans_health" => Icon(HumansHealth),
        "powerup_air_strike"   => Icon(AirStrike),
        "powerup_gun_man"      => Icon(GunMan),
        "powerup_creator"      => Icon(Creator),
        "powerup_freeze"       => Icon(Freeze),
        "powerup_nuclear"      => Icon(Nuclear),
        "powerup_hero_reborn"  => Icon(HeroReborn),
        "bar_button"           => Tile(C("#6a3a1a")),
        "bar_booster"          => Icon(BoosterIcon),
        "bar_meteor"           => Icon(MeteorIcon),
        "bar_earthquake"       => Icon(EarthquakeIcon),
        "bar_fill"             => Fill(),
        "god_power"            => Tile(C("#2a4a8a")),
        "no_god"               => PanelArt.Popup(700, 160, 0.08f, 0.3f),
        "hecate_power_icon"    => Icon(p => GodIcon(p, C("#9a4ad8"), Bottle)),
        "zeus_power_icon"      => Icon(p => GodIcon(p, C("#f0c030"), Bolt)),
        "hercules_power_icon"  => Icon(p => GodIcon(p, C("#c05a2a"), Hammer)),
        "poseidon_power_icon"  => Icon(p => GodIcon(p, C("#2a8ad8"), Trident)),
        _                      => null,
    };

    /// <summary>Every key of this table with its canvas size, for the review page.</summary>
    public static readonly string[] Reviewed =
    {
        "powerup_button", "powerup_count", "powerup_hero_health", "powerup_humans_health", "powerup_air_strike", "powerup_gun_man",
        "powerup_creator", "powerup_freeze", "powerup_nuclear", "powerup_hero_reborn", "bar_button", "bar_booster", "bar_meteor",
        "bar_earthquake", "god_power", "hecate_power_icon", "zeus_power_icon", "hercules_power_icon", "poseidon_power_icon",
    };

    /// <summary>A raised square tile with a glossy face, the colour of its bar.</summary>
    static Painter Tile(Color colour)
    {
        var p = new Painter(S, S);
        // Spans 8 to 152 across and 8 to 148 down; the deeper margin below leaves room for the
        // shadow.
        var body = RoundedRect(8, 8, S - 16, S - 20, 30);
        Glossy(p, body, 8, S - 12, colour, outline: 5f, shadow: 6f);
        // The light line runs 8 inside the body on all sides, and its corner radius is 8 less too,
        // 22 against 30, so the two curves stay parallel.
        p.Stroke(RoundedRect(16, 16, S - 32, S - 36, 22), 2.5f, Color.White.WithAlpha(0.3f));
        return p;
    }

    /// <summary>A red coin for the count.</summary>
    static Painter Badge()
    {
        // The disc spans 6 to 70 of the 80, sitting a little high so that the shadow fits below
        // it.
        var p = new Painter(80, 80);
        Glossy(p, Circle(40, 38, 32), 6, 72, C("#e03a30"), outline: 4f, shadow: 3f);
        return p;
    }

    /// <summary>The refill veil of a bar button: a dark wash the fill amount uncovers.</summary>
    static Painter Fill()
    {
        var p = new Painter(S, S);
        // The same rectangle and corner radius as the body in Tile, so the veil meets the tile's
        // edges; change both together.
        p.Fill(RoundedRect(8, 8, S - 16, S - 20, 30), Color.White);
        return p;
    }

    /// <summary>
    /// Gives each drawing a fresh canvas, so a drawing method may count on an empty square and has
    /// nothing to return.
    /// </summary>
    static Painter Icon(Action<Painter> draw)
    {
        var p = new Painter(S, S);
        draw(p);
        return p;
    }

    /// <summary>
    /// Here r is a scale, not a true radius: two circles of 0.55r make the lobes and a triangle the
    /// point. With cy = 78 and r = 48 the heart runs from y = 42 to about 128, which is close to
    /// the span given to Glossy.
    /// </summary>
    static void Heart(Painter p, float cx, float cy, float r, Color colour)
    {
        Shape heart = Union(Union(Circle(cx - r * 0.5f, cy - r * 0.2f, r * 0.55f), Circle(cx + r * 0.5f, cy - r * 0.2f, r * 0.55f)),
            Polygon(new(cx - r * 1.02f, cy), new(cx + r * 1.02f, cy), new(cx, cy + r * 1.05f)));
        Glossy(p, heart, cy - r * 0.8f, cy + r, colour, outline: 4f, shadow: 4f);
    }

    static void Cross(Painter p, float cx, float cy, float r, Color colour)
    {
        // Each bar is 2r long and 0.6r thick, so r = 24 gives 48 by 14.4. They are joined first so
        // the outline goes round the cross and not through its middle.
        var cross = Union(RoundedRect(cx - r * 0.3f, cy - r, r * 0.6f, r * 2, 4), RoundedRect(cx - r, cy - r * 0.3f, r * 2, r * 0.6f, 4));
        p.Fill(cross, colour);
        p.Stroke(cross, 3f, Outline);
    }

    static void HeroHealth(Painter p)
    {
        // A shield with a red cross: the commando's own heal.
        var shield = Polygon(new(40, 34), new(120, 34), new(120, 84), new(80, 132), new(40, 84));
        // The rounded bar rises 4 above the pointed shape and gives the shield its soft top edge;
        // both go to Glossy as one shape, so no seam shows.
        Glossy(p, Union(shield, RoundedRect(40, 30, 80, 30, 8)), 30, 132, C("#d8d8e8"), outline: 5f);
        Cross(p, 80, 74, 24, C("#e0302a"));
    }

    static void HumansHealth(Painter p)
    {
        Heart(p, 80, 78, 48, C("#3ac04a"));
        // Centred 6 above the heart's own centre, since a heart is widest in its upper part.
        Cross(p, 80, 72, 20, Color.White);
    }

    static void AirStrike(Painter p)
    {
        // A jet seen from above, nose up, dropping two bombs.
        var jet = Union(Union(Capsule(80, 26, 80, 118, 12), Polygon(new(80, 56), new(136, 92), new(136, 104), new(80, 88), new(24, 104), new(24, 92))),
            Polygon(new(80, 104), new(104, 126), new(104, 134), new(80, 124), new(56, 134), new(56, 126)));
        Glossy(p, jet, 26, 134, C("#7a8a9a"), outline: 4f, shadow: 4f);
        p.Fill(Ellipse(80, 46, 6, 12), C("#8ad8ff"));
        foreach (float x in new[] { 40f, 120f })
        {
            // At x = 40 and 120 the bombs start at y = 112, below the wings and outside the tail,
            // so they stand apart from the jet.
            var bomb = Ellipse(x, 126, 8, 14);
            p.Fill(bomb, C("#2a2a30"));
            p.Stroke(bomb, 2f, Outline);
        }
    }

    static void GunMan(Painter p)
    {
        // Three cartridges, brass and copper.
        for (int i = 0; i < 3; i++)
        {
            // The middle cartridge stands 10 higher than its neighbours: top is 30 for it and 40
            // for the others.
            float x = 44 + i * 36, top = 36 + (i == 1 ? -6 : 4);
            // A half-round nose on a straight piece that ends at top + 34, just where the slightly
            // wider shell begins.
            var tip = Union(Circle(x, top + 14, 13), Rect(x - 13, top + 14, 26, 20));
            var shell = RoundedRect(x - 14, top + 34, 28, 70, 4);
            Glossy(p, tip, top, top + 34, C("#d8783a"), outline: 3f, shadow: 0f);
            Glossy(p, shell, top + 34, top + 104, C("#e8c040"), outline: 3f, shadow: 3f);
        }
    }

    /// <summary>
    /// Layers matter here: the gem lies at the back, the handle crosses it, and the head comes last
    /// to cover the handle's upper end.
    /// </summary>
    static void Creator(Painter p)
    {
        // A pickaxe over a gem.
        Gem(p, 98, 104, 28, C("#2ad0e0"));
        var handle = Capsule(36, 128, 96, 44, 7);
        p.Fill(handle, Paints.Vertical(40, 130, C("#c08040"), C("#7a4a1a")));
        p.Stroke(handle, 3f, Outline);
        var head = Polygon(new(58, 30), new(96, 40), new(132, 70), new(124, 74), new(94, 52), new(60, 42));
        Glossy(p, head, 30, 74, C("#b8c0c8"), outline: 3.5f, shadow: 0f);
    }

    static void Freeze(Painter p)
    {
        float c = 80;
        p.Fill(Circle(c, c, 62), Paints.Radial(c, c, 62, C("#d8f4ff").WithAlpha(0.9f), C("#5ab0f0").WithAlpha(0.2f)));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // The arm's direction as a vector of length 1, so multiplying it by 54 or 34 gives a
            // distance from the middle.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var end = new Vector2(c, c) + d * 54;
            Shape arm = Capsule(c, c, end.X, end.Y, 6);
            var mid = new Vector2(c, c) + d * 34;
            // The direction turned a quarter. Adding it to d or taking it away points 45 degrees
            // to either side of the arm. For the first arm, d is (1, 0), so the twigs leave (114,
            // 80) and end at (128, 94) and (128, 66).
            var side = new Vector2(-d.Y, d.X);
            arm = Union(arm, Capsule(mid.X, mid.Y, mid.X + (d.X + side.X) * 14, mid.Y + (d.Y + side.Y) * 14, 4.5f));
            arm = Union(arm, Capsule(mid.X, mid.Y, mid.X + (d.X - side.X) * 14, mid.Y + (d.Y - side.Y) * 14, 4.5f));
            p.Fill(arm, Color.White);
            p.Stroke(arm, 2.5f, C("#1a5a9a"));
        }
    }

    static void Nuclear(Painter p)
    {
        float c = 80;
        Glossy(p, Circle(c, c, 60), 20, 140, C("#f0d020"), outline: 5f, shadow: 4f);
        for (int i = 0; i < 3; i++)
        {
            // The blades point to -90, 30 and 150 degrees; with y growing downward, -90 is
            // straight up.
            float a = -MathF.PI / 2f + i * MathF.Tau / 3f;
            Shape blade = (x, y) =>
            {
                float dx = x - c, dy = y - c, r = MathF.Sqrt(dx * dx + dy * dy);
                // The angle away from the blade's middle line. The subtraction can leave the range
                // of half a turn either way, so the loops below bring it back: a point at -170
                // degrees and a blade at 150 give -320, which becomes 40.
                float ang = MathF.Atan2(dy, dx) - a;
                while (ang > MathF.PI) ang -= MathF.Tau;
                while (ang < -MathF.PI) ang += MathF.Tau;
                // Multiplying the angle past 30 degrees by r turns it into a length, comparable
                // with the pixel distances on the next line. At r = 40, a point 45 degrees off is
                // about 10.5 outside.
                float wedge = (MathF.Abs(ang) - MathF.PI / 6f) * r;
                // The largest of the three decides, so a point must meet all of them: within the
                // wedge, at least 16 from the centre and at most 50. The hub has radius 10, which
                // leaves a yellow gap of 6.
                return MathF.Max(MathF.Max(wedge, 16 - r), r - 50);
            };
            p.Fill(blade, C("#1a1a1a"));
        }
        p.Fill(Circle(c, c, 10), C("#1a1a1a"));
    }

    static void HeroReborn(Painter p)
    {
        // A heart lifted on wings.
        foreach (int side in new[] { -1, 1 })
        {
            // side mirrors the wing about x = 80, putting the tips at 10 and 150. The heart is
            // drawn after both and hides their inner ends.
            var wing = Polygon(new(80 + side * 14, 70), new(80 + side * 70, 40), new(80 + side * 64, 64), new(80 + side * 72, 78),
                new(80 + side * 58, 96), new(80 + side * 20, 96));
            Glossy(p, wing, 40, 96, C("#f4f0e0"), outline: 3.5f, shadow: 2f);
        }
        Heart(p, 80, 84, 34, C("#e0302a"));
    }

    static void BoosterIcon(Painter p)
    {
        // A lightning cell: the booster the golden-green zombie leaves.
        var bolt = Polygon(new(92, 18), new(44, 88), new(76, 88), new(62, 142), new(118, 66), new(86, 66), new(104, 18));
        Glossy(p, bolt, 18, 142, C("#ffd020"), outline: 5f, shadow: 4f);
    }

    static void MeteorIcon(Painter p)
    {
        // Four trails, each further right, thinner and fainter than the one before: width 8 down
        // to 5, alpha 0.5 down to 0.26. They are laid first, so the rock covers their lower ends.
        for (int i = 0; i < 4; i++)
            p.Fill(Capsule(48 + i * 14, 30 - i * 4, 92 + i * 4, 94 - i * 4, 8 - i), C("#ffb030").WithAlpha(0.5f - i * 0.08f));
        Glossy(p, Circle(100, 104, 32), 72, 136, C("#8a4a2a"), outline: 4f, shadow: 3f);
        p.Fill(Circle(92, 96, 7), C("#5a2a1a"));
        p.Fill(Circle(112, 112, 5), C("#5a2a1a"));
    }

    static void EarthquakeIcon(Painter p)
    {
        var ground = RoundedRect(20, 86, 120, 50, 10);
        Glossy(p, ground, 86, 136, C("#8a5a2a"), outline: 4f, shadow: 3f);
        // The crack runs from 86 to 136, the full height of the ground, so it splits the block
        // right through.
        var crack = Polygon(new(76, 86), new(92, 86), new(80, 104), new(96, 116), new(78, 136), new(70, 136), new(82, 118), new(66, 104));
        p.Fill(crack, C("#2a1408"));
        for (int i = 0; i < 3; i++)
        {
            // Lines at 36, 52 and 68 narrow from 88 to 64 as they near the ground, and stop short
            // of its top at 86.
            float y = 36 + i * 16;
            p.Fill(Capsule(36 + i * 6, y, 124 - i * 6, y, 3.5f), Color.White.WithAlpha(0.85f));
        }
    }

    /// <summary>
    /// The glow goes down first, nearly solid in the middle and faint at its rim, and the glyph
    /// then paints over it on the same canvas, using the same coordinates as the other icons.
    /// </summary>
    static void GodIcon(Painter p, Color aura, Action<Painter> glyph)
    {
        p.Fill(Circle(80, 80, 64), Paints.Radial(80, 80, 64, aura.WithAlpha(0.9f), aura.WithAlpha(0.1f)));
        glyph(p);
    }

    static void Bottle(Painter p)
    {
        // The neck reaches down to 68, into the body that starts at 62, so the two merge under one
        // outline; the stopper is added afterwards over the neck's top.
        var bottle = Union(RoundedRect(60, 62, 40, 66, 14), RoundedRect(72, 32, 16, 36, 4));
        Glossy(p, bottle, 32, 128, C("#7ae05a"), outline: 4f, shadow: 3f);
        p.Fill(RoundedRect(70, 26, 20, 10, 3), C("#8a5a2a"));
    }

    static void Bolt(Painter p)
    {
        // Separate from the bolt in BoosterIcon and narrower, 50 to 114 against 44 to 118, so a
        // change to one does not reach the other.
        var bolt = Polygon(new(96, 20), new(50, 90), new(78, 90), new(64, 142), new(114, 70), new(86, 70), new(106, 20));
        Glossy(p, bolt, 20, 142, C("#fff080"), outline: 4f, shadow: 3f);
    }

    static void Hammer(Painter p)
    {
        var handle = RoundedRect(74, 62, 12, 76, 5);
        p.Fill(handle, Paints.Vertical(62, 138, C("#c08040"), C("#7a4a1a")));
        p.Stroke(handle, 3f, Outline);
        // Drawn after the handle, whose top 8 disappear under the head, so it looks fitted into
        // it.
        Glossy(p, RoundedRect(40, 30, 80, 40, 8), 30, 70, C("#9aa4b0"), outline: 4f, shadow: 3f);
    }

    static void Trident(Painter p)
    {
        var shaft = RoundedRect(75, 58, 10, 84, 4);
        Shape fork = Union(Union(Capsule(80, 26, 80, 64, 5), Capsule(52, 34, 56, 64, 5)), Capsule(108, 34, 104, 64, 5));
        // The bar at y = 64 ties the lower ends of the three prongs together and overlaps the
        // shaft, which starts at 58; the whole trident is then one shape with one outline.
        fork = Union(fork, Capsule(54, 64, 106, 64, 6));
        Glossy(p, Union(shaft, fork), 26, 142, C("#e8c040"), outline: 3.5f, shadow: 3f);
    }
}
