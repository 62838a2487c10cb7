using Holdline.Desktop.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// A review page of the field effects: each key once at the size it shows in a 1080-line window, then
/// every frame of its flipbook enlarged, on a lawn-coloured ground.
/// </summary>
public static class EffectSheet
{
    const int LabelWidth = 250, Row = 110, Gap = 8, MaxCell = 360;

    /// <summary>World units to pixels in a 1920 × 1080 window (the battle camera shows 64 units of height).</summary>
    const float GamePixelsPerUnit = 1080f / 64f;

    /// <summary>Writes the bursts and pickups on one page and the shots on another; returns the pages' files.</summary>
    public static string Write(GraphicsDevice device, ArtLibrary art, Fonts fonts, SpriteBatch batch, string dir)
    {
        bool Shot((string key, float, float) r) => r.key.StartsWith("bullet_", StringComparison.Ordinal);
        var effects = Page(device, art, fonts, batch, Path.Combine(dir, "effects.png"), "Field effects", EffectArt.Reviewed.Where(r => !Shot(r)).ToArray());
        var shots = Page(device, art, fonts, batch, Path.Combine(dir, "effects_shots.png"), "Shots", EffectArt.Reviewed.Where(Shot).ToArray());
        // The power-ups' field pictures, then the bar's icons at a tile's size.
        var powers = StrikeArt.Reviewed.Concat(Screens.PowerUpArt.Reviewed.Select(k => (k, 6f, 6f))).ToArray();
        var powerUps = Page(device, art, fonts, batch, Path.Combine(dir, "effects_powerups.png"), "Power-ups, boosters and gods", powers);
        return effects + ", " + shots + ", " + powerUps;
    }

    static string Page(GraphicsDevice device, ArtLibrary art, Fonts fonts, SpriteBatch batch, string file, string title,
        (string key, float width, float height)[] rows)
    {
        int most = rows.Max(r => Flipbook.For(r.key)?.Frames ?? 1);
        int width = LabelWidth + 200 + Math.Max(2, most) * 190, height = 60 + rows.Length * (Row + Gap);
        using var target = new RenderTarget2D(device, width, height);
        device.SetRenderTarget(target);
        device.Clear(new XColor(46, 52, 58));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        fonts.Get(30, true).DrawText(batch, $"{title} (game size at 1080 lines, then each frame)", new XVector2(14, 12), XColor.White);
        var label = fonts.Get(16, true);
        for (int i = 0; i < rows.Length; i++)
        {
            var (key, w, h) = rows[i];
            int y = 60 + i * (Row + Gap);
            label.DrawText(batch, key, new XVector2(10, y + Row / 2f - 10), new XColor(255, 236, 170));
            batch.Draw(art.White, new Rectangle(LabelWidth, y, 190, Row), new XColor(106, 168, 63));
            // Bigger than the cell (the bushes, the spotlight): shrunk to fit; the beam is only cut short.
            float fit = Math.Min(1f, (Row - 4f) / (h * GamePixelsPerUnit));
            Draw(batch, art.Get(key), new Vector2(LabelWidth + 95, y + Row / 2f), Math.Min(186f, w * GamePixelsPerUnit * fit), h * GamePixelsPerUnit * fit);
            int frames = Flipbook.For(key)?.Frames ?? 1;
            float cellH = Row - 8, cellW = Math.Min(MaxCell, cellH * w / h);
            if (cellW * frames > width - LabelWidth - 210) cellW = (width - LabelWidth - 210f) / frames - 6;
            cellH = Math.Min(cellH, cellW * h / w);
            for (int f = 0; f < frames; f++)
            {
                float x = LabelWidth + 200 + f * (cellW + 6);
                batch.Draw(art.White, new Rectangle((int)x, y, (int)cellW + 2, Row), new XColor(86, 140, 52));
                var stored = frames > 1 ? Flipbook.KeyOf(key, f) : key;
                Draw(batch, art.Get(stored), new Vector2(x + cellW / 2f + 1, y + Row / 2f), cellW, cellH);
            }
        }
        batch.End();
        device.SetRenderTarget(null);
        using (var stream = File.Create(file)) target.SaveAsPng(stream, width, height);
        return file;
    }

    static void Draw(SpriteBatch batch, ArtImage texture, Vector2 centre, float w, float h) =>
        batch.Draw(texture, new XVector2(centre.X, centre.Y), null, XColor.White, 0f, new XVector2(texture.Width / 2f, texture.Height / 2f),
            new XVector2(w / texture.Width, h / texture.Height), SpriteEffects.None, 0f);
}
