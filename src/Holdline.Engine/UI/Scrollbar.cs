using System.Numerics;

namespace Holdline.Engine.UI;

/// <summary>
/// A 0..1 position. When a scroll view uses it, setting <see cref="Value"/> scrolls the view and the view
/// writes its position back every frame (a snapping carousel drives its list this way).
/// </summary>
public sealed class Scrollbar : Component
{
    float value, size = 0.2f;
    internal ScrollRect? owner;
    internal int axis;

    public UiEvent<float> OnValueChanged { get; } = new();
    public RectTransform? HandleRect { get; set; }

    /// <summary>Runs bottom to top instead of left to right (set by the scroll view that uses it).</summary>
    public bool Vertical
    {
        get => axis == 1;
        set { axis = value ? 1 : 0; UpdateVisuals(); }
    }

    public float Value
    {
        get => value;
        set
        {
            float v = Clamp01(value);
            if (v == this.value) return;
            this.value = v;
            UpdateVisuals();
            if (owner is { IsAlive: true }) owner.SetNormalized(axis, v);
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The handle's length as a fraction of the track.</summary>
    public float Size
    {
        get => size;
        set { size = Clamp01(value); UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Clamp01(v);
        UpdateVisuals();
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float start = value * (1f - size);
        HandleRect.AnchorMin = axis == 0 ? new Vector2(start, 0f) : new Vector2(0f, start);
        HandleRect.AnchorMax = axis == 0 ? new Vector2(start + size, 1f) : new Vector2(1f, start + size);
    }
}
