using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// Keeps one sprite batch open across sprites and canvases that share its state, and starts a new one
/// only when the scissor box changes: every flush is a draw call, and a crowd's health bars are canvases.
/// </summary>
public sealed class BatchState
{
    static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    bool open;
    Rectangle? clip;

    /// <summary>Makes the batch ready to draw clipped to <paramref name="box"/> (in viewport pixels), or unclipped.</summary>
    public void Use(SpriteBatch batch, Rectangle? box)
    {
        if (open && box == clip) return;
        if (open) batch.End();
        if (box is { } b)
        {
            // The scissor box is in target pixels, not the letterboxed viewport's.
            var offset = batch.GraphicsDevice.Viewport.Bounds.Location;
            batch.GraphicsDevice.ScissorRectangle = new Rectangle(b.X + offset.X, b.Y + offset.Y, b.Width, b.Height);
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            box != null ? Scissored : RasterizerState.CullNone);
        open = true;
        clip = box;
    }

    public void Close(SpriteBatch batch)
    {
        if (open) batch.End();
        open = false;
        clip = null;
    }
}
