using Holdline.Desktop.Art;
using Holdline.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// Draws the world's canvases over the field, scaled from the 1920×1080 reference to the viewport.
/// </summary>
public sealed class CanvasRenderer
{
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    readonly ArtLibrary art;
    readonly Fonts fonts;

    public CanvasRenderer(ArtLibrary art, Fonts fonts)
    {
        this.art = art;
        this.fonts = fonts;
    }

    public void Draw(World world, SpriteBatch batch, int width, int height)
    {
        // The canvas model arrives with the UI work; until then there is nothing to draw.
        _ = world; _ = batch; _ = width; _ = height; _ = art; _ = fonts;
    }
}
