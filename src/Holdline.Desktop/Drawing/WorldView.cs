using Holdline.Engine;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>The camera's mapping from world units (y up) to viewport pixels (y down) for one frame.</summary>
public readonly struct WorldView
{
    readonly float cx, cy, halfW, halfH;

    /// <param name="steady">reduced motion: the camera's shakes are left out</param>
    public WorldView(Camera camera, int viewportWidth, int viewportHeight, System.Numerics.Vector2 shake = default, bool steady = false)
    {
        var p = camera.Transform.Position;
        var centre = steady ? new System.Numerics.Vector2(p.X, p.Y) : camera.ViewCentre + shake;
        cx = centre.X;
        cy = centre.Y;
        halfW = viewportWidth / 2f;
        halfH = viewportHeight / 2f;
        PixelsPerUnit = viewportHeight / (2f * Math.Max(camera.OrthographicSize, 0.001f));
    }

    public float PixelsPerUnit { get; }

    public XVector2 ToPixels(float x, float y) => new(halfW + (x - cx) * PixelsPerUnit, halfH - (y - cy) * PixelsPerUnit);

    /// <summary>False when a thing of this radius (pixels) around this pixel point is wholly off screen.</summary>
    public bool Visible(XVector2 p, float radius) =>
        p.X + radius >= 0 && p.Y + radius >= 0 && p.X - radius <= 2 * halfW && p.Y - radius <= 2 * halfH;
}
