/*
 * Two defenders against flying zombies. AntiAircraft looks along its row on each update and starts
 * or stops shooting by the result. Balloon waits for a flying zombie to touch it, then Explode
 * starts the attack animation and deals the damage at once; the end of that animation, reported to
 * AnimationComplete, removes the balloon.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using static Holdline.Data.GameConstants.UnitInfo;

namespace Holdline.Defenders;

/// <summary>Shoots flying zombies only: one bullet per attack animation, the next attack as soon as the last one ends.</summary>
public sealed class AntiAircraft : HumanRange
{
    protected override string UnitName => H6_name;
    protected override bool SortsByRow => true;
    protected override bool ChecksAura => false;

    protected override void OnUpdate()
    {
        FindIfOpponentInMyRow(UnitType.human, UnitType.zombie);
        if (opponentPresentInSameRow) StartShooting();
        else StopShooting();
    }
}

/// <summary>A hidden balloon that bursts when a flying zombie touches it.</summary>
public sealed class Balloon : HumanMelee
{
    protected override string UnitName => H11_name;

    protected override void OnStart()
    {
        base.OnStart();
        // Bullet's ordinary hit branch passes over a unit whose isVisible is false.
        isVisible = false;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit == null || unit.GetUnitType != UnitType.zombie || unit.GetAttackType != AttackType.air) return;
        Explode();
    }

    protected override void OnTriggerExit(Collider2D other) { }

    void Explode()
    {
        SetAnimation(GameConstants.attackState, false, 1f);
        audioSource?.Play();
        var p = Transform.Position;
        var done = new HashSet<Units>();
        // Ground zombies inside the circle are hurt too: the air test applies only to the touch
        // that sets it off. The set keeps a zombie with several colliders from being damaged
        // twice.
        foreach (var c in World.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), HumanRadius(Name)))
        {
            var unit = c.Body?.GameObject.Get<Units>();
            if (unit == null || !unit.IsAlive || unit.GetUnitType != UnitType.zombie) continue;
            if (done.Add(unit)) unit.TakeDamage(damage, false);
        }
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.attackState) Scene.Destroy(GameObject);
    }
}
