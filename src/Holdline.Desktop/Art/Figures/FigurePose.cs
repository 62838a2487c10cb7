/*
 * Turns an animation name and a moment in it into the joint angles a painter draws from. Classify
 * reduces the name to a Motion; For then starts from a resting hold chosen by weapon and by
 * whether the figure is a zombie, and lets one switch case change it for that motion. For keeps no
 * state between calls, so any moment can be asked for in any order, and a loop closes only where
 * the formulas give the same angles at t = 0 and t = 1. The three weapon tests at the end decide
 * both the resting hold and which attack case runs.
 */
namespace Holdline.Desktop.Art.Figures;

/// <summary>What an animation does to a figure, read from its name.</summary>
public enum Motion { Stand, Walk, Fly, Attack, Special, PowerUp, Dig, Death, Blast, Open, Close, Talk, Listen, Move, Rotate, Kaboom, Stop }

/// <summary>
/// Joint angles of one moment. Angles are degrees from pointing straight down, positive towards the way
/// the figure faces; the picture is always painted facing right and mirrored for the others.
/// </summary>
public struct FigurePose
{
    /// <summary>
    /// Kept beside the angles because a painter may need the motion itself: MachinePainter switches
    /// on it and works out much of its movement straight from T.
    /// </summary>
    public Motion Motion;
    public float T;
    /// <summary>
    /// Bob is in design pixels and mostly lifts the body, as painters subtract it from y, which
    /// grows downwards. Lean is positive towards the facing side, so recoil is negative and a
    /// strike positive. Breath swings between -1 and 1.
    /// </summary>
    public float Bob, Lean, Breath;
    /// <summary>
    /// Zero is a straight, hanging leg, so motions that do not touch these leave the figure
    /// standing upright.
    /// </summary>
    public float LegFront, LegBack, KneeFront, KneeBack;
    public float ArmFront, ArmBack, ElbowFront, ElbowBack;
    /// <summary>
    /// Jaw runs from 0, shut, to 1, wide open; Head is a turn in degrees.
    /// </summary>
    public float Head, Jaw;
    /// <summary>Whole-body turn about the feet (negative falls backwards) and how far it has sunk.</summary>
    public float Fall, Sink;
    /// <summary>Muzzle flash, 0..1.</summary>
    public float Flash;
    /// <summary>The weapon's own turn in the hand (swings), degrees.</summary>
    public float Swing;
    /// <summary>0..1 through a motion's effect: a mine's blast, a lid's opening, a rotor's turn.</summary>
    public float Effect;
    /// <summary>True once a thrown thing has left the hand.</summary>
    public bool Thrown;
    /// <summary>Eyes shut for a blink.</summary>
    public bool Blink;

    /// <summary>Added to an animation's name for the same moment with the eyes shut.</summary>
    public const string BlinkMark = "~blink";

    /// <summary>
    /// Tests run from special to general, and the first match wins. Substring tests ignore case,
    /// while the == tests need the whole name in exact case, so a name must lose its BlinkMark
    /// first: "walk~blink" still gives Walk, but "dig~blink" would give Stand. Blast is never
    /// returned from here.
    /// </summary>
    public static Motion Classify(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Motion.Stand;
        bool Has(string w) => name.Contains(w, StringComparison.OrdinalIgnoreCase);
        // This and "attack_1" must come before the general "attack" test, which would otherwise
        // claim both as Attack.
        if (name == "attack_stop") return Motion.Stop;
        if (Has("power_ups")) return Motion.PowerUp;
        if (name == "attack_1") return Motion.Special;
        if (Has("death") || Has("die")) return Motion.Death;
        if (Has("kaboom")) return Motion.Kaboom;
        if (Has("mower_move")) return Motion.Move;
        if (Has("attack")) return Motion.Attack;
        if (Has("walk")) return Motion.Walk;
        if (Has("flying")) return Motion.Fly;
        if (name == "dig") return Motion.Dig;
        if (name == "open") return Motion.Open;
        if (name == "close") return Motion.Close;
        if (name == "talking") return Motion.Talk;
        if (name == "listening") return Motion.Listen;
        if (name == "rotate") return Motion.Rotate;
        return Motion.Stand;
    }

    /// <summary>
    /// Smoothstep: starts and ends with no speed, and Ease(0.5) is 0.5. The clamp lets callers pass
    /// times before or after their phase and get a held 0 or 1, which is how the phases below chain
    /// without range checks.
    /// </summary>
    static float Ease(float x) { x = Math.Clamp(x, 0f, 1f); return x * x * (3 - 2 * x); }

