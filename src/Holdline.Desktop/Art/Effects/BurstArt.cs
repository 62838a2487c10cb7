/*
 * Paints the one-shot burst effects as functions of a moment t, with no state kept between calls.
 * Each painter opens its own Pen, turns t into a few eased or linear factors for size, travel and
 * opacity, then lays its shapes down back to front and returns the pen's Picture. Because later
 * shapes cover earlier ones, the order of the blocks is part of the look. Scatter comes from Rand,
 * whose inputs never include t, so a particle is not dealt a new direction from one frame to the
 * next. Snowflake differs in drawing onto a pen that its caller owns.
 */
using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The short bursts, each painted at moment <c>t</c> (0 → 1) of its run: a bright flash first, then the
/// shape spreading out and fading, so half a second of sprite reads as something happening.
/// </summary>
public static class BurstArt
{
    /// <summary>
    /// The salt separates the properties of one particle (angle, distance, size) and the seed
    /// separates effects. Reusing a salt within a seed would tie two properties together, for
    /// example making the far particles also the big ones.
    /// </summary>
    static float Rand(int i, int salt, int seed) => Paints.Hash01(i, salt, seed);

    /// <summary>The shell and grenade blast: white flash, a rolling fireball, a shock ring, flying sparks, then smoke rising.</summary>
    public static Painter Explosion(float t)
    {
        const int S = 224;
        var p = Pen.Sized(S, S, 0.75f);
        // Growth is complete at t = 0.625 (1 / 1.6), so the fireball stops swelling before it
        // disappears at 0.8.
        float cx = S / 2f, cy = S * 0.54f, grow = EaseOut(Math.Min(1f, t * 1.6f));

        // Smoke comes up out of the fire and thins away.
        if (t > 0.25f)
        {
            // Rescales the rest of the run to 0..1: t = 0.25 gives k = 0 and t = 1 gives k = 1,
            // where fade reaches 0 and the smoke is fully transparent.
            float k = (t - 0.25f) / 0.75f, fade = 1f - k;
            for (int i = 0; i < 9; i++)
            {
                float a = Rand(i, 1, 41) * MathF.Tau, d = 20 + 50 * EaseOut(k) * (0.6f + 0.4f * Rand(i, 2, 41));
                // Picture y runs downwards, so subtracting 40 * k lifts the smoke; the 0.6
                // flattens the circle of puffs into an ellipse.
                float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d * 0.6f - 40 * k - 10;
                float r = 22 + 22 * k * (0.7f + 0.5f * Rand(i, 3, 41));
                var grey = Color.Lerp(C("#5a5048"), C("#9a948c"), k);
                p.Circle(x, y, r, Paints.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.4f, ArtKey.Shade(grey, 1.25f).WithAlpha(0.85f * fade), grey.WithAlpha(0.6f * fade)));
            }
        }

        // The shock ring, gone by mid-run.
        if (t < 0.5f)
        {
            float k = t / 0.5f, r = 40 + 68 * EaseOut(k);
            // The band thins from 8 units at k = 0 to 1 at k = 1, and the constant 1 keeps it from
            // vanishing before its alpha does. The last four arguments are the ring's bounding
            // box.
            p.Fill(Subtract(Circle(cx, cy, r), Circle(cx, cy, r - 7 * (1 - k) - 1)), (_, _) => Color.White.WithAlpha(0.75f * (1 - k)), cx - r, cy - r, cx + r, cy + r);
        }

