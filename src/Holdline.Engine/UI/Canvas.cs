using System.Numerics;

namespace Holdline.Engine.UI;

public enum RenderMode { ScreenSpace, WorldSpace }

/// <summary>
/// The root of a canvas tree. A screen-space canvas covers the viewport and is scaled uniformly by its
/// height to the reference resolution; higher <see cref="SortOrder"/> draws on top and takes taps first.
/// A world-space canvas sits in the world with its pivot at its transform: its rect transform's
/// SizeDelta is its size in canvas units and Transform.LossyScale turns canvas units into world units;
/// it is sorted among sprites by <see cref="SortingLayer"/> and <see cref="SortingOrder"/>.
/// A canvas below another canvas is laid out and drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpace;
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);
    public int SortOrder { get; set; }
    public string SortingLayer { get; set; } = "WorldCanvas";
    public int SortingOrder { get; set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.Get<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit of a screen-space canvas.</summary>
    public float ScaleFactor => ScaleFor(World.ScreenSize, ReferenceResolution.Y);

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => RenderMode == RenderMode.WorldSpace
        ? RectTransform.SizeDelta
        : new Vector2(World.ScreenSize.X / ScaleFactor, ReferenceResolution.Y);

    internal static float ScaleFor(Vector2 screen, float referenceHeight) =>
        screen.Y > 0f && referenceHeight > 0f ? screen.Y / referenceHeight : 1f;

    internal UiLayout.Frame RootFrame()
    {
        var size = Size;
        var pivot = GameObject.Get<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        var local = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        return new UiLayout.Frame(size * pivot, Vector2.One, local, this);
    }

    Vector2 PivotPoint => Size * (GameObject.Get<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f));

    public Vector2 CanvasToWorld(Vector2 canvasPoint)
    {
        var p = Transform.Position;
        var s = Transform.LossyScale;
        return new Vector2(p.X, p.Y) + (canvasPoint - PivotPoint) * new Vector2(s.X, s.Y);
    }

    public Vector2 WorldToCanvas(Vector2 worldPoint)
    {
        var p = Transform.Position;
        var s = Transform.LossyScale;
        var d = worldPoint - new Vector2(p.X, p.Y);
        return PivotPoint + new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        if (RenderMode == RenderMode.ScreenSpace) return canvasPoint * ScaleFactor;
        var camera = World.FindFirst<Camera>();
        var w = CanvasToWorld(canvasPoint);
        return camera?.WorldToScreen(new Vector3(w, 0f)) ?? w;
    }

    /// <summary>False for a world-space canvas when there is no camera to look through.</summary>
    public bool TryScreenToCanvas(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        if (RenderMode == RenderMode.ScreenSpace)
        {
            canvasPoint = screenPoint / ScaleFactor;
            return true;
        }
        var camera = World.FindFirst<Camera>();
        if (camera == null) { canvasPoint = default; return false; }
        var w = camera.ScreenToWorld(screenPoint);
        canvasPoint = WorldToCanvas(new Vector2(w.X, w.Y));
        return true;
    }

    /// <summary>
    /// Adds this canvas's shown graphics in drawing order, back to front: parents before children,
    /// earlier siblings before later ones. A hidden object or a disabled inner canvas hides its branch.
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        if (!IsActiveAndEnabled) return;
        Collect(GameObject, into, isRoot: true);
    }

    static void Collect(GameObject o, List<Graphic> into, bool isRoot)
    {
        if (!o.ActiveSelf || !o.IsAlive) return;
        var comps = o.Components;
        if (!isRoot)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas { Enabled: false }) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Enabled: true, destroyed: false } g) into.Add(g);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into, isRoot: false);
    }
}
