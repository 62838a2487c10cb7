/*
 * Paints the reward video pictures: the offer, the screen, the buttons, the sponsor card and its
 * posters. TryPaint is the way in, and PurchaseArt calls it for keys it doesn't handle itself. The
 * three posters share a 1120 by 480 canvas and the same place for the brand plate, so one card
 * layout can serve them all. That canvas fits the black window in CardFrame with 8 pixels to spare
 * on each side, which ties their sizes together.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The reward video: the offer panel and its screen, the watch and close buttons, the sponsor card and its poster.</summary>
public static class SponsorArt
{
    /// <summary>
    /// Two keys share Poster. An unknown key gives null, which PurchaseArt.TryPaint hands on
    /// unchanged to its own caller.
    /// </summary>
    public static Painter? TryPaint(string key) => key switch
    {
        "reward_offer_panel"  => OfferPanel(),
        "reward_video_screen" => VideoScreen(broken: false),
        "reward_no_video"     => VideoScreen(broken: true),
        "button_watch"        => Watch(),
        "button_close"        => Close(),
        "sponsor_card"        => CardFrame(),
        "sponsor_art" or "sponsor_art_admob" => Poster(),
        "sponsor_art_unity_ads" => FieldsPoster(),
        "sponsor_art_chartboost" => HarbourPoster(),
        "no_internet"         => NoSignal(),
        _                     => null,
    };

    static Painter OfferPanel()
    {
        const int W = 1100, H = 700;
        var p = new Painter(W, H);
        // This Panel draws onto an existing painter and comes from the statically imported
        // helpers. ShopArt.Panel is a different method that makes its own canvas.
        Panel(p, 8, 8, W - 16, H - 24, 56, C("#c88a3a"), C("#3a2a4a"));
        Rays(p, W / 2f, 250, 330, 14, C("#ffd23f").WithAlpha(0.35f));
        return p;
    }

    /// <summary>A film screen with a play mark and coins tumbling out of it; broken, it shows a slashed screen instead.</summary>
    static Painter VideoScreen(bool broken)
    {
        const int W = 520, H = 330;
        var p = new Painter(W, H);
        var set = RoundedRect(30, 14, W - 60, H - 70, 26);
        p.Fill((x, y) => set(x, y - 8), Color.Black.WithAlpha(0.4f));
        p.Fill(set, Paints.Vertical(14, H - 56, C("#5a6a8a"), C("#2a3048")));
        p.Stroke(set, 5f, Outline);
        // The glass spans y 38 to 248. The gradients here and cy below repeat those figures, so
        // they must move together.
        var glass = RoundedRect(56, 38, W - 112, H - 120, 16);
        p.Fill(glass, broken ? Paints.Vertical(38, H - 82, C("#3a3a4a"), C("#1a1a24")) : Paints.Vertical(38, H - 82, C("#6ad0ff"), C("#2a6ad8")));
        p.Fill(Intersect(glass, (x, y) => y - 110), Color.White.WithAlpha(0.15f));
        p.Stroke(glass, 3f, Outline);
        foreach (float x in new[] { 150f, W - 150f })
        {
            // Each foot is shifted 18 pixels away from the middle, so the legs splay outwards.
            // They start at y 272, 2 pixels above the set's lower edge, so no gap shows.
            var leg = Polygon(new(x - 14, H - 58), new(x + 14, H - 58), new(x + (x < W / 2f ? -18 : 18) + 10, H - 12), new(x + (x < W / 2f ? -18 : 18) - 10, H - 12));
            p.Fill(leg, C("#2a3048"));
            p.Stroke(leg, 3f, Outline);
        }
        float cx = W / 2f, cy = 38 + (H - 120) / 2f;
        // The red ring is a disc of radius 62 with a dark disc of 46 over it, and the slash then
        // crosses the hole. Returning here leaves out the play mark and the coins.
        if (broken)
        {
            p.Fill(Circle(cx, cy, 62), C("#d8402a"));
            p.Fill(Circle(cx, cy, 46), C("#1a1a24"));
            p.Fill(Capsule(cx - 34, cy + 34, cx + 34, cy - 34, 9), C("#d8402a"));
            p.Stroke(Circle(cx, cy, 62), 3f, Outline);
            return p;
        }
        // The triangle reaches 34 to the left and 48 to the right of cx, so its box is centred 7
        // pixels to the right. The pale disc behind it moves 4 the same way.
        var play = Polygon(new(cx - 34, cy - 44), new(cx + 48, cy), new(cx - 34, cy + 44));
        p.Fill(Circle(cx + 4, cy, 70), Color.White.WithAlpha(0.25f));
        p.Fill(play, Color.White);
        p.Stroke(play, 4f, Outline);
        foreach (var (x, y, r) in new[] { (W - 70f, H - 70f, 30f), (W - 40f, H - 110f, 22f), (64f, H - 60f, 24f) }) Coin(p, x, y, r);
        return p;
    }

    /// <summary>The second sponsor: sunflowers to the horizon and a seed packet, a brand banner on the right.</summary>
    static Painter FieldsPoster()
    {
        const int W = 1120, H = 480;
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Vertical(0, H * 0.55f, C("#ffb86a"), C("#fff0c0")));
        // The sun is centred at y 240 and the field, drawn next, starts at about 250, so the sun's
        // lower part is hidden as if it were setting.
        p.Fill(Circle(W * 0.18f, H * 0.5f, 90), Paints.Radial(W * 0.18f, H * 0.5f, 90, C("#fff6d0"), C("#ffc040").WithAlpha(0f)));
        p.Fill(Rect(0, H * 0.52f, W, H * 0.48f), Paints.Vertical(H * 0.52f, H, C("#7ab83a"), C("#3a7a22")));
        // Rows run from far to near: the scale goes 0.5, 0.85, 1.2 while y goes down by 60, so
        // nearer, larger flowers overlap those behind.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 14; i++)
            {
                float scale = 0.5f + row * 0.35f;
                // The middle row is shifted 43, half the 86 spacing, so its flowers stand between
                // those of the other two rows.
                float x = i * 86 + (row % 2) * 43 + 20, y = H * 0.56f + row * 60;
                float r = 16 * scale;
                p.Fill(Capsule(x, y, x, y + 40 * scale, 3 * scale), C("#3a7a22"), x - 6, y - 2, x + 6, y + 44 * scale);
                // Eight petals sit 45 degrees apart at distance r. Neighbouring centres are about
                // 0.77r apart and each petal is 1.1r wide, so they overlap into a closed ring.
                // They reach 1.55r, inside the box of 2r.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    p.Fill(Ellipse(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.55f, r * 0.55f), C("#ffd23f"), x - 2 * r, y - 2 * r, x + 2 * r, y + 2 * r);
                }
                // The petals begin 0.45r from the centre, so a disc of 0.7r covers their inner
                // ends and the top of the stem.
                p.Fill(Circle(x, y, r * 0.7f), C("#6a3a18"), x - r, y - r, x + r, y + r);
            }
        // The seed packet.
        var packet = RoundedRect(W * 0.36f - 90, 90, 180, 250, 12);
        p.Fill((x, y) => packet(x, y - 8), Color.Black.WithAlpha(0.3f));
        p.Fill(packet, Paints.Vertical(90, 340, C("#fff6e0"), C("#e8d0a0")));
        p.Fill(Circle(W * 0.36f, 190, 56), C("#ffd23f"));
        p.Fill(Circle(W * 0.36f, 190, 30), C("#6a3a18"));
        p.Fill(Rect(W * 0.36f - 90, 290, 180, 30), C("#3a9a2a"));
        p.Stroke(packet, 5f, Outline);
        Banner(p, W, C("#3a7a22"));
        return p;
    }

    /// <summary>The third sponsor: a lighthouse on the rocks at dusk, its beam over the water.</summary>
    static Painter HarbourPoster()
    {
        const int W = 1120, H = 480;
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Vertical(0, H * 0.6f, C("#2a3a7a"), C("#e88a6a")));
        p.Fill(Rect(0, H * 0.6f, W, H * 0.4f), Paints.Vertical(H * 0.6f, H, C("#3a6aa8"), C("#1a2a5a")));
        // The dashes step 97 right and 18 down, so the nine of them run slantwise across the water
        // from about (40, 317) to (876, 461).
        for (int i = 0; i < 9; i++)
        {
            float y = H * 0.66f + i * 18;
            p.Fill(Capsule(40 + i * 97, y, 100 + i * 97, y, 2.5f), Color.White.WithAlpha(0.3f));
        }
        float lx = W * 0.3f;
        // The beam's point is at the lamp's centre, y 118. It is painted before the lamp and tower
        // so that they cover the point and the light seems to come from the lamp.
        p.Fill(Polygon(new(lx, 118), new(W * 0.95f, 40), new(W * 0.95f, 200)), C("#fff6b0").WithAlpha(0.35f));
        p.Fill(Ellipse(lx, H * 0.64f, 190, 50), C("#3a3440"));
        var tower = Polygon(new(lx - 44, H * 0.62f), new(lx + 44, H * 0.62f), new(lx + 26, 140), new(lx - 26, 140));
        p.Fill(tower, C("#fff0e0"));
        for (int i = 0; i < 3; i++)
        {
            float y0 = 170 + i * 56;
            // The band is as wide as the poster, and the tower trims it to its own taper. The
            // third band would run from y 282 to 306, but the tower ends at 297.6, so it is cut
            // there.
            p.Fill(Intersect(tower, Rect(0, y0, W, 24)), C("#d8302a"));
        }
        p.Stroke(tower, 4f, Outline);
        var lamp = RoundedRect(lx - 30, 96, 60, 44, 8);
        p.Fill(lamp, Paints.Radial(lx, 118, 40, C("#fffbe0"), C("#ffc040")));
        p.Stroke(lamp, 4f, Outline);
        p.Fill(Polygon(new(lx - 40, 96), new(lx + 40, 96), new(lx, 66)), C("#d8302a"));
        p.Stroke(Polygon(new(lx - 40, 96), new(lx + 40, 96), new(lx, 66)), 4f, Outline);
        Banner(p, W, C("#2a3a7a"));
        return p;
    }

    /// <summary>The brand's plate on the right of a poster, where the card writes the name.</summary>
    static void Banner(Painter p, int w, Color edge)
    {
        // The plate spans x 627 to 1047 and y 170 to 320 on a 1120 wide poster. Poster draws its
        // own plate from the same numbers, so a change of place or size has to be made there too.
        var banner = RoundedRect(w * 0.56f, 170, 420, 150, 28);
        p.Fill((x, y) => banner(x, y - 8), Color.Black.WithAlpha(0.3f));
        p.Fill(banner, Paints.Vertical(170, 320, C("#fff6e0"), C("#f0d8a8")));
        p.Stroke(banner, 5f, edge);
    }

    /// <summary>The signal fan of a wireless connection, struck through in red.</summary>
    static Painter NoSignal()
    {
        const int S = 150;
        var p = new Painter(S, S);
        float cx = S / 2f, cy = S * 0.72f;
        p.Fill(Circle(cx, cy, 12), C("#e0e4ea"));
        p.Stroke(Circle(cx, cy, 12), 3f, Outline);
        foreach (float r in new[] { 36f, 60f, 84f })
        {
            // One bar of the fan, built by hand as a signed distance. The largest of the three
            // terms wins, so a point is inside only when all three are negative.
            Shape arc = (x, y) =>
            {
                // The distance from the circle of radius r, less 7, gives a ring 14 pixels thick.
                float d = MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - 7f;
                // Negative where the point is higher above cy than it is to the side of cx, which
                // is a quarter-circle wedge opening upwards. With r 36, the point straight above
                // gives 0 - 36 and is kept, while the one straight to the right gives 36 - 0 and
                // is dropped.
                float wedge = MathF.Abs(x - cx) - (cy - y) * 1.0f;
                return MathF.Max(d, MathF.Max(wedge, y - cy + 4));
            };
            // Taking 3 from the distance grows the shape, so the dark copy shows as a border round
            // the light one painted over it. The wedge term changes faster than true distance, so
            // the border is nearer 2 pixels along the slanted sides.
            p.Fill((x, y) => arc(x, y) - 3f, Outline);
            p.Fill(arc, C("#e0e4ea"));
        }
        // Painted after the arcs so that it crosses all of them, with its border made the same
        // way.
        var slash = Capsule(cx - 52, cy - 92, cx + 52, cy + 6, 9);
        p.Fill((x, y) => slash(x, y) - 3f, Outline);
        p.Fill(slash, C("#e0402a"));
        return p;
    }

    static Painter Watch()
    {
        // Button returns the painter with its face already drawn, and the mark is added on top at
        // fixed coordinates. It takes up x 38 to 106 of 420, so the rest of the face stays plain.
        var p = Button(420, 140, C("#f08a1a"), 50);
        var play = Polygon(new(54, 44), new(94, 66), new(54, 88));
        p.Fill(Circle(72, 66, 34), C("#fff6e0"));
        p.Fill(play, C("#c8400a"));
        p.Stroke(Circle(72, 66, 34), 3f, Outline);
        return p;
    }

    static Painter Close() => RoundButton(100, C("#d8302a"), (p, cx, cy, r) =>
    {
        // The two capsules are mirror images about cy. The lengths and thickness are fractions of
        // r, so the cross follows the button's size.
        var cross = Union(Capsule(cx - r * 0.4f, cy - r * 0.4f, cx + r * 0.4f, cy + r * 0.4f, r * 0.13f),
            Capsule(cx - r * 0.4f, cy + r * 0.4f, cx + r * 0.4f, cy - r * 0.4f, r * 0.13f));
        p.Fill(cross, Color.White);
        p.Stroke(cross, 2.5f, Outline);
    });

    /// <summary>The card: a dark bezel round the poster, with a strip for the count-down below it.</summary>
    static Painter CardFrame()
    {
        const int W = 1280, H = 760;
        var p = new Painter(W, H);
        var body = RoundedRect(8, 8, W - 16, H - 24, 40);
        p.Fill((x, y) => body(x, y - 10), Color.Black.WithAlpha(0.5f));
        p.Fill(body, Paints.Vertical(8, H - 16, C("#3a3448"), C("#17141e")));
        p.Stroke(body, 5f, Outline);
        p.Stroke(RoundedRect(16, 16, W - 32, H - 40, 34), 2f, Color.White.WithAlpha(0.12f));
        // The window is 1136 by 496, from (72, 72) to (1208, 568). The body runs on to y 744,
        // which leaves 176 pixels below for the strip.
        p.Fill(RoundedRect(72, 72, W - 144, 496, 14), Color.Black);
        return p;
    }

    /// <summary>
    /// The sponsor's poster: a made-up kettle brand on a sunny hillside, drawn like a bright
    /// advert so it reads as something other than the game.
    /// </summary>
    static Painter Poster()
    {
        const int W = 1120, H = 480;
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Vertical(0, H * 0.7f, C("#7ad0ff"), C("#e8f8ff")));
        p.Fill(Circle(W * 0.82f, 90, 60), Paints.Radial(W * 0.82f, 90, 60, C("#fff6b0"), C("#ffd23f")));
        Rays(p, W * 0.82f, 90, 220, 16, C("#fff6b0").WithAlpha(0.5f));
        for (int i = 0; i < 4; i++)
        {
            float cx = i * 360 - 60, r = 300 + 40 * i % 3;
            // Hill centres are 360 apart and each hill reaches at least 300 to either side, so
            // neighbours overlap with no sky between them. Alternating greens keep them distinct.
            p.Fill(Ellipse(cx, H * 0.92f, r, 170), i % 2 == 0 ? C("#6ac04a") : C("#4aa03a"), cx - r, H * 0.92f - 172, cx + r, H);
        }
        // The kettle: a round body, spout, handle and lid, steam curling up.
        float kx = W * 0.34f, ky = H * 0.55f;
        // Taking the smaller ellipse out of the larger leaves a ring, and the next line keeps only
        // its part above ky - 60 as the handle.
        var handle = Subtract(Ellipse(kx, ky - 70, 90, 70), Ellipse(kx, ky - 70, 70, 52));
        p.Fill(Intersect(handle, (x, y) => y - (ky - 60)), C("#3a3a4a"));
        // The spout's two lower points lie inside the body's ellipse, so the body, painted later,
        // hides the joint.
        var spout = Polygon(new(kx + 80, ky - 10), new(kx + 180, ky - 90), new(kx + 196, ky - 78), new(kx + 110, ky + 30));
        p.Fill(spout, Paints.Vertical(ky - 90, ky + 30, C("#ff8a6a"), C("#c8301a")));
        p.Stroke(spout, 4f, Outline);
        var body = Ellipse(kx, ky + 30, 120, 100);
        p.Fill((x, y) => body(x, y - 10), Color.Black.WithAlpha(0.25f));
        p.Fill(body, Paints.Vertical(ky - 70, ky + 130, C("#ff8a6a"), C("#b8201a")));
        p.Fill(Ellipse(kx - 50, ky - 10, 30, 50), Color.White.WithAlpha(0.45f));
        p.Stroke(body, 5f, Outline);
        var lid = Ellipse(kx, ky - 64, 54, 16);
        p.Fill(lid, C("#3a3a4a"));
        p.Fill(Circle(kx, ky - 82, 12), C("#3a3a4a"));
        p.Stroke(lid, 3f, Outline);
        for (int i = 0; i < 3; i++)
        {
            // Each puff is 26 further right and 40 higher than the last, while its radius falls
            // 22, 18, 14 and its opacity 0.75, 0.6, 0.45, so the steam thins as it rises.
            float sx = kx + 190 + i * 26, sy = ky - 120 - i * 40;
            p.Fill(Circle(sx, sy, 22 - i * 4), Color.White.WithAlpha(0.75f - i * 0.15f));
        }
        // The brand's banner.
        var banner = RoundedRect(W * 0.56f, 170, 420, 150, 28);
        p.Fill((x, y) => banner(x, y - 8), Color.Black.WithAlpha(0.3f));
        p.Fill(banner, Paints.Vertical(170, 320, C("#fff6e0"), C("#f0d8a8")));
        p.Stroke(banner, 5f, C("#b8201a"));
        // The stars sit near the plate's upper left and lower right corners, and are drawn last so
        // that they overlap its edge.
        foreach (var (x, y) in new[] { (W * 0.6f, 150f), (W * 0.95f, 340f) })
            p.Fill(Star(x, y, 22, 8), C("#ffd23f"));
        return p;
    }
}
