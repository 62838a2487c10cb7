using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Powerups;

/// <summary>
/// Places the bar's shown buttons two to a row from the top, in the order they first show. A button
/// keeps its place for the whole battle: one that runs out leaves its place empty rather than letting
/// the others shift under a second click.
/// </summary>
public sealed class PowerUpBarLayout : Behaviour
{
    public float pitch = 124f;
    public int columns = 2;
    readonly Dictionary<GameObject, int> places = new();

    protected override void OnLateUpdate() => Pack();

    public void Pack()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var rect = child.Get<RectTransform>();
            if (rect == null) continue;
            if (!places.TryGetValue(child, out int slot)) places[child] = slot = places.Count;
            int col = slot % columns, row = slot / columns;
            var at = new Vector2((col - (columns - 1) / 2f) * pitch, -pitch / 2f - row * pitch);
            if (rect.AnchoredPosition != at)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
                rect.AnchoredPosition = at;
            }
        }
    }

    /// <summary>The power-up button under a screen point, for its tooltip; null when there is none.</summary>
    public static PowerUpTip? TipAt(Vector2 screen)
    {
        foreach (var tip in Scene.FindAll<PowerUpTip>())
            if (tip.GameObject.ActiveInHierarchy && tip.GameObject.Get<RectTransform>() is { } rect && rect.ScreenRect.Contains(screen))
                return tip;
        return null;
    }
}

/// <summary>What a power-up button's tooltip says: the item's name, what it does and how many are held.</summary>
public sealed class PowerUpTip : Behaviour
{
    public int kind;
    public string Title => Holdline.Data.PowerUps.ITEMS_NAME(kind);
    public string Description => Holdline.Data.PowerUps.ITEMS_DESC(kind);
    public int Held => Holdline.Data.PowerUps.GetStock(kind);
}