    /// <summary>The pose at normalised time <paramref name="t"/>; <paramref name="release"/> is the blow's moment, also normalised.</summary>
    public static FigurePose For(FigureDesign d, Motion motion, float t, float release)
    {
        // The starting hold has both arms forward, as for a long gun. Later cases either add to
        // these angles or replace them, so this setup must run before the switch.
        var p = new FigurePose { Motion = motion, T = t, ArmFront = 70, ArmBack = 55, ElbowFront = 20, ElbowBack = 35 };
        float wave = MathF.Sin(t * MathF.Tau);
        bool gun = IsGun(d.Weapon);
        bool melee = IsSwung(d.Weapon);
        bool thrown = IsThrown(d.Weapon);
        if (!gun) { p.ArmFront = 25; p.ArmBack = -10; p.ElbowFront = 40; p.ElbowBack = 30; }
        // The "or" belongs to the pattern, so Zombie is required for all three weapons. A zombie
        // carrying anything else keeps the ordinary hold.
        if (d.Zombie && d.Weapon is Weapon.None or Weapon.Claws or Weapon.Fists)
        {
            // The dead reach for the living.
            p.ArmFront = 82; p.ArmBack = 74; p.ElbowFront = 8; p.ElbowBack = 10; p.Lean = 6; p.Head = 6;
        }
        switch (motion)
        {
            // One whole sine per pass, so the last moment meets the first. Listen adds two nods
            // per pass, with the head between 1 and 11 degrees.
            case Motion.Stand or Motion.Listen or Motion.Rotate:
                p.Breath = wave;
                p.ArmFront += 3 * wave;
                p.ArmBack += 3 * wave;
                if (motion == Motion.Listen) p.Head = 6 + 5 * MathF.Sin(t * MathF.Tau * 2);
                break;
            case Motion.Talk:
                p.Breath = wave;
                p.Jaw = MathF.Abs(MathF.Sin(t * MathF.Tau * 3));
                p.ArmFront = 60 + 25 * MathF.Sin(t * MathF.Tau);
                p.ElbowFront = 50;
                break;
            case Motion.Walk:
            {
                // The legs swing in opposition and only one knee bends at a time: the back one by
                // 35 at t = 0, the front one by 35 at t = 0.5. Bob is highest at those same
                // moments, when the legs pass each other, and zero at t = 0.25 and 0.75, when they
                // are furthest apart.
                float s = MathF.Sin(t * MathF.Tau);
                float stride = d.Zombie ? 22 : 28;
                p.LegFront = stride * s;
                p.LegBack = -stride * s;
                p.KneeFront = Math.Max(0, -MathF.Cos(t * MathF.Tau)) * 35;
                p.KneeBack = Math.Max(0, MathF.Cos(t * MathF.Tau)) * 35;
                p.Bob = 3f * MathF.Abs(MathF.Cos(t * MathF.Tau));
                if (d.Zombie)
                {
                    // Added rather than assigned, so the empty-handed reach set above stays
                    // underneath: its lean of 6 becomes 10 plus or minus 3.
                    p.Lean += 4 + 3 * s;
                    p.Head += 6 * MathF.Sin(t * MathF.Tau * 0.5f + 1f);
                    p.ArmFront += 8 * s;
                    p.ArmBack -= 8 * s;
                    p.Jaw = 0.3f + 0.3f * MathF.Abs(s);
                }
                else if (!gun)
                {
                    // Each arm swings against the leg of its own side. A living gunner skips this
                    // and keeps both hands on the weapon.
                    p.ArmFront = 20 - 25 * s;
                    p.ArmBack = 20 + 25 * s;
                }
                p.Effect = t;
                break;
            }
            case Motion.Fly or Motion.Move:
                p.Effect = t;
                p.Bob = 2f * wave;
                break;
            case Motion.Attack when gun:
            {
                // Aim, fire at the release moment with a kick, then settle.
                float since = t - release;
                // Brightest at the release moment, fading to 0.2 and then cut off: 0.1 after the
                // shot it is 0.6, and from 0.2 on it is 0.
                p.Flash = since >= 0 && since < 0.2f ? 1f - since / 0.25f : 0f;
                // The kick is 1 at the shot and decays fast, to about 0.25 after another 0.1 of
                // the pass.
                float kick = since >= 0 ? MathF.Exp(-since * 14f) : 0f;
                p.Lean = -5f * kick;
                p.Swing = -10f * kick;
                // The floor of 0.01 keeps a release of zero from dividing by zero. The mortar line
                // below then replaces this aim with its own crouched hold.
                p.ArmFront += 6 * Ease(t / Math.Max(release, 0.01f)) - 8 * kick;
                if (d.Weapon == Weapon.Mortar) { p.ArmFront = 30; p.ArmBack = 50; p.Lean = 10 - 8 * kick; }
                break;
            }
            // Gun attacks were taken by the case above, so a gun reaches here only as a zombie's
            // Special. A living figure with a gun on Special, or with no weapon at all, falls to
            // the plain case below.
            case Motion.Attack or Motion.Special when melee || thrown || d.Zombie || d.Weapon is Weapon.Fists or Weapon.Claws:
            {
                // Wind up until the release moment, strike, hold, recover.
                float wind = Ease(t / Math.Max(release, 0.01f));
                float strike = t < release ? 0f : Ease((t - release) / 0.12f);
                // Recovery starts 0.25 after the release and, for a release up to 0.6, ends at
                // 0.95. With release 0.2 the arm winds from 25 to -150 by 0.2, reaches 70 (130 for
                // a throw) at 0.32, holds until 0.45 and settles at 30.
                float recover = Ease((t - release - 0.25f) / Math.Max(0.7f - release, 0.1f));
                float up = -150f, down = thrown ? 130f : 70f;
                float angle = t < release ? 25 + (up - 25) * wind : up + (down - up) * strike;
                angle += (30 - angle) * recover;
                p.ArmFront = angle;
                p.ElbowFront = t < release ? 30 : 10;
                p.Lean = t < release ? -6 * wind : 12 * strike * (1 - recover);
                p.Swing = t < release ? -20 * wind : 20 * strike * (1 - recover);
                p.Jaw = d.Zombie ? (t < release ? 0.4f * wind : 1f - recover) : 0f;
                p.Thrown = thrown && t >= release;
                p.Effect = t >= release ? Math.Clamp((t - release) / 0.3f, 0, 1) : 0;
                if (d.Zombie && d.Weapon is Weapon.None or Weapon.Claws or Weapon.Fists)
                {
                    // A bite: both arms grab and the head lunges.
                    p.ArmBack = p.ArmFront - 12;
                    p.Head = 14 * strike * (1 - recover);
                    p.Lean = t < release ? -4 * wind : 16 * strike * (1 - recover);
                }
                if (motion == Motion.Special)
                {
                    p.ArmBack = p.ArmFront - 20;
                    // Replaces the effect set above: it peaks at 1 at the release and falls away
                    // by the same slope on both sides.
                    p.Effect = 1f - MathF.Abs(t - release) * 2f;
                }
                break;
            }
            case Motion.Attack or Motion.Special:
                p.Effect = t;
                // With no weapon motion to show, the flash is simply full on for 0.08 either side
                // of the release.
                p.Flash = MathF.Abs(t - release) < 0.08f ? 1 : 0;
                break;
            case Motion.PowerUp:
                p.ArmFront = -160 + 20 * MathF.Sin(t * MathF.Tau * 2);
                p.ElbowFront = 10;
                p.Effect = t;
                p.Bob = 4 * MathF.Abs(MathF.Sin(t * MathF.Tau * 2));
                break;
            case Motion.Dig:
            {
                // Two strokes of the pick per pass: lift over the shoulder, drive it into the ground.
                float phase = t * 2 % 1f;
                float a = phase < 0.6f ? 25 + (-140 - 25) * Ease(phase / 0.6f) : -140 + (110 + 140) * Ease((phase - 0.6f) / 0.15f);
                p.ArmFront = a;
                p.ArmBack = a - 15;
                p.ElbowFront = 15;
                p.Lean = phase < 0.6f ? -4 : 18;
                p.Effect = phase >= 0.75f ? (phase - 0.75f) / 0.25f : 0;
                break;
            }
            case Motion.Death:
            {
                // The fall is over by t = 0.55 and the figure then lies still at -88 degrees,
                // while Effect keeps running to the end.
                float fall = Ease(t / 0.55f);
                p.Fall = -88f * fall;
                p.Sink = 6 * fall;
                p.ArmFront = 70 + 90 * fall;
                p.ArmBack = 40 + 100 * fall;
                p.LegFront = 20 * fall;
                p.KneeBack = 30 * fall;
                p.Head = -20 * fall;
                p.Jaw = 0.6f;
                p.Effect = t;
                break;
            }
            case Motion.Blast or Motion.Kaboom or Motion.Stop or Motion.Open or Motion.Close:
                p.Effect = t;
                break;
        }
        return p;
    }

    /// <summary>
    /// The three weapon tests do not overlap, and None, Fists and Claws are in none of them. A
    /// weapon added to the enum but to no test is held like a swung one, yet a living figure's
    /// attack with it gets only the plain flash case.
    /// </summary>
    public static bool IsGun(Weapon w) => w is Weapon.Rifle or Weapon.Minigun or Weapon.Pistol or Weapon.Shotgun or Weapon.Sniper
        or Weapon.Rocket or Weapon.GrenadeLauncher or Weapon.MachineGun or Weapon.Crossbow or Weapon.Bow or Weapon.Mortar or Weapon.Magnet;

    public static bool IsSwung(Weapon w) => w is Weapon.Sword or Weapon.Axe or Weapon.Pickaxe or Weapon.Guitar or Weapon.Hammer
        or Weapon.Trident or Weapon.Chain or Weapon.Club or Weapon.Screwdriver or Weapon.Spear or Weapon.Staff or Weapon.Shield
        or Weapon.Shovel or Weapon.Flag;

    public static bool IsThrown(Weapon w) => w is Weapon.Bottle or Weapon.Grenade or Weapon.Knife or Weapon.FireOrb or Weapon.Rock
        or Weapon.Lightning;
}
