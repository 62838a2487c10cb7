/*
 * Paints the purchase screen's pictures in code, turning a picture key into a freshly drawn
 * Painter. TryPaint picks the drawing method for a key, and keys it doesn't know go on to
 * SponsorArt, so callers need only ask here for both sets. A shape is a function from a point to a
 * signed distance, negative inside, so shapes are clipped, shifted and grown by plain arithmetic
 * on x, y or the result. Y grows downwards, and later calls paint over earlier ones, so the order
 * of the calls is the layering.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The purchase screen: its backdrop, product cards, gold piles, booster packs and the store's marks.</summary>
public static class PurchaseArt
{
    /// <summary>
    /// Keys must match exactly. The local arms are tried first and the rest is left to
    /// SponsorArt.TryPaint, so null comes back only when neither class knows the key.
    /// </summary>
    public static Painter? TryPaint(string key) => key switch
    {
        "purchase_background"    => Background(),
        "purchase_card"          => Card(),
        "purchase_gold_1"        => GoldPile(1),
        "purchase_gold_2"        => GoldPile(2),
        "purchase_gold_3"        => GoldPile(3),
        "purchase_booster_1"     => Booster(single: true),
        "purchase_booster_2"     => Booster(single: false),
        "purchase_booster_panel" => HeldPanel(),
        "store_badge"        => StoreBadge(),
        "button_add_gold"    => AddGold(),
        _                    => SponsorArt.TryPaint(key),
    };

    /// <summary>A warm shop at night: plum walls, a striped awning along the top, a glow behind the wares.</summary>
    static Painter Background()
    {
        const int W = 960, H = 540;
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Mottled(Paints.Vertical(0, H, C("#3a1e4a"), C("#1a0e24")), 30f, 0.05f, 11));
        p.Fill(Ellipse(W / 2f, H * 0.48f, 520, 260), Paints.Radial(W / 2f, H * 0.48f, 520, C("#ffb040").WithAlpha(0.28f), Color.Clear));
        // Shelves behind the cards.
        foreach (float y in new[] { H * 0.32f, H * 0.62f })
        {
            p.Fill(Rect(0, y, W, 10), Paints.Vertical(y, y + 10, C("#8a5a2a"), C("#4a2a12")));
            p.Fill(Rect(0, y + 10, W, 6), Color.Black.WithAlpha(0.3f));
        }
        // The awning: red and cream stripes with a scalloped edge.
        const float Awning = 78;
        // Sixteen stripes of 60 make exactly the 960 width, so the count or the stripe width has
        // to change along with W.
        for (int i = 0; i < 16; i++)
        {
            float x = i * 60;
            // The four trailing numbers are the left, top, right and bottom of a box round the
            // shape. Keep them in step with the shape if it is moved or enlarged.
            p.Fill(Rect(x, 0, 60, Awning), i % 2 == 0 ? C("#d8402a") : C("#fff0d8"), x, 0, x + 60, Awning);
            // The circle is centred on the awning's lower edge in its stripe's own colour, so its
            // upper half disappears into the stripe and only the lower half shows, as a scallop
            // hanging down to y 108.
            p.Fill(Circle(x + 30, Awning, 30), i % 2 == 0 ? C("#d8402a") : C("#fff0d8"), x, Awning - 30, x + 60, Awning + 30);
        }
        p.Fill(Rect(0, 0, W, Awning * 0.5f), Color.Black.WithAlpha(0.18f));
        p.Fill(Rect(0, H * 0.86f, W, H * 0.14f), Paints.Vertical(H * 0.86f, H, C("#5a3418"), C("#2a160a")));
        p.Fill(Rect(0, H * 0.86f, W, 4), C("#c88a3a"));
        return p;
    }

    /// <summary>A product card: a raised plum tile with a gold rim and a lit window for the picture.</summary>
    static Painter Card()
    {
        const int W = 320, H = 420;
        var p = new Painter(W, H);
        var body = RoundedRect(8, 8, W - 16, H - 24, 36);
        // Sampling the body at y - 8 moves it 8 pixels down, which makes the shadow. The body
        // stops at 404 of 420 to leave room for it.
        p.Fill((x, y) => body(x, y - 8), Color.Black.WithAlpha(0.4f));
        p.Fill(body, Paints.Vertical(8, H - 16, C("#ffd86a"), C("#b8741a")));
        // The face is inset 12 pixels from the body on all four sides, and the strip of body left
        // uncovered is the gold rim.
        var face = RoundedRect(20, 20, W - 40, H - 48, 26);
        p.Fill(face, Paints.Vertical(20, H - 28, C("#7a3aa8"), C("#3a1a5a")));
        var window = RoundedRect(36, 36, W - 72, 210, 22);
        p.Fill(window, Paints.Radial(W / 2f, 130, 170, C("#fff0b0"), C("#c87a2a")));
        // The term y - 110 is negative above y 110, so the intersection keeps only the top of the
        // window, from 36 to 110, as a sheen.
        p.Fill(Intersect(window, (x, y) => y - 110), Color.White.WithAlpha(0.18f));
        p.Stroke(window, 3f, Outline);
        p.Stroke(face, 3f, Outline.WithAlpha(0.7f));
        p.Stroke(body, 4f, Outline);
        return p;
    }

    /// <summary>Gold by size: a short stack, a heap with a sack, a chest spilling over.</summary>
    static Painter GoldPile(int size)
    {
        const int W = 220, H = 200;
        var p = new Painter(W, H);
        float ground = H - 26;
        p.Fill(Ellipse(W / 2f, ground + 10, 90, 14), Color.Black.WithAlpha(0.3f));
        // Sizes 3 and 2 have their own drawings, and any other value gets the short stack.
        if (size == 3)
        {
            // A chest, lid open, gold heaped above its rim.
            var chest = RoundedRect(34, 100, 152, 80, 10);
            // The heap goes down before the chest. It reaches to y 114 and the chest starts at
            // 100, so the chest front hides the heap's foot and the gold seems to rise from
            // inside.
            Heap(p, W / 2f, 108, 80, 48, 21);
            p.Fill(chest, Paints.Vertical(100, 180, C("#a8642a"), C("#5a2a10")));
            p.Fill(Rect(34, 120, 152, 12), C("#ffd23f"));
            p.Fill(Rect(102, 100, 16, 80), C("#ffd23f"));
            p.Fill(RoundedRect(100, 124, 20, 22, 4), C("#6a3a08"));
            p.Stroke(chest, 4f, Outline);
            foreach (var (x, y) in new[] { (46f, 172f), (178f, 170f), (160f, 184f) }) Coin(p, x, y, 14);
        }
        else if (size == 2)
        {
            // A sack of gold behind two stacks.
            var sack = Union(Ellipse(150, 122, 54, 56), Polygon(new(128, 70), new(172, 70), new(162, 90), new(138, 90)));
            p.Fill(sack, Paints.Vertical(64, 178, C("#c8a46a"), C("#7a5a2a")));
            p.Fill(Capsule(130, 84, 170, 84, 5), C("#6a3a18"));
            p.Stroke(sack, 4f, Outline);
            Coin(p, 150, 126, 24);
            // Coins are laid from the bottom up, each overlapping the one beneath, and i % 2
            // nudges every other coin 4 pixels right so the stack looks uneven. Here the centres
            // climb from y 164 to 136.
            for (int i = 0; i < 3; i++) Coin(p, 62 + (i % 2) * 4, ground - 10 - i * 14, 28);
            for (int i = 0; i < 5; i++) Coin(p, 104 + (i % 2) * 4, ground - 6 - i * 14, 26);
        }
        else
        {
            for (int i = 0; i < 4; i++) Coin(p, W / 2f - 6 + (i % 2) * 8, ground - 12 - i * 16, 34);
            Coin(p, 56, ground - 10, 24);
        }
        // A glint on the biggest coin.
        p.Fill(Star(W * 0.72f, 42, 16, 4), Color.White.WithAlpha(0.9f));
        return p;
    }

    /// <summary>A mound of coins: a golden hill with coin faces set into it.</summary>
    static void Heap(Painter p, float cx, float baseY, float rx, float ry, int seed)
    {
        // Keeps the ellipse's upper half plus a 6 pixel lip below baseY.
        var hill = Intersect(Ellipse(cx, baseY, rx, ry), (x, y) => y - baseY - 6);
        p.Fill(hill, Paints.Vertical(baseY - ry, baseY, C("#ffe27a"), C("#c8860e")));
        p.Stroke(hill, 3f, C("#6a3a08"));
        for (int i = 0; i < 7; i++)
        {
            // The positions depend only on i and seed, so the same seed gives the same mound each
            // time. The spread is up to 0.7 of rx to either side and 0.8 of ry upwards.
            float a = Paints.Hash01(i, seed, 3), b = Paints.Hash01(seed, i, 5);
            float x = cx + (a - 0.5f) * rx * 1.4f, y = baseY - b * ry * 0.8f;
            // That spread is a box, and its top corners lie outside the hill: with rx 80 and ry
            // 48, an offset of 56 and 38.4 gives 0.49 + 0.64 = 1.13, beyond the ellipse's edge at
            // 1. Coins less than 8 deep are skipped, so fewer than seven may appear.
            if (Ellipse(cx, baseY, rx, ry)(x, y) < -8) Coin(p, x, y, 11);
        }
    }

    /// <summary>The booster: a glowing green flask with a rising arrow; the big pack is a crate of them.</summary>
    static Painter Booster(bool single)
    {
        const int W = 220, H = 200;
        var p = new Painter(W, H);
        p.Fill(Ellipse(W / 2f, H - 16, 84, 12), Color.Black.WithAlpha(0.3f));
        if (single)
        {
            Flask(p, W / 2f, 110, 1f);
            return p;
        }
        // The flasks come first because the crate must cover their lower parts: at scale 0.7 they
        // reach down to about y 149, and the crate begins at 120.
        Flask(p, 70, 100, 0.7f);
        Flask(p, 150, 100, 0.7f);
        var crate = RoundedRect(30, 120, 160, 64, 8);
        p.Fill(crate, Paints.Vertical(120, 184, C("#b87a3a"), C("#6a3a18")));
        foreach (float x in new[] { 70f, 110f, 150f }) p.Fill(Rect(x - 3, 122, 6, 60), Color.Black.WithAlpha(0.2f));
        p.Stroke(crate, 4f, Outline);
        var label = RoundedRect(80, 136, 60, 32, 6);
        p.Fill(label, C("#fff0d8"));
        p.Stroke(label, 2.5f, Outline);
        p.Fill(ArrowUp(110, 140, 24, 24), C("#3aa82a"));
        return p;
    }

    /// <summary>
    /// All positions are offsets from cx and cy multiplied by s, so the flask grows about that
    /// point. The belly's centre lies 18 * s below cy.
    /// </summary>
    static void Flask(Painter p, float cx, float cy, float s)
    {
        // Neck and belly overlap and are joined before stroking, so a single outline runs round
        // both.
        var glass = Union(Circle(cx, cy + 18 * s, 52 * s), RoundedRect(cx - 16 * s, cy - 64 * s, 32 * s, 50 * s, 6 * s));
        p.Fill(Circle(cx, cy + 18 * s, 78 * s), Paints.Radial(cx, cy + 18 * s, 78 * s, C("#b8ff6a").WithAlpha(0.5f), Color.Clear));
        p.Fill(glass, C("#dff8ff").WithAlpha(0.55f));
        // The second term is negative below cy + 4 * s, which sets the liquid's flat surface. Its
        // radius of 46 against the glass's 52 leaves a clear rim.
        var liquid = Intersect(Circle(cx, cy + 18 * s, 46 * s), (x, y) => cy + 4 * s - y);
        p.Fill(liquid, Paints.Vertical(cy, cy + 70 * s, C("#a8f040"), C("#3a9a1a")));
        p.Fill(ArrowUp(cx, cy + 12 * s, 40 * s, 44 * s), Color.White.WithAlpha(0.9f));
        p.Fill(Ellipse(cx - 22 * s, cy, 10 * s, 18 * s), Color.White.WithAlpha(0.5f));
        // The added 1 keeps small flasks from getting too thin a line: 5 at full scale, 3.8 at
        // 0.7.
        p.Stroke(glass, 4f * s + 1f, Outline);
        var cork = RoundedRect(cx - 20 * s, cy - 80 * s, 40 * s, 20 * s, 5 * s);
        p.Fill(cork, C("#a86a2a"));
        p.Stroke(cork, 3f * s + 1f, Outline);
    }

    /// <summary>
    /// The head fills the upper half of h, and the shaft is 0.36 of w wide. For 40 by 44 that is a
    /// head 22 high on a shaft 14.4 wide.
    /// </summary>
    static Shape ArrowUp(float cx, float top, float w, float h) =>
        Polygon(new(cx, top), new(cx + w / 2f, top + h * 0.5f), new(cx + w * 0.18f, top + h * 0.5f), new(cx + w * 0.18f, top + h),
            new(cx - w * 0.18f, top + h), new(cx - w * 0.18f, top + h * 0.5f), new(cx - w / 2f, top + h * 0.5f));

    /// <summary>The owned-boosters strip: a dark capsule with a gold edge.</summary>
    static Painter HeldPanel()
    {
        const int W = 760, H = 130;
        var p = new Painter(W, H);
        // A corner radius of half the height, 55 for a height of 110, turns both ends into half
        // circles.
        var body = RoundedRect(6, 6, W - 12, H - 20, (H - 20) / 2f);
        p.Fill((x, y) => body(x, y - 6), Color.Black.WithAlpha(0.4f));
        p.Fill(body, Paints.Vertical(6, H - 14, C("#3a2450"), C("#1e1028")));
        p.Stroke(body, 5f, C("#e8b040"));
        p.Stroke(RoundedRect(12, 12, W - 24, H - 32, (H - 32) / 2f), 2f, Color.White.WithAlpha(0.15f));
        return p;
    }

    /// <summary>The store's mark on its confirm dialog: a shopping bag with a coin on it.</summary>
    static Painter StoreBadge()
    {
        const int S = 150;
        var p = new Painter(S, S);
        var bag = Polygon(new(30, 52), new(120, 52), new(130, 138), new(20, 138));
        // Only the circle's part above y 52 is kept, leaving an arch for the handle. It is drawn
        // before the bag, whose top edge is also at 52, so the bag sits in front of the handle's
        // ends.
        p.Stroke(Intersect(Circle(75, 52, 28), (x, y) => y - 52), 8f, C("#6a3a18"));
        p.Fill((x, y) => bag(x, y - 5), Color.Black.WithAlpha(0.3f));
        p.Fill(bag, Paints.Vertical(52, 138, C("#ff8a4a"), C("#c8401a")));
        p.Fill(Intersect(bag, (x, y) => y - 74), Color.White.WithAlpha(0.18f));
        p.Stroke(bag, 4f, Outline);
        Coin(p, 75, 100, 24);
        return p;
    }

    /// <summary>The "+" beside the gold counter.</summary>
    static Painter AddGold() => RoundButton(96, C("#3aa82a"), (p, cx, cy, r) =>
    {
        // The bars are united first, since stroking them one by one would draw lines across the
        // middle of the plus. Their sizes are fractions of r, but the corner radius stays at 4
        // pixels.
        var plus = Union(RoundedRect(cx - r * 0.55f, cy - r * 0.16f, r * 1.1f, r * 0.32f, 4), RoundedRect(cx - r * 0.16f, cy - r * 0.55f, r * 0.32f, r * 1.1f, 4));
        p.Fill(plus, Color.White);
        p.Stroke(plus, 2.5f, Outline);
    });
}
