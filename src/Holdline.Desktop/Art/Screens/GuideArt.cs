using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The first-play guide's hole: the darkening layer's colour everywhere but a soft-edged opening in the
/// middle, round or rounded-square. The rest of the screen is darkened by plain panels around it.
/// </summary>
public static class GuideArt
{
    const int S = 256;
    public static readonly Color Shade = new(0f, 0f, 0f, 0.72f);

    public static Painter Hole(bool round)
    {
        var p = new Painter(S, S);
        float c = S / 2f, r = S * 0.36f;
        Shape hole = round ? Circle(c, c, r) : RoundedRect(S * 0.12f, S * 0.12f, S * 0.76f, S * 0.76f, S * 0.12f);
        // Dark outside, clear inside, with a short soft band and a bright ring that draws the eye.
        p.Fill((x, y) => -hole(x, y), (x, y) =>
        {
            float d = hole(x, y);
            float a = Math.Clamp(d / 14f, 0f, 1f);
            return Shade.WithAlpha(Shade.A * a);
        });
        p.Stroke(hole, 5f, Color.Hex("#ffe070").WithAlpha(0.9f));
        return p;
    }
}
