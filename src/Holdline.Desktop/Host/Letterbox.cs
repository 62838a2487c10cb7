using Vector2 = System.Numerics.Vector2;
using Microsoft.Xna.Framework;

namespace Holdline.Desktop;

/// <summary>The largest 16:9 rectangle centred in the back buffer, and the mapping of mouse pixels into it.</summary>
public static class Letterbox
{
    public const float Aspect = 16f / 9f;

    public static Rectangle Fit(int width, int height)
    {
        if (width <= 0 || height <= 0) return new Rectangle(0, 0, Math.Max(width, 1), Math.Max(height, 1));
        int w = width, h = (int)MathF.Round(width / Aspect);
        if (h > height) { h = height; w = (int)MathF.Round(height * Aspect); }
        w = Math.Max(w, 1);
        h = Math.Max(h, 1);
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    /// <summary>
    /// A mouse position (window pixels, origin top-left, y down) as an engine screen point: pixels of the
    /// viewport, origin bottom-left, y up. The window and back buffer can differ on scaled displays.
    /// </summary>
    public static Vector2 ToScreen(Point mouse, Rectangle viewport, Point windowSize, Point backBufferSize)
    {
        float sx = windowSize.X > 0 ? (float)backBufferSize.X / windowSize.X : 1f;
        float sy = windowSize.Y > 0 ? (float)backBufferSize.Y / windowSize.Y : 1f;
        float x = mouse.X * sx - viewport.X;
        float y = mouse.Y * sy - viewport.Y;
        return new Vector2(x, viewport.Height - y);
    }

    /// <summary>The parts of the back buffer the view leaves uncovered: none, two side bars, or two bands.</summary>
    public static IEnumerable<Rectangle> Bars(Rectangle target, Rectangle view)
    {
        if (view.X > target.X) yield return new Rectangle(target.X, target.Y, view.X - target.X, target.Height);
        if (view.Right < target.Right) yield return new Rectangle(view.Right, target.Y, target.Right - view.Right, target.Height);
        if (view.Y > target.Y) yield return new Rectangle(view.X, target.Y, view.Width, view.Y - target.Y);
        if (view.Bottom < target.Bottom) yield return new Rectangle(view.X, view.Bottom, view.Width, target.Bottom - view.Bottom);
    }

    public static bool Contains(Rectangle viewport, Vector2 screen) =>
        screen.X >= 0 && screen.Y >= 0 && screen.X < viewport.Width && screen.Y < viewport.Height;
}
