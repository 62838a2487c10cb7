using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;

namespace Holdline.Defenders;

/// <summary>
/// The one bullet of the battle, fired by defenders, commandos and zombies alike: pushed once along
/// its row (or flown on an arc), it hits its target, or with the special flags anything it passes.
/// </summary>
public class Bullet : Behaviour
{
    public float _bulletDamage;
    public UnitType _shotFrom;
    public GameObject? shotByCommando;
    public AttackType _attackType;
    public GameObject? target;
    public Prefab? explosionFx;
    public bool isRedIndianBullet;
    public bool isGranadeBullet;
    public bool isKnife;
    public bool isEveryoneTarget;
    public bool isFatboyBullet;
    public float firingAngle = 45;
    public float gravity = 200;
    public float defaultSpeed = 5;
    public float bulletSpeed = GameConstants.bulletSpeed;
    public float startPos;

    public float SetDefaultSpeed { set => defaultSpeed = value; }
    public GameObject? SetShotBy { set => shotByCommando = value; }
    public bool SetIsFatboyBullet { set => isFatboyBullet = value; }
    public GameObject? Target { get => target.Exists() ? target : null; set => target = value; }
    public float BulletDamage { get => _bulletDamage; set => _bulletDamage = value; }
    public UnitType ShotFrom { set => _shotFrom = value; }
    public AttackType ShooterAttackType { set => _attackType = value; }
    public void SetEveryoneAsTarget() => isEveryoneTarget = true;

    protected virtual float Lifetime => 3f;

