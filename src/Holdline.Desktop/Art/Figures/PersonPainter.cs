/*
 * Draws one figure by painting overlapping shapes onto a Sketch, so the order of calls decides
 * what covers what. Paint derives hip, neck and shoulders from the design's proportions and the
 * pose's angles, then paints from back to front: things behind the body, back arm, legs, torso,
 * enlarged head, weapon, front arm. The helpers keep no state of their own; they share the Sketch,
 * whose turn and growth settings Paint opens and must close again. Angles are in degrees, with 0
 * pointing down the frame and 180 up.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Figures.Frame;

namespace Holdline.Desktop.Art.Figures;

/// <summary>
/// People, living and dead: legs, body, head and arms on one skeleton, with headgear and the weapon in
/// the front hand. Painted facing right on a 120 × 160 frame, feet on the line y = 148.
/// </summary>
public static class PersonPainter
{
    /// <summary>
    /// Feet are the fixed point: the skeleton is built upwards from here, so a change of height
    /// moves the head and leaves the ground line alone. CentreX leaves 56 units behind the figure
    /// and 64 in front in the 120-wide frame.
    /// </summary>
    public const float FeetY = 148f, CentreX = 56f;
    const float HeadGrowth = 1.3f;

    /// <summary>
    /// Needs a matched ending for each setting it makes on the Sketch: EndGrow before the weapon is
    /// drawn, and ResetTurn last. A return added in between would skip them.
    /// </summary>
    public static void Paint(Sketch s, FigureDesign d, FigurePose p)
    {
        // Bulk widens the torso in direct proportion but limbs only by its square root, so a Bulk
        // of 1.44 gives a torso 1.44 times as wide on limbs 1.2 times as thick.
        float tall = d.Tall, bulk = d.Bulk;
        // Cartoon proportions: a big head and thick limbs read at a glance on a crowded field.
        float legR = 7.6f * MathF.Sqrt(bulk), armR = 6.4f * MathF.Sqrt(bulk);
        float thigh = 15.5f * tall, shin = 15.5f * tall;
        // The fall is applied by the Sketch, turning about the feet, so all the positions below
        // can be worked out as if the figure stood upright. At Fall 88 the shift in x is the full
        // -54; at 44 it is -27.
        var feet = new Vector2(CentreX, FeetY);
        // A falling body slides forward as it goes down, so the whole of it stays in the picture.
        s.SetTurn(feet, p.Fall, new Vector2(-p.Fall / 88f * 54f, p.Sink));

        // Straight legs must reach the ground from here. With Tall 1 and no bob the hip is at 148
        // - 31 - 4 = 113, the ankle at 144, and the boot sole 5 lower at 149. A stride brings the
        // feet up, so the hip drops to meet them, by 1.5 units when LegFront is 30 either way.
        var hip = new Vector2(CentreX, FeetY - thigh - shin - 4 + p.Sink * 0 - p.Bob + 1.5f * MathF.Abs(p.LegFront) / 30f);
        // Breath lengthens the torso rather than moving the hip, so neck, shoulders, arms and head
        // all rise with it while the legs stay still.
        float torsoLen = 34 * tall + 1.2f * p.Breath;
        var up = Dir(180 - p.Lean);
        var neck = hip + up * torsoLen;
        // The factor of -5 steps back down the spine from the neck, so the shoulders follow the
        // lean.
        var shoulderF = neck + Dir(180 - p.Lean) * -5 + new Vector2(3, 0);
        var shoulderB = neck + Dir(180 - p.Lean) * -5 + new Vector2(-3, 0);

        var shirt = d.Shirt;
        var pants = d.Pants;
        var skin = d.Skin;

        // Everything from here to the bomb is painted before the limbs and torso, which then cover
        // its inner part.
        if (d.Glow is { } glow) s.Glow(neck + new Vector2(0, 10), 62, glow.WithAlpha(0.45f));
        if (d.Extra == "wheelchair") Wheelchair(s, hip);
        if (d.Cape) s.Poly(d.AccentColour, true, neck + new Vector2(-6, 0), neck + new Vector2(6, 0), hip + new Vector2(-4 - 14 * bulk, 22), hip + new Vector2(-22 * bulk - 4, 14));
        if (d.Backpack) s.Box(neck.X - 22 * bulk, neck.Y + 4, 14, 26, 4, ArtKey.Shade(shirt, 0.7f));
        if (d.Extra == "bomb") Bomb(s, neck + new Vector2(-18 * bulk, 14));

        // Back arm, then the legs, behind the body.
        Arm(s, shoulderB, p.ArmBack - p.Lean, p.ElbowBack, 17 * tall, 16 * tall, armR, ArtKey.Shade(d.Bones ? skin : SleeveOf(d), 0.8f), ArtKey.Shade(skin, 0.8f), d);
        bool seated = d.Extra == "wheelchair";
        // Seated angles replace the pose's: a thigh at 80 with a knee of 80 leaves the shin at 80
        // - 80 = 0, hanging straight down. The back leg is darkened to set it apart from the front
        // one.
        Leg(s, hip + new Vector2(-4, 0), seated ? 80 : p.LegBack, seated ? 80 : p.KneeBack, thigh, shin, legR, ArtKey.Shade(pants, 0.8f), d);
        Leg(s, hip + new Vector2(4, 0), seated ? 85 : p.LegFront, seated ? 85 : p.KneeFront, thigh, shin, legR, pants, d);

        Torso(s, d, hip, neck, bulk, p);
        // A big cartoon head, hat and all.
        s.Grow(neck, HeadGrowth);
        Head(s, d, neck, p);
        s.EndGrow();

        // The weapon in the front hand, then the front arm over it.
        var (elbow, hand) = Joints(shoulderF, p.ArmFront - p.Lean, p.ElbowFront, 17 * tall, 16 * tall);
        // The same sum that Joints uses for the lower arm, so the weapon lines up with the forearm
        // drawn over it. Change one and the other must follow.
        float forearm = p.ArmFront - p.Lean + p.ElbowFront;
        if (d.Extra == "shield" || d.Weapon == Weapon.Shield) Gear.Shield(s, hip + new Vector2(14 * bulk, -18), d.AccentColour);
        Gear.Weapon(s, d, p, hand, forearm);
        Arm(s, shoulderF, p.ArmFront - p.Lean, p.ElbowFront, 17 * tall, 16 * tall, armR, d.Bones ? skin : SleeveOf(d), skin, d);
        // For a weapon that is neither a gun nor already thrown, the fist goes on last so that the
        // fingers close over the grip.
        if (!FigurePose.IsGun(d.Weapon) && d.Weapon != Weapon.None && !p.Thrown) Gear.Fist(s, hand, skin, armR);
        if (d.Extra == "sparks") Sparks(s, neck, p.T);
        s.ResetTurn();
    }

    static Color SleeveOf(FigureDesign d) => d.Extra == "bare" ? d.Skin : d.Shirt;

    /// <summary>
    /// Both Paint and Arm call this with the same lengths for the front arm, which keeps the weapon
    /// in the drawn hand. The elbow bend is added to the upper arm's angle: arm 30 and bend 40 put
    /// the forearm at 70.
    /// </summary>
    static (Vector2 elbow, Vector2 hand) Joints(Vector2 shoulder, float arm, float elbowBend, float upper, float lower)
    {
        var elbow = shoulder + Dir(arm) * upper;
        return (elbow, elbow + Dir(arm + elbowBend) * lower);
    }

    /// <summary>
    /// The sleeve colour covers the upper arm only; forearm and hand take the skin colour. The
    /// upper arm is 0.6 thicker, so it overlaps the joint.
    /// </summary>
    static void Arm(Sketch s, Vector2 shoulder, float arm, float elbowBend, float upper, float lower, float r, Color sleeve, Color skin, FigureDesign d)
    {
        var (elbow, hand) = Joints(shoulder, arm, elbowBend, upper, lower);
        s.Limb(shoulder, elbow, r + 0.6f, sleeve);
        s.Limb(elbow, hand, r, d.Zombie && d.Ragged ? skin : (d.Bones ? skin : skin));
        s.Circle(hand, r + 0.8f, skin);
        if (d.Bones) s.Line(shoulder, hand, 1.2f, ArtKey.Shade(skin, 0.7f));
    }

    static void Leg(Sketch s, Vector2 hip, float angle, float knee, float thigh, float shin, float r, Color pants, FigureDesign d)
    {
        var k = hip + Dir(angle) * thigh;
        // The knee bend is subtracted where the elbow's is added, so positive values fold legs and
        // arms in opposite directions.
        var a = k + Dir(angle - knee) * shin;
        s.Limb(hip, k, r + 0.5f, pants);
        s.Limb(k, a, r, d.Extra == "bare" || d.Bones ? d.Skin : pants);
        // A boot pointing the way the figure faces.
        var boot = d.Bones ? d.Skin : d.Zombie ? ArtKey.Shade(pants, 0.55f) : Color.Hex("#3a2c22");
        s.Poly(boot, true, a + new Vector2(-r, -3), a + new Vector2(r + 1, -3), a + new Vector2(r + 9, 2), a + new Vector2(r + 9, 5), a + new Vector2(-r, 5));
    }

    static void Torso(Sketch s, FigureDesign d, Vector2 hip, Vector2 neck, float bulk, FigurePose p)
    {
        float w = 18.5f * bulk;
        // A vector at right angles to the spine, so the shoulders tilt with the lean. Upright,
        // with the neck 34 above the hip, it is (-34, 0), which normalises to (-1, 0), towards the
        // back. Hip and neck must differ, as a zero vector can't be normalised.
        var side = new Vector2(neck.Y - hip.Y, hip.X - neck.X);
        side = Vector2.Normalize(side);
        // Corners run round the outline: back shoulder, front shoulder, front hip, back hip.
        // Swapping two would cross the edges.
        var pts = new[]
        {
            neck + side * (w * 0.95f) + new Vector2(0, 2), neck - side * (w * 0.95f) + new Vector2(0, 2),
            hip - side * (w * 0.8f) + new Vector2(0, 4), hip + side * (w * 0.8f) + new Vector2(0, 4),
        };
        // Painted before the shirt, which then covers the waistband.
        if (d.Skirt)
            s.Poly(ArtKey.Shade(d.Pants, 1f), true, hip + new Vector2(-w - 2, -6), hip + new Vector2(w + 2, -6), hip + new Vector2(w + 8, 16), hip + new Vector2(-w - 8, 16));
        s.Poly(d.Extra == "bare" ? d.Skin : d.Shirt, true, pts);
        if (d.Belly) s.Ellipse(Vector2.Lerp(hip, neck, 0.4f) + new Vector2(8 * bulk, 0), 13 * bulk, 15, d.Extra == "bare" ? d.Skin : ArtKey.Shade(d.Shirt, 1.05f));
        var mid = Vector2.Lerp(hip, neck, 0.5f);
        // Belt, and the marks that tell uniforms apart.
        s.Line(hip + new Vector2(-w * 0.8f, 2), hip + new Vector2(w * 0.8f, 2), 4f, ArtKey.Shade(d.AccentColour, 0.8f));
        // Extra holds a single value, so a figure wears at most one of these. Values handled
        // elsewhere, such as "bomb" or "shield", match no case and leave the torso plain.
        switch (d.Extra)
        {
            case "stripes":
                for (int i = 0; i < 3; i++) s.Line(Vector2.Lerp(hip, neck, 0.25f + i * 0.22f) + new Vector2(-w * 0.8f, 0), Vector2.Lerp(hip, neck, 0.25f + i * 0.22f) + new Vector2(w * 0.8f, 0), 3f, d.AccentColour);
                break;
            case "vest":
                s.Box(mid.X - w * 0.7f, mid.Y - 12, w * 1.4f, 22, 4, d.AccentColour);
                break;
            case "armour":
                s.Box(mid.X - w * 0.75f, mid.Y - 14, w * 1.5f, 24, 8, d.AccentColour);
                s.Line(mid + new Vector2(-w * 0.5f, -2), mid + new Vector2(w * 0.5f, -2), 2f, ArtKey.Shade(d.AccentColour, 1.4f));
                break;
            case "apron":
                s.Box(mid.X - w * 0.5f, mid.Y - 8, w * 1.1f, 30, 3, Color.Hex("#e8e2d0"));
                s.Circle(mid + new Vector2(2, 8), 3, Color.Hex("#a8261c"), false);
                break;
            case "tie":
                s.Poly(d.AccentColour, true, neck + new Vector2(1, 3), neck + new Vector2(5, 3), neck + new Vector2(4, 22), neck + new Vector2(2, 22));
                break;
            case "toga":
                s.Poly(Color.Hex("#f4efe2"), true, neck + new Vector2(-w, 2), neck + new Vector2(-w + 8, 2), hip + new Vector2(w, 2), hip + new Vector2(w - 8, 2));
                break;
            case "gi":
                s.Poly(ArtKey.Shade(d.Shirt, 0.85f), false, neck + new Vector2(-4, 2), neck + new Vector2(4, 2), mid + new Vector2(2, 8));
                s.Line(hip + new Vector2(-w * 0.8f, 0), hip + new Vector2(w * 0.8f, 0), 5f, Color.Hex("#151515"));
                break;
        }
        if (d.Bones)
        {
            for (int i = 0; i < 4; i++)
            {
                // Ribs sit at 0.35, 0.51, 0.67 and 0.83 of the way from hip to neck.
                var c = Vector2.Lerp(hip, neck, 0.35f + i * 0.16f);
                s.Line(c + new Vector2(-w * 0.7f, 0), c + new Vector2(w * 0.7f, 0), 3f, Color.Hex("#3a3630"));
            }
            s.Line(hip, neck, 3f, Color.Hex("#3a3630"));
        }
        if (d.Ragged)
        {
            // Torn hem and a stitched wound.
            for (int i = 0; i < 4; i++)
            {
                // Four triangles start just under the shirt's lower edge, each 0.45 of w further
                // along, with points 6 and 9 deep by turns so the tear looks uneven.
                var a = hip + new Vector2(-w * 0.8f + i * w * 0.45f, 5);
                s.Poly(ArtKey.Shade(d.Shirt, 0.7f), false, a, a + new Vector2(w * 0.45f, 0), a + new Vector2(w * 0.22f, 6 + (i % 2) * 3));
            }
            var wound = mid + new Vector2(w * 0.2f, -4);
            s.Line(wound + new Vector2(-6, -4), wound + new Vector2(6, 4), 2f, Color.Hex("#5a1a16"));
            // Each stitch slants against the cut, and its centre moves by (4, 3) to stay close to
            // the cut's line.
            for (int i = -1; i <= 1; i++) s.Line(wound + new Vector2(i * 4 - 2, i * 3 + 2), wound + new Vector2(i * 4 + 2, i * 3 - 2), 1.4f, Color.Hex("#2a1210"));
        }
    }

    static void Head(Sketch s, FigureDesign d, Vector2 neck, FigurePose p)
    {
        // Bulk above 1.3 raises the radius from 14.5 to 15.66; Paint's growth of 1.3 then applies
        // on top.
        float r = 14.5f * (d.Bulk > 1.3f ? 1.08f : 1f);
        // Two frames share the head's angle. This one, at the neck, takes 0.6 of it with the sign
        // reversed and only places the head's centre; the one at that centre takes it whole and
        // carries the face. A tilt of 10 and a Head of 5 give -9 and 15.
        var f = new Frame(neck, -(d.HeadTilt + p.Head) * 0.6f);
        var c = f[2, -r + 1];
        s.Limb(neck + new Vector2(0, 4), c, 5.5f, d.Skin);
        // Must come before the skull, so that the head covers this part of the hat.
        Gear.HatBehind(s, d, c, r);
        var h = new Frame(c, d.HeadTilt + p.Head);
        if (d.Extra == "ape")
        {
            s.Circle(c, r + 1, d.Skin);
            s.Ellipse(h[6, 4], 10, 8, Color.Hex("#9a7a62"));
        }
        else s.Circle(c, r, d.Skin);
        if (d.Extra == "tusks")
        {
            s.Limb(h[10, 2], h[14, 22], 4, ArtKey.Shade(d.Skin, 0.9f)); // trunk
            s.Poly(Color.Hex("#f6f0dc"), true, h[6, 8], h[9, 8], h[20, 16], h[18, 18]);
        }
        // The face looks the way the figure faces.
        bool dead = d.Zombie;
        var eyeWhite = dead ? Color.Hex("#f0ec9a") : Color.White;
        // A skull face wins over the rest. Otherwise a mask, visor or hood leaves out eyes, nose
        // and mouth altogether, unless Extra is "hoodface", which brings them back under any of
        // the three.
        if (d.Hat is Headgear.Skull || d.Bones)
        {
            s.Circle(h[5, -2], 4.2f, Color.Hex("#1c1c1c"), false);
            s.Circle(h[12, -2], 3.4f, Color.Hex("#1c1c1c"), false);
            s.Circle(h[5, -2], 1.4f, Color.Hex("#ff5030"), false);
            s.Poly(Color.Hex("#1c1c1c"), false, h[9, 3], h[11, 7], h[8, 7]);
            for (int i = 0; i < 4; i++) s.Line(h[2 + i * 3, 9], h[2 + i * 3, 13], 1.3f, Color.Hex("#1c1c1c"));
        }
        else if (d.Hat != Headgear.Mask && d.Hat != Headgear.Visor && d.Hat != Headgear.Hood || d.Extra == "hoodface")
        {
            float er = dead ? 4.4f : 3.6f;
            if (p.Blink)
            {
                // Shut: a lid the colour of the face, with its lash line.
                var lid = ArtKey.Shade(d.Skin, 0.9f);
                s.Circle(h[4, -2], er, lid, true);
                s.Circle(h[12, -2.5f], er * 0.8f, lid, true);
                s.Line(h[4 - er, -1.5f], h[4 + er, -1.5f], 1.6f, Color.Hex("#1d1d24"));
                s.Line(h[12 - er * 0.8f, -2f], h[12 + er * 0.8f, -2f], 1.4f, Color.Hex("#1d1d24"));
            }
            else
            {
                // The far eye is drawn at 0.8 of the near one's size, for a face turned partly to
                // the side.
                s.Circle(h[4, -2], er, eyeWhite, true);
                s.Circle(h[12, -2.5f], er * 0.8f, eyeWhite, true);
                var pupil = dead ? Color.Hex("#b01010") : Color.Hex("#1d1d24");
                s.Circle(h[5.5f, -1.5f], dead ? 1.5f : 1.8f, pupil, false);
                s.Circle(h[13, -2], dead ? 1.2f : 1.5f, pupil, false);
            }
            if (!dead) s.Line(h[1, -7.5f], h[7, -8], 2f, Color.Hex("#3a2a20"));
            else s.Line(h[0, -7], h[8, -5], 2f, ArtKey.Shade(d.Skin, 0.5f));
            // Nose and mouth; the dead hang their jaw and show teeth.
            s.Poly(ArtKey.Shade(d.Skin, 0.85f), false, h[14, 0], h[18, 4], h[14, 5]);
            float jaw = p.Jaw;
            // Tested before the dead face, so a zombie with "smile" gets the grin, and Jaw has no
            // effect on it.
            if (d.Extra == "smile")
            {
                s.Poly(Color.Hex("#2a0c0c"), true, h[-2, 5], h[15, 4], h[10, 11], h[2, 11]);
                // Each tooth takes its x from its own point but its y from one shared point, so
                // the row stays level when the head tilts.
                for (int i = 0; i < 5; i++) s.Box(h[-1 + i * 3.2f, 5].X, h[0, 5].Y, 2.6f, 3, 0.5f, Color.White, false);
            }
            else if (dead)
            {
                // Opening the jaw moves the mouth down as well as stretching it: from Jaw 0 to 1
                // its centre goes from 8 to 10 and its height value from 2 to 5.5.
                s.Ellipse(h[9, 8 + jaw * 2], 5.5f, 2 + jaw * 3.5f, Color.Hex("#3a0c0c"));
                for (int i = 0; i < 3; i++) s.Box(h[5.5f + i * 2.6f, 5.5f].X, h[0, 5.5f].Y, 2, 2.4f, 0.4f, Color.Hex("#f2eed8"), false);
                s.Line(h[-6, -8], h[-2, 0], 1.4f, ArtKey.Shade(d.Skin, 0.55f)); // a crack
            }
            else if (jaw > 0.05f) s.Ellipse(h[10, 8], 3.5f, 1 + jaw * 3, Color.Hex("#5a1c1c"));
            else s.Line(h[7, 8], h[13, 7.5f], 1.8f, Color.Hex("#5a2c22"));
        }
        // Last, so that the hat lies over the face; it gets the face's frame and so tilts with it.
        Gear.Hat(s, d, h, c, r);
    }

    static void Wheelchair(Sketch s, Vector2 hip)
    {
        // Three discs, largest first, make tyre, wheel and hub. The big wheel ends at 26 + 18 = 44
        // below the hip and the small one at 38 + 6 = 44, so both stand on one level. Change a
        // radius and its offset together.
        s.Circle(hip + new Vector2(-4, 26), 18, Color.Hex("#3a3f48"));
        s.Circle(hip + new Vector2(-4, 26), 13, Color.Hex("#9aa4b0"));
        s.Circle(hip + new Vector2(-4, 26), 3, Color.Hex("#3a3f48"));
        s.Box(hip.X - 20, hip.Y - 26, 6, 40, 2, Color.Hex("#5a6270"));
        s.Box(hip.X - 18, hip.Y + 2, 36, 6, 2, Color.Hex("#5a6270"));
        s.Circle(hip + new Vector2(22, 38), 6, Color.Hex("#3a3f48"));
    }

    static void Bomb(Sketch s, Vector2 at)
    {
        // Three sticks 6 wide, side by side from -9 to 9 about the given point. The strap and box
        // are painted over them, and the fuse starts at their top edge, 14 up.
        for (int i = 0; i < 3; i++) s.Box(at.X - 9 + i * 6, at.Y - 14, 6, 28, 2, Color.Hex("#c8281e"));
        s.Line(at + new Vector2(-10, -4), at + new Vector2(8, -4), 3, Color.Hex("#2a2a2a"));
        s.Box(at.X - 6, at.Y - 2, 12, 8, 2, Color.Hex("#2a2a2a"));
        s.Circle(at + new Vector2(0, 2), 2, Color.Hex("#ff3020"), false);
        s.Limb(at + new Vector2(0, -14), at + new Vector2(5, -22), 1.2f, Color.Hex("#4a3a2a"), false);
        s.Glow(at + new Vector2(5, -23), 6, Color.Hex("#ffd040"));
    }

    static void Sparks(Sketch s, Vector2 neck, float t)
    {
        for (int i = 0; i < 5; i++)
        {
            // Five sparks 72 degrees apart on a ring of radius 26, centred 8 above the neck. As t
            // grows by 1 the ring makes a full turn, but the sparks are alike, so the picture
            // already repeats every 0.2.
            float a = i * 72 + t * 360;
            var c = neck + Dir(a) * 26 + new Vector2(0, -8);
            // Turned 60 degrees from the outward direction, so each spark slants off the ring
            // instead of pointing straight out.
            var e = c + Dir(a + 60) * 9;
            s.Line(c, e, 2.4f, Color.Hex("#9fe8ff"));
            s.Glow(e, 6, Color.Hex("#c8f4ff"));
        }
    }
}
