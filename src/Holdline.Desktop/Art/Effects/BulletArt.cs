/*
 * Paints each kind of shot on a small canvas of its own. TryPaint picks a recipe by kind, and Draw
 * makes the canvas, wraps it in a Pen that may mirror, and runs the recipe. Recipes lay paint from
 * back to front: trail and glow first, then the body, then bands and highlights, so a reordered
 * call hides or exposes a join. Plain rounds share Round, which builds on Body and Slug; the other
 * kinds place their parts by hand in canvas pixels, nose to the right.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The shots, one look per gun. Every shot sprite is 2.1 × 0.9 world units, about twenty-five pixels long
/// in the window, so each kind is told apart by colour and trail more than by detail. Shots are drawn
/// flying right; the zombies' straight shots fly left and are drawn mirrored, while lobbed ones are
/// turned along their flight by the game and stay right-facing.
/// </summary>
public static class BulletArt
{
    /// <summary>
    /// The canvas keeps the sprite's proportions (56 / 24 and 2.1 / 0.9 are both about 2.33), so a
    /// shot is not stretched when drawn. The recipes use fixed pixel positions, so changing the
    /// size means moving their parts too.
    /// </summary>
    public const int W = 56, H = 24;
    /// <summary>
    /// The line of flight, 12 pixels down; recipes place their parts above and below it.
    /// </summary>
    const float Cy = H / 2f;

    /// <summary>
    /// Takes the kind without its "bullet_" prefix and paints a new picture on each call; an
    /// unknown kind gives null. The zombies' grenade and mortar go without the mirror because they
    /// are lobbed and turned by the game. In the Round rows, tip is the nose's x and the trail is
    /// measured back from the base: the pistol's base is at 54 - 18 = 36, so its trail of 36 starts
    /// at 0.
    /// </summary>
    public static Painter? TryPaint(string kind) => kind switch
    {
        "pistol"                 => Draw(p => Round(p, C("#e8b840"), C("#ffe27a"), tip: 54, length: 18, r: 5.5f, trail: 36)),
        "rifle"                  => Draw(p => Round(p, C("#d08040"), C("#ffa040"), tip: 55, length: 21, r: 5f, trail: 36)),
        "machine_gun"            => Draw(MachineGun),
        "heavy"                  => Draw(Heavy),
        "sniper"                 => Draw(p => Round(p, C("#dfe6ee"), C("#ffffff"), tip: 55, length: 20, r: 4f, trail: 40)),
        "shotgun"                => Draw(Shotgun),
        "gunman"                 => Draw(p => Round(p, C("#ffd040"), C("#40e8d8"), tip: 54, length: 19, r: 5.5f, trail: 36)),
        "grenade"                => Draw(p => Grenade(p, C("#5f8a34"), C("#ffd060"))),
        "mortar_shell"           => Draw(p => Shell(p, C("#6f7a44"), C("#d8b050"), C("#e0e0d0"))),
        "rocket"                 => Draw(Rocket),
        "flak"                   => Draw(Flak),
        "knife"                  => Draw(Knife),
        "fireball"               => Draw(p => Fireball(p, C("#fff2a0"), C("#ff9a20"), C("#e0301a"))),
        "crossbow_bolt"          => Draw(Bolt),
        "arrow"                  => Draw(p => Arrow(p, C("#f4f4f0"), C("#c8c8c0"), C("#b8bcc4"))),
        "zombie_arrow"           => Draw(p => Arrow(p, C("#e03020"), C("#f8f0e0"), C("#7a6a5a")), mirror: true),
        "zombie_fireball"        => Draw(p => Fireball(p, C("#e8ffb0"), C("#80f040"), C("#2a9a20")), mirror: true),
        "zombie_grenade"         => Draw(p => Grenade(p, C("#6a5a3a"), C("#90ff50"))),
        "zombie_mortar"          => Draw(p => Shell(p, C("#5a4a3a"), C("#80d040"), C("#a0ff60"))),
        "zombie_pant_bullet"     => Draw(Slime, mirror: true),
        "zombie_helicopter_bullet" => Draw(p => Round(p, C("#c8c8c8"), C("#ff4a30"), tip: 54, length: 18, r: 5f, trail: 36), mirror: true),
        "zombie_tank_shell"      => Draw(TankShell, mirror: true),
        "zombie_don_bullet"      => Draw(p => Round(p, C("#ffd040"), C("#c060ff"), tip: 54, length: 19, r: 5.5f, trail: 36), mirror: true),
        "zombie_lord_bullet"     => Draw(p => Orb(p, C("#ffd0ff"), C("#c040e0"), C("#4a1060")), mirror: true),
        _                        => null,
    };

    /// <summary>
    /// Mirroring is left to the Pen, so every recipe is written flying right, whichever way the
    /// shot ends up facing.
    /// </summary>
    static Painter Draw(Action<Pen> paint, bool mirror = false)
    {
        var painter = new Painter(W, H);
        paint(new Pen(painter, mirror));
        return painter;
    }

    /// <summary>A bullet's body: flat base, round-nosed front, lit from above.</summary>
    static Shape Slug(float tip, float length, float r)
    {
        // The nose ellipse is centred 45% of the length behind the tip, so its front end lands on
        // the tip and its rear half stays inside the shot. With tip 54 and length 18 the base is
        // at 36, the flat part ends at 45.9, and the ellipse spans 37.8 to 54.
        float back = tip - length, noseStart = tip - length * 0.45f;
        return Union(Rect(back, Cy - r, noseStart - back, 2 * r), Ellipse(noseStart, Cy, tip - noseStart, r));
    }

    /// <summary>
    /// Paints a slug at any height. The box handed to Part leaves 2 pixels round the shape, and the
    /// shading range moves with y, so a raised round is lit like a centred one.
    /// </summary>
    static void Body(Pen p, Color colour, float tip, float length, float r, float y = Cy)
    {
        // Slug builds its shape round Cy, so the shape is moved by shifting the point being asked
        // about the other way. For y = 7.5, dy is -4.5, and a query at 7.5 reads the slug at 12,
        // its middle.
        float dy = y - Cy;
        Shape s = Slug(tip, length, r);
        Shape moved = (x, q) => s(x, q - dy);
        p.Part(moved, Lit(colour, y - r, y + r, 1.4f, 0.7f), tip - length - 2, y - r - 2, tip + 2, y + r + 2, 1.3f);
        p.Line(tip - length + 2, y - r * 0.45f, tip - 3, y - r * 0.45f, Math.Max(1f, r * 0.5f), Color.White.WithAlpha(0.55f));
    }

    /// <summary>
    /// The common round: halo, trail, a glow at the base, then the body over them all.
    /// </summary>
    static void Round(Pen p, Color colour, Color trailColour, float tip, float length, float r, float trail)
    {
        float back = tip - length;
        // A pale halo round the head lifts a shot a few pixels long off the grass.
        p.Glow(tip - length * 0.5f, Cy, length * 0.9f, Color.Lerp(trailColour, Color.White, 0.5f).WithAlpha(0.45f));
        // The trail runs 3 pixels into the body, which is painted later and hides its end, so no
        // gap shows at the base. A long trail may start left of the canvas: the sniper's begins at
        // 35 - 40 = -5.
        p.Streak(new Vector2(back - trail, Cy), new Vector2(back + 3, Cy), r * 1.5f, trailColour);
        p.Glow(back + 2, Cy, r * 2.4f, trailColour.WithAlpha(0.6f));
        Body(p, colour, tip, length, r);
    }

    static void MachineGun(Pen p)
    {
        var trail = C("#ffc040");
        // Two staggered rounds, the upper one ahead. At 4.5 pixels off the centre line with a
        // radius of 4.2 they span 3.3 to 11.7 and 12.3 to 20.7, so they come close without
        // touching.
        foreach (var (tip, y) in new[] { (55f, Cy - 4.5f), (33f, Cy + 4.5f) })
        {
            p.Glow(tip - 7, y, 11, C("#fff0b0").WithAlpha(0.4f));
            p.Streak(new Vector2(tip - 30, y), new Vector2(tip - 11, y), 4.6f, trail);
            Body(p, C("#e0a040"), tip, 14, 4.2f, y);
        }
    }

    static void Heavy(Pen p)
    {
        p.Streak(new Vector2(0, Cy), new Vector2(34, Cy), 7.5f, C("#6fe0ff").WithAlpha(0.8f));
        p.Glow(34, Cy, 11, C("#b0f4ff").WithAlpha(0.6f));
        Body(p, C("#8a9ab8"), 54, 22, 5.5f);
        // The band is exactly as tall as the body (twice 5.5) and ends at 41, before the nose
        // starts to curve at 44.1, so it does not stick out past the outline.
        p.Fill(Rect(38, Cy - 5.5f, 3, 11), C("#3a4050"));
    }

    static void Shotgun(Pen p)
    {
        var trail = C("#ffb060");
        // The leading pellets come before the rear ones because their trails pass behind: the
        // pellet at 51 has a trail from 33 to 50, and the one at 35 is then painted over it. All
        // stay on the canvas, from 1.9 to 22.6 down and 55.6 across at most.
        foreach (var (x, y) in new[] { (51f, 5.5f), (43f, 12.5f), (52f, 18.5f), (35f, 6f), (37f, 19f) })
        {
            p.Streak(new Vector2(x - 18, y), new Vector2(x - 1, y), 3.6f, trail.WithAlpha(0.9f));
            p.Part(Circle(x, y, 3.6f), Lit(C("#b0b6be"), y - 3.6f, y + 3.6f, 1.5f, 0.7f), x - 5, y - 5, x + 5, y + 5, 1f);
        }
    }

    static void Grenade(Pen p, Color shell, Color spark)
    {
        const float cx = 40, r = 9.5f;
        // The fuse fizzing behind it.
        for (int i = 0; i < 4; i++)
            p.Glow(24 - i * 6, Cy + (i % 2 == 0 ? -2 : 2), 4.5f - i * 0.8f, spark.WithAlpha(0.8f - i * 0.17f));
        // The body sits one pixel below the centre line to make room for the lever, whose lower
        // edge at 5 just overlaps the body's top at about 4.
        p.Part(Ellipse(cx, Cy + 1, r, r * 0.95f), Lit(shell, Cy - r, Cy + r, 1.45f, 0.6f), cx - r - 2, 0, cx + r + 2, H, 1.4f);
        // The cast segments and the lever over the top.
        p.Line(cx - r + 2, Cy + 1, cx + r - 2, Cy + 1, 1.3f, ArtKey.Shade(shell, 0.5f));
        p.Line(cx, Cy - r + 3, cx, Cy + r - 1, 1.3f, ArtKey.Shade(shell, 0.5f));
        p.Part(RoundedRect(cx - 4, 0.5f, 8, 4.5f, 1.5f), Lit(C("#9aa0a8"), 0, 5), cx - 6, 0, cx + 6, 6, 1f);
        p.Stroke(Circle(cx - 8, 3.5f, 3f), 1.3f, C("#c8c8c8"));
        p.Glow(cx - 3, Cy - 3, 4, Color.White.WithAlpha(0.5f));
    }

    static void Shell(Pen p, Color body, Color band, Color smoke)
    {
        // A puff trail, then tail fins, then the body with its pointed nose.
        for (int i = 0; i < 3; i++) p.Glow(10 - i * 4, Cy, 6 - i, smoke.WithAlpha(0.45f - i * 0.12f));
        // The fins are one diamond from 12 to 24; the body, starting at 18, covers its middle and
        // leaves the points above and below showing.
        p.Poly(Lit(ArtKey.Shade(body, 0.8f), 2, 22), 1.2f, new(12, Cy), new(18, 2), new(24, Cy), new(18, 22));
        var shape = Union(Rect(18, Cy - 6, 18, 12), Ellipse(36, Cy, 18, 6));
        p.Part(shape, Lit(body, Cy - 6, Cy + 6, 1.4f, 0.65f), 16, Cy - 8, 56, Cy + 8, 1.3f);
        p.Fill(Rect(38, Cy - 6, 3, 12), band);
        p.Line(20, Cy - 3, 46, Cy - 3, 1.6f, Color.White.WithAlpha(0.45f));
    }

    static void Rocket(Pen p)
    {
        // Flame and smoke out of the back, the tube, the fins and a red nose.
        p.Streak(new Vector2(-4, Cy), new Vector2(14, Cy), 6f, C("#ff7020").WithAlpha(0.9f));
        p.Glow(13, Cy, 7, C("#fff0a0"));
        // Both fins are rooted half a pixel inside the tube (at 8 and 16, where the tube spans 7.5
        // to 16.5), so they must be painted before it.
        p.Poly(Lit(C("#3a4a3a"), 2, 22), 1.2f, new(14, Cy - 4), new(12, 2), new(22, Cy - 4));
        p.Poly(Lit(C("#3a4a3a"), 2, 22), 1.2f, new(14, Cy + 4), new(12, 22), new(22, Cy + 4));
        p.Part(RoundedRect(14, Cy - 4.5f, 28, 9, 2f), Lit(C("#7a8a6a"), Cy - 4.5f, Cy + 4.5f, 1.4f, 0.65f), 12, 0, 44, H, 1.3f);
        // The nose ellipse reaches back to 29, but its box starts at 40; the pale ring from 40 to
        // 43 is painted afterwards to cover the join with the tube.
        p.Part(Ellipse(42, Cy, 13, 4.5f), Lit(C("#e0281a"), Cy - 4.5f, Cy + 4.5f, 1.4f, 0.7f), 40, 0, 56, H, 1.3f);
        p.Fill(Rect(40, Cy - 4.5f, 3, 9), C("#f0e0c0"));
        p.Line(16, Cy - 2, 40, Cy - 2, 1.5f, Color.White.WithAlpha(0.4f));
    }

    /// <summary>
    /// A burst of light with no solid body. The white centre comes last so that the glow does not
    /// tint it.
    /// </summary>
    static void Flak(Pen p)
    {
        p.Streak(new Vector2(0, Cy), new Vector2(44, Cy), 5f, C("#ff9a30").WithAlpha(0.9f));
        p.Fill(Polygon(Star(46, Cy, 11, 3.5f, 4)), C("#fff4c0").WithAlpha(0.9f));
        p.Glow(46, Cy, 10, C("#ffe070"));
        p.Circle(46, Cy, 3.5f, Color.White);
    }

    static void Knife(Pen p)
    {
        // Air lines behind, a brown grip, the guard, the blade to its point.
        p.Line(2, Cy - 6, 16, Cy - 6, 1.4f, Color.White.WithAlpha(0.45f));
        p.Line(0, Cy + 5, 12, Cy + 5, 1.4f, Color.White.WithAlpha(0.35f));
        // Grip, guard and blade overlap or meet from left to right (10 to 25, 24 to 27.5, 27.5 to
        // 55); moving one means moving its neighbours.
        p.Part(RoundedRect(10, Cy - 3, 15, 6, 2.5f), Lit(C("#6a4020"), Cy - 3, Cy + 3), 8, 0, 27, H, 1.2f);
        p.Part(RoundedRect(24, Cy - 6, 3.5f, 12, 1.5f), Lit(C("#c8a040"), Cy - 6, Cy + 6), 22, 0, 30, H, 1.1f);
        p.Poly(Lit(C("#dce4ec"), Cy - 5, Cy + 5, 1.2f, 0.75f), 1.3f, new(27.5f, Cy - 4.5f), new(46, Cy - 4.5f), new(55, Cy + 0.5f), new(27.5f, Cy + 4.5f));
        p.Line(29, Cy - 2.5f, 47, Cy - 2.5f, 1.3f, Color.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// The three streaks all end at 38, inside the ball that spans 32 to 52, so their ends are
    /// hidden. The ball's gradient is centred ahead of its middle, at 44 rather than 42, which
    /// keeps the hot colour towards the front. The mid colour is used only for the two side licks.
    /// </summary>
    static void Fireball(Pen p, Color core, Color mid, Color edge)
    {
        // Licks of flame trail behind the ball, each a tapered streak.
        p.Streak(new Vector2(0, Cy), new Vector2(38, Cy), 10f, edge.WithAlpha(0.75f));
        p.Streak(new Vector2(8, Cy - 6), new Vector2(38, Cy - 2), 6f, mid.WithAlpha(0.85f));
        p.Streak(new Vector2(10, Cy + 6), new Vector2(38, Cy + 2), 6f, mid.WithAlpha(0.85f));
        p.Circle(42, Cy, 10f, Paints.Radial(44, Cy - 1, 11, core, edge));
        p.Circle(44, Cy - 1, 5.5f, Paints.Radial(45, Cy - 2, 6, Color.White, core));
    }

    static void Bolt(Pen p)
    {
        var wood = C("#8a5a2a");
        p.Line(0, Cy, 14, Cy, 1.3f, Color.White.WithAlpha(0.4f));
        // The vanes' front corners lie inside the shaft (11 and 13, within 9.8 to 14.2), so the
        // shaft painted next covers where they join.
        p.Poly(Lit(C("#303840"), 3, 21), 1f, new(8, Cy), new(6, 3.5f), new(17, Cy - 1));
        p.Poly(Lit(C("#303840"), 3, 21), 1f, new(8, Cy), new(6, 20.5f), new(17, Cy + 1));
        p.Part(RoundedRect(8, Cy - 2.2f, 36, 4.4f, 2f), Lit(wood, Cy - 2.2f, Cy + 2.2f), 6, 0, 46, H, 1.1f);
        p.Poly(Lit(C("#c0c8d0"), Cy - 6, Cy + 6, 1.3f, 0.7f), 1.2f, new(42, Cy - 6), new(55, Cy), new(42, Cy + 6), new(45, Cy));
    }

    static void Arrow(Pen p, Color feather, Color featherBand, Color head)
    {
        // The feathers slant back from the centre line; the shaft covers their roots, so it has to
        // follow them. Their bands, from 6 to 11, fit inside the feather, which spans 4 to 12 at
        // that height.
        p.Poly(Lit(feather, 4, 20), 1f, new(2, Cy - 6), new(10, Cy - 6), new(16, Cy), new(8, Cy));
        p.Poly(Lit(feather, 4, 20), 1f, new(2, Cy + 6), new(10, Cy + 6), new(16, Cy), new(8, Cy));
        p.Line(6, Cy - 4, 11, Cy - 4, 1.6f, featherBand);
        p.Line(6, Cy + 4, 11, Cy + 4, 1.6f, featherBand);
        p.Part(RoundedRect(4, Cy - 1.4f, 42, 2.8f, 1.4f), Lit(C("#a07040"), Cy - 1.4f, Cy + 1.4f), 2, 0, 48, H, 0.9f);
        p.Poly(Lit(head, Cy - 4.5f, Cy + 4.5f, 1.35f, 0.7f), 1.1f, new(44, Cy - 4.5f), new(55, Cy), new(44, Cy + 4.5f));
    }

    static void Slime(Pen p)
    {
        var slime = C("#8ad82a");
        p.Streak(new Vector2(4, Cy), new Vector2(38, Cy), 5.5f, slime.WithAlpha(0.7f));
        // Drips below the trail, alternating in height: 18, 20, then 18 at x 14, 23 and 32.
        for (int i = 0; i < 3; i++) p.Circle(14 + i * 9, Cy + 6 + (i % 2) * 2, 1.8f, ArtKey.Shade(slime, 0.8f));
        p.Part(Ellipse(44, Cy, 9, 6), Lit(slime, Cy - 6, Cy + 6, 1.4f, 0.6f), 34, 4, 55, 20, 1.3f);
        p.Circle(47, Cy - 2, 2, Color.White.WithAlpha(0.7f));
    }

    static void TankShell(Pen p)
    {
        p.Streak(new Vector2(0, Cy), new Vector2(30, Cy), 8f, C("#ff8a30").WithAlpha(0.85f));
        p.Glow(30, Cy, 10, C("#ffe090").WithAlpha(0.8f));
        // The ellipse reaches from 25 to 55, so it also rounds the base by a pixel behind the
        // rectangle's edge at 26. The trail and glow end at or around 30, underneath it.
        p.Part(Union(Rect(26, Cy - 6, 14, 12), Ellipse(40, Cy, 15, 6)), Lit(C("#4a5238"), Cy - 6, Cy + 6, 1.45f, 0.6f), 24, 0, 56, H, 1.4f);
        p.Fill(Rect(28, Cy - 6, 3, 12), C("#c89038"));
        p.Line(30, Cy - 3, 48, Cy - 3, 1.5f, Color.White.WithAlpha(0.4f));
    }

    /// <summary>
    /// The mid colour makes the trail and glow, while the ball itself runs from core to edge. The
    /// darker ring is stroked after the ball so that it stays crisp against the glow.
    /// </summary>
    static void Orb(Pen p, Color core, Color mid, Color edge)
    {
        p.Streak(new Vector2(0, Cy), new Vector2(40, Cy), 8f, mid.WithAlpha(0.7f));
        p.Glow(42, Cy, 12, mid.WithAlpha(0.9f));
        p.Circle(42, Cy, 7f, Paints.Radial(43, Cy - 1, 8, core, edge));
        p.Stroke(Circle(42, Cy, 7f), 1.2f, ArtKey.Shade(edge, 0.6f));
        p.Circle(44, Cy - 2, 2.2f, Color.White.WithAlpha(0.8f));
    }
}
