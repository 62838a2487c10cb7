using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>
/// The lane guard of the Roman fields: it kills the first ground zombie that touches it and looses an
/// arrow along its row that kills every ground zombie in its way. It counts as that row's laser.
/// </summary>
public sealed class RomanLazer : Behaviour
{
    public const float ArrowDelay = 0.2f;
    public const float ArrowHeight = 5.5f;

    public SkeletonAnimation? skeletonAnimation;
    public Prefab? arrow;
    public bool attacked;

    protected override void OnStart() => skeletonAnimation ??= GameObject.GetInChildren<SkeletonAnimation>(includeInactive: true);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (attacked) return;
        var unit = Bullet.UnitOf(other);
        if (!LaserGun.IsGroundZombie(unit)) return;
        attacked = true;
        var entry = skeletonAnimation?.SetAnimation(0, "attack", false);
        if (entry != null) entry.TimeScale = 1f;
        unit!.KillUnit();
        Invoke(ShootArrow, ArrowDelay);
        if (GameObject.Get<BoxCollider2D>() is { } box) box.Enabled = false;
    }

    public void ShootArrow()
    {
        if (GameManager.Of(World) is { } manager) manager.lazerAlive--;
        if (arrow == null) return;
        var p = Transform.Position;
        Scene.Instantiate(arrow, new Vector3(p.X, p.Y + ArrowHeight, 0f));
    }
}

/// <summary>The guard's arrow: one push along the row, gone after 3 s, deadly to every ground zombie it touches.</summary>
public sealed class RomanLazerArrow : Behaviour
{
    public const float LifeSeconds = 3f;
    public float defaultSpeed = 5f;

    protected override void OnStart()
    {
        if (GameObject.Get<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingLayer = "units";
            sprite.SortingOrder = 0;
            Invoke(BringForward, 0.1f);
        }
        GameObject.Get<Body2D>()?.AddForce(new Vector2(defaultSpeed * 1000f, 0f));
        Scene.Destroy(GameObject, LifeSeconds);
    }

    void BringForward()
    {
        if (GameObject.Get<SpriteRenderer>() is not { } sprite) return;
        sprite.SortingLayer = "foreground";
        sprite.SortingOrder = 2;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (LaserGun.IsGroundZombie(unit)) unit!.KillUnit();
    }
}
