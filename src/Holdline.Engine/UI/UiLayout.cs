using System.Numerics;

namespace Holdline.Engine.UI;

/// <summary>
/// Resolves where a canvas element lies. Each element has a local frame with its origin at its pivot;
/// <see cref="Frame.Origin"/> and <see cref="Frame.Scale"/> map that frame into canvas units. Computed on
/// demand from the tree (canvases are small), so layout never goes stale after a change.
/// </summary>
internal static class UiLayout
{
    internal readonly record struct Frame(Vector2 Origin, Vector2 Scale, Rect Local, Canvas? Canvas)
    {
        public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;
        public Rect CanvasRect => Rect.FromMinMax(ToCanvas(Local.Min), ToCanvas(Local.Max));
    }

    // Elements outside any canvas are laid out against a plain 1920×1080 screen.
    static readonly Frame Screen = new(new Vector2(960, 540), Vector2.One, new Rect(-960, -540, 1920, 1080), null);

    public static Frame Resolve(Transform t)
    {
        var parent = t.Parent != null ? Resolve(t.Parent) : Screen;
        if (parent.Canvas == null && t.GameObject.Get<Canvas>() is { } canvas) return canvas.RootFrame();
        var rt = t.GameObject.Get<RectTransform>();
        return rt == null ? parent : Child(rt, parent);
    }

    public static Frame ParentFrame(Transform t) => t.Parent != null ? Resolve(t.Parent) : Screen;

    static Frame Child(RectTransform rt, Frame parent)
    {
        var p = parent.Local;
        var anchorMin = p.Min + rt.AnchorMin * p.Size;
        var anchorMax = p.Min + rt.AnchorMax * p.Size;
        var size = anchorMax - anchorMin + rt.SizeDelta;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
        var local = new Rect(-size.X * rt.Pivot.X, -size.Y * rt.Pivot.Y, size.X, size.Y);
        var s = rt.Transform.LocalScale;
        return new Frame(parent.ToCanvas(pivotAt), parent.Scale * new Vector2(s.X, s.Y), local, parent.Canvas);
    }
}
