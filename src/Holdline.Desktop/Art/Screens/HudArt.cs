using System.Numerics;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;
using static Holdline.Desktop.Art.Screens.UiKit;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The battle strip: counters, defender cards, the shovel, the clock, speed and pause, the level's progress.</summary>
public static class HudArt
{
    /// <summary>A dark glass pill the counters' numbers sit on; the icon overlaps its left end.</summary>
    /// <summary>The HUD's own colours per edition: lapis and gold in the desert camp, Roman red and gold at the villa, violet elsewhere.</summary>
    static (Color Top, Color Foot, Color Rim, Color Pause) Accent => Holdline.Data.Root.gameName switch
    {
        Holdline.Data.Root.brk => (C("#1e3a6a"), C("#0e1a34"), C("#e0b040"), C("#16a08e")),
        Holdline.Data.Root.mer => (C("#6a1e1e"), C("#2e0c0c"), C("#e0b040"), C("#b8322a")),
        _                      => (C("#3a2a55"), C("#1c1430"), C("#8a6ad0"), C("#8a4ad8")),
    };

    public static Painter CounterPanel()
    {
        const int W = 300, H = 96;
        var p = new Painter(W, H);
        var pill = RoundedRect(6, 8, W - 12, H - 18, (H - 18) / 2f);
        var accent = Accent;
        p.Fill((x, y) => pill(x, y - 4), Color.Black.WithAlpha(0.35f));
        p.Fill(pill, Paints.Vertical(8, H - 10, accent.Top, accent.Foot));
        p.Fill(Intersect(pill, RoundedRect(20, 12, W - 40, 22, 11)), Color.White.WithAlpha(0.16f));
        p.Stroke(pill, 3f, accent.Rim.WithAlpha(0.9f));
        p.Stroke(RoundedRect(3, 5, W - 6, H - 12, (H - 12) / 2f), 3f, Outline);
        return p;
    }

    public static Painter GemIcon()
    {
        // The counter shows the edition's own currency, as the pickups on the field do.
        if (Holdline.Data.Root.gameName is Holdline.Data.Root.brk) return Effects.GemArt.IronBall(96, 0f);
        if (Holdline.Data.Root.gameName is Holdline.Data.Root.mer) return Effects.GemArt.Carrot(96, 0f);
        var p = new Painter(96, 96);
        Gem(p, 48, 50, 40, C("#2ad0e0"));
        return p;
    }

    public static Painter GoldIcon()
    {
        var p = new Painter(96, 96);
        Coin(p, 48, 46, 40);
        return p;
    }

    /// <summary>A defender card: wooden frame, a sky-blue window the portrait sits in, room for the cost at the foot.</summary>
    public static Painter DefenderButton()
    {
        const int W = 252, H = 300;
        var p = new Painter(W, H);
        var card = RoundedRect(6, 6, W - 12, H - 14, 26);
        p.Fill((x, y) => card(x, y - 6), Color.Black.WithAlpha(0.4f));
        p.Fill(card, Paints.Mottled(Paints.Vertical(6, H, C("#d8a45a"), C("#8a5a26")), 18f, 0.08f, 31));
        var window = RoundedRect(22, 18, W - 44, 200, 20);
        p.Fill(window, Paints.Radial(W / 2f, 90, 150, C("#bfe8ff"), C("#4a8ac8")));
        p.Fill(Intersect(window, Ellipse(W / 2f, 250, 170, 70)), C("#6aa84a"));
        p.Stroke(window, 4f, C("#5a3510"));
        p.Stroke(RoundedRect(12, 12, W - 24, H - 26, 20), 2f, Color.White.WithAlpha(0.35f));
        // The cost plate at the foot.
        p.Fill(RoundedRect(18, H - 82, W - 36, 62, 18), C("#5a3510").WithAlpha(0.55f));
        p.Stroke(card, 5f, Outline);
        return p;
    }

    /// <summary>The selected card's ring: a bright gold frame with a glow, open in the middle.</summary>
    public static Painter Selected()
    {
        const int W = 276, H = 324;
        var p = new Painter(W, H);
        var ring = RoundedRect(12, 12, W - 24, H - 24, 30);
        p.Fill((x, y) => { float d = ring(x, y); return MathF.Abs(d) - 14f; }, (x, y) =>
        {
            float d = MathF.Abs(ring(x, y));
            return C("#fff070").WithAlpha(Math.Clamp(1f - d / 14f, 0f, 1f) * 0.8f);
        });
        p.Fill((x, y) => MathF.Abs(ring(x, y) + 2f) - 5f, Paints.Vertical(0, H, C("#fff7b0"), C("#ffb020")));
        p.Stroke((x, y) => ring(x, y) - 3f, 2.5f, C("#8a4a00"));
        p.Stroke((x, y) => ring(x, y) + 7f, 2.5f, C("#8a4a00"));
        return p;
    }

