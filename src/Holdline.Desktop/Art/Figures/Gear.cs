/*
 * Paints the headgear and hand-held weapons of a figure onto a Sketch, choosing shapes and colours
 * from its FigureDesign. Headgear comes in two passes, HatBehind for what lies behind the head and
 * Hat for what sits on it, and some kinds have a part in both. Weapon builds a Frame at the hand
 * from the forearm's angle and the pose's Swing, lays out the weapon's points in it, and calls
 * Muzzle for the firearms. Its Flash, Thrown, Effect and T come from FigurePose, so the timing of
 * a shot or throw is decided there. The painters keep no state, so what is drawn depends on the
 * arguments and the order of calls.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Figures.Frame;

namespace Holdline.Desktop.Art.Figures;

/// <summary>Headgear and weapons: the parts that tell one person from another at a glance.</summary>
public static class Gear
{
    /// <summary>
    /// Colours shared by several hats and weapons; changing one here recolours all its users, as
    /// Gold does for the crown, the police badge and the sword's guard.
    /// </summary>
    static readonly Color Steel = Color.Hex("#6d7782"), DarkSteel = Color.Hex("#3a4048"), Wood = Color.Hex("#8a5a32"),
        Gold = Color.Hex("#f2c23a"), Fire = Color.Hex("#ff8a1e");

    /// <summary>What hangs behind the head (long hair, a hood's back, a cape of feathers).</summary>
    public static void HatBehind(Sketch s, FigureDesign d, Vector2 c, float r)
    {
        var a = d.AccentColour;
        // These shapes are offset straight from the head's centre without a Frame, so they do not
        // turn with it. Offsets to the left lie behind the figure, which is painted facing right,
        // and negative y is up. Long hair, feathers and the nemes are painted only here; the hood
        // and the plume have a second part in Hat.
        switch (d.Hat)
        {
            case Headgear.LongHair:
                s.Poly(a, true, c + new Vector2(-r - 2, -4), c + new Vector2(r * 0.2f, -r - 2), c + new Vector2(-r * 0.4f, r + 16), c + new Vector2(-r - 6, r + 12));
                break;
            case Headgear.Feathers:
                for (int i = 0; i < 5; i++)
                {
                    // The five feathers start 6 apart along the back of the head. Adding i to the
                    // tip's x fans them out: the first leans 2 back, the last 2 forward.
                    var b = c + new Vector2(-r + i * 6, -r + 4);
                    s.Poly(i % 2 == 0 ? Color.Hex("#f4f0e6") : Color.Hex("#d8402a"), true, b, b + new Vector2(4, 0), b + new Vector2(-2 + i, -22), b + new Vector2(-6 + i, -20));
                }
                break;
            case Headgear.Nemes:
                s.Poly(Gold, true, c + new Vector2(-r - 3, -r * 0.6f), c + new Vector2(r * 0.4f, -r - 3), c + new Vector2(-2, r + 14), c + new Vector2(-r - 8, r + 12));
                for (int i = 0; i < 3; i++) s.Line(c + new Vector2(-r - 4, -2 + i * 8), c + new Vector2(-2, -2 + i * 8 + 4), 2.4f, Color.Hex("#1f4aa8"));
                break;
            case Headgear.Hood:
                s.Circle(c + new Vector2(-2, 0), r + 4, a);
                break;
            case Headgear.Plume:
                s.Poly(Color.Hex("#c82020"), true, c + new Vector2(-r - 2, -r + 2), c + new Vector2(4, -r - 14), c + new Vector2(10, -r - 10), c + new Vector2(-r + 6, -r - 4));
                break;
        }
    }

    public static void Hat(Sketch s, FigureDesign d, Frame h, Vector2 c, float r)
    {
        var a = d.AccentColour;
        // Points are written in the head's frame, with x forward, y down and r as the head's
        // radius, so -r is the crown of the head and a hat follows the head's turn. Points takes
        // its numbers in x, y pairs. A kind with no case here paints nothing in this switch.
        switch (d.Hat)
        {
            case Headgear.Helmet:
                s.Poly(a, true, h.Points(-r - 2, -1, -r + 1, -r + 2, 0, -r - 5, r - 2, -r + 1, r + 3, -1));
                s.Line(h[-r - 3, 0], h[r + 4, 0], 3.5f, ArtKey.Shade(a, 0.7f));
                break;
            case Headgear.Hardhat:
                s.Poly(Color.Hex("#f5c518"), true, h.Points(-r, -3, -r + 2, -r, 2, -r - 4, r - 2, -r, r, -3));
                // A box is given by a corner and a size with no angle, so it stays upright when
                // the head turns and only its place follows. Taking Y from the middle of the head
                // keeps the brim level with the crown's centre.
                s.Box(h[-r - 2, -4].X, h[0, -4].Y, 2 * r + 8, 4, 2, Color.Hex("#d8a810"));
                s.Circle(h[r - 1, -r * 0.6f], 3.6f, Color.Hex("#fff6b0"));
                s.Glow(h[r + 4, -r * 0.6f], 10, Color.Hex("#fff6b0").WithAlpha(0.7f));
                break;
            case Headgear.Beret:
                s.Ellipse(h[-2, -r + 3], r + 2, 6, a);
                s.Circle(h[-r + 2, -r + 4], 3, ArtKey.Shade(a, 0.7f));
                break;
            case Headgear.Cap or Headgear.PoliceCap:
                s.Poly(a, true, h.Points(-r, -4, -r + 2, -r - 1, r - 3, -r - 1, r - 1, -4));
                // The peak runs 9 past the radius on the positive x side, which is the way the
                // face looks. Both caps share it and only the police cap adds the badge.
                s.Poly(ArtKey.Shade(a, 0.6f), true, h.Points(r - 4, -5, r + 9, -3, r + 9, -1, r - 4, -1));
                if (d.Hat == Headgear.PoliceCap) s.Circle(h[2, -r + 3], 3, Gold);
                break;
            case Headgear.Bandana:
                s.Poly(a, true, h.Points(-r, -5, -r + 3, -r + 2, r - 3, -r + 2, r, -5));
                s.Poly(a, true, h.Points(-r, -6, -r - 10, -2, -r - 8, 4, -r + 1, -2));
                break;
            case Headgear.Headband:
                s.Line(h[-r, -6], h[r, -6], 4.5f, a);
                s.Poly(a, false, h.Points(-r, -7, -r - 12, -10, -r - 10, -3));
                break;
            case Headgear.Hood:
                // The outline dips back in at the last two points to leave the face open, and the
                // two eyes are then painted in that gap. The round back of the hood comes from
                // HatBehind.
                s.Poly(a, true, h.Points(-r - 3, r * 0.4f, -r - 2, -r * 0.5f, 0, -r - 6, r - 1, -r * 0.6f, r + 2, 0, r - 6, -2, -r * 0.2f, -r * 0.2f));
                s.Circle(h[8, -1], 2.2f, d.Zombie ? Color.Hex("#ffe040") : Color.Hex("#d0e8ff"), false);
                s.Circle(h[13, -1], 1.8f, d.Zombie ? Color.Hex("#ffe040") : Color.Hex("#d0e8ff"), false);
                break;
            case Headgear.Horns:
                s.Poly(a, true, h.Points(-6, -r + 3, -2, -r + 2, -10, -r - 14));
                s.Poly(a, true, h.Points(6, -r + 3, 10, -r + 4, 10, -r - 14));
                break;
            case Headgear.Crown:
                s.Poly(Gold, true, h.Points(-r + 1, -r + 5, -r, -r - 8, -r * 0.5f, -r - 2, 0, -r - 10, r * 0.5f, -r - 2, r, -r - 8, r - 1, -r + 5));
                s.Circle(h[0, -r], 2.4f, Color.Hex("#e02050"), false);
                break;
            case Headgear.Mask:
                // A jackal mask with tall ears and a long snout.
                s.Poly(Color.Hex("#1d1d28"), true, h.Points(-r, 4, -r + 2, -r + 2, -8, -r - 16, -2, -r + 1, 4, -r - 14, 8, -r + 2, r + 10, 2, r + 10, 6, 4, 10));
                s.Line(h[-7, -r - 8], h[-5, -r - 2], 2, Gold);
                s.Circle(h[6, -3], 2.2f, Gold, false);
                break;
            case Headgear.Plume:
                s.Poly(Color.Hex("#c9a44a"), true, h.Points(-r - 1, 2, -r, -r + 2, 0, -r - 3, r - 1, -r + 2, r + 1, -2, r - 4, -2, r - 4, 4));
                break;
            case Headgear.Mohawk:
                // Five spikes 5 apart, the odd ones 3 taller. Tips are spaced 5.5, so they drift
                // forward along the crest, by 2 at the last spike.
                for (int i = 0; i < 5; i++)
                    s.Poly(a, true, h.Points(-10 + i * 5, -r + 3, -6 + i * 5, -r + 2, -10 + i * 5.5f, -r - 12 - (i % 2) * 3));
                break;
            case Headgear.Wraps:
                // Each bandage drops 3 from back to front and the next starts 5 lower. The colour
                // comes from the skin, not from the accent as with most hats.
                for (int i = 0; i < 5; i++) s.Line(h[-r + 1, -r + 5 + i * 5], h[r - 1, -r + 8 + i * 5], 2.2f, ArtKey.Shade(d.Skin, 0.75f));
                break;
            case Headgear.Visor:
                s.Poly(Steel, true, h.Points(-r - 1, 4, -r, -r + 2, 0, -r - 3, r, -r + 2, r + 1, 8, -r + 3, 10));
                s.Box(h[-2, -6].X, h[0, -6].Y, r + 4, 6, 3, Color.Hex("#ff2a1a"));
                s.Glow(h[8, -3], 10, Color.Hex("#ff4030").WithAlpha(0.6f));
                break;
            case Headgear.Bun:
                s.Circle(h[-r + 2, -r + 2], 6, a);
                s.Poly(a, true, h.Points(-r, -2, -r + 3, -r, r - 2, -r + 2, r - 6, -6));
                break;
            case Headgear.TopHat:
                s.Box(h[-r - 3, -r + 1].X, h[0, -r + 1].Y, 2 * r + 6, 4, 2, a);
                s.Box(h[-r + 3, -r - 12].X, h[0, -r - 12].Y, 2 * r - 6, 14, 2, a);
                s.Line(h[-r + 4, -r - 2], h[r - 3, -r - 2], 2.5f, Color.Hex("#8a1c1c"));
                break;
            case Headgear.Laurel:
                // The sine takes i in radians, which sets the leaves unevenly: the second and
                // third sit nearly 2 higher than the first, the last 1.5 lower.
                for (int i = 0; i < 5; i++) s.Ellipse(h[-r + 3 + i * 5, -r + 4 - MathF.Sin(i) * 2], 3.5f, 2, Color.Hex("#58a03a"));
                break;
            case Headgear.Halo:
                s.Ellipse(h[0, -r - 6], 11, 3, Gold.WithAlpha(0.85f));
                break;
        }
        // The pattern takes in both Bald and None, and the other two conditions apply to either,
        // so living figures and skeletons get no hairs.
        if (d.Hat is Headgear.Bald or Headgear.None && d.Zombie && !d.Bones)
            s.Line(h[-r + 4, -r + 6], h[-2, -r + 3], 2.2f, ArtKey.Shade(d.AccentColour, 0.9f)); // a few hairs left
    }

    public static void Fist(Sketch s, Vector2 hand, Color skin, float r) => s.Circle(hand, r + 1.2f, skin);

    /// <summary>
    /// Painted upright around the given point, whatever the arm's angle. Weapon returns early for a
    /// shield, so a caller that wants one must call this.
    /// </summary>
    public static void Shield(Sketch s, Vector2 at, Color colour)
    {
        s.Ellipse(at, 12, 17, colour);
        s.Ellipse(at, 7, 11, ArtKey.Shade(colour, 1.25f));
        s.Circle(at, 3.5f, Gold);
    }

    /// <summary>The weapon in the hand: guns point along the forearm, blades and hafts stand off it.</summary>
    public static void Weapon(Sketch s, FigureDesign d, FigurePose p, Vector2 hand, float forearm)
    {
        var w = d.Weapon;
        // Inside this class the bare name Weapon means this method, so the enum has to be written
        // Figures.Weapon.
        if (w is Figures.Weapon.None or Figures.Weapon.Fists or Figures.Weapon.Shield) return;
        if (w == Figures.Weapon.Claws)
        {
            // Claws follow the forearm alone, without Swing or the tilt other hand weapons get.
            // The three nails start 3 apart and end 4 apart, so they spread slightly.
            var cf = new Frame(hand, 90 - forearm);
            for (int i = -1; i <= 1; i++) s.Poly(Color.Hex("#f0ead0"), true, cf.Points(3, i * 3 - 1, 3, i * 3 + 1, 12, i * 4));
            return;
        }
        bool gun = FigurePose.IsGun(w);
        // For sets Thrown from the release to the end of the attack, so the hand stays empty until
        // the next pass. Only weapons in IsThrown ever get it there.
        if (p.Thrown) return;
        float dir = gun ? forearm + p.Swing : forearm + 20 + p.Swing;
        // Limb angles count from straight down and a Frame turns from the x axis, hence 90 minus
        // the angle. With the forearm at 70 and no swing, a gun's frame turns 20 and another
        // weapon's 0, which holds it level. From here x runs along the weapon away from the hand,
        // and negative x lies behind it.
        var f = new Frame(hand, 90 - dir);
        switch (w)
        {
            case Figures.Weapon.Rifle:
                s.Poly(Wood, true, f.Points(-12, -1, -4, -3, -2, 4, -14, 6));
                s.Poly(DarkSteel, true, f.Points(-4, -4, 22, -4, 22, 0, -2, 1));
                s.Limb(f[20, -2], f[34, -2], 1.8f, DarkSteel);
                s.Box(f[4, 0].X - 2, f[4, 0].Y, 4, 8, 1, DarkSteel);
                // The flash sits 2 beyond the barrel's end at 34. The other firearms place theirs
                // just past the tip too, so a change of barrel length means moving both numbers.
                Muzzle(s, f[36, -2], p.Flash, 1f);
                break;
            case Figures.Weapon.Minigun:
                s.Poly(DarkSteel, true, f.Points(-10, -6, 10, -6, 12, 6, -10, 6));
                for (int i = -1; i <= 1; i++) s.Limb(f[10, i * 3], f[36, i * 3], 1.8f, Steel);
                s.Box(f[-2, 6].X - 5, f[-2, 6].Y, 10, 10, 2, Color.Hex("#c8a030"));
                Muzzle(s, f[38, 0], p.Flash, 1.4f);
                break;
            case Figures.Weapon.Pistol:
                s.Poly(DarkSteel, true, f.Points(-2, -3, 14, -3, 14, 1, 3, 1, 2, 7, -2, 7));
                Muzzle(s, f[16, -1], p.Flash, 0.7f);
                break;
            case Figures.Weapon.Shotgun:
                s.Poly(Wood, true, f.Points(-12, -1, -3, -3, -2, 4, -13, 7));
                s.Limb(f[-3, -2], f[30, -2], 2.6f, DarkSteel);
                s.Box(f[8, 0].X - 5, f[8, 0].Y, 10, 4, 2, Wood);
                Muzzle(s, f[33, -2], p.Flash, 1.3f);
                break;
            case Figures.Weapon.Sniper:
                s.Poly(Color.Hex("#4a5a3a"), true, f.Points(-14, -1, -3, -3, -2, 4, -15, 6));
                s.Limb(f[-3, -2], f[44, -2], 1.6f, DarkSteel);
                s.Box(f[2, -9].X, f[2, -9].Y, 14, 5, 2, Color.Hex("#1c1c1c"));
                s.Circle(f[16, -6.5f], 2, Color.Hex("#60c0ff"), false);
                Muzzle(s, f[46, -2], p.Flash, 0.9f);
                break;
            case Figures.Weapon.Rocket:
                s.Limb(f[-14, -4], f[26, -4], 5f, Color.Hex("#4c6a3a"));
                s.Circle(f[-14, -4], 5, DarkSteel);
                s.Box(f[0, 1].X - 2, f[0, 1].Y, 4, 7, 1, DarkSteel);
                // The warhead is hidden while the flash lasts and is back once it ends, which
                // reads as a reload. Crossbow and bow hide their bolt and arrow in the same way,
                // though they show no fire.
                if (p.Flash <= 0) s.Poly(Color.Hex("#c83020"), true, f.Points(26, -8, 34, -4, 26, 0));
                Muzzle(s, f[30, -4], p.Flash, 1.6f);
                break;
            case Figures.Weapon.GrenadeLauncher:
                s.Limb(f[-8, -3], f[22, -3], 4.2f, Color.Hex("#5a5a38"));
                s.Circle(f[4, -1], 6, DarkSteel);
                Muzzle(s, f[25, -3], p.Flash, 1.1f);
                break;
            case Figures.Weapon.MachineGun:
                s.Poly(DarkSteel, true, f.Points(-12, -1, -4, -4, 24, -4, 24, 0, -2, 2, -12, 6));
                s.Limb(f[22, -2], f[36, -2], 2f, DarkSteel);
                s.Poly(Color.Hex("#2a2a2a"), true, f.Points(4, 0, 9, 0, 12, 12, 7, 12));
                Muzzle(s, f[38, -2], p.Flash, 1.2f);
                break;
            case Figures.Weapon.Magnet:
                s.Limb(f[-4, 0], f[10, 0], 2.5f, Wood);
                s.Poly(Color.Hex("#d8281e"), true, f.Points(10, -12, 22, -12, 22, -6, 16, -6, 16, 6, 22, 6, 22, 12, 10, 12));
                s.Box(f[18, -12].X, f[18, -12].Y, 5, 6, 1, Color.Hex("#e8e8e8"));
                // The pull is tied to the whole Attack motion, not to Flash. Its three lines fade
                // with distance, at 0.75, 0.5 and 0.25.
                if (p.Motion == Motion.Attack) for (int i = 1; i <= 3; i++) s.Line(f[24 + i * 5, -8], f[24 + i * 5, 8], 1.6f, Color.Hex("#9fd8ff").WithAlpha(1 - i * 0.25f));
                break;
            case Figures.Weapon.Crossbow:
                s.Limb(f[-6, 0], f[22, 0], 2.4f, Wood);
                s.Poly(Wood, true, f.Points(16, -16, 20, -16, 22, 0, 20, 16, 16, 16, 18, 0));
                s.Line(f[17, -15], f[6, 0], 1f, Color.Hex("#eeeeee"));
                s.Line(f[17, 15], f[6, 0], 1f, Color.Hex("#eeeeee"));
                if (p.Flash <= 0) s.Line(f[6, 0], f[28, 0], 2f, DarkSteel);
                break;
            case Figures.Weapon.Bow:
            {
                // The bow has a frame without Swing, so the kick that tips the guns leaves it in
                // line with the forearm.
                var bow = new Frame(hand, 90 - forearm);
                // Cutting a circle of 21 out of one of 22 whose centre lies 4 further forward
                // leaves a crescent: 5 thick at the front, from x = 7 to 12, and nothing at the
                // back. The bounds reach 24 each way, so a larger radius needs larger bounds.
                s.Shape(Shapes.Subtract(Shapes.Circle(bow[-10, 0].X, bow[-10, 0].Y, 22), Shapes.Circle(bow[-14, 0].X, bow[-14, 0].Y, 21)),
                    Sketch.Solid(Wood), bow[-10, 0].X - 24, bow[-10, 0].Y - 24, bow[-10, 0].X + 24, bow[-10, 0].Y + 24, outline: false);
                s.Line(bow[6, -18], bow[6, 18], 1f, Color.Hex("#eeeeee"));
                if (p.Flash <= 0) { s.Line(bow[-14, 0], bow[16, 0], 1.8f, Wood); s.Poly(Steel, false, bow.Points(16, -3, 22, 0, 16, 3)); }
                break;
            }
            // Only the hand's X matters here. The base is fixed to the feet's height, with the
            // plate's lower edge exactly on FeetY, so the mortar stays on the ground however the
            // arm moves.
            case Figures.Weapon.Mortar:
            {
                // A tube on a base plate, fired from the ground in front.
                var baseAt = new Vector2(hand.X + 14, PersonPainter.FeetY - 2);
                // A turn of -60 points the tube forward and up at 60 degrees, so its mouth at 36
                // lies 18 ahead of the base and about 31 above it. The aim does not follow f.
                var m = new Frame(baseAt, -60);
                s.Poly(DarkSteel, true, new Vector2(baseAt.X - 14, baseAt.Y + 2), new Vector2(baseAt.X + 14, baseAt.Y + 2), new Vector2(baseAt.X + 10, baseAt.Y - 4), new Vector2(baseAt.X - 10, baseAt.Y - 4));
                s.Limb(m[0, 0], m[36, 0], 6f, Color.Hex("#4d5e3c"));
                s.Line(baseAt + new Vector2(6, -2), baseAt + new Vector2(16, -22), 2f, DarkSteel);
                Muzzle(s, m[40, 0], p.Flash, 1.4f);
                if (p.Flash > 0) s.Glow(m[44, 0], 22, Color.Hex("#e8e8e8").WithAlpha(0.6f * p.Flash));
                break;
            }
            case Figures.Weapon.Knife:
                s.Limb(f[-3, 0], f[4, 0], 2.2f, Color.Hex("#2a2a2a"));
                s.Poly(Color.Hex("#d8dee6"), true, f.Points(4, -3, 18, -1, 20, 0, 4, 2));
                break;
            case Figures.Weapon.Spear or Figures.Weapon.Trident:
            {
                // The extra must match exactly. It recolours shaft and tip, taking precedence over
                // the trident's gold, and adds a glow at the point.
                bool laser = d.Extra == "laser";
                var shaft = laser ? Color.Hex("#2a3a4a") : Wood;
                s.Limb(f[-22, 0], f[34, 0], 2f, shaft);
                var tip = laser ? Color.Hex("#5ff0ff") : w == Figures.Weapon.Trident ? Gold : Steel;
                if (w == Figures.Weapon.Trident)
                {
                    s.Line(f[32, -7], f[32, 7], 3, tip);
                    // One prong for each of -7, 0 and 7, standing on the crossbar that the line
                    // above draws at x = 32.
                    for (int i = -1; i <= 1; i++) s.Poly(tip, true, f.Points(32, i * 7 - 2, 44, i * 7, 32, i * 7 + 2));
                }
                else s.Poly(tip, true, f.Points(32, -5, 46, 0, 32, 5));
                if (laser) s.Glow(f[40, 0], 14, Color.Hex("#5ff0ff").WithAlpha(0.7f));
                break;
            }
            case Figures.Weapon.Staff:
                s.Limb(f[-20, 0], f[30, 0], 2.2f, d.Glow != null ? Color.Hex("#3a2a4a") : Wood);
                s.Circle(f[32, 0], 5.5f, d.Glow ?? Color.Hex("#9fd8ff"));
                // Effect swells the glow from 14 to 24. The Max is needed because Effect goes
                // negative late in a Special, and would otherwise shrink the glow below its
                // resting size.
                s.Glow(f[32, 0], 14 + 10 * Math.Max(0, p.Effect), (d.Glow ?? Color.Hex("#9fd8ff")).WithAlpha(0.8f));
                break;
            case Figures.Weapon.Sword:
                s.Line(f[-2, -6], f[-2, 6], 3.5f, Gold);
                s.Limb(f[-8, 0], f[-2, 0], 2f, Color.Hex("#4a2a1a"));
                s.Poly(Color.Hex("#e4e8ee"), true, f.Points(0, -3, 32, -2, 38, 0, 32, 2, 0, 3));
                break;
            case Figures.Weapon.Axe:
                s.Limb(f[-8, 0], f[28, 0], 2.2f, Wood);
                s.Poly(Steel, true, f.Points(18, -2, 30, -2, 34, -12, 22, -10));
                s.Poly(Steel, true, f.Points(18, 2, 30, 2, 34, 12, 22, 10));
                break;
            case Figures.Weapon.Pickaxe or Figures.Weapon.Shovel:
                s.Limb(f[-6, 0], f[26, 0], 2f, Wood);
                if (w == Figures.Weapon.Shovel) s.Poly(Steel, true, f.Points(24, -6, 36, -5, 38, 0, 36, 5, 24, 6));
                else s.Poly(Steel, true, f.Points(24, 0, 26, -16, 30, -14, 28, 0, 30, 14, 26, 16));
                break;
            case Figures.Weapon.Hammer:
                s.Limb(f[-6, 0], f[22, 0], 2.2f, Wood);
                // The offsets are half the head's width and height, which centres the upright box
                // on the haft's end at any angle.
                s.Box(f[22, 0].X - 7, f[22, 0].Y - 9, 14, 18, 3, Steel);
                break;
            case Figures.Weapon.Club:
                // Widens from 2.5 at the grip to 6.5 at the end. The hat picks the colour, so a
                // figure in a police cap carries a black one.
                s.Taper(f[-4, 0], f[26, 0], 2.5f, 6.5f, d.Hat == Headgear.PoliceCap ? Color.Hex("#1c1c1c") : Color.Hex("#7a5030"));
                break;
            case Figures.Weapon.Guitar:
                s.Limb(f[-4, 0], f[18, 0], 2f, Color.Hex("#3a2418"));
                s.Ellipse(f[-12, 3], 10, 8, Color.Hex("#c8302a"));
                s.Ellipse(f[-4, 2], 7, 6, Color.Hex("#c8302a"));
                s.Circle(f[-8, 2], 2.5f, Color.Hex("#1c1c1c"), false);
                s.Box(f[17, 0].X - 3, f[17, 0].Y - 4, 6, 8, 1, Color.Hex("#1c1c1c"));
                break;
            case Figures.Weapon.Chain:
                for (int i = 0; i < 6; i++)
                {
                    // The links lie 5 apart and ride a sine 3 high. Each is 0.9 radians ahead of
                    // the one before, and T moves the wave by 6 radians per pass, a little under
                    // one full turn.
                    var c = f[4 + i * 5, MathF.Sin(i * 0.9f + p.T * 6) * 3];
                    s.Ellipse(c, 3.2f, 2, Steel);
                }
                s.Circle(f[36, 0], 6.5f, DarkSteel);
                // Six spikes 60 degrees apart, each in its own frame at the ball's centre, so
                // their angles ignore the weapon's turn.
                for (int i = 0; i < 6; i++) s.Poly(DarkSteel, false, new Frame(f[36, 0], i * 60).Points(5, -2, 10, 0, 5, 2));
                break;
            case Figures.Weapon.Screwdriver:
                s.Box(f[-2, 0].X - 4, f[-2, 0].Y - 4, 12, 8, 3, Color.Hex("#e8c020"));
                s.Limb(f[8, 0], f[24, 0], 1.2f, Steel);
                break;
            case Figures.Weapon.Flag:
                s.Limb(f[-10, 0], f[30, 0], 1.5f, Wood);
                s.Poly(d.AccentColour, true, f.Points(30, 0, 30, 14, 16, 10, 16, 0));
                break;
            case Figures.Weapon.Bottle:
                s.Box(f[2, -4].X, f[2, -4].Y, 12, 8, 3, Color.Hex("#3a9a4a").WithAlpha(0.9f));
                s.Limb(f[14, 0], f[19, 0], 2f, Color.Hex("#3a9a4a"));
                // Fire at the bottle's mouth, painted for as long as it is in the hand.
                s.Glow(f[20, 0], 6, Fire);
                break;
            case Figures.Weapon.Grenade:
                s.Circle(f[4, 0], 6, Color.Hex("#4c5a34"));
                s.Line(f[0, -5], f[8, -5], 2, DarkSteel);
                break;
            case Figures.Weapon.Rock:
                s.Poly(Color.Hex("#8a8278"), true, f.Points(0, -8, 10, -9, 15, 0, 9, 9, -1, 7, -4, 0));
                break;
            case Figures.Weapon.FireOrb:
                s.Glow(f[6, 0], 18, Fire.WithAlpha(0.9f));
                s.Circle(f[6, 0], 7, Color.Hex("#ffd040"), false);
                break;
            case Figures.Weapon.Lightning:
                s.Poly(Color.Hex("#fff27a"), true, f.Points(0, -3, 14, -6, 10, -1, 24, -4, 8, 5, 12, 0, 0, 3));
                s.Glow(f[12, 0], 16, Color.Hex("#fff6b0").WithAlpha(0.6f));
                break;
        }
    }

    static void Muzzle(Sketch s, Vector2 at, float flash, float size)
    {
        // Guns call this for every pose, so the usual result is to draw nothing.
        if (flash <= 0) return;
        // A big star of fire with a white-hot core: it has to read at a glance among a dozen guns.
        float r = 15 * size * (0.55f + 0.45f * flash);
        s.Glow(at + new Vector2(r * 0.4f, 0), r * 2.2f, Color.Hex("#ffc040").WithAlpha(0.75f * flash));
        var outer = new Vector2[12];
        for (int i = 0; i < 12; i++)
        {
            // Twelve points alternate long and short. The angle test stretches just the long one
            // at 75 degrees, close to straight ahead: with r = 15 it reaches 22.5, the other long
            // ones 15 and the short ones 6.3. Directions are the picture's own, so the star does
            // not turn with the barrel.
            float a = i * 30 + 15, reach = i % 2 == 0 ? r * (a > 60 && a < 120 ? 1.5f : 1f) : r * 0.42f;
            outer[i] = at + Dir(a) * reach;
        }
        s.Poly(Color.Hex("#ff9a20"), false, outer);
        var inner = new Vector2[10];
        // A five-pointed core, ten points 36 degrees apart, painted last so it lies on top. At
        // 0.65 of r it stays inside the long outer points.
        for (int i = 0; i < 10; i++) inner[i] = at + Dir(i * 36 + 18) * (i % 2 == 0 ? r * 0.65f : r * 0.3f);
        s.Poly(Color.Hex("#fff6c8"), false, inner);
    }
}
