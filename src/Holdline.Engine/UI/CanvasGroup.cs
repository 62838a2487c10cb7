namespace Holdline.Engine.UI;

/// <summary>
/// Opacity and input switches for everything below it (canvas widgets, and sprites that the window
/// draws with <see cref="CombinedAlpha"/>). Groups multiply down the tree; alpha is kept within 0..1.
/// A group at alpha 0 still takes taps: only <see cref="BlocksRaycasts"/> false lets them through.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group on this object and above it.</summary>
    public static float CombinedAlpha(GameObject obj)
    {
        float a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { Enabled: true, destroyed: false } g) a *= g.alpha;
        return a;
    }

    internal static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { Enabled: true, destroyed: false, Interactable: false }) return false;
        return true;
    }

    internal static bool AllowsRaycasts(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { Enabled: true, destroyed: false, BlocksRaycasts: false }) return false;
        return true;
    }
}
