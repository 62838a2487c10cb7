using Holdline.Engine;

namespace Holdline.Desktop.Art.Screens;

/// <summary>Full-screen edge glows: clear in the middle so the field stays visible, strong at the rim.</summary>
public static class BorderArt
{
    /// <summary>The screen flushing red at its edges while a defender is being hurt.</summary>
    public static Painter Hurt() => Glow(new Color(0.85f, 0.05f, 0.05f), 0.75f, seed: 3);

    /// <summary>Frost creeping in from the edges while the freeze lasts.</summary>
    public static Painter Frost() => Glow(new Color(0.7f, 0.92f, 1f), 0.9f, seed: 11);

    static Painter Glow(Color color, float strength, int seed)
    {
        const int W = 320, H = 180;
        var p = new Painter(W, H);
        const float rim = 34f;
        p.Fill((_, _) => -1f, (x, y) =>
        {
            float d = MathF.Min(MathF.Min(x, W - x), MathF.Min(y, H - y));
            float wobble = Paints.ValueNoise(x / 18f, y / 18f, seed) * 10f;
            float t = Math.Clamp(1f - (d - wobble) / rim, 0f, 1f);
            return color.WithAlpha(strength * t * t);
        });
        return p;
    }
}
