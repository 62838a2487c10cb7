using System.Numerics;

namespace Holdline.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, kept in range. The fill rect is
/// stretched from the start edge to the value and the handle anchored at it, so the window only draws
/// images. The pointer sets the value by pressing and dragging along the fill area when interactable.
/// </summary>
public sealed class Slider : Selectable
{
    float min, max = 1f, value;
    RectTransform? fillRect, handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => min;
        set { min = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Set(this.value, notify: true); }
    }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * value;
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float input, bool notify)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            if (Reversed) aMin = Axis == 0 ? aMin with { X = 1f - n } : aMin with { Y = 1f - n };
            else aMax = Axis == 0 ? aMax with { X = n } : aMax with { Y = n };
            fillRect.AnchorMin = aMin;
            fillRect.AnchorMax = aMax;
        }
        if (handleRect != null)
        {
            float at = Reversed ? 1f - n : n;
            handleRect.AnchorMin = Axis == 0 ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.AnchorMax = Axis == 0 ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }

    internal override void PointerDown(Vector2 screen) => SetFromPointer(screen);
    internal override void PointerHeld(Vector2 screen) => SetFromPointer(screen);

    void SetFromPointer(Vector2 screen)
    {
        // The track is the fill rect's parent (the fill area), or the slider itself.
        var track = fillRect?.Transform.Parent?.GameObject.Get<RectTransform>() ?? RectTransform;
        var canvas = track.Canvas;
        if (canvas == null || !canvas.TryScreenToCanvas(screen, out var p)) return;
        var r = track.Rect;
        float along = Axis == 0
            ? (r.Width > 0 ? (p.X - r.X) / r.Width : 0f)
            : (r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f);
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }
}

/// <summary>Shows a slider's value as a whole number beside it, however the value was set.</summary>
public sealed class SliderValueText : Behaviour
{
    public Slider? slider;
    float shown = float.NaN;

    protected override void OnUpdate()
    {
        if (slider == null || slider.Value == shown || GameObject.Get<Text>() is not { } text) return;
        shown = slider.Value;
        text.Value = ((int)MathF.Round(shown)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
