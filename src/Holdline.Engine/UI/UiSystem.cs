using System.Numerics;
using Holdline.Engine.UI;

namespace Holdline.Engine;

/// <summary>
/// The canvas event system (frame step 1, after the frame's pointer event is taken):
/// a press finds the topmost tap target under the pointer and the nearest control above it; a pressed
/// button or slider becomes <see cref="Selected"/> at once, before any click, and stays selected until
/// the next press (a press on anything else clears it). A click runs on release over the same button,
/// unless the press turned into a scroll-view drag. The canvas never hides the pointer from the world:
/// the game polls Input itself and may ask <see cref="IsPointerOverControl"/>.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Screen pixels the pointer must travel before a press becomes a scroll-view drag.</summary>
    public const float DragThreshold = 10f;

    readonly World world;
    readonly List<Canvas> canvasScratch = new();
    readonly List<Graphic> graphicScratch = new();
    GameObject? selected;
    Selectable? pressed;
    ScrollRect? dragCandidate;
    bool dragging, clickAllowed;
    Vector2 pressScreen;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The last pressed control (null once it is gone, or after a press on anything else).</summary>
    public GameObject? Selected => selected is { IsAlive: true } s ? s : null;

    /// <summary>The control the pointer is holding down, if any.</summary>
    public Selectable? Pressed => pressed is { IsAlive: true } p ? p : null;

    public void Select(GameObject? obj) => selected = obj;

    /// <summary>Whether a tap target of a shown canvas lies under the pointer now.</summary>
    public bool IsPointerOverControl => ObjectUnderPointer != null;

    /// <summary>The object of the topmost tap target under the pointer now, or null.</summary>
    public GameObject? ObjectUnderPointer => Raycast(world.Input.PointerScreen)?.GameObject;

    internal void ProcessInput()
    {
        var input = world.Input;
        if (input.PointerDown) PointerPressed(input.PointerScreen);
        else if (input.PointerHeld) PointerMoved(input.PointerScreen);
        if (input.PointerUp) PointerReleased(input.PointerScreen);

        float dt = world.Clock.UnscaledDeltaTime;
        var views = world.FrameList<ScrollRect>();
        for (int i = 0; i < views.Count; i++)
            if (views[i].IsActiveAndEnabled) views[i].Advance(dt);
    }

    void PointerPressed(Vector2 screen)
    {
        EndDrag();
        pressScreen = screen;
        var hit = Raycast(screen);
        // The nearest control decides, even when it is not interactable (it then swallows the press).
        var control = hit == null ? null : FindInParents<Selectable>(hit.GameObject);
        var view = hit == null ? null : FindInParents<ScrollRect>(hit.GameObject);

        pressed = control != null && control.Accepts ? control : null;
        selected = pressed?.GameObject;
        clickAllowed = pressed is Button;
        // A slider takes its own drags; anything else inside a scroll view may start a scroll.
        dragCandidate = pressed is Slider || control is Slider || view is not { CanDrag: true } ? null : view;
        dragCandidate?.PointerDown();
        if (pressed != null) world.Safe(pressed, () => pressed.PointerDown(screen));
    }

    void PointerMoved(Vector2 screen)
    {
        if (pressed is { } p && p.Accepts) world.Safe(p, () => p.PointerHeld(screen));
        if (dragCandidate is not { CanDrag: true } view) return;
        if (!dragging && Vector2.Distance(screen, pressScreen) >= DragThreshold)
        {
            dragging = true;
            clickAllowed = false; // a press that became a scroll is not a tap
            view.BeginDrag(screen);
        }
        if (dragging) view.Drag(screen);
    }

    void PointerReleased(Vector2 screen)
    {
        if (Pressed is Button button && clickAllowed && button.Accepts)
        {
            var hit = Raycast(screen);
            if (hit != null && FindInParents<Button>(hit.GameObject) == button) button.Click();
        }
        if (dragging) dragCandidate?.Drag(screen);
        pressed = null;
        clickAllowed = false;
        EndDrag();
    }

    void EndDrag()
    {
        if (dragging) dragCandidate?.EndDrag();
        dragging = false;
        dragCandidate = null;
    }

    /// <summary>The nearest enabled component of a kind on the object or above it, within its canvas.</summary>
    static T? FindInParents<T>(GameObject obj) where T : Component
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.Get<T>();
            if (found is { Enabled: true }) return found;
            if (t.GameObject.Get<Canvas>() is { } c && c.IsRoot) break;
        }
        return null;
    }

    // ---- what is under a point -------------------------------------------------------------------

    /// <summary>
    /// The topmost tap target at a screen point: screen-space canvases from the highest sort order down
    /// (later canvases first on a tie), then world-space canvases from the front; within a canvas later
    /// siblings and deeper children first. Targets clipped away by a mask or under a canvas group that
    /// lets taps through are skipped.
    /// </summary>
    public Graphic? Raycast(Vector2 screen)
    {
        canvasScratch.Clear();
        CollectCanvases(canvasScratch, RenderMode.WorldSpace);
        int worldCount = canvasScratch.Count;
        CollectCanvases(canvasScratch, RenderMode.ScreenSpace);
        // Front-most first: the screen-space ones (appended last, back to front), then the world ones.
        for (int i = canvasScratch.Count - 1; i >= worldCount; i--)
            if (HitIn(canvasScratch[i], screen) is { } g) return g;
        for (int i = worldCount - 1; i >= 0; i--)
            if (HitIn(canvasScratch[i], screen) is { } g) return g;
        return null;
    }

    Graphic? HitIn(Canvas canvas, Vector2 screen)
    {
        if (!canvas.TryScreenToCanvas(screen, out var p)) return null;
        graphicScratch.Clear();
        canvas.CollectGraphics(graphicScratch);
        for (int i = graphicScratch.Count - 1; i >= 0; i--)
        {
            var g = graphicScratch[i];
            if (!g.RaycastTarget || !g.RectTransform.Rect.Contains(p)) continue;
            if (g.ClipRect is { } clip && !clip.Contains(p)) continue;
            if (!CanvasGroup.AllowsRaycasts(g.GameObject)) continue;
            return g;
        }
        return null;
    }

    /// <summary>
    /// Adds the shown top-level canvases of one kind in drawing order, back to front. Screen-space ones by
    /// <see cref="Canvas.SortOrder"/>; world-space ones by sorting layer, then order; ties by scene order.
    /// </summary>
    public void CollectCanvases(List<Canvas> into, RenderMode mode)
    {
        int start = into.Count;
        var all = world.FindAll<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.RenderMode == mode && c.IsActiveAndEnabled && c.IsRoot) into.Add(c);
        }
        // Insertion sort keeps scene order among equals (the lists are short).
        for (int i = start + 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= start && Compare(into[j], c) > 0) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    static int Compare(Canvas a, Canvas b) => a.RenderMode == RenderMode.ScreenSpace
        ? a.SortOrder.CompareTo(b.SortOrder)
        : SortingLayers.IndexOf(a.SortingLayer) != SortingLayers.IndexOf(b.SortingLayer)
            ? SortingLayers.IndexOf(a.SortingLayer).CompareTo(SortingLayers.IndexOf(b.SortingLayer))
            : a.SortingOrder.CompareTo(b.SortingOrder);
}
