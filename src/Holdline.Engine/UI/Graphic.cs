namespace Holdline.Engine.UI;

/// <summary>
/// Something the window draws on a canvas. <see cref="EffectiveColor"/> is what to draw with: the colour,
/// tinted by the control that uses it as its target, with the canvas groups' alpha multiplied in.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rect;
    internal Selectable? tintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps can land on it (and so reach the control it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect is { IsAlive: true } r ? r : rect = RectTransform.Of(GameObject);

    /// <summary>The canvas it is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    public Color EffectiveColor
    {
        get
        {
            var c = Color;
            var control = tintSource is { IsAlive: true } s ? s : GameObject.Get<Selectable>();
            if (control != null && control.TintTarget && control.EffectiveTarget == this)
            {
                var t = control.CurrentTint;
                c = new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
            }
            float a = Math.Clamp(c.A * CanvasGroup.CombinedAlpha(GameObject), 0f, 1f);
            return c with { A = float.IsNaN(a) ? 0f : a };
        }
    }

    /// <summary>Opacity to draw with, canvas groups included.</summary>
    public float EffectiveAlpha => EffectiveColor.A;

    /// <summary>Shown, enabled and not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && EffectiveAlpha > 0f;

    /// <summary>The area (canvas units) that masks above it leave visible, or null when nothing clips it.</summary>
    public Rect? ClipRect
    {
        get
        {
            Rect? clip = null;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.Get<RectMask>() is not { Enabled: true }) continue;
                var r = RectTransform.Of(t.GameObject).Rect;
                clip = clip is { } c ? c.Intersect(r) : r;
                if (t.GameObject.Get<Canvas>() is { } canvas && canvas.IsRoot) break;
            }
            return clip;
        }
    }

    /// <summary><see cref="ClipRect"/> in screen pixels, for the window's scissor.</summary>
    public Rect? ScreenClipRect
    {
        get
        {
            if (ClipRect is not { } clip || Canvas is not { } canvas) return ClipRect;
            return Rect.FromMinMax(canvas.CanvasToScreen(clip.Min), canvas.CanvasToScreen(clip.Max));
        }
    }
}
