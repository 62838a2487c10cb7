using System.Numerics;

namespace Holdline.Engine.UI;

/// <summary>
/// A control the pointer can press (button, slider). It takes input when it and every canvas group above
/// it are interactable; its target graphic is tinted by state (disabled beats pressed beats normal).
/// </summary>
public abstract class Selectable : Component
{
    Graphic? target;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic to tint; when unset, the first graphic on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            if (target != null && target.tintSource == this) target.tintSource = null;
            target = value;
            if (value != null) value.tintSource = this;
        }
    }

    public bool TintTarget { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    internal Graphic? EffectiveTarget => target is { IsAlive: true } t ? t : GameObject.Get<Graphic>();

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => World.Ui.Pressed == this;

    public Color CurrentTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>Can take the pointer now: shown, enabled and interactable.</summary>
    internal bool Accepts => IsActiveAndEnabled && IsInteractable;

    internal virtual void PointerDown(Vector2 screen) { }
    internal virtual void PointerHeld(Vector2 screen) { }
}
