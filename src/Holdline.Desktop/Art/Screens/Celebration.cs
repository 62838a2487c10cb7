using Holdline.Desktop.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The win screen's party behind its panel: confetti fluttering down and fireworks bursting over the
/// field. Everything follows from the time since the screen opened, so the same moment looks the same.
/// </summary>
public sealed class Celebration
{
    static readonly XColor[] Colours =
    {
        new(255, 214, 64), new(255, 92, 92), new(80, 200, 255), new(120, 230, 110), new(240, 120, 255), new(255, 160, 60),
    };

    const int Pieces = 90, Bursts = 7, Sparks = 22;

    public void Draw(SpriteBatch batch, ArtLibrary art, double age, int width, int height)
    {
        float t = (float)age;
        float unit = height / 1080f;
        var dot = art.Get("fx_spark");
        for (int b = 0; b < Bursts; b++) Burst(batch, dot, b, t, width, height, unit);
        for (int i = 0; i < Pieces; i++) Confetti(batch, art.White, i, t, width, height, unit);
    }

    static float Hash(int i, int k) => Art.Paints.Hash01(i, k, 4711);

    static void Confetti(SpriteBatch batch, ArtImage white, int i, float t, int width, int height, float unit)
    {
        // Each piece starts above the screen at its own moment and flutters down, swaying and spinning.
        float start = Hash(i, 1) * 1.6f, fall = 160f + 140f * Hash(i, 2);
        float life = t - start;
        if (life < 0) return;
        float y = -20f * unit + life * fall * unit;
        if (y > height + 20 * unit) return;
        float x = Hash(i, 3) * width + MathF.Sin(life * (1.5f + Hash(i, 4) * 2f) + i) * 30f * unit;
        float spin = life * (3f + 5f * Hash(i, 5)) + i;
        // The piece turns over as it falls: its width narrows and widens.
        float w = (10f + 6f * Hash(i, 6)) * unit * MathF.Max(0.15f, MathF.Abs(MathF.Cos(spin))), h = (16f + 6f * Hash(i, 7)) * unit;
        var c = Colours[i % Colours.Length];
        batch.Draw(white, new Vector2(x, y), null, c, spin * 0.6f, new Vector2(0.5f, 0.5f), new Vector2(w, h), SpriteEffects.None, 0f);
    }

    static void Burst(SpriteBatch batch, ArtImage dot, int b, float t, int width, int height, float unit)
    {
        // A burst every half second or so, high on either side of the panel, fading as its sparks fall.
        float at = 0.15f + b * 0.55f + Hash(b, 8) * 0.2f;
        float life = t - at;
        if (life < 0 || life > 1.3f) return;
        bool left = b % 2 == 0;
        float cx = (left ? 0.08f + 0.14f * Hash(b, 9) : 0.78f + 0.14f * Hash(b, 9)) * width;
        float cy = (0.15f + 0.3f * Hash(b, 10)) * height;
        var c = Colours[(b * 2 + 1) % Colours.Length];
        float reach = (140f + 60f * Hash(b, 11)) * unit * (1f - MathF.Exp(-life * 5f));
        float fade = Math.Clamp(1.3f - life, 0f, 1f);
        for (int s = 0; s < Sparks; s++)
        {
            float a = s * MathF.Tau / Sparks + b;
            float x = cx + MathF.Cos(a) * reach, y = cy + MathF.Sin(a) * reach + 40f * unit * life * life;
            float r = (14f + 8f * (1f - life)) * unit;
            var tint = new XColor(c.R / 255f * fade, c.G / 255f * fade, c.B / 255f * fade, 0f); // added light
            batch.Draw(dot, new Vector2(x, y), null, tint, 0f, new Vector2(dot.Width / 2f, dot.Height / 2f), r * 2f / dot.Width, SpriteEffects.None, 0f);
        }
        if (life < 0.25f)
        {
            float flash = 1f - life / 0.25f;
            var tint = new XColor(flash, flash, flash * 0.8f, 0f);
            batch.Draw(dot, new Vector2(cx, cy), null, tint, 0f, new Vector2(dot.Width / 2f, dot.Height / 2f), 90f * unit / dot.Width, SpriteEffects.None, 0f);
        }
    }
}
