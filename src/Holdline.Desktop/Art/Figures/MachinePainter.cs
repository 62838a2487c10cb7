/*
 * Draws every build that has no human skeleton, from beasts and vehicles to mines and the battle's
 * props, onto a Sketch in a 120 × 160 design frame. Paint sets the whole-body turn, hands over to
 * one painter by Build and Extra, clears the turn and adds smoke over some wrecks. The painters
 * are stateless: each works out its movement from the pose's Motion, T, Bob and Flash, so the same
 * pose gives the same picture. Calls run from back to front, so their order is also the depth
 * order. Blast and Pointer are public helpers, and Blast is shared by the mine, the balloon and
 * the laser gun.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Figures.Frame;

namespace Holdline.Desktop.Art.Figures;

/// <summary>Figures that are not people: beasts, vehicles, mines, barricades and the battle's props. Painted facing right.</summary>
public static class MachinePainter
{
    /// <summary>
    /// The ground line. Y grows downwards, so G - 3 is just above the ground; several props use
    /// fixed numbers near the bottom of the frame instead and would not follow a change here.
    /// </summary>
    const float G = PersonPainter.FeetY;
    static readonly Color Dark = Color.Hex("#2a2e34"), Steel = Color.Hex("#6d7782"), Fire = Color.Hex("#ff8a1e");

    public static void Paint(Sketch s, FigureDesign d, FigurePose p)
    {
        // Only a dying beast topples, to nine tenths of the pose's fall (about -79 degrees at the
        // end), about a point on the ground line. The sink applies to whatever is painted.
        s.SetTurn(new Vector2(60, G), p.Motion == Motion.Death && d.Build is Build.Beast ? p.Fall * 0.9f : 0, new Vector2(0, p.Sink));
        switch (d.Build)
        {
            case Build.Beast when d.Extra == "rhino": Rhino(s, d, p); break;
            case Build.Beast when d.Extra == "ape": Ape(s, d, p); break;
            case Build.Beast when d.Extra == "ram": Ram(s, d, p); break;
            case Build.Beast when d.Extra == "elephant": Elephant(s, d, p); break;
            // Catches a beast whose Extra matched none of the four above, the empty default
            // included. Person and HitText have no case, so Paint draws nothing for them.
            case Build.Beast: Dino(s, d, p); break;
            case Build.Tank: Tank(s, d, p); break;
            case Build.Helicopter: Helicopter(s, d, p); break;
            case Build.Mine: Mine(s, d, p); break;
            case Build.Barricade: Barricade(s, d, p); break;
            case Build.Turret: Turret(s, d, p); break;
            case Build.Coffin: Coffin(s, d, p); break;
            case Build.Mower: Mower(s, d, p); break;
            case Build.Balloon: Balloon(s, d, p); break;
            case Build.LaserGun: LaserGun(s, d, p); break;
            case Build.LaserEmitter: LaserEmitter(s, p); break;
            case Build.Sack: Sack(s, p); break;
        }
        s.ResetTurn();
        // Runs after the turn is cleared, so smoke rises straight up whatever the wreck did. The
        // "or" is part of the pattern: all three builds still need Motion.Death.
        if (p.Motion == Motion.Death && d.Build is Build.Tank or Build.Helicopter or Build.Coffin) Smoke(s, p.T);
    }

    /// <summary>Black smoke and fire over a wreck.</summary>
    static void Smoke(Sketch s, float t)
    {
        for (int i = 0; i < 5; i++)
        {
            // The five puffs share one cycle, each 0.2 ahead of the last, and wrap back to the
            // bottom. At t = 0.5 the fourth has k = 0.1: 7 pixels up, radius 9, alpha 0.63. A puff
            // is fully clear when it wraps, so the jump does not show.
            float k = (t + i * 0.2f) % 1f;
            var c = new Vector2(50 + i * 7 + 10 * MathF.Sin(i * 2.1f), 110 - k * 70);
            s.Circle(c, 8 + k * 10, Color.Hex("#3a3a3a").WithAlpha(0.7f * (1 - k)), false);
        }
        // The fire dies down once over the whole death, while the puffs keep cycling.
        s.Glow(new Vector2(60, 112), 24, Fire.WithAlpha(0.8f * (1 - t)));
    }

    static void Dino(Sketch s, FigureDesign d, FigurePose p)
    {
        var skin = d.Skin;
        // Zero outside Walk, so the legs stand still during the bite.
        float step = MathF.Sin(p.T * MathF.Tau) * (p.Motion == Motion.Walk ? 18 : 0);
        float bob = p.Bob;
        // Swallow: the jaws gape in the first fifth, snap shut, then it gulps.
        float open = p.Motion == Motion.Attack ? (p.T < 0.13f ? p.T / 0.13f : p.T < 0.2f ? 1 - (p.T - 0.13f) / 0.07f : 0.15f * MathF.Abs(MathF.Sin(p.T * 30))) : p.Motion == Motion.Death ? 0.6f : 0.1f;
        // A half sine over the first quarter, furthest forward (10) at 0.125, just as the jaws are
        // widest, and back to zero at 0.25, so nothing jumps when the condition ends.
        float lunge = p.Motion == Motion.Attack && p.T < 0.25f ? 10 * MathF.Sin(p.T / 0.25f * MathF.PI) : 0;
        var hip = new Vector2(46, 96 - bob);
        s.Taper(hip + new Vector2(-6, 0), new Vector2(2, 112 - bob), 16, 3, ArtKey.Shade(skin, 0.85f)); // tail
        // The far leg is drawn before the body and darker, the near leg after it; their feet move
        // by opposite signs of step.
        s.Limb(hip + new Vector2(-2, 10), hip + new Vector2(-4 - step * 0.5f, 48), 8, ArtKey.Shade(skin, 0.75f));
        s.Ellipse(hip + new Vector2(16, 0), 30, 24, skin);
        s.Limb(hip + new Vector2(8, 14), hip + new Vector2(10 + step * 0.5f, 50), 9, skin);
        s.Poly(Color.Hex("#f0ead0"), false, hip + new Vector2(6 + step * 0.5f, 50), hip + new Vector2(20 + step * 0.5f, 52), hip + new Vector2(12 + step * 0.5f, 46));
        // Belly, spikes, little arms.
        s.Ellipse(hip + new Vector2(22, 8), 18, 12, Color.Hex("#d8d49a"), false);
        for (int i = 0; i < 5; i++) s.Poly(d.AccentColour, true, hip + new Vector2(-10 + i * 10, -20 + i * -2), hip + new Vector2(-2 + i * 10, -22 + i * -2), hip + new Vector2(-8 + i * 10, -34 + i * -2));
        var neck = hip + new Vector2(34 + lunge, -22);
        s.Limb(hip + new Vector2(24, -8), neck, 12, skin);
        s.Limb(neck + new Vector2(-8, 18), neck + new Vector2(4, 30), 3, skin);
        var head = new Frame(neck + new Vector2(6, -8), 0);
        // Jaw and upper head are two frames hinged near the same point. Positive turns are
        // clockwise, so the jaw drops by 25 degrees and the top lifts by 20 at full gape, 45
        // between them. The teeth and eye are placed in these frames and so move with them.
        var jaw = new Frame(head[-6, 6], 25 * open);
        s.Poly(ArtKey.Shade(skin, 0.85f), true, jaw.Points(-4, -2, 36, -2, 34, 6, -2, 8));
        for (int i = 0; i < 5; i++) s.Poly(Color.White, false, jaw.Points(6 + i * 6, -2, 9 + i * 6, -2, 7.5f + i * 6, -7));
        var top = new Frame(head[-6, 4], -20 * open);
        s.Poly(skin, true, top.Points(-10, 2, -6, -20, 18, -22, 40, -12, 42, -2, 0, 4));
        for (int i = 0; i < 5; i++) s.Poly(Color.White, false, top.Points(10 + i * 6, 0, 13 + i * 6, 0, 11.5f + i * 6, 6));
        s.Circle(top[10, -12], 4.5f, Color.Hex("#ffe040"));
        s.Circle(top[11, -12], 2f, Color.Hex("#b01010"), false);
        s.Line(top[4, -19], top[16, -16], 3, ArtKey.Shade(skin, 0.6f));
        if (p.Motion == Motion.Attack && p.T >= 0.2f && p.T < 0.8f) s.Ellipse(neck + new Vector2(-4, 4), 10, 8, ArtKey.Shade(skin, 0.9f)); // the gulp going down
    }

    /// <summary>A great ape on its knuckles, hunched shoulders before its hips; it rears to hurl a rock.</summary>
    static void Ape(Sketch s, FigureDesign d, FigurePose p)
    {
        var fur = d.Skin;
        var dark = ArtKey.Shade(fur, 0.7f);
        float stride = p.Motion == Motion.Walk ? MathF.Sin(p.T * MathF.Tau) : 0;
        // Rears back as the throw gathers, then the arm comes over.
        float rear = p.Motion == Motion.Attack ? MathF.Sin(Math.Clamp(p.T / 0.8f, 0f, 1f) * MathF.PI) : 0;
        // Adds its own rise to the pose's bob, greatest when the stride is at either end.
        float bob = p.Bob + 2 * MathF.Abs(stride);
        var hip = new Vector2(40, 104 - bob);
        // Rearing pulls the shoulder 6 back and 10 up while the hip stays put. Chest, head and
        // arms hang from this point and follow it.
        var shoulder = new Vector2(72 - 6 * rear, 80 - bob - 10 * rear);
        // Feet and resting knuckles are placed from the ground line, not from the hip, so the body
        // can rise without lifting them; the limbs stretch to fit. The far leg and arm take the
        // opposite sign of stride from the near ones.
        s.Limb(hip + new Vector2(2, 6), new Vector2(36 - 8 * stride, G - 4), 9, dark);
        s.Circle(new Vector2(38 - 8 * stride, G - 3), 7, dark);
        s.Limb(shoulder + new Vector2(-6, 6), new Vector2(80 - 10 * stride, G - 6), 9, dark); // the far arm, on its knuckles
        s.Circle(new Vector2(81 - 10 * stride, G - 5), 8, dark);
        // The body: a hunched mass, shoulders high, with a paler chest.
        s.Poly(fur, true, hip + new Vector2(-16, 10), hip + new Vector2(-14, -12), shoulder + new Vector2(-30, -20), shoulder + new Vector2(-4, -22),
            shoulder + new Vector2(14, -8), shoulder + new Vector2(14, 14), hip + new Vector2(14, 20));
        s.Ellipse(shoulder + new Vector2(-2, 10), 12, 14, ArtKey.Shade(fur, 1.35f), false);
        s.Limb(hip + new Vector2(8, 8), new Vector2(50 + 8 * stride, G - 4), 10, fur);
        s.Circle(new Vector2(52 + 8 * stride, G - 3), 7.5f, fur);
        var head = new Frame(shoulder + new Vector2(16, -10), -10 * rear);
        s.Circle(head[0, 0], 14, fur);
        s.Ellipse(head[5, 4], 9, 8, ArtKey.Shade(fur, 1.5f), false);
        s.Poly(dark, false, head.Points(-6, -8, 14, -8, 12, -3, -4, -3));   // the brow
        s.Circle(head[8, -1], 2.2f, Color.Hex("#ff3a2a"), false);
        s.Line(head[4, 8], head[12, 8], 2, dark);
        // The near arm: down to its knuckles, or up over the head with the rock.
        var hand = rear > 0.05f ? shoulder + new Vector2(-10 + 30 * p.T, -40 * rear) : new Vector2(90 + 10 * stride, G - 6);
        // The elbow is the midpoint from shoulder to hand, pushed 8 forward. The next line repeats
        // the same expression so that the two halves meet; change both together.
        s.Limb(shoulder + new Vector2(6, 4), Vector2.Lerp(shoulder + new Vector2(6, 4), hand, 0.5f) + new Vector2(8, 0), 10, fur);
        s.Limb(Vector2.Lerp(shoulder + new Vector2(6, 4), hand, 0.5f) + new Vector2(8, 0), hand, 9, fur);
        s.Circle(hand, 8.5f, fur);
        // The rock leaves the hand at 0.7, while the arm stays raised until about 0.79, so the end
        // of the throw shows an empty hand. Since rear is zero outside Attack, no other motion
        // shows a rock.
        if (rear > 0.05f && p.T < 0.7f) s.Circle(hand + new Vector2(0, -10), 11, Color.Hex("#8a847a"));
    }

    /// <summary>A risen ram: a rag of wool on thin legs, its head low under two curled horns; it lowers them to butt.</summary>
    static void Ram(Sketch s, FigureDesign d, FigurePose p)
    {
        var wool = d.Shirt;
        var face = d.Skin;
        // Two trots per pass, against one stride for the ape and the elephant.
        float trot = p.Motion == Motion.Walk ? MathF.Sin(p.T * MathF.Tau * 2) : 0;
        // Only the positive half of the sine counts: the butt peaks at 0.25, is over by 0.5, and
        // the ram stands for the rest of the attack.
        float butt = p.Motion == Motion.Attack ? MathF.Max(0, MathF.Sin(p.T * MathF.Tau)) : 0;
        var body = new Vector2(54 + 8 * butt, 108 - p.Bob - 2 * MathF.Abs(trot));
        var leg = ArtKey.Shade(face, 0.55f);
        for (int i = 0; i < 2; i++)
        {
            // The first pair is the far one, darker and swinging against the near pair. Within a
            // pair the hind and front feet also move in opposite directions. Feet follow the body
            // sideways but stay on the ground line.
            float sw = (i == 0 ? 1 : -1) * trot * 8;
            var shade = ArtKey.Shade(leg, 0.85f + 0.15f * i);
            s.Limb(body + new Vector2(-20, 10), new Vector2(body.X - 20 + sw, G - 2), 3.5f, shade);
            s.Limb(body + new Vector2(18, 10), new Vector2(body.X + 18 - sw, G - 2), 3.5f, shade);
        }
        // The fleece: lumps round a body, matted darker in patches.
        s.Ellipse(body, 34, 20, wool);
        for (int i = 0; i < 7; i++)
        {
            // The sine of the index gives uneven heights that are the same in every frame, so the
            // fleece does not flicker. The lumps have no outline and so break up the ellipse's
            // hard upper edge.
            var at = body + new Vector2(-28 + i * 9.5f, -16 + 5 * MathF.Sin(i * 1.7f));
            s.Circle(at, 9, wool, outline: false);
        }
        s.Ellipse(body + new Vector2(-8, 6), 9, 6, ArtKey.Shade(wool, 0.72f), false);
        s.Ellipse(body + new Vector2(14, -6), 6, 5, ArtKey.Shade(wool, 0.72f), false);
        // The butt pushes the head forward and down by 10 and turns it from 20 to 45 degrees,
        // which brings the horns to the front.
        var head = new Frame(body + new Vector2(34 + 4 * butt, -4 + 10 * butt), 20 + 25 * butt);
        s.Poly(face, true, head.Points(-8, -10, 10, -8, 20, 6, 14, 14, -4, 10));
        s.Circle(head[4, -2], 2.4f, Color.Hex("#ffe040"), false);
        // Two horns curled back round the ears.
        var horn = Color.Hex("#d8c8a0");
        var root = head[-2, -10];
        Vector2 prev = root;
        for (int k = 1; k <= 8; k++)
        {
            // Each step turns 0.7 radians backwards from straight up and shortens the radius from
            // 11 to 4, so eight short limbs make a spiral of about 320 degrees that thins towards
            // its tip. The centre comes from the head's frame, but the spiral's own angles are in
            // picture axes.
            float a = -MathF.PI / 2 - k * 0.7f, r = 12 - k * 1.0f;
            var next = head[-6, -2] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            s.Limb(prev, next, 4.5f - k * 0.3f, horn);
            prev = next;
        }
        // Painted last so that the tuft covers the roots of the horns.
        s.Poly(wool, false, head.Points(-10, -12, -2, -14, 2, -9, -8, -6));
    }

    /// <summary>A war elephant of the dead: a grey bulk on pillar legs, a great ear, a trunk and long tusks it sweeps up to gore.</summary>
    static void Elephant(Sketch s, FigureDesign d, FigurePose p)
    {
        var hide = d.Skin;
        float step = p.Motion == Motion.Walk ? MathF.Sin(p.T * MathF.Tau) : 0;
        // Like the ram's butt, one upward sweep in the first half of the attack, then still.
        float gore = p.Motion == Motion.Attack ? MathF.Max(0, MathF.Sin(p.T * MathF.Tau)) : 0;
        var body = new Vector2(48, 98 - p.Bob);
        var far = ArtKey.Shade(hide, 0.78f);
        // The legs move in diagonal pairs: far hind with near front, far front with near hind. The
        // far two come before the body and in a darker shade.
        s.Limb(body + new Vector2(-22, 14), new Vector2(26 - 6 * step, G - 3), 9, far);
        s.Limb(body + new Vector2(22, 14), new Vector2(70 + 6 * step, G - 3), 9, far);
        s.Taper(body + new Vector2(-38, -8), body + new Vector2(-44, 14), 2.5f, 1.5f, hide); // tail
        s.Ellipse(body, 40, 30, hide);
        s.Limb(body + new Vector2(-14, 16), new Vector2(34 + 6 * step, G - 3), 10, hide);
        s.Limb(body + new Vector2(28, 16), new Vector2(78 - 6 * step, G - 3), 10, hide);
        // A ragged saddle cloth in its accent colour.
        s.Poly(d.Shirt, true, body + new Vector2(-18, -28), body + new Vector2(18, -28), body + new Vector2(22, 6), body + new Vector2(6, 2), body + new Vector2(-4, 8), body + new Vector2(-20, 4));
        // The negative turn lifts the face by 20 degrees at full gore. Ear, eye, trunk and tusk
        // are all placed in this frame, so they rise with it, and their own gore terms come on
        // top.
        var head = new Frame(body + new Vector2(40, -12 - 4 * gore), -20 * gore);
        s.Circle(head[0, 0], 18, hide);
        s.Ellipse(head[-10, 2], 11, 17, ArtKey.Shade(hide, 0.85f));       // the ear
        s.Circle(head[6, -4], 2.6f, Color.Hex("#ffe040"), false);
        // The trunk hangs and curls; goring, it lifts clear of the tusks.
        var t0 = head[12, 4];
        // At full gore the trunk's tip goes from (18, 38) to (32, 8) in the head's frame. The two
        // tapers share the width 5.5 at this middle joint, so the trunk shows no step.
        var t1 = head[20 + 6 * gore, 18 - 14 * gore];
        var t2 = head[18 + 14 * gore, 38 - 30 * gore];
        s.Taper(t0, t1, 7, 5.5f, hide);
        s.Taper(t1, t2, 5.5f, 4, hide);
        var ivory = Color.Hex("#f4eedc");
        s.Taper(head[10, 12], head[30 + 6 * gore, 20 - 18 * gore], 3.2f, 1.2f, ivory);
    }

    static void Rhino(Sketch s, FigureDesign d, FigurePose p)
    {
        var skin = d.Skin;
        // Two gallops per pass when walking, but one when attacking, so that the legs keep time
        // with the single charge.
        float gallop = p.Motion is Motion.Walk or Motion.Attack ? MathF.Sin(p.T * MathF.Tau * (p.Motion == Motion.Attack ? 1 : 2)) : 0;
        float charge = p.Motion == Motion.Attack ? 12 * MathF.Max(0, MathF.Sin(p.T * MathF.Tau)) : 0;
        // The body takes only 0.3 of the charge and the head adds the whole of it, so at the peak
        // the body moves 3.6 and the head 15.6, stretching the neck forward.
        var body = new Vector2(54 + charge * 0.3f, 104 - p.Bob);
        for (int i = 0; i < 2; i++)
        {
            float sw = (i == 0 ? 1 : -1) * gallop * 14;
            // Feet are offsets from the body here, so unlike the ram's they rise and move forward
            // with it.
            s.Limb(body + new Vector2(-24, 10), body + new Vector2(-24 + sw, 42), 8, ArtKey.Shade(skin, 0.75f + 0.1f * i));
            s.Limb(body + new Vector2(20, 10), body + new Vector2(20 - sw, 42), 8, ArtKey.Shade(skin, 0.75f + 0.1f * i));
        }
        s.Ellipse(body, 40, 26, skin);
        for (int i = 0; i < 3; i++) s.Line(body + new Vector2(-22 + i * 16, -16), body + new Vector2(-18 + i * 16, 10), 2, ArtKey.Shade(skin, 0.7f));
        // In an attack the turn runs from 15 to 30 as the charge peaks, lowering the horn, then
        // back through 15 to 0 as the head comes up in the second half.
        var head = new Frame(body + new Vector2(38 + charge, -2), 15 + (p.Motion == Motion.Attack ? 15 * MathF.Sin(p.T * MathF.Tau) : 0));
        s.Poly(skin, true, head.Points(-10, -16, 14, -12, 28, 0, 26, 12, -6, 16));
        s.Poly(Color.Hex("#f0ead0"), true, head.Points(18, -6, 26, -8, 38, -30, 28, -4));
        s.Poly(Color.Hex("#f0ead0"), true, head.Points(8, -12, 12, -13, 14, -24));
        s.Circle(head[4, -4], 3.5f, Color.Hex("#ffe040"));
        s.Circle(head[5, -4], 1.6f, Color.Hex("#b01010"), false);
        s.Poly(ArtKey.Shade(skin, 0.8f), true, head.Points(-8, -16, -4, -28, 0, -14));
        s.Taper(body + new Vector2(-38, -6), body + new Vector2(-48, 6), 3, 1.5f, skin);
        // Dust trails behind the rhino, each puff further back, larger and fainter: alpha 0.5,
        // 0.38, 0.26.
        if (p.Motion == Motion.Attack) for (int i = 0; i < 3; i++) s.Circle(body + new Vector2(-40 - i * 10, 38 - i * 3), 6 + i * 2, Color.Hex("#b8a888").WithAlpha(0.5f - i * 0.12f), false);
    }

    static void Tank(Sketch s, FigureDesign d, FigurePose p)
    {
        var hull = d.Shirt;
        // Recoil is driven by the flash, so the barrel is furthest back at the shot and returns as
        // the flash fades, with no timer of its own.
        float recoil = p.Flash > 0 ? -6 * p.Flash : 0;
        float roll = p.Motion == Motion.Walk ? p.T : 0;
        s.Box(6, 112, 108, 30, 14, Dark);
        for (int i = 0; i < 6; i++)
        {
            var c = new Vector2(18 + i * 17, 127);
            s.Circle(c, 8, Steel);
            // Dir's angles grow anticlockwise on the picture, so the minus sign rolls the wheels
            // forwards to the right. One full turn per pass makes the walk loop without a jump; i
            // * 40 keeps the spokes from lining up.
            var spoke = Dir(roll * -360 + i * 40) * 6;
            s.Line(c - spoke, c + spoke, 2, Dark);
        }
        s.Poly(hull, true, new Vector2(4, 114), new Vector2(116, 114), new Vector2(106, 96), new Vector2(12, 96));
        // The turret takes 0.3 of the recoil, the barrel all of it and the hull none.
        s.Box(34 + recoil * 0.3f, 74, 48, 26, 10, ArtKey.Shade(hull, 1.1f));
        s.Limb(new Vector2(76 + recoil, 84), new Vector2(118 + recoil, 82), 4.5f, ArtKey.Shade(hull, 0.8f));
        s.Box(112 + recoil, 76, 8, 12, 2, Dark);
        s.Circle(new Vector2(48, 70), 6, Dark);
        s.Circle(new Vector2(58, 86), 6, d.AccentColour);
        s.Poly(Color.Hex("#e8e0d0"), false, new Vector2(55, 82), new Vector2(61, 82), new Vector2(58, 90)); // a skull badge
        if (p.Flash > 0) { s.Glow(new Vector2(124, 82), 20 * p.Flash, Color.Hex("#ffe070")); s.Circle(new Vector2(126, 82), 8 * p.Flash, Color.Hex("#fff6c0"), false); }
    }

    static void Helicopter(Sketch s, FigureDesign d, FigurePose p)
    {
        var body = d.Shirt;
        // In death both tilt and drop grow from zero, the drop with the square of time as in a
        // real fall: at T = 0.5 it has tilted 20 degrees but dropped only 10 pixels.
        float tilt = p.Motion == Motion.Death ? 40 * p.T : p.Motion == Motion.Attack ? 6 : 4;
        float drop = p.Motion == Motion.Death ? 40 * p.T * p.T : 0;
        s.SetTurn(new Vector2(60, 80), tilt, new Vector2(0, drop + p.Bob));
        s.Limb(new Vector2(8, 74), new Vector2(50, 80), 4, ArtKey.Shade(body, 0.85f));
        s.Ellipse(new Vector2(6, 70), 4, 12 * MathF.Abs(MathF.Cos(p.T * 40)), Color.Hex("#202020").WithAlpha(0.6f), false);
        s.Ellipse(new Vector2(64, 84), 32, 20, body);
        // The canopy is the overlap of the hull's own ellipse and a circle, so the glass cannot
        // stick out past the nose. If the hull ellipse changes, change the same numbers here.
        s.Shape(Shapes.Intersect(Shapes.Ellipse(64, 84, 32, 20), Shapes.Circle(88, 78, 16)), Sketch.Solid(Color.Hex("#8fd0f0")), 70, 60, 100, 100);
        s.Line(new Vector2(40, 108), new Vector2(90, 108), 3, Dark);
        s.Line(new Vector2(50, 100), new Vector2(48, 108), 2.5f, Dark);
        s.Line(new Vector2(80, 100), new Vector2(82, 108), 2.5f, Dark);
        s.Box(44, 92, 22, 6, 2, Dark);
        s.Line(new Vector2(64, 64), new Vector2(64, 56), 3, Dark);
        // The blade's half length shrinks and grows as if seen edge-on while turning. Six whole
        // cycles per pass let it loop cleanly, and the faint ellipse above it stands for the
        // blurred disc.
        float blade = 44 * MathF.Abs(MathF.Cos(p.T * MathF.Tau * 6));
        s.Ellipse(new Vector2(64, 55), 46, 3, Color.Hex("#303030").WithAlpha(0.35f), false);
        s.Line(new Vector2(64 - blade, 55), new Vector2(64 + blade, 55), 3, Color.Hex("#202020"));
        s.Circle(new Vector2(78, 80), 5, Color.Hex("#7ca860")); // the zombie pilot
        s.Circle(new Vector2(80, 79), 1.3f, Color.Hex("#b01010"), false);
        if (p.Flash > 0) s.Glow(new Vector2(96, 100), 16 * p.Flash, Color.Hex("#ffe070"));
        // Clears the helicopter's own turn before control goes back to Paint.
        s.ResetTurn();
    }

    static void Mine(Sketch s, FigureDesign d, FigurePose p)
    {
        bool ice = d.Extra == "ice";
        var shell = d.Shirt;
        bool blasting = p.Motion == Motion.Attack;
        // Stays zero in every motion but Attack, so the mine is then drawn whole and the blast
        // below is never reached.
        float k = blasting ? p.T : 0;
        if (k < 0.35f)
        {
            // The mine hops up 8 pixels and comes down again by k = 0.35, while the dirt under it
            // stays put.
            float pop = blasting ? MathF.Sin(k / 0.35f * MathF.PI) * 8 : 0;
            s.Ellipse(new Vector2(60, 142), 30, 7, Color.Hex("#4a3a26"));
            s.Ellipse(new Vector2(60, 132 - pop), 26, 12, shell);
            s.Ellipse(new Vector2(60, 126 - pop), 14, 6, ArtKey.Shade(shell, 1.2f));
            for (int i = 0; i < 4; i++) s.Circle(new Vector2(42 + i * 12, 134 - pop), 2, ArtKey.Shade(shell, 0.6f), false);
            // Two blinks per pass while standing, never darker than 0.3; in other motions the
            // light stays full on.
            float blink = p.Motion == Motion.Stand ? (MathF.Sin(p.T * MathF.Tau * 2) > 0 ? 1 : 0.3f) : 1;
            var light = ice ? Color.Hex("#7fe8ff") : Color.Hex("#ff2a1a");
            s.Circle(new Vector2(60, 122 - pop), 4, light.WithAlpha(Math.Max(blink, 0.3f)));
            s.Glow(new Vector2(60, 122 - pop), 12, light.WithAlpha(0.6f * blink));
            if (ice) for (int i = 0; i < 3; i++) s.Poly(Color.Hex("#e6fbff"), true, new Vector2(44 + i * 16, 124), new Vector2(48 + i * 16, 124), new Vector2(46 + i * 16, 114));
        }
        // Starts at 0.2, before the shell stops being drawn at 0.35, so the fireball covers the
        // shell's disappearance. The remaining 0.8 is stretched to 0..1: T = 0.6 gives k = 0.5.
        if (blasting && k > 0.2f) Blast(s, new Vector2(60, 118), (k - 0.2f) / 0.8f, ice);
    }

    /// <summary>A mine's blast: a flash, a growing fireball (or frost burst) and smoke, fading out.</summary>
    public static void Blast(Sketch s, Vector2 c, float k, bool ice)
    {
        // Expects k in 0..1, which callers ensure by drawing only once their own time is past the
        // start. The square root makes it burst out fast and then slow: radius 18 at 0, 38 at
        // 0.25, 58 at 1.
        float r = 18 + 40 * MathF.Sqrt(k);
        var hot = ice ? Color.Hex("#e8fbff") : Color.Hex("#fff2a0");
        var mid = ice ? Color.Hex("#7fd8ff") : Fire;
        var edge = ice ? Color.Hex("#3a8ad8") : Color.Hex("#c0301a");
        float fade = 1 - k;
        s.Glow(c, r * 1.4f, mid.WithAlpha(0.5f * fade));
        var pts = new Vector2[16];
        // Sixteen points of 22.5 degrees close the circle; every other one is pulled in to 0.7,
        // giving eight spikes.
        for (int i = 0; i < 16; i++) pts[i] = c + Dir(i * 22.5f) * r * (i % 2 == 0 ? 1f : 0.7f);
        s.Poly(edge.WithAlpha(fade), false, pts);
        s.Circle(c, r * 0.7f, mid.WithAlpha(fade), false);
        s.Circle(c, r * 0.4f, hot.WithAlpha(fade), false);
        // Frost rays reach 1.1 of the radius, so their ends show beyond the spikes.
        if (ice) for (int i = 0; i < 6; i++) s.Line(c, c + Dir(i * 60) * r * 1.1f, 3, Color.White.WithAlpha(fade));
    }

    static void Barricade(Sketch s, FigureDesign d, FigurePose p)
    {
        // Four shakes of 2 pixels per attack, zero at both ends, so the barricade starts and stops
        // in place.
        float shake = p.Motion == Motion.Attack ? 2 * MathF.Sin(p.T * MathF.Tau * 4) : 0;
        if (d.Extra == "roman")
        {
            for (int i = 0; i < 3; i++)
            {
                float x = 22 + i * 28 + shake;
                // Boxes 30 wide at steps of 28 overlap by 2 and leave no gap; the middle one
                // stands 6 lower. The return below keeps the sandbags and barrier from being drawn
                // over them.
                s.Box(x, 70 + (i % 2) * 6, 30, 76, 6, d.Shirt);
                s.Box(x + 4, 74 + (i % 2) * 6, 22, 68, 5, ArtKey.Shade(d.Shirt, 1.15f), false);
                s.Circle(new Vector2(x + 15, 108 + (i % 2) * 6), 6, Color.Hex("#f2c23a"));
            }
            return;
        }
        // Sandbags under a striped barrier.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
                s.Ellipse(new Vector2(30 + i * 20 + row * 10 + shake, 136 - row * 14), 12, 8, Color.Hex("#c8b07a"));
        // The posts and the lamp leave out the shake; the bags and the striped board take it.
        s.Line(new Vector2(24, 74), new Vector2(24, 112), 4, Dark);
        s.Line(new Vector2(96, 74), new Vector2(96, 112), 4, Dark);
        // Colours each point by which 12-wide diagonal band x - y falls in. Floor matters because
        // x - y is often negative here: -6 goes to band -1, which is odd and red, while a plain
        // cast would round it to 0 and make the band at zero twice as wide.
        s.Shape(Shapes.RoundedRect(14 + shake, 70, 92, 16, 3), (x, y) => ((int)MathF.Floor((x - y) / 12f) & 1) == 0 ? Color.Hex("#f0f0f0") : Color.Hex("#d8281e"), 12, 68, 110, 88);
        s.Circle(new Vector2(20, 66), 4, Color.Hex("#ffb020"));
        s.Glow(new Vector2(20, 66), 10, Color.Hex("#ffb020").WithAlpha(MathF.Sin(p.T * MathF.Tau * 2) > 0 ? 0.8f : 0.2f));
    }

    static void Turret(Sketch s, FigureDesign d, FigurePose p)
    {
        var body = d.Shirt;
        float kick = p.Flash > 0 ? 5 * p.Flash : 0;
        s.Poly(Dark, true, new Vector2(26, 148), new Vector2(94, 148), new Vector2(82, 124), new Vector2(38, 124));
        s.Box(36, 104, 48, 24, 8, body);
        // The frame's x axis runs along the barrels, 62 degrees above the horizontal to the right.
        // Subtracting kick from x therefore slides both barrels back along their own line.
        var f = new Frame(new Vector2(62, 104), -62);
        for (int i = -1; i <= 1; i += 2)
        {
            s.Limb(f[4 - kick, i * 6], f[58 - kick, i * 6], 3.2f, Steel);
            s.Box(f[56 - kick, i * 6].X - 3, f[56 - kick, i * 6].Y - 3, 6, 6, 1, Dark);
        }
        s.Circle(new Vector2(62, 104), 12, ArtKey.Shade(body, 1.1f));
        s.Box(40, 92, 18, 12, 3, Color.Hex("#3a4a2c"));
        s.Line(new Vector2(42, 96), new Vector2(56, 96), 2, Color.Hex("#8fd0f0"));
        // The flashes leave out the kick, so they stay where the muzzles rest while the barrels
        // jump back.
        if (p.Flash > 0) for (int i = -1; i <= 1; i += 2) s.Glow(f[64, i * 6], 14 * p.Flash, Color.Hex("#ffe070"));
    }

    static void Coffin(Sketch s, FigureDesign d, FigurePose p)
    {
        // The lid finishes in the first half of the motion and then holds: at T = 0.25 it is half
        // way, from 0.5 on it is done. Any other motion shows it shut.
        float open = p.Motion switch
        {
            Motion.Open => Math.Min(1, p.T * 2),
            Motion.Close => 1 - Math.Min(1, p.T * 2),
            _ => 0,
        };
        var wood = Color.Hex("#5a3a24");
        var outline = new[] { new Vector2(40, 148), new Vector2(80, 148), new Vector2(90, 70), new Vector2(76, 36), new Vector2(44, 36), new Vector2(30, 70) };
        // The dark inside and the lid use the same outline, so a shut lid hides the inside
        // exactly. The glow must come between the two to seem to rise from within.
        s.Poly(Color.Hex("#1a1010"), true, outline);
        if (open > 0) s.Glow(new Vector2(60, 90), 40, Color.Hex("#9cff60").WithAlpha(0.6f * open));
        // The angle is zero, so the lid only slides, up to 50 left and 6 down.
        s.SetTurn(new Vector2(30, 70), 0, new Vector2(-50 * open, 6 * open));
        s.Poly(wood, true, outline);
        s.Line(new Vector2(60, 52), new Vector2(60, 110), 4, Color.Hex("#c8b898"));
        s.Line(new Vector2(46, 68), new Vector2(74, 68), 4, Color.Hex("#c8b898"));
        s.ResetTurn();
    }

    static void Mower(Sketch s, FigureDesign d, FigurePose p)
    {
        bool moving = p.Motion == Motion.Move;
        s.Line(new Vector2(20, 84), new Vector2(40, 120), 4, Dark);
        s.Line(new Vector2(14, 82), new Vector2(26, 82), 5, Dark);
        s.Box(34, 110, 64, 24, 8, Color.Hex("#d8281e"));
        s.Box(52, 100, 28, 14, 4, Steel);
        for (int i = 0; i < 2; i++)
        {
            var c = new Vector2(44 + i * 44, 138);
            s.Circle(c, 10, Dark);
            // Two whole turns per pass, so the spokes meet themselves when the motion loops; at
            // any other time they stand still.
            var sp = Dir((moving ? p.T : 0) * 720 + i * 45) * 7;
            s.Line(c - sp, c + sp, 2, Steel);
        }
        if (moving) for (int i = 0; i < 5; i++) s.Poly(Color.Hex("#6aa83f"), false, new Vector2(100 + i * 5, 130 - i * 6), new Vector2(104 + i * 5, 128 - i * 6), new Vector2(102 + i * 5, 122 - i * 6));
    }

    static void Balloon(Sketch s, FigureDesign d, FigurePose p)
    {
        // The balloon sways 3 up and down, but is held still in an attack so that it does not
        // drift before it bursts. The string's lower end stays fixed while its top follows.
        float rise = p.Motion == Motion.Attack ? 0 : 3 * MathF.Sin(p.T * MathF.Tau);
        s.Line(new Vector2(60, 100 + rise), new Vector2(60, 146), 1.5f, Color.Hex("#e8e8e8"));
        // Once T passes 0.2 the blast takes the balloon's place, and the return leaves only the
        // string already drawn. Time is stretched to 0..1 as for the mine.
        if (p.Motion == Motion.Attack && p.T > 0.2f) { Blast(s, new Vector2(60, 60), (p.T - 0.2f) / 0.8f, false); return; }
        s.Ellipse(new Vector2(60, 62 + rise), 30, 38, d.Shirt);
        s.Ellipse(new Vector2(50, 48 + rise), 8, 12, Color.White.WithAlpha(0.5f), false);
        s.Poly(d.Shirt, true, new Vector2(56, 100 + rise), new Vector2(64, 100 + rise), new Vector2(60, 94 + rise));
        s.Line(new Vector2(42, 66 + rise), new Vector2(78, 66 + rise), 2, Color.Hex("#2a2a2a"));
    }

    static void LaserGun(Sketch s, FigureDesign d, FigurePose p)
    {
        float k = p.Motion == Motion.Kaboom ? p.T : 0;
        var metal = Color.Hex("#8a96a4");
        s.Poly(Dark, true, new Vector2(30, 148), new Vector2(90, 148), new Vector2(80, 116), new Vector2(40, 116));
        s.Box(28, 70, 64, 50, 14, metal);
        s.Box(84, 84, 24, 22, 6, Color.Hex("#5a6470"));
        // Armed: the lens throbs red and the lamp on top blinks green until the laser has fired.
        float beat = p.Motion == Motion.Kaboom ? 1 : 0.5f + 0.5f * MathF.Sin(p.T * MathF.Tau);
        // Kaboom holds beat at 1, so the lens and lamp stay at full brightness and only the k term
        // still widens the glow.
        s.Glow(new Vector2(104, 95), 20 + 10 * beat + 10 * k, Color.Hex("#ff4030").WithAlpha(0.45f + 0.35f * beat));
        s.Circle(new Vector2(104, 95), 8, Color.Lerp(Color.Hex("#b01810"), Color.Hex("#ff6a50"), beat));
        s.Circle(new Vector2(102, 93), 2.5f, Color.White.WithAlpha(0.8f), false);
        s.Line(new Vector2(40, 62), new Vector2(40, 72), 3, Dark);
        var lamp = beat > 0.5f ? Color.Hex("#60ff70") : Color.Hex("#2a8a30");
        s.Circle(new Vector2(40, 58), 5, lamp);
        if (beat > 0.5f) s.Glow(new Vector2(40, 58), 12, Color.Hex("#80ff80").WithAlpha(0.6f));
        // The casing is still painted under the blast, so it shows again as the fireball fades.
        // The test for k > 0 also keeps the blast out of every other motion.
        if (k > 0) Blast(s, new Vector2(60, 96), k, false);
    }

    static void LaserEmitter(Sketch s, FigurePose p)
    {
        // Stop starts from the full charge that Attack ends on, so the beam's light dies down
        // without a jump.
        float charge = p.Motion == Motion.Attack ? p.T : p.Motion == Motion.Stop ? 1 - p.T : 0.2f;
        s.Box(40, 80, 40, 40, 10, Color.Hex("#4a5460"));
        s.Circle(new Vector2(60, 100), 12, Color.Hex("#2a1010"));
        // At full charge the radius is 12, which just fills the dark socket behind it.
        s.Circle(new Vector2(60, 100), 4 + 8 * charge, Color.Hex("#ff5040"), false);
        s.Glow(new Vector2(60, 100), 12 + 30 * charge, Color.Hex("#ff2a1a").WithAlpha(0.7f));
    }

    static void Sack(Sketch s, FigurePose p)
    {
        // On the field the pouch calls to be tapped: it glows, bobs and a hand points at it.
        bool calling = p.Motion == Motion.Rotate;
        // Negative is upwards; the absolute value turns two sine cycles into four hops per pass,
        // each landing at zero.
        float bob = calling ? -6 * MathF.Abs(MathF.Sin(p.T * MathF.Tau * 2)) : 0;
        if (calling)
        {
            s.Glow(new Vector2(60, 96), 58, Color.Hex("#ffe070").WithAlpha(0.55f + 0.2f * MathF.Sin(p.T * MathF.Tau * 2)));
            for (int i = 0; i < 8; i++)
            {
                // The eight rays turn 90 degrees per pass, which is two ray steps, so the last
                // frame looks the same as the first.
                var dir = Dir(i * 45 + p.T * 90);
                // Each ray is a thin wedge: (dir.Y, -dir.X) is at right angles to dir and gives
                // the base its width at distance 30, and the point lies at 58.
                s.Poly(Color.Hex("#fff2a0").WithAlpha(0.35f), false, new Vector2(60, 96) + dir * 30 + new Vector2(dir.Y, -dir.X) * 5,
                    new Vector2(60, 96) + dir * 58, new Vector2(60, 96) + dir * 30 - new Vector2(dir.Y, -dir.X) * 5);
            }
        }
        // Everything on the pouch is placed in this frame, so it sways and hops as one piece. The
        // sway is 12 degrees at rest and only 4 while calling.
        var f = new Frame(new Vector2(60, 110 + bob), (calling ? 4 : 12) * MathF.Sin(p.T * MathF.Tau));
        s.Poly(Color.Hex("#b0702a"), true, f.Points(-30, 30, 30, 30, 34, 0, 18, -26, -18, -26, -34, 0));
        s.Poly(Color.Hex("#c8862e"), true, f.Points(-14, -26, 14, -26, 20, -40, -20, -40));
        s.Line(f[-16, -26], f[16, -26], 4, Color.Hex("#7a3a12"));
        s.Circle(f[0, 2], 10, Color.Hex("#f2c23a"));
        s.Glow(f[0, -44], 16, Color.Hex("#ffe070").WithAlpha(0.7f));
        for (int i = 0; i < 3; i++) s.Circle(f[-8 + i * 8, -42], 5, Color.Hex("#f2c23a"));
        // The glove taps the pouch's side from below; the whole of it, cuff and bob included, stays inside the picture.
        if (calling) Pointer(s, new Vector2(76, 120) + new Vector2(1, 1) * (2.5f * MathF.Sin(p.T * MathF.Tau * 2)), -50, 0.85f);
    }

    /// <summary>A white glove pointing along its tilt (degrees; 0 points straight up), its fingertip at <paramref name="tip"/>.</summary>
    public static void Pointer(Sketch s, Vector2 tip, float tilt = -35, float size = 1f)
    {
        // The frame's origin is the fingertip and the hand lies below it along positive y, so tilt
        // and size both pivot on the tip. With the sack's -50 the finger points up and left and
        // the cuff lies to the lower right.
        var f = new Frame(tip, tilt);
        // Scales positions only; radii passed to Limb and Circle need their own * size.
        Vector2 P(float x, float y) => f[x * size, y * size];
        var glove = Color.White;
        s.Limb(P(-9, 28), P(-15, 19), 4.2f * size, glove);                      // thumb
        // Painted after the thumb to cover its root, and before the fingers, which lie on top of
        // it.
        s.Poly(glove, true, P(-7, 16), P(9, 16), P(12, 20), P(12, 38), P(8, 42), P(-6, 42), P(-10, 38), P(-10, 20)); // palm
        s.Limb(P(0, 2), P(0, 22), 4.6f * size, glove);                          // the pointing finger
        for (int i = 0; i < 3; i++) s.Circle(P(8, 21 + i * 6), 4.2f * size, glove); // curled fingers
        s.Poly(Color.Hex("#3a8ae0"), true, P(-10, 41), P(12, 41), P(12, 49), P(-10, 49));                  // cuff
    }
}
