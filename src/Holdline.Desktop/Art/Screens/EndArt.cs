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
    public static Painter Pouch() => Framed(FigureArt.Paint("potli", "rotate", 0f, 2f));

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
