using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>Timings of the lords' special attack ("attack_1").</summary>
static class LordTiming
{
    public const float SpecialLength = 1.167f;
    public const float FireballAt = 0.5f;
}

/// <summary>A boss that, every 10 s after its first 15, strikes down defenders anywhere on the field.</summary>
public class ZombieLord1 : ZombieMelee
{
    protected override bool IsBoss => true;

    public readonly List<Units> humans = new();
    public string? previousState;

    protected override string UnitName => "zombie_lord_1";

    protected override void OnStart()
    {
        base.OnStart();
        InvokeRepeating(SpecialAttack, 15f, 10f);
    }

    /// <summary>One defender dies when only one is left, otherwise two neighbours of the scene's list (never the commando).</summary>
    public void SpecialAttack()
    {
        // Frozen, the lord still casts (its victims die); only a dying lord casts nothing, since the
        // special would replace the death animation that removes it.
        if (IsDying) return;
        previousState = currentAnimation;
        humans.Clear();
        foreach (var u in Scene.FindAll<Units>())
            if (u.IsAlive && u.GetUnitType == UnitType.human && u is not Commando) humans.Add(u);
        if (humans.Count == 0) return;
        StopMoving();
        SetCharacterState("attack_1");
        Invoke(ResetToPreviousState, LordTiming.SpecialLength);
        int count = humans.Count;
        int a = count == 1 ? 1 : Holdline.Engine.Random.Range(1, count);
        if (count != 1) StartRoutine(KillHuman(humans[a]));
        StartRoutine(KillHuman(humans[a - 1]));
    }

    public IEnumerator KillHuman(Units human)
    {
        yield return Wait.Seconds(LordTiming.SpecialLength);
        if (IsDying || !human.IsAlive) yield break;
        human.KillUnit();
    }

    /// <summary>
    /// Back to walking if it walked; any other state is left as it is (unlike Lord 3, it does not take
    /// up "attack" again by itself). A frozen lord waits for the thaw, which sets it walking; a dying one
    /// keeps dying.
    /// </summary>
    public void ResetToPreviousState()
    {
        if (isFreezed || IsDying) return;
        if (previousState != GameConstants.walkState) return;
        SetCharacterState(GameConstants.walkState);
        StartMoving();
    }
}

/// <summary>A ranged boss whose special shot every 15 s hits a hundred times harder.</summary>
public class ZombieLord2 : ZombieRange
{
    protected override bool IsBoss => true;

    protected override string UnitName => "zombie_lord_2";
    protected override string TimesFrom => "zombie_pant_shooter";

    protected override void OnCreated()
    {
        base.OnCreated();
        InvokeRepeating(SpecialAttack, 15f, 15f);
    }

    public void SpecialAttack()
    {
        if (isFreezed || IsDying) return;
        FindIfOpponentInMyRow(UnitType.zombie, UnitType.human);
        if (!opponentPresentInSameRow) return;
        StopMoving();
        SetCharacterState("attack_1");
    }
}

/// <summary>A boss that throws a fireball at the nearest defender ahead every 5 s.</summary>
public class ZombieLord3 : ZombieMelee
{
    protected override bool IsBoss => true;

    public Transform? fireballSource;
    public Prefab? fireballTemplate;
    public string? previousState;

    protected override string UnitName => "zombie_lord_3";

    protected override void OnStart()
    {
        base.OnStart();
        InvokeRepeating(SpecialAttack, 0f, 5f);
    }

    protected override void OnUpdate() => FindIfOpponentInMyRow(UnitType.zombie, UnitType.human);

    public void SpecialAttack()
    {
        if (isFreezed || IsDying || !isVisible || !opponentPresentInSameRow) return;
        var first = GetFirstOpponentInRow(UnitType.zombie);
        if (first == null || first.Transform.Position.X > Transform.Position.X) return;
        previousState = currentAnimation;
        StopMoving();
        SetCharacterState("attack_1");
        Invoke(ResetToPreviousState, LordTiming.SpecialLength);
        Invoke(ThrowFireball, LordTiming.FireballAt);
    }

    public void ThrowFireball()
    {
        if (IsDying || fireballTemplate == null) return;
        var at = (fireballSource ?? Transform).Position;
        var bullet = Scene.Instantiate(fireballTemplate, at).Get<Bullet>();
        if (bullet == null) return;
        bullet.BulletDamage = damage;
        bullet.ShotFrom = UnitType.zombie;
        bullet.ShooterAttackType = GetAttackType;
        bullet.Target = GetFirstOpponentInRow(UnitType.zombie);
        bullet.SetDefaultSpeed = 3f;
    }

    public void ResetToPreviousState()
    {
        if (isFreezed || IsDying) return;
        if (previousState == GameConstants.walkState)
        {
            SetCharacterState(GameConstants.walkState);
            StartMoving();
        }
        else if (previousState == GameConstants.attackState) SetCharacterState(GameConstants.attackState);
    }
}
