using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>
/// The last line of a row: the first ground zombie to reach it stops it, and 2 s later the beam sweeps
/// out along the row and back, killing every ground zombie it touches. It fires once per battle; once
/// the beam is back the laser is spent and lets anything it still holds walk on.
/// </summary>
public sealed class LaserGun : Behaviour
{
    public static readonly Color ThemeTint = new(0.407f, 0.8f, 0.9f, 1f);
    public const float ChargeSeconds = 1f;
    public const float AimSeconds = 1f;

    public string kaboom = "kaboom";
    public string attack = "attack";
    public string die = "attack_stop";
    /// <summary>The gun's own figure (its child "laser_gun").</summary>
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>The beam emitter's figure.</summary>
    public SkeletonAnimation? laserSkeletonAnimation;
    /// <summary>The beam, hidden until it fires.</summary>
    public GameObject? laser;
    /// <summary>Beam growth per second (horizontal scale).</summary>
    public float speed = 1f;
    public bool started;

    readonly List<Units> stopped = new();
    bool fired, spent;

    /// <summary>True once its beam came out and it counted itself off the lasers left.</summary>
    public bool HasFired => fired;
    /// <summary>True once the beam is back: the contact box is off and nothing is held.</summary>
    public bool IsSpent => spent;

    BoxCollider2D? ContactBox => GameObject.Get<BoxCollider2D>();

    protected override void OnStart()
    {
        SetColorAccordingToTheme();
        if (laserSkeletonAnimation != null) laserSkeletonAnimation.Completed += EmitterCompleted;
        var entry = skeletonAnimation?.SetAnimation(0, kaboom, false);
        if (entry != null) entry.TimeScale = 1f;
    }

    protected override void OnDestroyed()
    {
        if (laserSkeletonAnimation != null) laserSkeletonAnimation.Completed -= EmitterCompleted;
    }

    /// <summary>Fields with the second and third backgrounds get a cooler gun.</summary>
    public void SetColorAccordingToTheme()
    {
        int background = GameConstants.LevelBackgroundImage(StoredBattle.Theme, StoredBattle.Level);
        if (background is not (2 or 3)) return;
        if (skeletonAnimation != null) skeletonAnimation.Color = ThemeTint;
    }

    /// <summary>Only walking zombies count: flying ones pass over the lasers.</summary>
    public static bool IsGroundZombie(Units? unit) =>
        unit != null && unit.IsAlive && unit.GetUnitType == UnitType.zombie && unit.GetAttackType != AttackType.air;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (spent) return;
        var unit = Bullet.UnitOf(other);
        if (!IsGroundZombie(unit)) return;
        unit!.StopMoving();
        if (!stopped.Contains(unit)) stopped.Add(unit);
        if (!started) StartRoutine(StartAttack());
    }

    public IEnumerator StartAttack()
    {
        if (started) yield break;
        started = true;
        yield return Wait.Seconds(ChargeSeconds);
        var emit = laserSkeletonAnimation?.SetAnimation(0, attack, false);
        if (emit != null) emit.TimeScale = 1f;
        yield return Wait.Seconds(AimSeconds);
        // A battle already over (won or lost) keeps the laser unfired: it is paid as a coin, not counted off.
        if (GameManager.Of(World) is { gameState: GameState.end }) yield break;
        fired = true;
        if (GameManager.Of(World) is { } manager) manager.lazerAlive--;
        yield return Sweep();
        Spend();
    }

    IEnumerator Sweep()
    {
        if (laser == null) yield break;
        laser.SetActive(true);
        laser.Get<AudioSource>()?.Play();
        float x = 0f;
        SetBeamLength(x);
        while (x < 1f)
        {
            yield return null;
            x = Math.Min(1f, x + speed * Time.DeltaTime);
            SetBeamLength(x);
        }
        while (x > 0f)
        {
            yield return null;
            x = Math.Max(0f, x - speed * Time.DeltaTime);
            SetBeamLength(x);
        }
        laser.SetActive(false);
        var entry = laserSkeletonAnimation?.SetAnimation(0, die, false);
        if (entry != null) entry.TimeScale = 1f;
        if (laserSkeletonAnimation != null) laserSkeletonAnimation.SortingLayer = "Grid";
    }

    void SetBeamLength(float x)
    {
        var s = laser!.Transform.LocalScale;
        laser.Transform.LocalScale = s with { X = x };
    }

    // A spent laser must not hold anyone: a zombie stopped here after the beam has gone would stand
    // left of every defender for ever, and the battle could neither be won nor lost.
    void Spend()
    {
        spent = true;
        if (ContactBox is { } box) box.Enabled = false;
        foreach (var unit in stopped)
            if (unit.Exists() && unit.IsAlive) unit.StartMoving();
        stopped.Clear();
    }

    void EmitterCompleted(AnimEntry entry)
    {
        if (entry.Name == "attack_stop" && ContactBox is { } box) box.Enabled = false;
    }
}
