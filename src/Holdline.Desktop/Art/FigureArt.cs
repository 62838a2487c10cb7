using Holdline.Desktop.Art.Figures;
using Holdline.Engine;

namespace Holdline.Desktop.Art;

/// <summary>
/// Paints one moment of a rig's animation: the kind's design posed for that motion. The renderer keeps a
/// handful of moments per animation and shows the nearest, so each picture is painted once.
/// </summary>
public static class FigureArt
{
    /// <summary>The frame every kind is designed in; pictures are painted <see cref="Detail"/> times finer.</summary>
    public const int Width = 120, Height = 160;

    /// <summary>Figures stand about three quarters of a tile tall, so they are painted finer than their design frame to stay crisp in a large window.</summary>
    public const float Detail = 1.4f;

    /// <summary>Outline width in the design frame: bold enough that a figure reads against any lawn.</summary>
    public const float Outline = 3.3f;

    /// <summary>The bottom of the figure's feet, as a share of the picture's height from its bottom edge.</summary>
    public const float FeetFromBottom = (Height - PersonPainter.FeetY) / Height;

    /// <summary>How many moments an animation is drawn at.</summary>
    public static int Moments(Motion motion) => motion switch
    {
        Motion.Stand or Motion.Listen  => 6,
        Motion.Attack or Motion.Special => 12,
        Motion.Death or Motion.Dig     => 10,
        Motion.Walk                    => 8,
        _                              => 8,
    };

    /// <summary>The picture for <paramref name="rig"/> playing <paramref name="animation"/> at normalised time <paramref name="t"/>.</summary>
    /// <param name="release">seconds from the attack's start to its blow or shot; null takes the design's</param>
    /// <param name="detail">how much finer than the design frame to paint; menus show some figures large</param>
    public static Painter Paint(string rig, string? animation, float t, float duration, float? release = null, float detail = Detail)
    {
        var design = FigureCatalogue.For(rig);
        bool blink = animation != null && animation.EndsWith(FigurePose.BlinkMark, StringComparison.Ordinal);
        if (blink) animation = animation![..^FigurePose.BlinkMark.Length];
        if (animation != null && design.Build == Build.Person)
            design = design with { Weapon = FigureCatalogue.GunIn(animation, design.Weapon) };
        var motion = FigurePose.Classify(animation);
        float rel = Math.Clamp((release ?? design.Release) / Math.Max(duration, 0.05f), 0.05f, 0.9f);
        var pose = FigurePose.For(design, motion, t, rel);
        pose.Blink = blink;
        float zoom = design.Scale * detail;
        int w = (int)MathF.Round(Width * zoom), h = (int)MathF.Round(Height * zoom);
        var painter = new Painter(w, h);
        var sketch = new Sketch(painter) { Zoom = zoom, OutlineWidth = Outline * zoom };
        // Big kinds keep their feet on the same line: the extra height goes above.
        switch (design.Build)
        {
            case Build.Person: PersonPainter.Paint(sketch, design, pose); break;
            case Build.HitText: HitTextArt.Paint(sketch, animation, t); break;
            default: MachinePainter.Paint(sketch, design, pose); break;
        }
        return painter;
    }

    /// <summary>The art key of the stored picture for one moment.</summary>
    public static string MomentKey(string rig, string? animation, int moment) => $"fig|{rig}|{animation}|{moment}";
}
