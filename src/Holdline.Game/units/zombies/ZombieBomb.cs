using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>Blows up half a second into its first bite, hurting the defender it touches, and is gone without a coin.</summary>
public class ZombieBomb : ZombieMelee
{
    public const float FuseTime = 0.5f;

    protected override string UnitName => "enemy_bomb";

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (trackEntry.Name != GameConstants.attackState) return;
        Invoke(Die, FuseTime);
        PlayAttackSound();
    }

    public void Die()
    {
        // A bomb already dying (shot in its fuse time) does not go off as well.
        if (IsDying) return;
        GiveDamage();
        Scene.Destroy(GameObject);
    }
}

public class EnemyBomb : ZombieBomb { }

/// <summary>Leaves a collectable booster where it is removed.</summary>
public class ZombieGoldenGreen : ZombieMelee
{
    /// <summary>None where the edition has no booster bar to fly it to.</summary>
    public Prefab? boosterTemplate;

    protected override string UnitName => "zombie_smile";

    protected override void OnDestroyed()
    {
        if (!Scene.IsUnloading && boosterTemplate != null) Scene.Instantiate(boosterTemplate, Transform.Position);
        base.OnDestroyed();
    }
}
