using System.Collections;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Powerups;

/// <summary>The bar buttons' refill: emptied when used, filled over the cool-down, usable again once full.</summary>
public static class BarCooldown
{
    public const float Seconds = 15f;

    public static void Empty(Button? btn)
    {
        if (btn == null) return;
        btn.Interactable = false;
        if (btn.TargetGraphic is Image image) image.FillAmount = 0f;
    }

    /// <summary>Ends on a fill of 1 or more (and sets exactly 1), so rounding can never leave it short for ever.</summary>
    public static IEnumerator StartFillingImage(Button? btn, float duration)
    {
        var image = btn?.TargetGraphic as Image;
        while (image != null && image.FillAmount < 1f)
        {
            float step = duration > 0f ? Math.Min(1f, Time.DeltaTime / duration) : 1f;
            image.FillAmount = Math.Min(1f, image.FillAmount + step);
            if (image.FillAmount >= 1f) break;
            yield return null;
        }
        if (image != null) image.FillAmount = 1f;
        if (btn != null) btn.Interactable = true;
    }

    public static bool Ready(Button? btn) => btn == null || btn.Interactable;
}
