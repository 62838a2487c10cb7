using System.Numerics;

namespace Holdline.Engine;

/// <summary>Fixed-step 2D physics: bodies, trigger contacts and queries.</summary>
public sealed class Physics2DWorld
{
    readonly World world;
    internal Physics2DWorld(World world) => this.world = world;
    internal void Register(Collider2D c) { }
    internal void Unregister(Collider2D c) { }
    internal void Step(float dt) { }
    internal void DeliverPointerEvents() { }
    public Collider2D? OverlapPoint(Vector2 p) => null;
    public IReadOnlyList<Collider2D> OverlapPointAll(Vector2 p) => Array.Empty<Collider2D>();
    public IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 c, float r) => Array.Empty<Collider2D>();
}
