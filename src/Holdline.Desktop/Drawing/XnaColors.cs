using XColor = Microsoft.Xna.Framework.Color;

namespace Holdline.Desktop.Drawing;

static class XnaColors
{
    /// <summary>An engine colour as a premultiplied tint for the sprite batch.</summary>
    public static XColor Tint(Engine.Color c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static XColor Opaque(Engine.Color c) => new(c.R, c.G, c.B, 1f);
}
