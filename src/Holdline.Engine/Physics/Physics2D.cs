using System.Numerics;

namespace Holdline.Engine;

/// <summary>Queries on the current world's physics. Order: nearest z first, then the newest object first.</summary>
public static class Physics2D
{
    public static Vector2 Gravity => Physics2DWorld.Gravity;

    public static Collider2D? OverlapPoint(Vector2 point) => World.Current.Physics.OverlapPoint(point);
    public static IReadOnlyList<Collider2D> OverlapPointAll(Vector2 point) => World.Current.Physics.OverlapPointAll(point);
    public static IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 centre, float radius) =>
        World.Current.Physics.OverlapCircleAll(centre, radius);
}
