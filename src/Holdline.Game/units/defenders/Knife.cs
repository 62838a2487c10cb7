using System.Numerics;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>The knife thrower's blade: flies out, is pulled back past x = 75 and vanishes behind its thrower, hitting everything it passes.</summary>
public sealed class Knife : Bullet
{
    public bool returnBack = true;

    public Knife() => isKnife = true;

    protected override float Lifetime => 5f;

    protected override void OnUpdate()
    {
        float x = Transform.Position.X;
        if (x > 75 && returnBack) GameObject.Get<Body2D>()?.AddForce(new Vector2(-5 * bulletSpeed, 0));
        if (x < startPos) Scene.Destroy(GameObject);
    }
}