        // The fireball: lumps round the centre, yellow-white when new, then red, then sooty.
        if (t < 0.8f)
        {
            // Solid until k = 0.6 (t = 0.48), then linear down to 0 at t = 0.8, so nothing pops
            // when the block stops being drawn.
            float k = t / 0.8f, R = 28 + 58 * grow, alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
            var inner = Color.Lerp(C("#fff6c0"), C("#ff8a20"), Math.Clamp(k * 1.3f, 0, 1));
            var outer = Color.Lerp(C("#ff9a20"), C("#8a2010"), Math.Clamp(k * 1.2f, 0, 1));
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8 + Rand(i, 4, 43), d = R * 0.5f;
                float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d * 0.85f - k * 12, r = R * (0.45f + 0.15f * Rand(i, 5, 43));
                // The gradient is centred on the blast and not on the lump, so the eight
                // overlapping circles share one shading and read as a single ball.
                p.Circle(x, y, r, Paints.Radial(cx, cy, R * 1.1f, inner.WithAlpha(alpha), outer.WithAlpha(alpha)));
            }
            p.Circle(cx, cy - k * 12, R * 0.6f, Paints.Radial(cx, cy - k * 12, R * 0.65f, Color.Lerp(Color.White, inner, k).WithAlpha(alpha), inner.WithAlpha(alpha)));
        }

        // Sparks and bits of earth thrown outwards.
        if (t < 0.7f)
        {
            float k = t / 0.7f;
            for (int i = 0; i < 12; i++)
            {
                // Even 30 degree steps keep the ring of sparks from clumping; the jitter only
                // loosens the spacing.
                float a = i * MathF.Tau / 12 + Rand(i, 6, 47) * 0.5f, speed = 0.7f + 0.3f * Rand(i, 7, 47);
                float d = (30 + 75 * EaseOut(k)) * speed;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // The squared term is the pull of gravity: 7.5 units of drop at k = 0.5, but 30 at
                // k = 1.
                var head = new Vector2(cx, cy) + dir * d + new Vector2(0, 30 * k * k);
                // Indices 0, 3, 6 and 9 are brown earth, the other eight glowing sparks.
                var colour = i % 3 == 0 ? C("#4a3020") : C("#ffd860");
                p.Streak(head - dir * 18 * (1 - k * 0.5f), head, 3.2f, colour.WithAlpha(1f - k));
            }
        }

        // The first instant is all light.
        if (t < 0.3f) p.Glow(cx, cy, 60 + 80 * t, Color.White.WithAlpha(1f - t / 0.3f));
        return p.Picture;
    }

    /// <summary>A cartoon smoke puff: lumpy outlined cloud popping out of a yellow flash, then drifting apart.</summary>
    public static Painter Kaboom(float t)
    {
        const int S = 192;
        var p = Pen.Sized(S, S, 0.75f);
        // The cloud reaches full size at about t = 0.45, holds its opacity until 0.55, then fades;
        // t = 0.775 gives 0.5.
        float cx = S / 2f, cy = S / 2f, grow = EaseOut(Math.Min(1f, t * 2.2f)), fade = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        if (t < 0.45f)
        {
            float k = t / 0.45f;
            p.Polygon(Star(cx, cy, 40 + 50 * k, 20 + 22 * k, 9, k * 0.4f), (_, _) => C("#ffd83a").WithAlpha(1f - k));
        }
        // Shapes return a distance that is negative inside, so this huge constant is an empty
        // shape for the unions to start from.
        Shape cloud = (_, _) => 1e6f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.3f, d = (18 + 30 * grow) * (0.8f + 0.4f * Rand(i, 1, 51));
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d * 0.8f - 10 * t;
            float r = (16 + 18 * grow) * (0.8f + 0.4f * Rand(i, 2, 51));
            cloud = Union(cloud, Circle(x, y, r));
        }
        // The middle circle fills the hole that the ring of lumps would leave as it widens.
        cloud = Union(cloud, Circle(cx, cy - 10 * t, 20 + 26 * grow));
        var shade = Paints.Radial(cx - 25, cy - 35, 110, Color.White.WithAlpha(fade), C("#a8a4a0").WithAlpha(fade));
        float reach = 8 + 100 * grow;
        p.Fill(cloud, shade, cx - reach, cy - reach, cx + reach, cy + reach);
        // Stroking the union outlines only the outer edge of the cloud, with no lines where lumps
        // overlap.
        p.Stroke(cloud, 3f, C("#4a4448").WithAlpha(fade), cx - reach, cy - reach, cx + reach, cy + reach);
        // Little puffs break away at the end.
        for (int i = 0; i < 5; i++)
        {
            // No time test guards these puffs: they are drawn in every frame, and grow sets their
            // size.
            float a = i * MathF.Tau / 5 + 1f, d = 60 + 30 * t;
            float r = 9 * grow;
            p.Circle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d * 0.8f, r, C("#d8d4d0").WithAlpha(fade * 0.9f));
        }
        return p.Picture;
    }

    /// <summary>The freeze: an icy flash, snowflakes spinning outwards, shards and a frost ring.</summary>
    public static Painter SnowflakeBurst(float t)
    {
        const int S = 192;
        var p = Pen.Sized(S, S, 0.75f);
        float cx = S / 2f, cy = S / 2f, k = EaseOut(t), fade = t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f;
        p.Glow(cx, cy, 50 + 40 * k, C("#c8f4ff").WithAlpha(0.9f * (1 - t)));
        float ring = 24 + 66 * k;
        // The inner radius is always 5 less than the outer, so this ring keeps its thickness and
        // only its alpha falls.
        p.Fill(Subtract(Circle(cx, cy, ring), Circle(cx, cy, ring - 5)), (_, _) => C("#e8fbff").WithAlpha(0.8f * (1 - t)), cx - ring, cy - ring, cx + ring, cy + ring);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10 + Rand(i, 1, 61) * 0.4f, d = (10 + 70 * k) * (0.7f + 0.3f * Rand(i, 2, 61));
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var at = new Vector2(cx, cy) + dir * d;
            // Even indices are snowflakes, each turned by its index so they don't spin in step;
            // odd ones are four-point shards, 8 units long ahead of their centre and 6 behind.
            if (i % 2 == 0)
                Snowflake(p, at.X, at.Y, 11 + 3 * Rand(i, 3, 61), t * 2.5f + i, C("#ffffff").WithAlpha(fade));
            else
                p.Poly((_, _) => C("#9ae0ff").WithAlpha(fade), 0f, at + dir * 8, at + new Vector2(-dir.Y, dir.X) * 3, at - dir * 6, at - new Vector2(-dir.Y, dir.X) * 3);
        }
        Snowflake(p, cx, cy, 22 * (1 - 0.4f * t), t * 1.5f, Color.White.WithAlpha(fade));
        return p.Picture;
    }

    /// <summary>Six arms with two twigs each, outlined in ice blue so it shows over snow-white flashes.</summary>
    public static void Snowflake(Pen p, float cx, float cy, float r, float turn, Color colour)
    {
        // Taking the alpha from the colour makes the outline fade together with the flake.
        var edge = C("#3a9ad8").WithAlpha(colour.A);
        // The whole wide blue flake goes down before the narrow coloured one. Finishing arm by arm
        // would let each new outline cut across arms already filled in.
        for (int pass = 0; pass < 2; pass++)
        {
            // With r = 22 the widths are 5.72 and 2.86, leaving 1.43 of blue on each side.
            float w = pass == 0 ? r * 0.26f : r * 0.13f;
            var c = pass == 0 ? edge : colour;
            for (int i = 0; i < 6; i++)
            {
                float a = turn + i * MathF.PI / 3f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var tip = new Vector2(cx, cy) + dir * r;
                p.Line(cx, cy, tip.X, tip.Y, w, c);
                var mid = new Vector2(cx, cy) + dir * r * 0.55f;
                foreach (float side in new[] { -1f, 1f })
                {
                    float b = a + side * 0.75f;
                    var twig = mid + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.35f;
                    p.Line(mid.X, mid.Y, twig.X, twig.Y, w, c);
                }
            }
        }
    }

    /// <summary>A bullet striking home: a white-hot star that snaps open, with sparks flying off.</summary>
    public static Painter Hit(float t)
    {
        const int S = 96;
        var p = Pen.Sized(S, S);
        // The star is fully open at t = 0.4, while fade runs evenly over the whole run.
        float cx = S / 2f, cy = S / 2f, k = EaseOut(Math.Min(1f, t * 2.5f)), fade = 1f - t;
        float outer = 18 + 22 * k, inner = outer * 0.35f;
        p.Glow(cx, cy, outer * 1.2f, C("#ffb040").WithAlpha(0.7f * fade));
        // The callback scales each point by its index, making the outer star ragged; the white one
        // inside shares its turn but stays regular.
        p.Polygon(Star(cx, cy, outer, inner, 6, 0.3f, i => 0.75f + 0.5f * Rand(i, 1, 71)), (_, _) => C("#ffe060").WithAlpha(fade));
        p.Polygon(Star(cx, cy, outer * 0.55f, inner * 0.6f, 6, 0.3f), (_, _) => Color.White.WithAlpha(fade));
        for (int i = 0; i < 6; i++)
        {
            // Travel eases over t and not k, so the sparks keep flying after the star has stopped
            // opening.
            float a = i * MathF.Tau / 6 + 0.8f, d = 14 + 28 * EaseOut(t);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var head = new Vector2(cx, cy) + dir * d;
            p.Streak(head - dir * 10, head, 2.2f, C("#fff0a0").WithAlpha(fade));
        }
        return p.Picture;
    }

    /// <summary>The rocket's comic hit: a jagged yellow burst with an orange heart that pops big, then shrinks away.</summary>
    public static Painter ToonHit(float t)
    {
        const int W = 160, H = 128;
        var p = Pen.Sized(W, H, 0.75f);
        float cx = W / 2f, cy = H / 2f;
        // Swells from 0.6 to 1.1 by t = 0.3, then eases back only to 0.95; it is fade that takes
        // the burst away.
        float pop = t < 0.3f ? 0.6f + 0.5f * EaseOut(t / 0.3f) : 1.1f - 0.15f * (t - 0.3f) / 0.7f;
        float fade = t < 0.65f ? 1f : 1f - (t - 0.65f) / 0.35f;
        // Stretches the star 1.25 times sideways about its centre, the same ratio as the 160 by
        // 128 picture.
        Vector2[] Burst(float size, int seed) =>
            Star(cx, cy, size, size * 0.62f, 11, 0.2f, i => 0.82f + 0.3f * Rand(i, 1, seed))
                .Select(v => new Vector2(cx + (v.X - cx) * 1.25f, v.Y)).ToArray();
        // Speed lines outside, the burst, its hot centre.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.2f;
            var dir = new Vector2(MathF.Cos(a) * 1.25f, MathF.Sin(a));
            // Scaling the start by pop keeps the lines just off the burst's edge as it swells,
            // while their length stays fixed.
            var from = new Vector2(cx, cy) + dir * 50 * pop;
            p.Line(from.X, from.Y, from.X + dir.X * 14, from.Y + dir.Y * 14, 3f, Ink.WithAlpha(fade * 0.8f));
        }
        p.Polygon(Burst(48 * pop, 81), (_, _) => C("#ffd930").WithAlpha(fade), 3.5f, Ink.WithAlpha(fade));
        // A second seed gives the heart its own jags, so it isn't a small copy of the outer burst.
        p.Polygon(Burst(30 * pop, 82), Paints.Radial(cx, cy, 30 * pop, C("#fff4c0").WithAlpha(fade), C("#ff6a20").WithAlpha(fade)));
        p.Polygon(Star(cx - 4, cy - 4, 9 * pop, 3.5f * pop, 4, 0.4f), (_, _) => Color.White.WithAlpha(fade));
        return p.Picture;
    }

    /// <summary>A hit zombie's splash: a dark blob that bursts into drops, which fly out and fall.</summary>
    public static Painter Blood(float t)
    {
        const int S = 128;
        var p = Pen.Sized(S, S, 0.85f);
        float cx = S / 2f, cy = S * 0.45f, k = EaseOut(t), fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        var deep = C("#6a0a12").WithAlpha(fade);
        var bright = C("#c81a26").WithAlpha(fade);
        // Shrinks from 14 to 4.2 over the run; the lumps below are sized from it, so the blob
        // keeps its proportions.
        float core = 14 * (1 - t * 0.7f);
        Shape blob = Circle(cx, cy, core);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 + Rand(i, 1, 91);
            blob = Union(blob, Circle(cx + MathF.Cos(a) * core * 0.8f, cy + MathF.Sin(a) * core * 0.8f, core * 0.55f));
        }
        // The impact first: a white-hot star with sparks flying off, over a puff of dust.
        if (t < 0.5f)
        {
            float flash = 1f - t / 0.5f;
            p.Circle(cx, cy + 6, 20 + 30 * k, C("#d8c8a0").WithAlpha(0.45f * flash));
            p.Glow(cx, cy, 34 * (0.6f + 0.4f * flash), C("#fff2b0").WithAlpha(0.9f * flash));
            // The turn is built from constants alone, so the star holds its angle while it grows.
            p.Polygon(Pen.Star(cx, cy, 26 * (0.7f + 0.5f * k), 8, 6, Rand(0, 7, 91) * 3f), (_, _) => C("#fffbe8").WithAlpha(flash));
            for (int i = 0; i < 7; i++)
            {
                float a = Rand(i, 8, 91) * MathF.Tau;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var tip = new Vector2(cx, cy) + dir * (16 + 50 * k);
                p.Streak(tip - dir * 16, tip, 2.6f, C("#ffd860").WithAlpha(flash));
            }
        }
        // Filled after the flash, so the dark blob stays visible on top of the white star.
        p.Fill(blob, Paints.Radial(cx - 4, cy - 4, core * 1.6f, bright, deep));
        for (int i = 0; i < 11; i++)
        {
            float a = Rand(i, 2, 91) * MathF.Tau, speed = 0.5f + 0.5f * Rand(i, 3, 91);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Sideways travel eases out while the fall grows with t squared, which bends each path
            // into an arc: 8.5 units down at t = 0.5, 34 at t = 1.
            var at = new Vector2(cx, cy) + dir * (12 + 44 * k * speed) + new Vector2(0, 34 * t * t);
            float r = (3 + 4 * Rand(i, 4, 91)) * (1 - 0.4f * t);
            // Drops stretch along their flight while they are fast.
            p.Streak(at - dir * 10 * (1 - t), at, r, deep);
            // Covers the head of the streak with a lit bead; the streak's tail shrinks to nothing
            // at t = 1, leaving a round drop.
            p.Circle(at.X, at.Y, r, Paints.Radial(at.X - r * 0.4f, at.Y - r * 0.4f, r * 1.5f, bright, deep));
        }
        return p.Picture;
    }
}
