/*
 * Lays its object's active children out in a centred grid on each late update, so a button hidden
 * or shown during the frame is picked up without a call from elsewhere.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Powerups;

/// <summary>Packs the bar's shown buttons two to a row from the top, so a used-up kind leaves no hole.</summary>
public sealed class PowerUpBarLayout : Behaviour
{
    public float pitch = 124f;
    public int columns = 2;

    protected override void OnLateUpdate() => Pack();

    public void Pack()
    {
        int slot = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var rect = child.Get<RectTransform>();
            if (rect == null) continue;
            int col = slot % columns, row = slot / columns;
            // With two columns and a pitch of 124, slot 3 is column 1 of row 1 and lands at (62,
            // -186), measured from the parent's top centre.
            var at = new Vector2((col - (columns - 1) / 2f) * pitch, -pitch / 2f - row * pitch);
            if (rect.AnchoredPosition != at)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
                rect.AnchoredPosition = at;
            }
            slot++;
        }
    }
}