    protected override void OnStart()
    {
        startPos = Transform.Position.X;
        var sprite = GameObject.Get<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.SortingLayer = "units";
            sprite.SortingOrder = 0;
            Invoke(MoveToForeground, 0.1f);
        }
        // The shot sound lives on its own object so it outlasts the bullet.
        var sound = GameObject.Get<AudioSource>();
        if (sound?.Clip != null) AudioPlayer.CreateNewAudio(sound.Clip, "bulletSound");
        if (!isGranadeBullet)
        {
            float push = defaultSpeed * bulletSpeed;
            GameObject.Get<Body2D>()?.AddForce(new Vector2(_shotFrom == UnitType.human ? push : -push, 0));
        }
        Scene.Destroy(GameObject, Lifetime);
    }

    void MoveToForeground()
    {
        var sprite = GameObject.Get<SpriteRenderer>();
        if (sprite == null) return;
        sprite.SortingLayer = "foreground";
        sprite.SortingOrder = 2;
    }

    /// <summary>The unit a collider belongs to: the unit on its body's object, else on its own.</summary>
    public static Units? UnitOf(Collider2D c) => c.Body?.GameObject.Get<Units>() ?? c.GameObject.Get<Units>();

    // ---- contact ------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!GameObject.IsAlive) return;
        var unit = UnitOf(other);
        if (unit == null || !unit.IsAlive) return; // scenery: the bullet flies on
        if (isFatboyBullet)
        {
            if (unit.GetUnitType != _shotFrom) RocketHit(unit);
            return;
        }
        if (unit.GetUnitType == _shotFrom) return;

        if ((_attackType == AttackType.air) != (unit.GetAttackType == AttackType.air))
        {
            // Zombie shots still reach their human target across the air/ground divide.
            if (_shotFrom == UnitType.zombie && unit.GetUnitType == UnitType.human && unit.GameObject == Target)
            {
                unit.TakeDamage(_bulletDamage, isRedIndianBullet);
                Scene.Destroy(GameObject);
            }
            return;
        }

        if (unit.isVisible && (isKnife || isEveryoneTarget || unit.GameObject == Target))
        {
            if (shotByCommando.Exists())
            {
                CommandoHit(unit);
                return;
            }
            if (_shotFrom == UnitType.human && UIManager.Of(World)?.hitEffect is { } hit)
                Scene.Destroy(Scene.Instantiate(hit, unit.Transform.Position - new Vector3(1, 0, 0)), 0.5f);
            unit.TakeDamage(_bulletDamage, isRedIndianBullet);
            if (!isKnife) Scene.Destroy(GameObject);
        }
        if (explosionFx != null && Target is { } t) ShowExplosion(t.Transform.Position);
    }

    /// <summary>A rocket passes through, damaging every ground opponent it touches.</summary>
    void RocketHit(Units unit)
    {
        var sprite = GameObject.Get<SpriteRenderer>();
        if (sprite != null) { sprite.SortingLayer = "units"; sprite.SortingOrder = 0; }
        if (unit.GetAttackType == AttackType.air) return;
        if (UIManager.Of(World)?.toonHitImage is { } toon)
            Scene.Destroy(Scene.Instantiate(toon, unit.Transform.Position + new Vector3(0, 4, 0)), 0.5f);
        unit.TakeDamage(_bulletDamage, false);
    }

    /// <summary>The gun decides: the rocket already hit, the grenade hurts every ground zombie around the target, others hit the body.</summary>
    void CommandoHit(Units unit)
    {
        int gun = StoredBattle.Gun;
        if (gun == 6) return;
        if (gun == 4)
        {
            var centre = (Target ?? unit.GameObject).Transform.Position;
            var hit = new HashSet<Units>();
            foreach (var c in World.Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y + 4), 10f))
            {
                var z = UnitOf(c);
                if (z == null || !z.IsAlive || z.GetUnitType != UnitType.zombie || z.GetAttackType == AttackType.air) continue;
                if (hit.Add(z)) z.TakeDamage(Guns.WEAPON_DAMAGE(4), false);
            }
            Scene.Destroy(GameObject);
            return;
        }
        unit.TakeDamage(_bulletDamage, isRedIndianBullet);
        Scene.Destroy(GameObject);
    }

    void ShowExplosion(Vector3 at) => Scene.Destroy(Scene.Instantiate(explosionFx!, at), 1.033f);

    // ---- arc flight -----------------------------------------------------------------------------------

    /// <summary>Lobs the bullet from <paramref name="source"/> onto where its target stands now; without a target nothing starts.</summary>
    public void StartBulletProjectile(Transform source)
    {
        if (Target is not { } t) return;
        StartRoutine(ArcFlight(source.Position, t.Transform.Position));
    }

    IEnumerator ArcFlight(Vector3 from, Vector3 to)
    {
        Transform.Position = from;
        var d2 = new Vector2(to.X - from.X, to.Y - from.Y);
        float d = d2.Length();
        if (d < 1e-4f) { Land(to); yield break; }
        const float deg = 0.017453292f;
        float v = MathF.Sqrt(d / (MathF.Sin(2 * firingAngle * deg) / gravity));
        float vx = v * MathF.Cos(firingAngle * deg), vy = v * MathF.Sin(firingAngle * deg);
        float flightTime = d / vx;
        // The bullet's own frame: forward toward the target, up as near world up as forward allows.
        var forward = d2 / d;
        var up = Vector2.Normalize(new Vector2(-forward.X * forward.Y, 1 - forward.Y * forward.Y) + new Vector2(0, 1e-6f));
        Transform.Angle = MathF.Atan2(forward.Y, forward.X) / deg;
        float t = 0;
        while (t < flightTime)
        {
            float dt = Time.DeltaTime;
            var step = up * ((vy - gravity * t) * dt) + forward * (vx * dt);
            Transform.Position += new Vector3(step, 0);
            t += dt;
            yield return null;
        }
        Land(to);
    }

    /// <summary>Removed one physics step after landing, so the landing spot itself is tested for contact.</summary>
    void Land(Vector3 at)
    {
        if (explosionFx != null) ShowExplosion(at);
        Scene.Destroy(GameObject, Time.FixedDeltaTime);
    }
}
