/*
 * Paints the daily reward cards, task icons, list rows and small marks that go with them. TryPaint
 * matches the fixed keys first and sends the card prefix to Card, which reads the day and the
 * selected suffix and then has Hoard draw that day's pile. Bag serves both a reward card and a
 * task icon, and Row also makes the achievement card. Methods that return a painter start a new
 * canvas, while the helpers add to the one passed in, so call order decides what covers what.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The daily screens: the reward panel and its seven day cards (a bigger hoard each day, gold when it is
/// today's), the task rows and their icons, the done tick and the close button.
/// </summary>
public static class DailyArt
{
    /// <summary>
    /// What follows it is the day, with or without "_selected", as Card expects.
    /// </summary>
    public const string CardPrefix = "daily_card_";

    /// <summary>
    /// Null means the key is not one of these or names a day that does not exist, and ScreenArt
    /// then tries its later arms.
    /// </summary>
    public static Painter? TryPaint(string key) => key switch
    {
        "daily_panel"  => PanelArt.Popup(1230, 615, 0.03f, 0.14f),
        "task_row"     => Row(1125, 150, C("#3a2a5a")),
        "task_icon_1"  => TaskIcon(1),
        "task_icon_2"  => TaskIcon(2),
        "task_icon_3"  => TaskIcon(3),
        "tick"         => Tick(),
        "reminder_banner" => Row(930, 142, C("#5a2a7a")),
        "button_close" => Close(),
        "daily_today_ribbon" => Ribbon(),
        _ when key.StartsWith(CardPrefix, StringComparison.Ordinal) => Card(key[CardPrefix.Length..]),
        _              => null,
    };

    /// <summary>"3" or "3_selected": a card with the day's hoard; today's is gold and glowing, the rest violet.</summary>
    static Painter? Card(string rest)
    {
        // Read before the number, because the suffix has to come off before the rest can parse.
        bool lit = rest.EndsWith("_selected", StringComparison.Ordinal);
        // "3_selected" loses its suffix and gives day 3. Text that is not a number, or a day
        // outside 1 to 7, gives null before a canvas is made.
        if (!int.TryParse(lit ? rest[..^"_selected".Length] : rest, out int day) || day < 1 || day > 7) return null;
        const int W = 196, H = 300;
        var p = new Painter(W, H);
        // Runs from y 8 to 286 on a canvas 300 high; the space below takes the shadow, which is
        // the same shape sampled 7 higher and so drawn 7 lower.
        var card = RoundedRect(8, 8, W - 16, H - 22, 26);
        p.Fill((x, y) => card(x, y - 7), Color.Black.WithAlpha(0.4f));
        var face = lit ? C("#f0a820") : C("#5a4aa0");
        p.Fill(card, Paints.Vertical(8, H - 14, ArtKey.Shade(face, 1.3f), ArtKey.Shade(face, 0.7f)));
        // The day's band at the top and the amount's at the bottom, darker so white and gold text read.
        p.Fill(Intersect(card, Rect(0, 8, W, 58)), ArtKey.Shade(face, 0.55f).WithAlpha(0.85f));
        // Reaches y 288, two past the card's bottom, and the intersection trims it to the rounded
        // corners.
        p.Fill(Intersect(card, Rect(0, H - 82, W, 70)), ArtKey.Shade(face, 0.45f).WithAlpha(0.85f));
        p.Fill(Intersect(card, Rect(0, 66, W, 6)), Color.White.WithAlpha(0.18f));
        // The rays go under the hoard and the glints over it, so this and the later test of lit
        // cannot be merged without changing the layers.
        if (lit) Rays(p, W / 2f, 150, 84, 12, C("#fff6c0").WithAlpha(0.55f));
        Hoard(p, W / 2f, 150, day);
        if (lit) Sparkles(p, W / 2f, 150);
        p.Stroke((x, y) => card(x, y) + 7f, 3f, lit ? C("#fff6c0") : C("#8a7ad0"));
        p.Stroke(card, 5f, Outline);
        return p;
    }

    /// <summary>Four-pointed glints round today's hoard.</summary>
    static void Sparkles(Painter p, float cx, float cy)
    {
        foreach (var (dx, dy, r) in new[] { (-58f, -44f, 11f), (54f, -52f, 8f), (60f, 34f, 10f), (-52f, 40f, 7f) })
        {
            float x = cx + dx, y = cy + dy;
            // Eight corners taken clockwise from the top: the long points at distance r alternate
            // with corners only 0.28r out on both axes, which pinches the sides in.
            var glint = Polygon(new(x, y - r), new(x + r * 0.28f, y - r * 0.28f), new(x + r, y), new(x + r * 0.28f, y + r * 0.28f),
                new(x, y + r), new(x - r * 0.28f, y + r * 0.28f), new(x - r, y), new(x - r * 0.28f, y - r * 0.28f));
            p.Fill(glint, Color.White);
        }
    }

    /// <summary>Coins, then a stack, a bag, and on the last day a chest: each day's pile a little grander.</summary>
    static void Hoard(Painter p, float cx, float cy, int day)
    {
        // Card admits days 1 to 7, so the default is day 7.
        switch (day)
        {
            case 1:
                Coin(p, cx, cy, 34);
                break;
            case 2:
                Coin(p, cx - 20, cy + 8, 28);
                Coin(p, cx + 20, cy - 6, 28);
                break;
            case 3:
                Coin(p, cx - 26, cy + 14, 26);
                Coin(p, cx + 26, cy + 14, 26);
                Coin(p, cx, cy - 18, 28);
                break;
            case 4 or 5:
                // Builds two columns from the bottom up: the remainder picks the column, the
                // whole-number half picks the level, and the right column sits 8 higher. For day 4
                // the heights are 34, 26, 16 and 8 below the centre; day 5 adds a third coin on
                // the left at -2. Rising order matters, as a higher coin must cover the one
                // beneath.
                for (int i = 0; i < day; i++) Stacked(p, cx - 18 + (i % 2) * 36, cy + 34 - (i / 2) * 18 - (i % 2) * 8);
                // One coin facing the viewer tops the stacks, 8 pixels higher on day 5 to clear
                // the extra coin.
                Coin(p, cx, cy - 26 - (day - 4) * 8, 24);
                break;
            case 6:
                Bag(p, cx, cy, 52);
                Coin(p, cx - 46, cy + 36, 18);
                Coin(p, cx + 48, cy + 32, 20);
                break;
            default:
                ChestOfGold(p, cx, cy + 6);
                break;
        }
    }

    /// <summary>A coin seen edge-on in a stack.</summary>
    static void Stacked(Painter p, float cx, float cy)
    {
        var rim = Ellipse(cx, cy, 26, 9);
        // The lower ellipse and an 8 pixel wall form the coin's edge; the lighter top ellipse then
        // covers the wall's upper end.
        p.Fill(Union(rim, Rect(cx - 26, cy - 8, 52, 8)), Paints.Vertical(cy - 16, cy + 9, C("#ffd95a"), C("#b8780e")));
        p.Fill(Ellipse(cx, cy - 8, 26, 9), Paints.Vertical(cy - 17, cy + 1, C("#fff0a0"), C("#e8a818")));
        // Strokes the union of wall and both ellipses, so the line follows the outside and does
        // not cut across the coin.
        p.Stroke(Union(Union(rim, Rect(cx - 26, cy - 8, 52, 8)), Ellipse(cx, cy - 8, 26, 9)), 2.5f, C("#6a3a08"));
    }

    static void Bag(Painter p, float cx, float cy, float r)
    {
        // A wide ellipse for the belly joined to a tapering neck. Its lowest point is 0.25r + 0.8r
        // = 1.05r below the centre, the limit handed to Glossy.
        var sack = Union(Ellipse(cx, cy + r * 0.25f, r, r * 0.8f), Polygon(new(cx - r * 0.35f, cy - r * 0.5f), new(cx + r * 0.35f, cy - r * 0.5f), new(cx + r * 0.6f, cy), new(cx - r * 0.6f, cy)));
        Glossy(p, sack, cy - r * 0.5f, cy + r * 1.05f, C("#b07a3a"), 4f, 4f);
        var neck = Ellipse(cx, cy - r * 0.55f, r * 0.45f, r * 0.14f);
        p.Fill(neck, C("#7a4a1a"));
        p.Stroke(neck, 3f, Outline);
        p.Fill(Capsule(cx - r * 0.42f, cy - r * 0.38f, cx + r * 0.42f, cy - r * 0.38f, 4), C("#d83a2a"));
        // Painted over the dark mouth so that a coin appears to stick out of the bag; the next one
        // marks its belly.
        Coin(p, cx, cy - r * 0.72f, r * 0.3f);
        Coin(p, cx, cy + r * 0.32f, r * 0.36f);
    }

    static void ChestOfGold(Painter p, float cx, float cy)
    {
        var body = RoundedRect(cx - 66, cy - 6, 132, 62, 8);
        var heap = Ellipse(cx, cy - 8, 60, 30);
        // Heap, coins and gem come before the chest body, which then hides their lower parts and
        // makes them look as if they lie inside.
        p.Fill(heap, Paints.Vertical(cy - 38, cy + 22, C("#fff0a0"), C("#d89010")));
        Coin(p, cx - 30, cy - 22, 16);
        Coin(p, cx + 24, cy - 28, 18);
        Coin(p, cx, cy - 10, 14);
        p.Fill(Gemstone(cx + 44, cy - 14), C("#e03a6a"));
        Glossy(p, body, cy - 6, cy + 56, C("#a8642a"), 4f, 4f);
        // The metal straps are clipped to the body's rounded corners, and the outline is stroked
        // after them so that it stays on top.
        foreach (float x in new[] { cx - 40, cx + 40 })
            p.Fill(Intersect(Rect(x - 8, cy - 6, 16, 62), body), Paints.Vertical(cy, cy + 56, C("#ffe27a"), C("#a8700e")));
        var plate = RoundedRect(cx - 12, cy + 4, 24, 26, 5);
        p.Fill(plate, C("#ffd23f"));
        p.Stroke(plate, 2.5f, Outline);
        p.Stroke(body, 4f, Outline);
    }

    static Shape Gemstone(float cx, float cy) => Polygon(new(cx - 10, cy - 6), new(cx + 10, cy - 6), new(cx, cy + 10));

    /// <summary>A long board for a list row: dark face, lighter top edge, gold rivets at its ends.</summary>
    public static Painter Row(int w, int h, Color face)
    {
        // The caller chooses the size; the corner radius and top highlight follow h, while
        // margins, rivets and line widths are fixed pixels.
        var p = new Painter(w, h);
        // Leaves 6 pixels clear above and 12 below, enough for the shadow drawn 6 lower. At h =
        // 150 the board spans 6 to 138 with corners of 30.
        var board = RoundedRect(6, 6, w - 12, h - 18, h * 0.2f);
        p.Fill((x, y) => board(x, y - 6), Color.Black.WithAlpha(0.4f));
        p.Fill(board, Paints.Vertical(6, h - 12, ArtKey.Shade(face, 1.35f), ArtKey.Shade(face, 0.8f)));
        p.Fill(Intersect(board, Rect(0, 6, w, h * 0.3f)), Color.White.WithAlpha(0.08f));
        p.Stroke((x, y) => board(x, y) + 6f, 2.5f, C("#c88a3a").WithAlpha(0.8f));
        // Four rivets, 24 pixels in from the canvas sides. The last four numbers box each one with
        // 2 pixels to spare round its radius of 6.
        foreach (float x in new[] { 24f, w - 24f })
            foreach (float y in new[] { 24f, h - 34f })
                p.Fill(Circle(x, y, 6), Paints.Radial(x - 2, y - 2, 7, C("#fff0a8"), C("#a86a10")), x - 8, y - 8, x + 8, y + 8);
        p.Stroke(board, 4f, Outline);
        return p;
    }

    /// <summary>One sword for one win, crossed swords and three stars for three, a bag for the gold.</summary>
    static Painter TaskIcon(int task)
    {
        const int S = 160;
        var p = new Painter(S, S);
        // Centre 78 and radius 70 span y 8 to 148, matching the 8 and S - 12 given to Glossy.
        var disc = Circle(S / 2f, S / 2f - 2, S / 2f - 10);
        Glossy(p, disc, 8, S - 12, task switch { 1 => C("#3a8ad8"), 2 => C("#d8402a"), _ => C("#3aa82a") }, 5f, 5f);
        float c = S / 2f;
        switch (task)
        {
            case 1:
                Sword(p, c, c, 0f);
                break;
            case 2:
                // Two swords turned about 34 degrees either way cross at the shared pivot, set 6
                // lower to give the stars room.
                Sword(p, c, c + 6, -0.6f);
                Sword(p, c, c + 6, 0.6f);
                for (int i = -1; i <= 1; i++)
                {
                    // The outer two stars sit 6 lower than the middle one, which makes a shallow
                    // arch.
                    var star = Star(c + i * 28, 36 + MathF.Abs(i) * 6, 14, 6);
                    p.Fill(star, Paints.Vertical(22, 50, C("#fff27a"), C("#f0a010")));
                    p.Stroke(star, 2.5f, Outline);
                }
                break;
            default:
                Bag(p, c, c + 6, 40);
                break;
        }
        return p;
    }

    /// <summary>A sword standing point up, turned by <paramref name="turn"/> radians about its middle.</summary>
    static void Sword(Painter p, float cx, float cy, float turn)
    {
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        // Samples the upright sword at the point turned back about (cx, cy), so a positive turn
        // leans the tip to the right.
        Shape Turned(Shape s) => (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return s(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
        };
        var blade = Turned(Polygon(new(cx - 9, cy + 20), new(cx - 9, cy - 38), new(cx, cy - 54), new(cx + 9, cy - 38), new(cx + 9, cy + 20)));
        var guard = Turned(RoundedRect(cx - 28, cy + 18, 56, 12, 5));
        // The grip starts 2 pixels inside the guard and runs down to the pommel, so the parts
        // overlap and leave no gap when turned.
        var grip = Turned(RoundedRect(cx - 6, cy + 28, 12, 26, 4));
        var pommel = Turned(Circle(cx, cy + 58, 8));
        p.Fill(blade, Paints.Vertical(cy - 54, cy + 20, C("#ffffff"), C("#9aa4b4")));
        p.Stroke(blade, 3f, Outline);
        p.Fill(Union(guard, pommel), Paints.Vertical(cy + 18, cy + 66, C("#ffe27a"), C("#b8780e")));
        p.Fill(grip, C("#6a3a1a"));
        // One outline round guard, grip and pommel together, so no lines show at their joints. It
        // follows the blade, whose lower end the guard covers.
        p.Stroke(Union(Union(guard, pommel), grip), 3f, Outline);
    }

    /// <summary>A red ribbon with notched tails, for the card that is today's.</summary>
    static Painter Ribbon()
    {
        const int W = 170, H = 56;
        var p = new Painter(W, H);
        // The points at x 18 and W - 18 lie 14 pixels in from the ends, halfway down, and cut the
        // notches.
        var band = Polygon(new(4, 8), new(W - 4, 8), new(W - 18, 28), new(W - 4, 48), new(4, 48), new(18, 28));
        p.Fill((x, y) => band(x, y - 3), Color.Black.WithAlpha(0.35f));
        p.Fill(band, Paints.Vertical(8, 48, C("#ff5a4a"), C("#b8180e")));
        p.Fill(Intersect(band, Rect(0, 8, W, 14)), Color.White.WithAlpha(0.22f));
        p.Stroke(band, 3f, Outline);
        return p;
    }

    /// <summary>The done mark: a green disc with a white tick.</summary>
    public static Painter Tick()
    {
        const int S = 128;
        var p = new Painter(S, S);
        var disc = Circle(S / 2f, S / 2f - 2, S / 2f - 8);
        Glossy(p, disc, 6, S - 10, C("#3ab82a"), 5f, 5f);
        // Both strokes share the point (54, 86), so their round ends merge into a clean corner.
        var tick = Union(Capsule(34, 66, 54, 86, 9), Capsule(54, 86, 94, 42, 9));
        p.Fill((x, y) => tick(x, y - 3), Color.Black.WithAlpha(0.3f));
        p.Fill(tick, Color.White);
        p.Stroke(tick, 2.5f, C("#1a5a10"));
        return p;
    }

    /// <summary>
    /// RoundButton makes the button and calls back with the painter, centre and radius. The cross
    /// is measured in fractions of r, so it follows the button's size, apart from its 3 pixel
    /// outline.
    /// </summary>
    public static Painter Close() => RoundButton(120, C("#e0402a"), (p, cx, cy, r) =>
    {
        var cross = Union(Capsule(cx - r * 0.36f, cy - r * 0.36f, cx + r * 0.36f, cy + r * 0.36f, r * 0.13f),
                          Capsule(cx - r * 0.36f, cy + r * 0.36f, cx + r * 0.36f, cy - r * 0.36f, r * 0.13f));
        p.Fill(cross, Color.White);
        p.Stroke(cross, 3f, Outline);
    });
}
