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

    bool open, opaque;
    Rectangle? clip;

    /// <summary>
    /// Makes the batch ready to draw clipped to <paramref name="box"/> (in viewport pixels), or unclipped;
    /// <paramref name="unblended"/> for a large picture that covers what is under it entirely, which then
    /// costs no reading of what is already drawn.
    /// </summary>
    public void Use(SpriteBatch batch, Rectangle? box, bool unblended = false)
    {
        if (open && box == clip && unblended == opaque) return;
        if (open) batch.End();
        if (box is { } b)
        {
            // The scissor box is in target pixels, not the letterboxed viewport's.
            var offset = batch.GraphicsDevice.Viewport.Bounds.Location;
            batch.GraphicsDevice.ScissorRectangle = new Rectangle(b.X + offset.X, b.Y + offset.Y, b.Width, b.Height);
        }
        batch.Begin(SpriteSortMode.Deferred, unblended ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            box != null ? Scissored : RasterizerState.CullNone);
        open = true;
        opaque = unblended;
        clip = box;
    }

    public void Close(SpriteBatch batch)
    {
        if (open) batch.End();
        open = false;
        opaque = false;
        clip = null;
    }
}
