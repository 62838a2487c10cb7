using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Prototype;

/// <summary>Plays the archer's figure: "stand_1" or "attack_1", and passes the attack's events on.</summary>
public sealed class PlayerAnimation : Behaviour
{
    public SkeletonAnimation? animator;
    Player? player => GameObject.Get<Player>();
    PlayerAttack? attack => GameObject.Get<PlayerAttack>();

    protected override void OnStart()
    {
        animator ??= GameObject.Get<SkeletonAnimation>();
        if (animator == null) return;
        animator.Event += OnMark;
        animator.Completed += OnComplete;
        PlayState(player?.playerState ?? UnitState.idle);
    }

    public static string StateName(UnitState state) => state switch
    {
        UnitState.idle => "stand",
        UnitState.attack => "attack",
        _ => "",
    } + "_1";

    public void PlayState(UnitState state)
    {
        if (animator == null) return;
        var name = StateName(state);
        if (animator.HasAnimation(name)) animator.SetAnimation(0, name, state == UnitState.idle);
    }

    public void SetSpeed(float speed)
    {
        if (animator != null) animator.TimeScale = speed;
    }

    void OnMark(AnimEntry entry, string mark)
    {
        if (mark == "rotate") player?.RotatePlayer();
        else if (mark == "shoot") attack?.ShootArrow();
    }

    void OnComplete(AnimEntry entry)
    {
        if (entry.Name == "attack_1") AnimationComplete();
    }

    /// <summary>The attack is over: back to standing, ready for the next tap.</summary>
    public void AnimationComplete()
    {
        if (player == null || player.playerState == UnitState.frozen) return;
        player.playerState = UnitState.idle;
        PlayState(UnitState.idle);
    }
}

/// <summary>Looses the arrows: from the shooting point, along the angle to the tapped point.</summary>
public sealed class PlayerAttack : Behaviour
{
    public Prefab? playerWeapon;
    public Transform? shootingSource;
    public event Action<string>? OnArrowShot;
    public AudioClip? bowSound;
    Player? player => GameObject.Get<Player>();

    protected override void OnCreated() => shootingSource ??= Transform.Find("shootingSource");

    /// <summary>
    /// The angle from the arctangent of the slope, so it lies between -90 and 90: a tap to the left
    /// aims at its mirror on the right. Straight above or below aims at ±90; a tap on the source
    /// itself, with no slope at all, aims straight ahead. Arrow 1 is 5° higher, arrow 2 5° lower.
    /// </summary>
    public float RotateArrow(int arrowNo)
    {
        var source = (shootingSource ?? Transform).Position;
        var tap = player?.lastClickedPos ?? Vector2.Zero;
        float dx = tap.X - source.X, dy = tap.Y - source.Y;
        float angle = dx == 0f && dy == 0f ? 0f : MathF.Atan(dy / dx) * 57.29578f;
        return arrowNo switch { 1 => angle + 5f, 2 => angle - 5f, _ => angle };
    }

    public void ShootArrow()
    {
        if (playerWeapon == null) return;
        var source = (shootingSource ?? Transform).Position;
        var arrow = Scene.Instantiate(playerWeapon, source);
        arrow.Name = playerWeapon.Name;
        arrow.Get<Weapon>()?.Init(player?.strength ?? 0f, RotateArrow(0), UnitType.human);
        AudioPlayer.CreateNewAudio(bowSound, "zombieSpeaking");
        OnArrowShot?.Invoke(arrow.Name);
    }
}

/// <summary>The archer's health and its bar; at 0 the archer is gone.</summary>
public sealed class PlayerHealth : Behaviour
{
    public HealthBarScript? healthBar;
    public AudioClip? hurtSound;
    Player? player => GameObject.Get<Player>();

    protected override void OnCreated() => healthBar ??= GameObject.GetInChildren<HealthBarScript>();

    public void TakeDamage(float hitPoints)
    {
        if (player == null || hitPoints <= 0) return;
        AudioPlayer.CreateNewAudio(hurtSound, "zombieSpeaking");
        if (player.currentHealth - hitPoints > 0) player.currentHealth -= hitPoints;
        else
        {
            player.currentHealth = 0;
            KillUnit();
        }
        healthBar?.DecreaseHealthBar(hitPoints / player.maxHealth);
    }

    /// <summary>False when already full; otherwise heals up to the maximum.</summary>
    public bool IncreaseHealth(float amount)
    {
        if (player == null || player.currentHealth >= player.maxHealth) return false;
        player.currentHealth = Math.Min(player.maxHealth, player.currentHealth + amount);
        healthBar?.SetHealthBar(player.currentHealth / player.maxHealth);
        return true;
    }

    public void KillUnit() => Scene.Destroy(GameObject);
}

/// <summary>The archer's own contacts: none of them does anything.</summary>
public sealed class PlayerCollision : Behaviour { }

/// <summary>An arrow: flies straight along its angle and hurts the first visible zombie it touches.</summary>
public sealed class Weapon : Behaviour
{
    public const float Speed = 150f, Life = 3f, MaxFlight = 5f;
    public float weaponDamage;
    public float z_rotation;
    public string direction = "right";
    int row;
    bool canHitWall;
    float flown;
    UnitType shotBy;

    public bool ArrowCanHitWall { set => canHitWall = value; }
    public UnitType ShotBy => shotBy;

    /// <summary>Strength 0 deals 10; every 10 points of strength add one.</summary>
    public void Init(float strength, float rotation, UnitType by)
    {
        weaponDamage = strength * 10f / 100f + 10f;
        z_rotation = rotation;
        shotBy = by;
        Transform.Angle = z_rotation;
    }

    public void SetWeaponRow(int value) => row = value;

    protected override void OnStart()
    {
        Scene.Destroy(GameObject, Life);
        Transform.Angle = z_rotation;
    }

    protected override void OnUpdate()
    {
        if (flown >= MaxFlight) return;
        flown += Time.DeltaTime;
        float a = z_rotation * MathF.PI / 180f, sign = direction == "left" ? -1f : 1f;
        Transform.Position += new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (sign * Speed * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = other.Body?.GameObject.Get<Units>() ?? other.GameObject.Get<Units>();
        if (unit == null || unit.GetUnitType != UnitType.zombie || !unit.isVisible || unit.IsDying) return;
        unit.TakeDamage(weaponDamage, false);
        Scene.Destroy(GameObject);
    }
}
