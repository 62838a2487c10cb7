using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>
/// A zombie that shoots along its row: while a defender stands ahead of it, it alternates between
/// standing to shoot and walking on; each shot leaves a kind's bullet delay after an attack starts or loops.
/// </summary>
public abstract class ZombieRange : Units
{
    public Prefab? bulletTemplate;
    public Transform? shootingSource;
    public float _shootingTime;
    public float _nonShootingTime;
    protected bool running;
    public AudioClip? shootingSound;
    Routine? cycle;

    /// <summary>The catalogue name this kind runs under.</summary>
    protected abstract string UnitName { get; }
    /// <summary>The name its shooting and walking phases are looked up under.</summary>
    protected virtual string TimesFrom => UnitName;

    public bool IsShootingCycleRunning => running;

    protected override void OnCreated()
    {
        BeforeInit();
        InitializeShootingSource();
        InitUnit(UnitName, UnitType.zombie);
        StartRoutine(changeSortingOrder(0));
        InitShootingTime(GameConstants.UnitInfo.EnemyShootingTime(TimesFrom), GameConstants.UnitInfo.EnemyNonShootingTime(TimesFrom));
    }

    /// <summary>What a kind does to itself or its bullet before it takes its numbers.</summary>
    protected virtual void BeforeInit() { }

    protected override void OnStart()
    {
        StartMoving();
        SetAnimationDelegate();
    }

    /// <summary>The builder hands the muzzle over; without one the shots leave from the zombie itself.</summary>
    public void InitializeShootingSource() { }

    public void InitShootingTime(float shootingTime, float nonShootingTime)
    {
        _shootingTime = shootingTime;
        _nonShootingTime = nonShootingTime;
    }

    // ---- the shooting cycle -------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        FindIfOpponentInMyRow(UnitType.zombie, UnitType.human);
        if (opponentPresentInSameRow)
        {
            CheckForCollisionAndShoot();
            return;
        }
        if (!running) return;
        running = false;
        StopRoutine(cycle);
        cycle = null;
        // A frozen zombie walks on when it thaws; a dying one keeps its death.
        if (isFreezed || IsDying) return;
        SetCharacterState(GameConstants.walkState);
        StartMoving();
    }

    public void CheckForCollisionAndShoot()
    {
        if (running) return;
        running = true;
        cycle = StartRoutine(ShootBulletAtInterval());
    }

    public IEnumerator ShootBulletAtInterval()
    {
        while (true)
        {
            running = true;
            if (currentRow != 0 && currentAnimation != "attack_1")
            {
                StopMoving();
                StartAttacking();
            }
            yield return Wait.Seconds(_nonShootingTime);
            if (collidingOpponentGameObj.Exists()) StopMoving();
            else if (_nonShootingTime != 0 && currentAnimation != "attack_1") StartMoving();
            yield return Wait.Seconds(_shootingTime);
            if (!opponentPresentInSameRow) yield break; // the flag stays set: the next frame walks it on
        }
    }

    // ---- contact ------------------------------------------------------------------------------------

    protected override void OnTriggerStay(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit != null)
        {
            if (isVisible && unit.isVisible) TestAttackContact(unit);
            return;
        }
        if (other.GameObject.Name == "Pt 1") isVisible = true;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit != null)
        {
            if (unit.GetUnitType == GetUnitType) return;
            collidingOpponentGameObj = null;
            StartMoving();
            return;
        }
        if (other.GameObject.Name == "Pt 2") isVisible = false;
    }

    void TestAttackContact(Units other)
    {
        if (isFreezed || IsDying || !other.IsAlive) return;
        if (other.GetUnitType == GetUnitType || other.Name == "freezemine") return;
        if (other.Transform.Position.X >= Transform.Position.X) return;
        collidingOpponentGameObj = other.GameObject;
        StopMoving();
        StartAttacking();
    }

    // ---- shots --------------------------------------------------------------------------------------

    float BulletDelay => GameConstants.UnitInfo.UnitBulletDelay(Name);

    // Made once: every attack schedules it again.
    Action? shootBulletCall;

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (!trackEntry.Name.Contains(GameConstants.attackState, StringComparison.Ordinal)) return;
        if (trackEntry.Name == "attack_1") Log.Info("special");
        Invoke(shootBulletCall ??= ShootBullet, BulletDelay);
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        base.AnimationComplete(trackEntry);
        if (trackEntry.Name == "attack_1")
        {
            Invoke(shootBulletCall ??= ShootBullet, BulletDelay);
            if (IsDying) return;
            if (collidingOpponentGameObj.Exists())
            {
                StopMoving();
                SetCharacterState(GameConstants.attackState);
            }
            else
            {
                SetCharacterState(GameConstants.walkState);
                StartMoving();
            }
        }
        else if (trackEntry.Name == GameConstants.attackState)
        {
            Invoke(shootBulletCall ??= ShootBullet, BulletDelay);
            if (shootingSound != null) AudioPlayer.CreateNewAudio(shootingSound, "zombieSpeaking");
        }
    }

    /// <summary>One bullet at the nearest defender ahead, only while an attack still plays ("attack_1" hits a hundredfold).</summary>
    public void ShootBullet()
    {
        if (IsDying || bulletTemplate == null || shootingSource == null) return;
        float factor = CurrentTrackName switch
        {
            "attack"   => 1f,
            "attack_1" => 100f,
            _          => 0f,
        };
        if (factor == 0f) return;
        FireBullet(factor * damage, GetFirstOpponentInRow(UnitType.zombie));
    }

    /// <summary>Clones the bullet at the shooting point with this zombie's side, attack type, damage and target.</summary>
    protected Bullet? FireBullet(float bulletDamage, GameObject? target)
    {
        if (bulletTemplate == null || shootingSource == null) return null;
        var obj = Scene.Instantiate(bulletTemplate, shootingSource.Position, shootingSource.Angle);
        var bullet = obj.Get<Bullet>();
        if (bullet == null) return null;
        bullet.BulletDamage = bulletDamage;
        bullet.ShotFrom = UnitType.zombie;
        bullet.ShooterAttackType = GetAttackType;
        bullet.Target = target;
        return bullet;
    }

    /// <summary>The visible defender of this row farthest to the left of the zombie.</summary>
    public GameObject? GetLastOpponentInRow()
    {
        float myX = Transform.Position.X;
        Units? best = null;
        // Only this row's units can count; the row's group keeps the order of the whole list.
        foreach (var o in UnitRows.Of(World, currentRow))
        {
            if (!o.IsAlive || o.GetUnitType != UnitType.human || !o.isVisible || o.currentRow != currentRow) continue;
            float x = o.Transform.Position.X;
            if (x >= myX) continue;
            if (best == null || x < best.Transform.Position.X) best = o;
        }
        return best?.GameObject;
    }
}
