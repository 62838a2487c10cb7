using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art;

/// <summary>
/// A stand-in figure for a rig that has no painting of its own: a body, a head and arms, coloured from the
/// rig's name. Zombies get grey-green skin and reaching arms; everyone else stands guard facing right.
/// </summary>
public static class FigureArt
{
    public const int Width = 96, Height = 128;

    public static Painter For(string rigName)
    {
        uint h = ArtKey.Hash(rigName);
        bool zombie = rigName.Contains("zombie", StringComparison.OrdinalIgnoreCase);
        var cloth = ArtKey.Hsv((h & 0xFFFF) / 65536f, 0.55f, 0.75f);
        var skin = zombie ? ArtKey.Hsv(0.27f + (h >> 16 & 0xF) / 300f, 0.35f, 0.72f) : ArtKey.Hsv(0.07f, 0.42f, 0.93f);
        var outline = Color.Hex("#1f1f24");

        var p = new Painter(Width, Height);
        p.Fill(Ellipse(48, 120, 30, 6), Color.Black.WithAlpha(0.28f));
        // Legs, body, arm, head, drawn back to front.
        p.Fill(Capsule(38, 92, 36, 116, 7), ArtKey.Shade(cloth, 0.55f));
        p.Fill(Capsule(56, 92, 60, 116, 7), ArtKey.Shade(cloth, 0.6f));
        var body = RoundedRect(24, 50, 48, 50, 16);
        p.Fill(body, Paints.Vertical(50, 100, ArtKey.Shade(cloth, 1.15f), ArtKey.Shade(cloth, 0.8f)));
        p.Stroke(body, 3f, outline);
        var arm = zombie ? Capsule(52, 62, 88, 60, 6.5f) : Capsule(56, 62, 74, 84, 6.5f);
        p.Fill(arm, skin);
        p.Stroke(arm, 2.5f, outline);
        var head = Circle(50, 32, 22);
        p.Fill(head, Paints.Radial(44, 24, 30, ArtKey.Shade(skin, 1.15f), ArtKey.Shade(skin, 0.8f)));
        p.Stroke(head, 3f, outline);
        var eye = zombie ? Color.Hex("#e8f070") : Color.White;
        p.Fill(Circle(58, 28, 5), eye);
        p.Fill(Circle(70, 28, 4.5f), eye);
        p.Fill(Circle(zombie ? 58 : 60, 29, 2.2f), outline);
        p.Fill(Circle(zombie ? 70 : 72, 29, 2f), outline);
        p.Fill(zombie
            ? Polygon(new Vector2(56, 42), new Vector2(72, 40), new Vector2(70, 46), new Vector2(58, 47))
            : Capsule(60, 42, 68, 41, 1.5f), outline);
        return p;
    }
}
