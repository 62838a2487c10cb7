using FontStashSharp;
using Holdline.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>Lays out a label inside its rectangle: explicit line breaks, word wrap at the width, nine alignments.</summary>
public sealed class TextDrawer
{
    readonly Fonts fonts;
    /// <summary>
    /// Scratch list that BreakLines refills for each label, so its contents hold only until the
    /// next Draw.
    /// </summary>
    readonly List<string> lines = new();

    public TextDrawer(Fonts fonts) => this.fonts = fonts;

    /// <summary>Type this large (canvas units) is a banner's or a count's, read over busy pictures.</summary>
    const int BannerSize = 150;

    static bool Light(Engine.Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B > 0.5f;

    public void Draw(SpriteBatch batch, Text label, RectangleF box, float pixelsPerUnit, float alpha = 1f)
    {
        if (label.Value.Length == 0) return;
        float px = label.FontSize * pixelsPerUnit;
        if (px < 3f) return;
        var font = Fit(label, box, ref px);

        float lineHeight = font.LineHeight;
        float blockHeight = lineHeight * lines.Count;
        var (h, v) = Split(label.Alignment);
        float y = v switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2f,
            _ => box.Y + box.Height - blockHeight,
        };
        var colour = XnaColors.Tint(label.EffectiveColor, alpha);
        foreach (var line in lines)
        {
            float w = font.MeasureString(line).X;
            float x = h switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) / 2f,
                _ => box.X + box.Width - w,
            };
            // Whole pixels keep the glyphs sharp. Display text stands on a soft drop shadow, as game type does.
            if (label.Bold)
            {
                float drop = MathF.Max(1f, MathF.Round(px * 0.06f));
                var shade = new Microsoft.Xna.Framework.Color(0f, 0f, 0f, 0.45f * label.EffectiveColor.A * alpha);
                font.DrawText(batch, line, new XVector2(MathF.Round(x), MathF.Round(y) + drop), shade);
                // Banner-sized light type is edged in ink, so it holds on bright rays and ribbons alike.
                if (label.FontSize >= BannerSize && Light(label.EffectiveColor))
                {
                    float o = MathF.Max(2f, MathF.Round(px * 0.035f));
                    var ink = new Microsoft.Xna.Framework.Color(0.18f, 0.05f, 0.03f, 1f) * (label.EffectiveColor.A * alpha);
                    for (int k = 0; k < 8; k++)
                    {
                        float a = k * MathF.PI / 4f;
                        font.DrawText(batch, line, new XVector2(MathF.Round(x + MathF.Cos(a) * o), MathF.Round(y + MathF.Sin(a) * o)), ink);
                    }
                }
            }
            font.DrawText(batch, line, new XVector2(MathF.Round(x), MathF.Round(y)), colour);
            y += lineHeight;
        }
    }

    /// <summary>Where the text's glyphs (and its drop shadow) land, or null when nothing is drawn.</summary>
    public RectangleF? Extent(Text label, RectangleF box, float pixelsPerUnit)
    {
        if (label.Value.Length == 0) return null;
        float px = label.FontSize * pixelsPerUnit;
        if (px < 3f) return null;
        var font = Fit(label, box, ref px);
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, font.MeasureString(line).X);
        float blockHeight = font.LineHeight * lines.Count;
        var (h, v) = Split(label.Alignment);
        float y = v switch { 0 => box.Y, 1 => box.Y + (box.Height - blockHeight) / 2f, _ => box.Y + box.Height - blockHeight };
        float x = h switch { 0 => box.X, 1 => box.X + (box.Width - widest) / 2f, _ => box.X + box.Width - widest };
        // A pixel of rounding each way, and the drop shadow below.
        return new RectangleF(x - 1f, y - 1f, widest + 2f, blockHeight + 2f + MathF.Max(1f, MathF.Round(px * 0.07f)));
    }

    /// <summary>One line of display type centred on a point (pop-ups), on its drop shadow.</summary>
    public void DrawCentred(SpriteBatch batch, string value, XVector2 centre, float px, Microsoft.Xna.Framework.Color colour)
    {
        // Callers that fade text pass a falling alpha, so a fully faded string costs no measuring
        // or drawing.
        if (px < 3f || colour.A == 0) return;
        var font = fonts.Get(px, true);
        var size = font.MeasureString(value);
        var at = new XVector2(MathF.Round(centre.X - size.X / 2f), MathF.Round(centre.Y - size.Y / 2f));
        float drop = MathF.Max(1f, MathF.Round(px * 0.07f));
        // The shadow's opacity follows the text's, up to 0.6, so both fade together.
        font.DrawText(batch, value, at + new XVector2(0, drop), new Microsoft.Xna.Framework.Color(0f, 0f, 0f, colour.A / 255f * 0.6f));
        font.DrawText(batch, value, at, colour);
    }

    /// <summary>
    /// The font the label is drawn in, its lines broken: at its own size, or for a label that shrinks to
    /// fit, a whole pixel size at which every line fits the width and the lines the height.
    /// </summary>
    SpriteFontBase Fit(Text label, RectangleF box, ref float px)
    {
        var font = fonts.Get(px, label.Bold);
        BreakLines(font, label.Value, label.Wrap ? box.Width : float.PositiveInfinity);
        if (!label.ShrinkToFit) return font;
        while (px > 10f && !Fits(font, box))
        {
            px = MathF.Floor(px * 0.92f);
            font = fonts.Get(px, label.Bold);
            BreakLines(font, label.Value, label.Wrap ? box.Width : float.PositiveInfinity);
        }
        return font;
    }

    bool Fits(SpriteFontBase font, RectangleF box)
    {
        if (font.LineHeight * lines.Count > box.Height + 1f) return false;
        foreach (var line in lines) if (font.MeasureString(line).X > box.Width + 1f) return false;
        return true;
    }

    /// <summary>Column 0..2 (left, centre, right) and row 0..2 (top, middle, bottom).</summary>
    static (int h, int v) Split(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft     => (0, 0),
        TextAlignment.Top         => (1, 0),
        TextAlignment.TopRight    => (2, 0),
        TextAlignment.Left        => (0, 1),
        TextAlignment.Center      => (1, 1),
        TextAlignment.Right       => (2, 1),
        TextAlignment.BottomLeft  => (0, 2),
        TextAlignment.Bottom      => (1, 2),
        TextAlignment.BottomRight => (2, 2),
        _                         => (1, 1),
    };

    void BreakLines(SpriteFontBase font, string text, float width)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            // An empty paragraph is kept as an empty line, so blank lines still take up height.
            if (float.IsPositiveInfinity(width) || font.MeasureString(paragraph).X <= width) { lines.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var tryLine = line.Length == 0 ? word : line + " " + word;
                // Words are added greedily until the next would overflow. The length check stops
                // an empty line being emitted before an overlong first word; such a word is never
                // split and runs past the width.
                if (line.Length > 0 && font.MeasureString(tryLine).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = tryLine;
            }
            // The last line is still pending when the words run out.
            lines.Add(line);
        }
    }
}
