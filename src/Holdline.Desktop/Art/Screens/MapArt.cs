/*
 * Paints one page of the level map into a half-size Painter, from back to front: sky, skyline,
 * ground, scattered figures, road with its stops, then dark bands behind the on-screen text. The
 * order matters because later layers cover parts of earlier ones. LevelSpot places the 15 stops
 * for the road, the plazas and the tests that keep figures clear, so a change there moves them
 * together. The page number picks the colours and seed in For and the kind of scenery in Skyline
 * and Scatter.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The level map's three pages, each a landscape with a road winding through the places the level
/// buttons stand: green outskirts, the old town's cobbles, the frozen harbour.
/// </summary>
public static class MapArt
{
    // A page is 1988 × 1080 canvas units, painted at half that.
    const int W = 994, H = 540;
    /// <summary>
    /// Twice W; LevelSpot works in canvas units and halves the result, so this and W must change
    /// together.
    /// </summary>
    const float PageWidth = 1988f;

    /// <summary>Where level n's button stands on the page picture (the map builder's winding rows of five).</summary>
    static Vector2 LevelSpot(int level)
    {
        // Levels count from 1: level 7 gives row 1, column 1.
        int row = (level - 1) / 5, column = (level - 1) % 5;
        // Odd rows run right to left, so the road turns at a row's end instead of crossing the
        // page. Level 6 lands in column 4, directly above level 5.
        if (row % 2 == 1) column = 4 - column;
        float wiggle = (level % 2 == 0 ? 1 : -1) * 22f;
        // Canvas units have their origin at the page centre with y pointing up, so row 0 is the
        // lowest on the picture. Even levels sit 22 units above their row's line and odd ones 22
        // below, which makes the road wind.
        var canvas = new Vector2(-720 + column * 360, -175 + row * 215 + wiggle);
        // Moves the origin to the top left, flips y and halves the scale. Level 1 at canvas (-720,
        // -197) becomes (137, 368.5) on the picture.
        return new Vector2((canvas.X + PageWidth / 2f) / 2f, (540f - canvas.Y) / 2f);
    }

    /// <summary>
    /// Seed feeds the ground and road mottling and the hashes in Scatter, so pages with different
    /// seeds get different layouts.
    /// </summary>
    sealed record Theme(Color SkyTop, Color SkyBottom, Color Ground, Color GroundDeep, Color Road, Color RoadEdge, int Seed);

    /// <summary>
    /// Any number other than 1 or 2 gets the harbour colours. Skyline and Scatter fall back the
    /// same way, so a new page needs a case in all three.
    /// </summary>
    static Theme For(int page) => page switch
    {
        1 => new(C("#3a6ab0"), C("#f0b070"), C("#6aa83f"), C("#3f7028"), C("#c8a46a"), C("#8a6a3a"), 1),
        2 => new(C("#2a1e4a"), C("#d87a4a"), C("#8a7a64"), C("#5a4e40"), C("#b8b0a0"), C("#6a6258"), 2),
        _ => new(C("#6a9ad0"), C("#e8f4ff"), C("#e8f0f8"), C("#a8c0d8"), C("#9ab8d0"), C("#5a7a9a"), 3),
    };

    public static Painter Page(int page)
    {
        var t = For(page);
        var p = new Painter(W, H);
        float horizon = 118;
        p.Fill(Rect(0, 0, W, horizon + 40), Paints.Vertical(0, horizon + 40, t.SkyTop, t.SkyBottom));
        // Goes before the ground, which starts at the horizon and hides the feet of hills, houses,
        // boats and sheds that reach below it.
        Skyline(p, page, horizon, t);
        p.Fill(Rect(0, horizon, W, H - horizon), Paints.Mottled(Paints.Vertical(horizon, H, ArtKey.Shade(t.Ground, 1.1f), t.GroundDeep), 26f, 0.12f, t.Seed));
        Scatter(p, page, t);
        Road(p, t);
        // Shade under the counters and title at the top and the icons at the foot, so their words read on any page.
        p.Fill(Rect(0, 0, W, 70), Paints.Vertical(0, 70, Color.Black.WithAlpha(0.55f), Color.Black.WithAlpha(0f)));
        p.Fill(Rect(0, H - 120, W, 120), Paints.Vertical(H - 120, H, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.6f)));
        return p;
    }

    static void Skyline(Painter p, int page, float horizon, Theme t)
    {
        switch (page)
        {
            case 1:
                for (int i = 0; i < 6; i++)
                {
                    // Hills are 190 apart with a radius of at least 120, so neighbours overlap at
                    // the horizon and leave no gap; the alternating shade below keeps them
                    // distinct.
                    float cx = i * 190 + 60, r = 120 + 40 * Paints.Hash01(i, 0, 7);
                    p.Fill(Ellipse(cx, horizon + 20, r, 60), ArtKey.Shade(t.Ground, 0.8f + 0.1f * (i % 2)), cx - r, horizon - 50, cx + r, horizon + 80);
                }
                break;
            case 2:
                for (int i = 0; i < 22; i++)
                {
                    // A house every 46 pixels, 44 wide with a roof overhanging 4 on each side; 22
                    // of them span 1012, just past the page width.
                    float x = i * 46, h = 40 + 50 * Paints.Hash01(i, 1, 9);
                    var house = Union(Rect(x, horizon - h, 44, h + 20), Polygon(new(x - 4, horizon - h), new(x + 22, horizon - h - 24), new(x + 48, horizon - h)));
                    p.Fill(house, C("#2a1a30"), x - 6, horizon - h - 26, x + 50, horizon + 20);
                    if (Paints.Hash01(i, 2, 9) > 0.45f) p.Fill(Rect(x + 16, horizon - h + 14, 10, 12), C("#ffcf6a"), x + 14, horizon - h + 12, x + 28, horizon - h + 28);
                }
                p.Fill(Circle(820, 46, 26), C("#fff2c8"), 790, 16, 850, 76);
                break;
            default:
                p.Fill(Rect(0, horizon - 26, W, 46), Paints.Vertical(horizon - 26, horizon + 20, C("#3a6a9a"), C("#2a4a7a")));
                for (int i = 0; i < 5; i++)
                {
                    float x = 80 + i * 210;
                    p.Fill(Polygon(new(x, horizon - 10), new(x + 70, horizon - 10), new(x + 56, horizon + 6), new(x + 12, horizon + 6)), C("#3a2a22"), x, horizon - 60, x + 72, horizon + 8);
                    p.Fill(Capsule(x + 36, horizon - 10, x + 36, horizon - 54, 2.2f), C("#3a2a22"), x + 30, horizon - 60, x + 42, horizon - 8);
                    p.Fill(Polygon(new(x + 38, horizon - 52), new(x + 62, horizon - 20), new(x + 38, horizon - 18)), C("#f4f0e8"), x + 36, horizon - 54, x + 64, horizon - 16);
                }
                // The lighthouse and the sheds stand between the moored boats, clear of the counters and the title.
                Lighthouse(p, 850, horizon + 14);
                float[] sheds = { 12, 52, 166, 206, 246 };
                for (int i = 0; i < sheds.Length; i++)
                {
                    float x = sheds[i], h = 22 + 16 * Paints.Hash01(i, 6, 11), foot = horizon + 18;
                    var shed = Union(Rect(x, foot - h, 34, h), Polygon(new(x - 3, foot - h), new(x + 17, foot - h - 14), new(x + 37, foot - h)));
                    p.Fill(shed, C(i % 2 == 0 ? "#6a4a3a" : "#4a5a6a"), x - 4, foot - h - 16, x + 38, foot + 1);
                    // A snow strip along the roof: 7 pixels deep at the ridge, tapering to points
                    // at the eaves.
                    p.Fill(Polygon(new(x - 4, foot - h + 2), new(x + 17, foot - h - 15), new(x + 38, foot - h + 2), new(x + 17, foot - h - 8)), C("#f4f8fc"), x - 5, foot - h - 16, x + 39, foot - h + 3);
                    if (Paints.Hash01(i, 7, 11) > 0.4f) p.Fill(Rect(x + 12, foot - h + 8, 9, 9), C("#ffcf6a"), x + 10, foot - h + 6, x + 23, foot - h + 19);
                }
                break;
        }
    }

    /// <summary>Trees, houses, graves or snowdrifts across the page, kept off the road's rows.</summary>
    static void Scatter(Painter p, int page, Theme t)
    {
        // These are 110 candidates, not 110 figures: a rejected spot is skipped without a second
        // try.
        for (int i = 0; i < 110; i++)
        {
            float x = Paints.Hash01(i, 3, t.Seed) * W, y = 140 + Paints.Hash01(i, 4, t.Seed) * (H - 150);
            // Measured from the road's centre line to the figure's foot. The road's edge lies at
            // 24, so 22 pixels stay free, enough for the widest tree's radius of 20.8.
            if (NearRoad(new Vector2(x, y), 46f)) continue;
            float s = 0.7f + 0.6f * Paints.Hash01(i, 5, t.Seed);
            // Three in four candidates are trees on page 1, one in three elsewhere; the rest
            // become graves or drifts.
            bool tree = page switch { 1 => i % 4 != 0, _ => i % 3 == 0 };
            // A tree's crown stands well above its foot: keep it, and the graves, out from behind the stops and their stars.
            if (BehindAStop(x, y - (tree ? 46 : 20) * s, y, (tree ? 16 : 10) * s)) continue;
            switch (page)
            {
                case 1: if (tree) Tree(p, x, y, s, C("#3f8a2c")); else Grave(p, x, y, s); break;
                case 2: if (tree) Tree(p, x, y, s, C("#6a7a3a")); else Grave(p, x, y, s); break;
                default: if (tree) Tree(p, x, y, s, C("#2a5a4a"), snow: true); else Drift(p, x, y, s); break;
            }
        }
    }

    /// <summary>
    /// The road is 14 segments, each from a level to the next, so the loop stops at 14. A shape
    /// returns a negative distance inside itself, so a value below zero means within reach of that
    /// segment.
    /// </summary>
    static bool NearRoad(Vector2 at, float distance)
    {
        for (int level = 1; level < 15; level++)
        {
            var a = LevelSpot(level);
            var b = LevelSpot(level + 1);
            if (Capsule(a.X, a.Y, b.X, b.Y, distance)(at.X, at.Y) < 0) return true;
        }
        return false;
    }

    /// <summary>True when a figure standing from <paramref name="top"/> to <paramref name="foot"/> would show behind a stop's plaza or the stars under it.</summary>
    static bool BehindAStop(float x, float top, float foot, float halfWidth)
    {
        for (int level = 1; level <= 15; level++)
        {
            var c = LevelSpot(level) + new Vector2(0, 12);
            // Treats the figure as an upright line and takes its point nearest the stop; top must
            // not exceed foot, or Clamp throws. At level 1 the centre is (137, 380.5): a full-size
            // tree with its foot at y 460 spans 414 to 460, so the nearest point is 33.5 away,
            // under the limit of 48 + 16, and it is rejected, though its foot alone is 79.5 away.
            float nearestY = Math.Clamp(c.Y, top, foot);
            // With the centre moved down 12, a radius of 48 reaches from the plaza's top edge, 36
            // above the stop, to 60 below it, where the stars hang.
            if (Vector2.Distance(new Vector2(x, nearestY), c) < 48f + halfWidth) return true;
        }
        return false;
    }

    /// <summary>
    /// Stands on (x, y) and grows upward, scaled by s. Scatter's clearance test repeats the crown's
    /// height of 46 and half width of 16, so change them in both places.
    /// </summary>
    static void Tree(Painter p, float x, float y, float s, Color leaf, bool snow = false)
    {
        float r = 16 * s;
        p.Fill(Ellipse(x, y + 2, r, r * 0.35f), Color.Black.WithAlpha(0.25f), x - r, y - r, x + r, y + r);
        p.Fill(Rect(x - 3 * s, y - 12 * s, 6 * s, 14 * s), C("#5a3a1a"), x - r, y - r * 3, x + r, y + r);
        var crown = Polygon(new(x, y - 46 * s), new(x + r, y - 10 * s), new(x - r, y - 10 * s));
        p.Fill(crown, Paints.Vertical(y - 46 * s, y - 10 * s, ArtKey.Shade(leaf, 1.25f), ArtKey.Shade(leaf, 0.75f)), x - r - 2, y - 48 * s, x + r + 2, y - 8 * s);
        // The cap follows the crown's slopes: 16 of the crown's 36 units down from the tip, its
        // half width is about 0.45 of r.
        if (snow) p.Fill(Polygon(new(x, y - 46 * s), new(x + r * 0.45f, y - 30 * s), new(x - r * 0.45f, y - 30 * s)), C("#ffffff"), x - r, y - 48 * s, x + r, y - 28 * s);
        p.Fill((px, py) => MathF.Abs(crown(px, py)) - 1f, Outline.WithAlpha(0.7f), x - r - 2, y - 48 * s, x + r + 2, y - 8 * s);
    }

    static void Grave(Painter p, float x, float y, float s)
    {
        var stone = RoundedRect(x - 8 * s, y - 20 * s, 16 * s, 20 * s, 7 * s);
        p.Fill(Ellipse(x, y, 12 * s, 4 * s), Color.Black.WithAlpha(0.25f), x - 14 * s, y - 6 * s, x + 14 * s, y + 6 * s);
        p.Fill(stone, Paints.Vertical(y - 20 * s, y, C("#b8b4a8"), C("#7a766c")), x - 10 * s, y - 22 * s, x + 10 * s, y + 2);
        p.Fill((px, py) => MathF.Abs(stone(px, py)) - 0.9f, Outline.WithAlpha(0.8f), x - 10 * s, y - 22 * s, x + 10 * s, y + 2);
        p.Fill(Union(Rect(x - 1.2f * s, y - 17 * s, 2.4f * s, 10 * s), Rect(x - 4 * s, y - 14 * s, 8 * s, 2.4f * s)), C("#5a564c"), x - 6 * s, y - 18 * s, x + 6 * s, y - 6 * s);
    }

    /// <summary>The harbour mouth's lighthouse: a striped tower, its lit lamp room and a glow around it.</summary>
    static void Lighthouse(Painter p, float x, float foot)
    {
        // The glow fades linearly from 0.4 at the lamp to nothing at 24 pixels, and is painted
        // first so the tower and lamp room stand in front.
        p.Fill(Circle(x, foot - 56, 24), (px, py) => C("#fff2b0").WithAlpha(0.4f * Math.Clamp(1f - Vector2.Distance(new(px, py), new(x, foot - 56)) / 24f, 0f, 1f)), x - 26, foot - 82, x + 26, foot - 30);
        var tower = Polygon(new(x - 11, foot), new(x - 7, foot - 50), new(x + 7, foot - 50), new(x + 11, foot));
        // Bands 10 pixels high counted up from the foot, starting with the light colour.
        p.Fill(tower, (_, py) => ((int)((foot - py) / 10f) % 2 == 0) ? C("#f4f0e8") : C("#c8403a"), x - 12, foot - 51, x + 12, foot + 1);
        p.Fill(Rect(x - 6, foot - 62, 12, 12), C("#ffe38a"), x - 7, foot - 63, x + 7, foot - 49);
        p.Fill(Polygon(new(x - 9, foot - 62), new(x, foot - 72), new(x + 9, foot - 62)), C("#3a2a22"), x - 10, foot - 73, x + 10, foot - 61);
        p.Fill((px, py) => MathF.Abs(tower(px, py)) - 0.8f, Outline.WithAlpha(0.7f), x - 13, foot - 52, x + 13, foot + 2);
    }

    static void Drift(Painter p, float x, float y, float s)
    {
        p.Fill(Ellipse(x, y, 24 * s, 9 * s), Paints.Vertical(y - 9 * s, y + 9 * s, C("#ffffff"), C("#c0d4e8")), x - 26 * s, y - 11 * s, x + 26 * s, y + 11 * s);
    }

    /// <summary>The road: an edged band through every level's place, with a paving of stones along it.</summary>
    static void Road(Painter p, Theme t)
    {
        // All edges are painted before any surface; done segment by segment, the next edge would
        // cut across the road already laid at each bend. Radii of 24 and 18 leave a 6 pixel rim.
        for (int pass = 0; pass < 2; pass++)
            for (int level = 1; level < 15; level++)
            {
                var a = LevelSpot(level);
                var b = LevelSpot(level + 1);
                float r = pass == 0 ? 24 : 18;
                var seg = Capsule(a.X, a.Y, b.X, b.Y, r);
                var colour = pass == 0 ? t.RoadEdge : t.Road;
                p.Fill(seg, Paints.Mottled((_, _) => colour, 8f, 0.12f, t.Seed + 5), MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
            }
        // Dashes down the middle lead the eye from one level to the next.
        for (int level = 1; level < 15; level++)
        {
            var a = LevelSpot(level);
            var b = LevelSpot(level + 1);
            float len = Vector2.Distance(a, b);
            // Dashes are 10 long and start 26 apart, beginning 40 from the stop's centre to clear
            // its plaza of radius 36. Levels 1 and 2 are about 181 apart, which gives dashes at
            // 40, 66, 92 and 118.
            for (float d = 40; d < len - 40; d += 26)
            {
                var q = Vector2.Lerp(a, b, d / len);
                var q2 = Vector2.Lerp(a, b, (d + 10) / len);
                // A dash reaches 13 pixels from q, its length plus its rounded end, so a margin of
                // 14 holds it in any direction.
                p.Fill(Capsule(q.X, q.Y, q2.X, q2.Y, 3f), Color.White.WithAlpha(0.55f), q.X - 14, q.Y - 14, q.X + 14, q.Y + 14);
            }
        }
        // A round plaza under each level button.
        for (int level = 1; level <= 15; level++)
        {
            // Plazas come last so they cover the segment joins and any dash end that runs under
            // them.
            var c = LevelSpot(level);
            // Just wider than the button, so a level not yet open still marks its stop on the road.
            p.Fill(Ellipse(c.X, c.Y + 24, 38, 11), Color.Black.WithAlpha(0.3f), c.X - 40, c.Y + 10, c.X + 40, c.Y + 38);
            p.Fill(Circle(c.X, c.Y, 36), Paints.Vertical(c.Y - 36, c.Y + 36, ArtKey.Shade(t.Road, 1.1f), t.RoadEdge), c.X - 38, c.Y - 38, c.X + 38, c.Y + 38);
            p.Fill(Circle(c.X, c.Y, 22), ArtKey.Shade(t.RoadEdge, 0.8f).WithAlpha(0.6f), c.X - 24, c.Y - 24, c.X + 24, c.Y + 24);
            p.Fill((x, y) => MathF.Abs(Circle(c.X, c.Y, 36)(x, y)) - 1.5f, Outline.WithAlpha(0.6f), c.X - 40, c.Y - 40, c.X + 40, c.Y + 40);
        }
    }
}
