/*
 * Paints the shop and commando screen pictures, with one public method per picture that returns a
 * new Painter. There is no key lookup here, so callers pick the method and pass its state, such as
 * lit, selected or up. Panel takes its size from the caller, while the other canvases are fixed.
 * Most drawings go from back to front: shadow or base fill, then sheen, then rim and outline, and
 * reordering these would bury the edges.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The shops and the commando screen: the panels and list cards, the bars, the marks, the bought-item
/// burst, and the arrows beside the lists.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// Navy is the lower colour of Panel's gradient, and Rim is the gold edge that Panel and Stage
    /// share.
    /// </summary>
    static readonly Color Navy = C("#1c2250"), Rim = C("#e8b040");

    /// <summary>A dark glass panel with a gold rim, the backdrop of the lists and the detail areas.</summary>
    public static Painter Panel(int w, int h, bool lit)
    {
        // The insets are fixed pixels and only the lit glow scales with the size, so w must exceed
        // 24 and h must exceed 28 for the inner line to have any extent.
        var p = new Painter(w, h);
        // The body ends at h - 8, so the shadow, 6 pixels lower, still fits at h - 2.
        var outer = RoundedRect(4, 4, w - 8, h - 12, 28);
        p.Fill((x, y) => outer(x, y - 6), Color.Black.WithAlpha(0.35f));
        p.Fill(outer, Paints.Vertical(4, h, (lit ? C("#3a3a86") : C("#262a66")).WithAlpha(0.92f), Navy.WithAlpha(0.92f)));
        if (lit) p.Fill(Ellipse(w / 2f, h * 0.3f, w * 0.42f, h * 0.26f), Paints.Radial(w / 2f, h * 0.3f, w * 0.42f, C("#8a8ae8").WithAlpha(0.25f), C("#8a8ae8").WithAlpha(0f)));
        p.Stroke(RoundedRect(12, 12, w - 24, h - 28, 20), 2f, Color.White.WithAlpha(0.12f));
        p.Stroke(outer, 5f, Rim);
        // Lies 3 pixels outside the body on all four sides, so the dark line frames the gold rim
        // and doesn't cover it.
        p.Stroke(RoundedRect(1, 1, w - 2, h - 6, 30), 2.5f, Outline);
        return p;
    }

    /// <summary>A list card; the chosen one glows warm so it reads at a glance.</summary>
    public static Painter Card(bool selected)
    {
        const int W = 700, H = 220;
        var p = new Painter(W, H);
        var body = RoundedRect(6, 6, W - 12, H - 16, 30);
        p.Fill((x, y) => body(x, y - 5), Color.Black.WithAlpha(0.35f));
        // Selection changes only the colours. The geometry is the same either way, so swapping the
        // two pictures moves nothing on screen.
        var top = selected ? C("#ffcc4a") : C("#4a5ab0");
        var bottom = selected ? C("#e07a10") : C("#2a3278");
        p.Fill(body, Paints.Vertical(6, H - 10, top, bottom));
        // The sheen covers y 12 to 100 and is cut to the body so it can't spill past the rounded
        // corners. Its white fades from 0.35 to 0.04.
        p.Fill(Intersect(RoundedRect(14, 12, W - 28, H * 0.4f, 22), body), Paints.Vertical(12, H * 0.45f, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.04f)));
        p.Stroke(body, 4f, selected ? C("#fff2b0") : C("#8a9ae8"));
        p.Stroke(RoundedRect(2, 2, W - 4, H - 8, 33), 3f, Outline);
        return p;
    }

    /// <summary>A green disc with a white tick: the equipped or chosen item.</summary>
    public static Painter Tick() => RoundButton(96, C("#3ab03a"), (p, cx, cy, r) =>
    {
        // Both strokes of the tick share the point (cx - 0.1r, cy + 0.34r), so their round ends
        // merge into a smooth elbow. Move that point in both capsules together.
        var tick = Union(Capsule(cx - r * 0.42f, cy + r * 0.02f, cx - r * 0.1f, cy + r * 0.34f, r * 0.13f),
            Capsule(cx - r * 0.1f, cy + r * 0.34f, cx + r * 0.46f, cy - r * 0.34f, r * 0.13f));
        p.Fill(tick, Color.White);
        p.Stroke(tick, 2.5f, Outline);
    });

    /// <summary>
    /// A pale light that fades to nothing outwards, with a faint dark oval laid over it at y 206 of
    /// 240, like a shadow on the ground.
    /// </summary>
    public static Painter Spotlight()
    {
        const int W = 560, H = 240;
        var p = new Painter(W, H);
        p.Fill(Ellipse(W / 2f, H / 2f, W / 2f - 4, H / 2f - 4), Paints.Radial(W / 2f, H / 2f, W / 2f, C("#fff0c0").WithAlpha(0.4f), C("#fff0c0").WithAlpha(0f)));
        p.Fill(Ellipse(W / 2f, H * 0.86f, W * 0.34f, H * 0.08f), Color.Black.WithAlpha(0.25f));
        return p;
    }

    /// <summary>
    /// Uses the same 48 by 42 canvas as Bar. The slot spans 2 to 46 across and 2 to 40 down, so a
    /// Bar laid at the same place leaves 3 pixels of slot showing all round.
    /// </summary>
    public static Painter BarSlot()
    {
        var p = new Painter(48, 42);
        p.Fill(RoundedRect(2, 2, 44, 38, 9), C("#0e1230").WithAlpha(0.85f));
        p.Stroke(RoundedRect(2, 2, 44, 38, 9), 2.5f, C("#5a64a8"));
        return p;
    }

    /// <summary>
    /// The colour text goes straight to C, so it must be in a form C accepts, such as the "#ffd23f"
    /// style used elsewhere here. The 5 and 37 passed to Glossy are the body's top and bottom.
    /// </summary>
    public static Painter Bar(string colour)
    {
        var p = new Painter(48, 42);
        var body = RoundedRect(5, 5, 38, 32, 7);
        Glossy(p, body, 5, 37, C(colour), 2.5f, 0f);
        return p;
    }

    /// <summary>A flat plate: a state, not a button, so it has no raised lip.</summary>
    public static Painter Plate()
    {
        const int W = 380, H = 120;
        var p = new Painter(W, H);
        var body = RoundedRect(6, 6, W - 12, H - 12, 40);
        p.Fill(body, Paints.Vertical(6, H - 6, C("#2a8a6a"), C("#1a5a48")));
        p.Stroke(RoundedRect(14, 14, W - 28, H - 28, 32), 2f, Color.White.WithAlpha(0.3f));
        p.Stroke(body, 4f, Outline);
        return p;
    }

    /// <summary>
    /// The shadow is the same disc 3 pixels lower, ending at y 93 of 96. The sheen comes from a
    /// smaller circle, radius 36 against 42, so it stays clear of the white rim.
    /// </summary>
    public static Painter CountBadge()
    {
        var p = new Painter(96, 96);
        p.Fill(Circle(48, 51, 42), Color.Black.WithAlpha(0.3f));
        p.Fill(Circle(48, 48, 42), Paints.Vertical(6, 90, C("#5a9aff"), C("#1a4ac0")));
        p.Fill(Intersect(Circle(48, 48, 36), (x, y) => y - 42), Color.White.WithAlpha(0.25f));
        p.Stroke(Circle(48, 48, 42), 4f, Color.White);
        return p;
    }

    /// <summary>Sparks flying out from a centre in the game's warm colours: the purchase burst.</summary>
    public static Painter Firework()
    {
        const int S = 320;
        var p = new Painter(S, S);
        float c = S / 2f;
        Rays(p, c, c, c * 0.9f, 14, C("#fff0a0").WithAlpha(0.55f));
        string[] colours = { "#ffd23f", "#ff6a3a", "#7af06a", "#6ac8ff", "#ff8ae0" };
        for (int i = 0; i < 28; i++)
        {
            // An even step is 2π / 28, about 12.9 degrees. Odd sparks are turned a further 0.11
            // radians, about 6.3 degrees, so the gaps alternate between wide and narrow.
            float a = i * MathF.PI * 2f / 28f + (i % 2) * 0.11f;
            // Even sparks end 124.8 pixels from the centre and odd ones 89.6, which gives two
            // rings.
            float d = c * (i % 2 == 0 ? 0.78f : 0.56f);
            float x = c + MathF.Cos(a) * d, y = c + MathF.Sin(a) * d;
            var colour = C(colours[i % colours.Length]);
            // The tail covers the last 28 percent of the distance, at most about 35 pixels, so it
            // fits the box of 60 either side. A longer tail would need a larger box.
            p.Fill(Capsule(c + MathF.Cos(a) * d * 0.72f, c + MathF.Sin(a) * d * 0.72f, x, y, 3.2f), colour.WithAlpha(0.7f), x - 60, y - 60, x + 60, y + 60);
            // One radian is about 57.3 degrees, so a * 57 is close to the spark's angle in degrees
            // and each star is turned differently.
            p.Fill(Star(x, y, 12, 5, a * 57f), colour, x - 14, y - 14, x + 14, y + 14);
        }
        return p;
    }

    /// <summary>
    /// Rays reaching 196 pixels from the centre, with a soft disc of radius 120 over the middle to
    /// hide where they meet.
    /// </summary>
    public static Painter CelebrationRays()
    {
        const int S = 400;
        var p = new Painter(S, S);
        Rays(p, S / 2f, S / 2f, S / 2f - 4, 18, C("#ffe070").WithAlpha(0.7f));
        p.Fill(Circle(S / 2f, S / 2f, S * 0.3f), Paints.Radial(S / 2f, S / 2f, S * 0.3f, C("#fff6c0").WithAlpha(0.8f), C("#fff6c0").WithAlpha(0f)));
        return p;
    }

    public static Painter Arrow(bool up) => RoundButton(96, C("#3a8ad8"), (p, cx, cy, r) =>
    {
        // Multiplying the vertical offsets by s flips the triangle about cy. For up, the base lies
        // at cy + 0.22r and the tip at cy - 0.42r. The tip is about twice as far out as the base,
        // which keeps the triangle's centre of mass almost on cy.
        float s = up ? -1 : 1;
        var tri = Polygon(new(cx - r * 0.5f, cy - s * r * 0.22f), new(cx + r * 0.5f, cy - s * r * 0.22f), new(cx, cy + s * r * 0.42f));
        p.Fill(tri, Color.White);
        p.Stroke(tri, 3f, Outline);
    });

    /// <summary>The commando's stage: a dark alcove with a lit floor the figure stands on.</summary>
    public static Painter Stage()
    {
        const int W = 420, H = 700;
        var p = new Painter(W, H);
        var body = RoundedRect(6, 6, W - 12, H - 12, 40);
        p.Fill(body, Paints.Vertical(6, H, C("#101438"), C("#2a2060")));
        // The ellipse is as wide as the canvas and rises above its top, so it is cut to the body
        // to keep the light inside the rounded alcove.
        p.Fill(Intersect(body, Ellipse(W / 2f, H * 0.35f, W * 0.5f, H * 0.5f)), Paints.Radial(W / 2f, H * 0.2f, W * 0.7f, C("#b0b8ff").WithAlpha(0.28f), C("#b0b8ff").WithAlpha(0f)));
        // The floor's centre is at y 588 of 700. Anything meant to stand on it has to be placed by
        // that height.
        p.Fill(Ellipse(W / 2f, H * 0.84f, W * 0.4f, 34), Paints.Radial(W / 2f, H * 0.84f, W * 0.4f, C("#ffe0a0").WithAlpha(0.6f), C("#ffe0a0").WithAlpha(0.05f)));
        p.Stroke(Ellipse(W / 2f, H * 0.84f, W * 0.4f, 34), 3f, C("#ffd060").WithAlpha(0.7f));
        p.Stroke(body, 5f, Rim);
        return p;
    }

    public static Painter PortraitFrame()
    {
        const int S = 140;
        var p = new Painter(S, S);
        var body = RoundedRect(4, 4, S - 8, S - 8, 22);
        p.Fill(body, Paints.Vertical(4, S, C("#8ac8ff"), C("#3a6ab8")));
        // The rectangle runs from y 98 far past the canvas, and the intersection trims it, so the
        // green follows the frame's rounded lower corners.
        p.Fill(Intersect(body, Rect(0, S * 0.7f, S, S)), C("#4a8a3a"));
        p.Stroke(body, 4f, Outline);
        return p;
    }
}
