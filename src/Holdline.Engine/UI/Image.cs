namespace Holdline.Engine.UI;

/// <summary>How a partly filled image is cut: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture by art key (none: a plain rectangle of its colour), optionally partly filled.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public string? Sprite { get; set; }

    /// <summary>The shown part, kept within 0..1 (cool-down overlays and bars count on it never leaving that range).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool PreserveAspect { get; set; }
}