    /// <summary>The shovel card: the tool across a round earth-brown plate; selected, the plate glows.</summary>
    public static Painter Shovel(bool selected)
    {
        const int W = 252, H = 300;
        var p = new Painter(W, H);
        var card = RoundedRect(6, 6, W - 12, H - 14, 26);
        p.Fill((x, y) => card(x, y - 6), Color.Black.WithAlpha(0.4f));
        var face = selected ? C("#ffd040") : C("#b08048");
        p.Fill(card, Paints.Vertical(6, H, ArtKey.Shade(face, 1.2f), ArtKey.Shade(face, 0.7f)));
        p.Fill(Circle(W / 2f, 140, 96), Paints.Radial(W / 2f - 20, 110, 130, selected ? C("#fff6c0") : C("#8a6a4a"), selected ? C("#f0a020") : C("#4a3020")));
        p.Stroke(Circle(W / 2f, 140, 96), 4f, Outline);
        // Handle from top right down to the blade at the lower left.
        var a = new Vector2(186, 52);
        var b = new Vector2(112, 158);
        p.Fill(Capsule(a.X, a.Y, b.X, b.Y, 10), C("#1e1420"));
        p.Fill(Capsule(a.X, a.Y, b.X, b.Y, 7), Paints.Vertical(40, 160, C("#e0a860"), C("#8a5424")));
        p.Fill(Capsule(a.X - 18, a.Y - 12, a.X + 14, a.Y + 10, 9), C("#1e1420"));
        p.Fill(Capsule(a.X - 18, a.Y - 12, a.X + 14, a.Y + 10, 6), C("#3a3a44"));
        var blade = Polygon(new(104, 146), new(132, 170), new(104, 224), new(64, 236), new(56, 204), new(78, 164));
        p.Fill(blade, Paints.Vertical(146, 236, C("#e8eef4"), C("#7a8694")));
        p.Fill(Polygon(new(100, 156), new(112, 166), new(86, 214), new(74, 212)), Color.White.WithAlpha(0.5f));
        p.Stroke(blade, 4f, Outline);
        p.Stroke(card, 5f, Outline);
        return p;
    }

    /// <summary>A stopwatch.</summary>
    public static Painter Timer()
    {
        const int S = 96;
        var p = new Painter(S, S);
        float c = S / 2f, cy = 54, r = 34;
        p.Fill(RoundedRect(c - 8, 6, 16, 14, 3), C("#c8c8d0"));
        p.Stroke(RoundedRect(c - 8, 6, 16, 14, 3), 3f, Outline);
        p.Fill(Capsule(c + 24, 22, c + 32, 14, 5), C("#c8c8d0"));
        p.Fill(Circle(c, cy, r), Paints.Vertical(cy - r, cy + r, C("#ff7a5a"), C("#c02a20")));
        p.Fill(Circle(c, cy, r - 8), Paints.Radial(c - 8, cy - 8, r, C("#ffffff"), C("#d8dce8")));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float rr = i % 3 == 0 ? 18 : 21;
            p.Fill(Capsule(c + MathF.Sin(a) * rr, cy - MathF.Cos(a) * rr, c + MathF.Sin(a) * 23, cy - MathF.Cos(a) * 23, 1.4f), C("#3a3040"));
        }
        p.Fill(Capsule(c, cy, c, cy - 18, 2.8f), C("#1e1420"));
        p.Fill(Capsule(c, cy, c + 12, cy + 6, 2.8f), C("#d02020"));
        p.Fill(Circle(c, cy, 4), C("#1e1420"));
        p.Stroke(Circle(c, cy, r), 4f, Outline);
        return p;
    }

    /// <summary>The trough a progress bar fills.</summary>
    public static Painter ProgressBack()
    {
        const int W = 560, H = 56;
        var p = new Painter(W, H);
        var bar = RoundedRect(3, 3, W - 6, H - 8, (H - 8) / 2f);
        p.Fill((x, y) => bar(x, y - 3), Color.Black.WithAlpha(0.35f));
        p.Fill(bar, Paints.Vertical(3, H, C("#1a1226"), C("#3a2e4a")));
        p.Fill(Intersect(bar, Rect(0, 3, W, 8)), Color.Black.WithAlpha(0.35f));
        p.Stroke(bar, 4f, Outline);
        return p;
    }

    /// <summary>A volume slider's knob: a round gold button to take hold of.</summary>
    public static Painter SliderKnob()
    {
        var p = new Painter(72, 72);
        Glossy(p, Circle(36, 34, 28), 6, 64, C("#f0c030"), outline: 4f, shadow: 3f);
        return p;
    }

    /// <summary>The bar's filling: glossy green with light diagonal stripes.</summary>
    public static Painter ProgressFill()
    {
        const int W = 560, H = 56;
        var p = new Painter(W, H);
        var bar = RoundedRect(6, 6, W - 12, H - 14, (H - 14) / 2f);
        p.Fill(bar, Paints.Vertical(6, H - 8, C("#b8ff6a"), C("#3aa020")));
        p.Fill(Intersect(bar, (x, y) => MathF.Abs(((x + y) % 36f + 36f) % 36f - 18f) - 6f), Color.White.WithAlpha(0.18f));
        p.Fill(Intersect(bar, RoundedRect(16, 9, W - 32, 12, 6)), Color.White.WithAlpha(0.45f));
        p.Stroke(bar, 2f, C("#2a6a10"));
        return p;
    }

    /// <summary>The speed button: a blue face with fast-forward chevrons on the left; the caption names the speed.</summary>
    public static Painter Speed(int factor)
    {
        var colour = factor switch { 2 => C("#f09a20"), 4 => C("#e0402a"), _ => C("#3a8ad8") };
        var p = Button(220, 160, colour, 36);
        int chevrons = factor switch { 2 => 2, 4 => 3, _ => 1 };
        // Small and at the left end: the caption ("2x", "4x") takes the middle and must stay clear.
        for (int i = 0; i < chevrons; i++)
        {
            float x = 14 + i * 12;
            var tri = Polygon(new(x, 52), new(x + 16, 72), new(x, 92));
            p.Fill(tri, Color.White.WithAlpha(0.35f));
        }
        return p;
    }

    /// <summary>Pause: a violet button; the caption draws the bars.</summary>
    public static Painter Pause() => Button(220, 140, Accent.Pause, 34);
}
