using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using static Holdline.Data.GameConstants.UnitInfo;

namespace Holdline.Defenders;

/// <summary>
/// A hidden mine: zombies neither target it nor count it in their row. A ground zombie stepping on
/// it sets it off, acting on every ground zombie within its blast radius; it is gone when its blast
/// animation ends, and every ground zombie entering before that sets it off again.
/// </summary>
public abstract class HiddenMine : HumanMelee
{
    protected override void OnStart()
    {
        base.OnStart();
        isVisible = false;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit == null || unit.GetUnitType != UnitType.zombie || unit.GetAttackType == AttackType.air) return;
        Explode();
    }

    protected override void OnTriggerExit(Collider2D other) { }

    public void Explode()
    {
        SetAnimation(GameConstants.attackState, false, 1f);
        audioSource?.Play();
        var p = Transform.Position;
        var done = new HashSet<Units>();
        foreach (var c in World.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), HumanRadius(Name)))
        {
            var unit = c.Body?.GameObject.Get<Units>();
            if (unit == null || !unit.IsAlive || unit.GetUnitType != UnitType.zombie || unit.GetAttackType == AttackType.air) continue;
            if (done.Add(unit)) Affect(unit);
        }
    }

    protected abstract void Affect(Units zombie);

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.attackState) Scene.Destroy(GameObject);
    }
}

public sealed class LandMine : HiddenMine
{
    protected override string UnitName => H4_name;
    protected override void Affect(Units zombie) => zombie.TakeDamage(damage, false);
}

public sealed class FreezeMine : HiddenMine
{
    protected override string UnitName => H5_name;
    protected override void Affect(Units zombie) => zombie.FreezeUnit();
}
