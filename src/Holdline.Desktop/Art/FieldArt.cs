using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art;

/// <summary>The battlefield: lawn, tiles, lane lasers and the line the zombies must not cross.</summary>
public static class FieldArt
{
    /// <summary>
    /// 120 × 68 world units centred on the field: the defenders' paved yard on the left (lasers and
    /// the finish line stand there), the lawn of sods under the grid, and the zombies' road on the right.
    /// </summary>
    public static Painter Background() => Effects.LawnArt.Paint(Effects.LawnArt.Garden);

    /// <summary>The second theme's field: the moonlit old quarter.</summary>
    public static Painter NightBackground() => Effects.LawnArt.Paint(Effects.LawnArt.OldQuarter);

    /// <summary>The sods are part of the field's picture, so a tile itself draws nothing: it only holds its place in the grid.</summary>
    public static Painter Tile() => new(4, 4);

    /// <summary>The lane laser: a squat emitter on a pedestal, its red lens facing the road.</summary>
    public static Painter Laser()
    {
        const int W = 100, H = 160;
        var p = new Painter(W, H);
        var metal = Color.Hex("#5a6470");
        var metalLight = Color.Hex("#a7b3bf");
        p.Fill(Ellipse(50, 146, 40, 10), Color.Black.WithAlpha(0.3f));
        p.Fill(Polygon(new Vector2(22, 142), new Vector2(78, 142), new Vector2(66, 104), new Vector2(34, 104)),
            Paints.Vertical(104, 142, metalLight, metal));
        var body = RoundedRect(12, 44, 70, 64, 14);
        p.Fill(body, Paints.Vertical(44, 108, metalLight, metal));
        p.Stroke(body, 3f, Color.Hex("#313840"));
        p.Fill(RoundedRect(70, 62, 26, 28, 6), Paints.Vertical(62, 90, Color.Hex("#8c98a4"), Color.Hex("#4a535c")));
        p.Fill(Circle(86, 76, 9), Paints.Radial(83, 73, 11, Color.Hex("#ffd0c8"), Color.Hex("#e0201a")));
        p.Fill(Circle(86, 76, 16), Paints.Radial(86, 76, 16, Color.Hex("#ff4030").WithAlpha(0.45f), Color.Clear));
        p.Fill(Capsule(30, 36, 30, 46, 3), metal);
        p.Fill(Circle(30, 32, 6), Paints.Radial(28, 30, 7, Color.Hex("#ffe680"), Color.Hex("#d89a20")));
        p.Fill(RoundedRect(20, 52, 40, 6, 3), Color.White.WithAlpha(0.35f));
        return p;
    }

    /// <summary>Hazard stripes down the yard's edge: a zombie reaching them ends the battle.</summary>
    public static Painter FinishLine()
    {
        const int W = 32, H = 512;
        var p = new Painter(W, H);
        var band = RoundedRect(4, 2, W - 8, H - 4, 6);
        p.Fill(band, (x, y) => ((int)MathF.Floor((y + x) / 16f) & 1) == 0 ? Color.Hex("#f2c12e") : Color.Hex("#2b2b2b"));
        p.Stroke(band, 2f, Color.Hex("#1a1a1a").WithAlpha(0.8f));
        return p;
    }
}
