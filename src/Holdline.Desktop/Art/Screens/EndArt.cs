using Holdline.Engine;
using Holdline.Scenes;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Screens;

/// <summary>The battle's end: the dark covers, the light on the winning zombie, and the win screen's unlocked unit or pouch.</summary>
public static class EndArt
{
    public const string UnlockFolder = "/SkeletonGraphics/";

    /// <summary>A cover over the whole field, white so its tint and fading alpha give the darkness; a touch lighter in the middle.</summary>
    public static Painter Cover()
    {
        const int S = 64;
        var p = new Painter(S, S);
        p.Fill(Rect(0, 0, S, S), (x, y) =>
        {
            float dx = (x - S / 2f) / (S / 2f), dy = (y - S / 2f) / (S / 2f);
            return Color.White.WithAlpha(Math.Clamp(0.88f + 0.12f * (dx * dx + dy * dy), 0f, 1f));
        });
        return p;
    }

    /// <summary>The light round the zombie that broke through: a soft white pool, brightest at the middle.</summary>
    public static Painter Spotlight()
    {
        const int S = 256;
        var p = new Painter(S, S);
        p.Fill(Circle(S / 2f, S / 2f, S / 2f - 2), Paints.Radial(S / 2f, S / 2f, S / 2f - 2, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0f)));
        return p;
    }

    /// <summary>The win screen's pouch of gold, as the field shows it.</summary>
    public static Painter Pouch() => Framed(FigureArt.Paint("potli", "stand", 0f, 2f));

    /// <summary>The win screen's unlocked unit ("edition/SkeletonGraphics/picture"), standing; null for a picture no unit has.</summary>
    public static Painter? Unlocked(string key)
    {
        int at = key.IndexOf(UnlockFolder, StringComparison.Ordinal);
        if (at < 0) return null;
        string edition = key[..at], picture = key[(at + UnlockFolder.Length)..];
        // Two editions share a picture name for their miners: the edition in the key decides.
        var unit = DefenderTemplates.LineUp(edition).Concat(DefenderTemplates.CommandoLineUp(edition))
            .FirstOrDefault(u => Holdline.Battle.GameWin.unlock_images(u) == picture);
        if (unit == null) return null;
        string rig = PortraitArt.RigOf(unit) ?? "unit_" + unit;
        return Framed(FigureArt.Paint(rig, "stand", 0.25f, 1f));
    }

    /// <summary>
    /// The lost battle's picture: the dead pouring through a smashed barricade into the town under a
    /// blood-red moon, framed like a card.
    /// </summary>
    public static Painter Breach()
    {
        const int W = 640, H = 400;
        var p = new Painter(W, H);
        var card = RoundedRect(6, 6, W - 12, H - 12, 28);
        p.Fill(card, Paints.Vertical(0, H, Color.Hex("#5a1420"), Color.Hex("#1a0a14")));
        p.Fill(Circle(470, 110, 120), Paints.Radial(470, 110, 120, Color.Hex("#ff6040").WithAlpha(0.5f), Color.Clear), 340, 0, 600, 240);
        p.Fill(Circle(470, 110, 56), Paints.Radial(456, 96, 64, Color.Hex("#ffd0a0"), Color.Hex("#e05a3a")), 400, 40, 540, 180);
        // The town behind, its windows still lit.
        for (int i = 0; i < 9; i++)
        {
            float x = 20 + i * 70, h = 90 + 60 * Paints.Hash01(i, 1, 17), w = 56;
            var house = Union(Rect(x, H - 120 - h, w, h + 40), Polygon(new(x - 6, H - 120 - h), new(x + w / 2, H - 150 - h), new(x + w + 6, H - 120 - h)));
            p.Fill(house, (_, _) => Color.Hex("#140810"), x - 8, H - 160 - h, x + w + 8, H - 70);
            if (Paints.Hash01(i, 2, 17) > 0.4f) p.Fill(Rect(x + 18, H - 100 - h * 0.6f, 14, 16), (_, _) => Color.Hex("#ffc850"), x, 0, x + w, H);
        }
        p.Fill(Rect(6, H - 96, W - 12, 90), Paints.Vertical(H - 96, H, Color.Hex("#2a1a12"), Color.Hex("#120a08")));
        // The smashed barricade, and the dead stepping over it.
        var fence = FigureArt.Paint("unit_roadblock", "death", 0.6f, 1f);
        UiKit.Stamp(p, fence, 60, H - 250, 220, 290, card);
        string[] dead = { "unit_zombie_dead", "unit_zombie_mota", "unit_zombie_guitar", "unit_zombie_hand" };
        for (int i = 0; i < dead.Length; i++)
        {
            var z = FigureArt.Paint(dead[i], "walk", 0.2f + 0.23f * i, 1f);
            float h = 300 - i * 22, w = h * z.Width / z.Height;
            UiKit.Stamp(p, z, 210 + i * 96, H - 40 - h * 0.95f, w, h, card);
        }
        p.Fill((x, y) => { float d = card(x, y); return MathF.Max(d, -d - 6f); }, (_, _) => Color.Hex("#c89a3a"));
        return p;
    }

    /// <summary>A figure cropped to what it covers and centred on a square, so it fills the square slot it is shown in.</summary>
    static Painter Framed(Painter figure)
    {
        int x0 = figure.Width, y0 = figure.Height, x1 = 0, y1 = 0;
        for (int y = 0; y < figure.Height; y++)
            for (int x = 0; x < figure.Width; x++)
                if (figure.PixelAt(x, y).A > 0.05f) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x + 1); y1 = Math.Max(y1, y + 1); }
        if (x1 <= x0 || y1 <= y0) return figure;
        const int Size = 256, Margin = 12;
        float scale = (Size - 2f * Margin) / Math.Max(x1 - x0, y1 - y0);
        float left = (Size - (x1 - x0) * scale) / 2f - x0 * scale, top = (Size - (y1 - y0) * scale) / 2f - y0 * scale;
        var p = new Painter(Size, Size);
        UiKit.Stamp(p, figure, left, top, figure.Width * scale, figure.Height * scale);
        return p;
    }
}
