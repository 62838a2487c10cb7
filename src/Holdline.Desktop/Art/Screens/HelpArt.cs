using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The tutorial's pointers: the help bubble and arrows, the demo hand and arrow, the speech panel.</summary>
public static class HelpArt
{
    /// <summary>A cream speech bubble; its dark words are the caption on it.</summary>
    public static Painter Bubble()
    {
        const int W = 300, H = 110;
        var p = new Painter(W, H);
        var body = RoundedRect(6, 6, W - 12, H - 16, 30);
        p.Fill((x, y) => body(x, y - 5), Color.Black.WithAlpha(0.3f));
        p.Fill(body, Paints.Vertical(6, H, C("#fffdf2"), C("#f2e2b8")));
        p.Stroke(body, 4f, C("#6a4a1a"));
        return p;
    }

    /// <summary>
    /// The prompt's ring around what is left undimmed: a white rounded frame with a soft glow either side,
    /// tinted gold when drawn. Drawn in nine pieces, so a third of it on each side is corner.
    /// </summary>
    public static Painter Ring()
    {
        const int S = 96;
        var p = new Painter(S, S);
        var edge = RoundedRect(24, 24, S - 48, S - 48, 14);
        p.Fill((_, _) => -1f, (x, y) =>
        {
            float d = MathF.Abs(edge(x, y));
            return Color.White.WithAlpha(0.55f * MathF.Exp(-d / 7f));
        });
        p.Stroke(edge, 5f, Color.White);
        return p;
    }

    /// <summary>An aiming ring: a red circle with four ticks pointing in and a dot, on a faint red fill (the blast's reach).</summary>
    public static Painter Reticle()
    {
        const int S = 160;
        var p = new Painter(S, S);
        var red = C("#ff3a2a");
        p.Fill(Circle(80, 80, 74), red.WithAlpha(0.14f));
        p.Stroke(Circle(80, 80, 72), 7f, Color.Black.WithAlpha(0.35f));
        p.Stroke(Circle(80, 80, 72), 4f, red);
        p.Stroke(Circle(80, 80, 40), 3f, red.WithAlpha(0.7f));
        foreach (var (ax, ay, bx, by) in new[] { (80f, 4f, 80f, 40f), (80f, 120f, 80f, 156f), (4f, 80f, 40f, 80f), (120f, 80f, 156f, 80f) })
        {
            p.Fill(Capsule(ax, ay, bx, by, 5f), Color.Black.WithAlpha(0.35f));
            p.Fill(Capsule(ax, ay, bx, by, 3f), red);
        }
        p.Fill(Circle(80, 80, 6), Color.White);
        p.Stroke(Circle(80, 80, 6), 2.5f, red);
        return p;
    }

    /// <summary>A fat arrow pointing straight down, yellow with a dark edge so it shows on grass.</summary>
    public static Painter ArrowDown()
    {
        const int W = 120, H = 140;
        var p = new Painter(W, H);
        var arrow = Polygon(new(38, 6), new(82, 6), new(82, 66), new(112, 66), new(60, 132), new(8, 66), new(38, 66));
        Glossy(p, arrow, 6, 132, C("#ffd23f"), 5f, 5f);
        return p;
    }

    /// <summary>A green arrow pointing left at the button the help asks for.</summary>
    public static Painter ArrowLeftGreen()
    {
        const int W = 180, H = 140;
        var p = new Painter(W, H);
        var arrow = Polygon(new(8, 70), new(76, 8), new(76, 44), new(172, 44), new(172, 96), new(76, 96), new(76, 132));
        Glossy(p, arrow, 8, 132, C("#3ad04a"), 5f, 5f);
        return p;
    }

    /// <summary>A cartoon hand, index finger pointing up at the marked button.</summary>
    public static Painter Hand()
    {
        const int W = 160, H = 192;
        var p = new Painter(W, H);
        var skin = C("#ffd2a8");
        var finger = Capsule(70, 22, 70, 104, 17);
        var palm = RoundedRect(44, 86, 82, 78, 28);
        var knuckles = Union(Union(Capsule(96, 96, 96, 110, 14), Capsule(114, 104, 114, 118, 12)), Capsule(84, 100, 84, 112, 13));
        var thumb = Capsule(48, 118, 30, 96, 13);
        var hand = Union(Union(finger, palm), Union(knuckles, thumb));
        p.Fill((x, y) => hand(x - 4, y - 6), Color.Black.WithAlpha(0.3f));
        p.Fill(hand, Paints.Vertical(10, 170, ArtKey.Shade(skin, 1.08f), ArtKey.Shade(skin, 0.85f)));
        p.Fill(Capsule(64, 30, 64, 70, 4), Color.White.WithAlpha(0.45f));
        p.Fill(RoundedRect(62, 16, 16, 18, 7), C("#ffeede"));
        p.Stroke(hand, 4.5f, C("#5a2e14"));
        // The cuff.
        var cuff = RoundedRect(44, 158, 84, 30, 8);
        p.Fill(cuff, Paints.Vertical(158, 188, C("#4a8ad8"), C("#2a4a8a")));
        p.Stroke(cuff, 4f, Outline);
        return p;
    }

    /// <summary>The demo's field arrow: a red pointer bobbing over the tile to tap.</summary>
    public static Painter DemoArrow()
    {
        const int W = 96, H = 120;
        var p = new Painter(W, H);
        var arrow = Polygon(new(30, 6), new(66, 6), new(66, 58), new(90, 58), new(48, 114), new(6, 58), new(30, 58));
        Glossy(p, arrow, 6, 114, C("#ff4a3a"), 4.5f, 4f);
        return p;
    }

    /// <summary>The story's speech panel, pale so the tint on it sets its colour, with a bright rim that stays readable.</summary>
    public static Painter DialoguePanel()
    {
        const int W = 1000, H = 174;
        var p = new Painter(W, H);
        var body = RoundedRect(4, 4, W - 8, H - 8, 28);
        p.Fill(body, Paints.Vertical(4, H, C("#ffffff"), C("#c8d0e0")));
        p.Stroke(body, 5f, Color.White);
        p.Stroke((x, y) => body(x, y) + 10f, 2f, C("#e0e8ff"));
        return p;
    }

    /// <summary>The strip behind tips and messages: a white pill, its tint giving the dark glass; the rim is denser so the edge shows.</summary>
    public static Painter TipPanel()
    {
        const int W = 1200, H = 72;
        var p = new Painter(W, H);
        var body = RoundedRect(2, 2, W - 4, H - 4, 26);
        p.Fill(body, Color.White.WithAlpha(0.85f));
        p.Stroke(body, 3f, Color.White);
        return p;
    }
}
