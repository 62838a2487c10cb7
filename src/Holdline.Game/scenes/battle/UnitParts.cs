using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;

namespace Holdline.Scenes;

/// <summary>The children every unit template shares: named points, overlay sprites and the bars over its head.</summary>
internal static class UnitParts
{
    /// <summary>Where a unit's figure stands and where its middle is, against its point at the tile's centre.</summary>
    public const float ShadowY = -2.7f, BodyY = 1f;
    public static readonly Vector2 AuraSize = new(6.4f, 8f);
    /// <summary>A shot's picture: long enough that its trail reads as a tracer.</summary>
    public static readonly Vector2 ShotSize = new(2.1f, 0.9f);

    public static GameObject AddChild(GameObject parent, string name, Vector3 local)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = local;
        return child;
    }

    public static GameObject AddChildSprite(GameObject parent, string name, string art, Vector3 local, Vector2 size, bool active)
    {
        var child = AddChild(parent, name, local);
        var sprite = child.Add<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.SortingLayer = "units";
        child.SetActive(active);
        return child;
    }

    /// <summary>A bar over the unit whose fill child is scaled to the fraction it shows.</summary>
    public static T AddBar<T>(GameObject root, string name, string art, float height) where T : ScaleBar, new()
    {
        var bar = AddChild(root, name, new Vector3(0, height, 0));
        var fill = AddChildSprite(bar, "bar", art, Vector3.Zero, new Vector2(4, 0.5f), active: true);
        var script = bar.Add<T>();
        script.healthBar = fill;
        return script;
    }

    public static void AddHealthBar(GameObject root) => AddBar<HealthBarScript>(root, "Health bar", "health_bar_fill", 6f);
}
