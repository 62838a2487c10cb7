using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>Beams, rays and the layers of light and dark laid over the field at the battle's end.</summary>
public static class LightArt
{
    /// <summary>
    /// The lane laser's beam, stretched eighty units along its row: a white-hot core in a red glow, with
    /// bright pulses running down it. Its look along the length repeats, so stretching it loses nothing.
    /// </summary>
    public static Painter LaserBeam(float t)
    {
        const int W = 512, H = 32;
        var p = new Painter(W, H);
        const float cy = H / 2f;
        p.Fill(Rect(0, 0, W, H), (x, y) =>
        {
            float wave = MathF.Sin((x / 64f - t) * MathF.Tau);
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin((x / 128f - t) * MathF.Tau), 6f);
            float d = MathF.Abs(y - cy);
            // A thick beam that throbs along its length, a white-hot core and a wide red halo.
            float halo = MathF.Exp(-d * d / (2 * 5.5f * 5.5f)) * (0.6f + 0.25f * wave);
            float body = Math.Clamp((5.2f + 1.2f * wave + 1.6f * pulse - d) / 1.2f, 0, 1);
            float core = Math.Clamp((2.4f + 1.2f * pulse - d) / 1f, 0, 1);
            var c = Color.Lerp(Color.Lerp(C("#ff2010"), C("#ff6a50"), body), Color.White, core);
            return c.WithAlpha(Math.Max(halo, body));
        });
        return p;
    }

    /// <summary>A soft round spark, white-hot in the middle: fireworks and glints tint it.</summary>
    public static Painter Spark()
    {
        const int S = 32;
        var p = new Painter(S, S);
        p.Fill(Circle(S / 2f, S / 2f, S / 2f), (x, y) =>
        {
            float d = MathF.Sqrt((x - S / 2f) * (x - S / 2f) + (y - S / 2f) * (y - S / 2f)) / (S / 2f);
            return Color.White.WithAlpha(Math.Clamp(MathF.Exp(-d * d * 4f) * 1.1f, 0f, 1f));
        });
        return p;
    }

    /// <summary>The commando's boost flying to a defender: a golden spark with a crackling tail, drawn flying right.</summary>
    public static Painter BoosterRay(float t)
    {
        const int W = 48, H = 16;
        var p = new Pen(new Painter(W, H));
        const float cy = H / 2f;
        p.Streak(new(0, cy), new(38, cy), 5f, C("#ffb020").WithAlpha(0.8f));
        for (int i = 0; i < 4; i++)
        {
            float x = 6 + i * 8 + t * 8, y = cy + (((i + (int)(t * 4)) % 2) == 0 ? -3 : 3);
            p.Circle(x, y, 1.6f, C("#fff4a0").WithAlpha(0.4f + 0.15f * i));
        }
        p.Glow(40, cy, 8, C("#ffe060"));
        p.Fill(Polygon(Star(40, cy, 7.5f, 2f, 4, t * 0.8f)), Color.White);
        return p.Picture;
    }

    /// <summary>The light round the zombie that broke through, above the darkened field.</summary>
    public static Painter Spotlight()
    {
        const int S = 128;
        var p = new Painter(S, S);
        p.Fill(Circle(S / 2f, S / 2f, S / 2f), (x, y) =>
        {
            float d = MathF.Sqrt((x - S / 2f) * (x - S / 2f) + (y - S / 2f) * (y - S / 2f)) / (S / 2f);
            return Color.White.WithAlpha(0.55f * (1f - d * d) * (1f - d * d));
        });
        return p;
    }

    /// <summary>
    /// White, for the game to tint: a layer over the whole field, a little lighter in the middle so the
    /// end screens read as a spotlight, not a blank.
    /// </summary>
    public static Painter Shade(float centre)
    {
        const int W = 280, H = 160;
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), (x, y) =>
        {
            float nx = (x - W / 2f) / (W / 2f), ny = (y - H / 2f) / (H / 2f);
            float d = Math.Clamp(MathF.Sqrt(nx * nx + ny * ny) / 0.9f, 0f, 1f);
            return Color.White.WithAlpha(centre + (1f - centre) * d * d);
        });
        return p;
    }
}
