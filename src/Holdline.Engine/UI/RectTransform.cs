using System.Numerics;

namespace Holdline.Engine.UI;

/// <summary>
/// The layout of a canvas element, beside its Transform. Anchors are fractions of the parent's rect,
/// the pivot a fraction of this rect; <see cref="AnchoredPosition"/> places the pivot relative to the
/// anchors' reference point and <see cref="SizeDelta"/> is the size beyond the anchors' span (so a point
/// anchor gives the size itself). Transform.LocalScale scales the element and its children about the
/// pivot; Transform.LocalAngle is drawn but hit tests ignore it. Transform.Position plays no part.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The object's rect transform, added when it has none (canvas widgets need one).</summary>
    public static RectTransform Of(GameObject obj) => obj.Get<RectTransform>() ?? obj.Add<RectTransform>();

    /// <summary>Fills the parent: anchors at its corners, no extra size, centred pivot.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The canvas this element is drawn on (the topmost canvas above it), or null.</summary>
    public Canvas? Canvas => UiLayout.Resolve(Transform).Canvas;

    /// <summary>Width and height before any scale (what the anchors and size delta make).</summary>
    public Vector2 Size => UiLayout.Resolve(Transform).Local.Size;

    /// <summary>The element's rect in its canvas's units (origin bottom-left of the canvas, y up), scales included.</summary>
    public Rect Rect => UiLayout.Resolve(Transform).CanvasRect;

    /// <summary>Where the pivot sits in canvas units. Setting it moves the anchored position.</summary>
    public Vector2 CanvasPosition
    {
        get => UiLayout.Resolve(Transform).Origin;
        set
        {
            var parent = UiLayout.ParentFrame(Transform);
            var now = UiLayout.Resolve(Transform).Origin;
            var s = parent.Scale;
            var d = value - now;
            AnchoredPosition += new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
        }
    }

    /// <summary>The pivot in screen pixels (bottom-left origin): the point gems and coins fly to.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var f = UiLayout.Resolve(Transform);
            return f.Canvas?.CanvasToScreen(f.Origin) ?? CanvasToScreen(f.Origin);
        }
    }

    /// <summary>The rect in screen pixels, for drawing and taps.</summary>
    public Rect ScreenRect
    {
        get
        {
            var f = UiLayout.Resolve(Transform);
            var r = f.CanvasRect;
            if (f.Canvas == null) return Rect.FromMinMax(CanvasToScreen(r.Min), CanvasToScreen(r.Max));
            return Rect.FromMinMax(f.Canvas.CanvasToScreen(r.Min), f.Canvas.CanvasToScreen(r.Max));
        }
    }

    /// <summary>
    /// The rect in world units: where a world-space canvas puts it, or for a screen-space canvas the world
    /// area under it as the main camera sees it (the screen rect when there is no camera).
    /// </summary>
    public Rect WorldRect
    {
        get
        {
            var f = UiLayout.Resolve(Transform);
            var r = f.CanvasRect;
            if (f.Canvas is { RenderMode: RenderMode.WorldSpace } c)
                return Rect.FromMinMax(c.CanvasToWorld(r.Min), c.CanvasToWorld(r.Max));
            var camera = Camera.Main;
            var screen = ScreenRect;
            if (camera == null) return screen;
            var a = camera.ScreenToWorld(screen.Min);
            var b = camera.ScreenToWorld(screen.Max);
            return Rect.FromMinMax(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
    }

    /// <summary>Rotation in degrees to draw with: the local angles of this element and its parents up to the canvas.</summary>
    public float Angle
    {
        get
        {
            float a = 0;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.Get<Canvas>() is { } c && c.IsRoot) break;
                a += t.LocalAngle;
            }
            return a;
        }
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    // The canvas is scaled uniformly to the viewport by its height; the window letterboxes 16:9, so the
    // width agrees. These helpers use the current world's viewport and the 1080-unit reference height.

    /// <summary>Canvas units of a 1920×1080 screen-space canvas → screen pixels of the current world.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * Canvas.ScaleFor(World.Current.ScreenSize, 1080f);

    /// <summary>Screen pixels of the current world → canvas units of a 1920×1080 screen-space canvas.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / Canvas.ScaleFor(World.Current.ScreenSize, 1080f);
}
