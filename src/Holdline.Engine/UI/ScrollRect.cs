/*
 * Scrolls by rewriting Content.AnchoredPosition, with axis 0 as horizontal and 1 as vertical
 * throughout. A gesture runs BeginDrag, Drag and EndDrag, and Drag places the content from the
 * points saved at the start. Advance is the per-frame step: during a drag it samples Velocity,
 * afterwards it spends that velocity on gliding or springing back, and it ends by updating the
 * scrollbars. Bounds and OffsetAfter supply the limits for all of this. Rects are measured in
 * canvas units while positions and velocity are in content units, so ContentScale has to be
 * applied at each crossing between the two.
 */
using System.Numerics;

namespace Holdline.Engine.UI;

/// <summary>
/// Unrestricted has no bounds, Elastic can be pulled past an edge against growing resistance and
/// springs back, and Clamped is put back at the edge within the same move.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: the pointer drags <see cref="Content"/> inside <see cref="Viewport"/> (its own rect when
/// unset) along the enabled axes. After release the content glides on with <see cref="Velocity"/>
/// (content units per second, slowing by <see cref="DecelerationRate"/> each second) and an elastic view
/// springs back inside its bounds. It moves on real time, so it scrolls while the game is paused.
/// Normalised positions run 0..1: left to right, bottom to top.
/// </summary>
public sealed class ScrollRect : Component
{
    Scrollbar? horizontalBar, verticalBar;
    /// <summary>
    /// The pointer start is in canvas units, the content start in anchored-position units.
    /// previousPosition is where the content stood at the end of the last Advance, so the next one
    /// can work out the drag speed.
    /// </summary>
    Vector2 dragStartPointer, dragStartContent, previousPosition;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds an elastic view takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;
    /// <summary>
    /// When off, the content stops on release and drags no longer feed Velocity, but an elastic
    /// view still springs back.
    /// </summary>
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalBar;
        set { Link(ref horizontalBar, value, 0); }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalBar;
        set { Link(ref verticalBar, value, 1); }
    }

    /// <summary>
    /// The old bar is released only if this view still owns it, since another view may have claimed
    /// it meanwhile. Setting owner and axis is what lets the bar's Value setter call SetNormalized
    /// on the right axis.
    /// </summary>
    void Link(ref Scrollbar? slot, Scrollbar? bar, int axis)
    {
        if (slot != null && slot.owner == this) slot.owner = null;
        slot = bar;
        if (bar == null) return;
        bar.owner = this;
        bar.Vertical = axis == 1;
    }

    /// <summary>
    /// Stops the glide only: a drag goes on, and an elastic view outside its bounds still springs
    /// back.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    RectTransform ViewRect => Viewport is { IsAlive: true } v ? v : RectTransform.Of(GameObject);
    bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;
    static float A(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>Canvas units per anchored-position unit of the content.</summary>
    Vector2 ContentScale
    {
        get
        {
            // A parent scaled to 0 counts as 1, because callers divide by this.
            var s = UiLayout.ParentFrame(Content!.Transform).Scale;
            return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
        }
    }

    /// <summary>View and content rects in canvas units; content smaller than the view counts as the view's size.</summary>
    (Rect view, Rect content) Bounds()
    {
        var view = ViewRect.Rect;
        var content = Content!.Rect;
        var pivot = Content.Pivot;
        var size = content.Size;
        var centre = content.Center;
        // Short content is grown to the view's size away from its pivot, so the pivot decides
        // where it rests. With pivot.Y = 1, content 400 high in a view of 1000 has an excess of
        // 600: the centre drops by 300 and the top edge stays put.
        var excess = view.Size - size;
        if (excess.X > 0) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = view.Width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = view.Height; }
        return (view, new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y));
    }

    /// <summary>How far (content units) the content, moved by <paramref name="delta"/>, must move back to sit within bounds.</summary>
    Vector2 OffsetAfter(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var (view, content) = Bounds();
        var scale = ContentScale;
        var d = delta * scale;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis)) continue;
            float min = A(content.Min, axis) + A(d, axis), max = A(content.Max, axis) + A(d, axis);
            // A negative minOffset is a gap at the left or bottom, a positive maxOffset one at the
            // right or top. Content is at least as large as the view here, so one correction per
            // axis is enough; the 0.001 tolerance ignores rounding.
            float minOffset = A(view.Min, axis) - min, maxOffset = A(view.Max, axis) - max;
            if (minOffset < -0.001f) offset = With(offset, axis, minOffset);
            else if (maxOffset > 0.001f) offset = With(offset, axis, maxOffset);
        }
        return offset / scale;
    }

    internal float GetNormalized(int axis)
    {
        if (Content is not { IsAlive: true }) return 0f;
        var (view, content) = Bounds();
        float hidden = A(content.Size, axis) - A(view.Size, axis);
        // With nothing hidden the division below would blow up, so the result is just one end or
        // the other.
        if (hidden <= 0.0001f) return A(view.Min, axis) > A(content.Min, axis) ? 1f : 0f;
        // Not clamped, so it leaves 0..1 while the content is pulled past an edge. Content 3000
        // wide starting 500 left of a 1000-wide view gives 500 / 2000 = 0.25.
        return (A(view.Min, axis) - A(content.Min, axis)) / hidden;
    }

    internal void SetNormalized(int axis, float value)
    {
        if (Content is not { IsAlive: true } || float.IsNaN(value)) return;
        var (view, content) = Bounds();
        float hidden = A(content.Size, axis) - A(view.Size, axis);
        // Inverts GetNormalized: the content's lower edge belongs at view.Min - value * hidden.
        // Moves under 0.01 canvas units are dropped.
        float delta = A(view.Min, axis) - value * hidden - A(content.Min, axis);
        if (MathF.Abs(delta) < 0.01f) return;
        var pos = Content.AnchoredPosition;
        Content.AnchoredPosition = With(pos, axis, A(pos, axis) + delta / A(ContentScale, axis));
    }

    // ---- pointer (called by the event system) ----------------------------------------------------

    internal bool CanDrag => IsActiveAndEnabled && Content is { IsAlive: true };

    /// <summary>A touch stops any glide at once.</summary>
    internal void PointerDown() => Velocity = Vector2.Zero;

    internal void BeginDrag(Vector2 screen)
    {
        // No drag starts when the view is on no canvas, or on a world-space one without a camera.
        if (!TryCanvasPoint(screen, out var p)) return;
        IsDragging = true;
        dragStartPointer = p;
        dragStartContent = Content!.AnchoredPosition;
    }

    internal void Drag(Vector2 screen)
    {
        if (!IsDragging || !CanDrag || !TryCanvasPoint(screen, out var p)) return;
        var delta = (p - dragStartPointer) / ContentScale;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        // Measured from the drag's start rather than the last frame, so clamping and resistance
        // don't build up over the gesture.
        var position = dragStartContent + delta;
        var offset = OffsetAfter(position - Content!.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var viewSize = ViewRect.Rect.Size / ContentScale;
            // The position now sits at the edge, and part of the overshoot is given back. With a
            // view of 1000, pulling 100 too far shows about 52, and the result stays below the
            // view's size.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        Content.AnchoredPosition = position;
    }

    internal void EndDrag() => IsDragging = false;

    bool TryCanvasPoint(Vector2 screen, out Vector2 p)
    {
        p = default;
        var canvas = ViewRect.Canvas;
        return canvas != null && canvas.TryScreenToCanvas(screen, out p);
    }

    // Pulling past the edge moves the content less and less.
    static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    /// <summary>One frame of gliding and springing back (real seconds), then the scrollbars follow.</summary>
    internal void Advance(float dt)
    {
        if (!CanDrag) return;
        if (dt > 0)
        {
            var offset = OffsetAfter(Vector2.Zero);
            if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            {
                var position = Content!.AnchoredPosition;
                var velocity = Velocity;
                for (int axis = 0; axis < 2; axis++)
                {
                    float v = AxisOn(axis) ? A(velocity, axis) : 0f;
                    float at = A(position, axis);
                    // Springing takes precedence over gliding, axis by axis, and starts from the
                    // glide's velocity, so content that coasts past an edge slows and returns
                    // smoothly.
                    if (MovementType == MovementType.Elastic && A(offset, axis) != 0)
                    {
                        at = SmoothDamp(at, at + A(offset, axis), ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                    else if (Inertia)
                    {
                        // The power of dt makes the slowdown independent of frame rate: at 0.135,
                        // a speed of 1000 falls to about 367 after half a second and 135 after
                        // one.
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        at += v * dt;
                    }
                    else v = 0;
                    position = With(position, axis, at);
                    velocity = With(velocity, axis, v);
                }
                if (MovementType == MovementType.Clamped) position += OffsetAfter(position - Content.AnchoredPosition);
                Content.AnchoredPosition = position;
                Velocity = velocity;
            }
            if (IsDragging && Inertia)
            {
                var now = (Content!.AnchoredPosition - previousPosition) / dt;
                // Blends in about a sixth of the newest speed per frame at 60 fps, which evens out
                // jerky pointer movement before release.
                Velocity = Vector2.Lerp(Velocity, now, Math.Min(dt * 10, 1));
            }
        }
        // Must run even when dt is 0, or the next drag sample would span more than one frame.
        previousPosition = Content!.AnchoredPosition;
        SyncScrollbars();
    }

    void SyncScrollbars()
    {
        if (horizontalBar == null && verticalBar == null) return;
        var (view, content) = Bounds();
        var offset = OffsetAfter(Vector2.Zero) * ContentScale;
        if (horizontalBar != null)
        {
            // The handle shrinks while the content is past an edge: view 1000, content 2000 and an
            // overshoot of 100 give 0.45 instead of 0.5.
            horizontalBar.Size = content.Width > 0 ? (view.Width - MathF.Abs(offset.X)) / content.Width : 1f;
            // Going through Value would call back into SetNormalized with a clamped position and
            // cancel the elastic overshoot.
            horizontalBar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (verticalBar != null)
        {
            verticalBar.Size = content.Height > 0 ? (view.Height - MathF.Abs(offset.Y)) / content.Height : 1f;
            verticalBar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps omega finite when Elasticity is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; it then lands exactly
        // there and stops instead of oscillating.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
