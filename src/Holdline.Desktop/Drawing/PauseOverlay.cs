/*
 * Blends a translucent black sheet and a centred word over whatever the frame already holds; Draw
 * opens and closes its own batch, so the caller must have none open on that SpriteBatch.
 */
using Holdline.Desktop.Art;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>Dims the frame while the window is in the background, so a paused game does not look frozen.</summary>
public sealed class PauseOverlay
{
    readonly ArtLibrary art;
    readonly Fonts fonts;

    public PauseOverlay(ArtLibrary art, Fonts fonts)
    {
        this.art = art;
        this.fonts = fonts;
    }

    public void Draw(SpriteBatch batch, int width, int height)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        // Multiplying the colour scales its alpha too, as AlphaBlend's premultiplied blending
        // expects: 0.45 leaves 55% of the picture's brightness.
        batch.Draw(art.White, new Microsoft.Xna.Framework.Rectangle(0, 0, width, height), XColor.Black * 0.45f);
        var font = fonts.Get(height / 14f, isBold: true);
        const string text = "Paused";
        var size = font.MeasureString(text);
        font.DrawText(batch, text, new XVector2((width - size.X) / 2f, (height - size.Y) / 2f), XColor.White);
        batch.End();
    }
}
