using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Powerups;

/// <summary>A god's own power, used from the god-power button.</summary>
public interface IAttackable
{
    void Attack();
}

/// <summary>What the four gods' powers share: the power animation, the shake, and the hits on every visible zombie.</summary>
public abstract class GodPower : Behaviour, IAttackable
{
    public const string PowerAnimation = "attack_power_ups";
    public const float GodDamage = 10f, StarsSeconds = 2f;
    /// <summary>Where the bottle flies and the earth current runs: the middle of the field.</summary>
    public static readonly Vector3 FieldCentre = new(24f, 20f, 0f);

    public Prefab? starsOnHead;

    protected Units? God => GameObject.Get<Units>();

    public abstract void Attack();

    protected void PlayPower(float timeScale)
    {
        var god = God;
        if (god == null) return;
        god.SetAnimation(PowerAnimation, false, timeScale);
        GodShake.Shake();
        StartRoutine(BackToStand(god, god.skeletonAnimation?.Duration(PowerAnimation) / Math.Max(0.01f, timeScale) ?? 1f));
        AudioPlayer.CreateNewAudio(GodSound, "zombieSpeaking");
    }

    protected abstract AudioClip? GodSound { get; }

    // A shooting god has no rule of its own that ends the power animation: stand again once it has played.
    static IEnumerator BackToStand(Units god, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (god.Exists() && !god.IsDying && god.currentAnimation == PowerAnimation) god.SetCharacterState(GameConstants.standState);
    }

    protected static List<Units> VisibleZombies()
    {
        var list = new List<Units>();
        foreach (var u in Scene.FindAll<Units>())
            if (u.GetUnitType == UnitType.zombie && u.isVisible && !u.IsDying) list.Add(u);
        return list;
    }

    /// <summary>Every visible zombie takes the god's damage and sees stars for 2 s; none is stopped.</summary>
    protected void HitAllWithStars()
    {
        foreach (var z in VisibleZombies())
        {
            z.TakeDamage(GodDamage, false);
            var stars = DizzyStars.Put(starsOnHead, z);
            if (stars != null) Scene.Destroy(stars, StarsSeconds);
        }
    }

    protected AudioPlayer? Clips => GameManager.Of(World)?.audioPlayer?.GameObject.Get<AudioPlayer>();
}

/// <summary>Hecate throws a bottle at the middle of the field; a second after it bursts every zombie is splashed.</summary>
public sealed class HecatePowerup : GodPower
{
    public Prefab? bottle, blastFX;
    public float durationOfSplash = 1f;
    public List<Units> zombies = new();
    public const float Gravity = 200f;

    protected override AudioClip? GodSound => Clips?.godHecate;

    public override void Attack()
    {
        PlayPower(0.5f);
        Invoke(ThrowBottle, 0.5f);
    }

    public void ThrowBottle()
    {
        if (bottle == null) return;
        var source = Transform.Position + new Vector3(0, 2, 0);
        var obj = Scene.Instantiate(bottle, source);
        StartRoutine(SimulateProjectile(obj, source, FieldCentre));
    }

    /// <summary>A 45-degree throw under strong gravity that lands exactly on the target.</summary>
    public IEnumerator SimulateProjectile(GameObject obj, Vector3 source, Vector3 target)
    {
        obj.Transform.Position = source;
        var flat = new Vector2(target.X - source.X, target.Y - source.Y);
        float d = flat.Length();
        if (d > 0f)
        {
            float v = MathF.Sqrt(d * Gravity), vx = v * 0.70710677f, vy = vx, T = d / vx;
            var dir = flat / d;
            float elapsed = 0f;
            while (elapsed < T && obj.Exists())
            {
                elapsed = Math.Min(T, elapsed + Time.DeltaTime);
                float along = vx * elapsed, up = vy * elapsed - Gravity * elapsed * elapsed / 2f;
                obj.Transform.Position = new Vector3(source.X + dir.X * along, source.Y + dir.Y * along + up, source.Z);
                obj.Transform.Angle = -elapsed * 720f;
                yield return null;
            }
        }
        if (blastFX != null) Scene.Destroy(Scene.Instantiate(blastFX, target), 1.033f);
        if (obj.Exists()) Scene.Destroy(obj);
        AudioPlayer.CreateNewAudio(Clips?.godSplash, "zombieSpeaking");
        yield return Wait.Seconds(durationOfSplash);
        HitAllWithStars();
    }
}

/// <summary>Zeus sends an earth current through the field: every zombie is hit and sees stars.</summary>
public sealed class ZeusPowerup : GodPower
{
    public Prefab? earthCurrent;

    protected override AudioClip? GodSound => Clips?.godZeus;

    public override void Attack()
    {
        PlayPower(1f);
        Invoke(CreateEarthSplash, 0.5f);
    }

    public void CreateEarthSplash()
    {
        if (earthCurrent != null) Scene.Destroy(Scene.Instantiate(earthCurrent, FieldCentre), 1.033f);
        HitAllWithStars();
    }
}

/// <summary>Hercules throws his hammer down his row.</summary>
public sealed class HerculesPowerup : GodPower
{
    public Prefab? hammer;
    public const float HammerDamage = 20f;

    protected override AudioClip? GodSound => Clips?.godHercules;

    public override void Attack()
    {
        PlayPower(1f);
        Invoke(ThrowHammer, 1.4f);
    }

    public void ThrowHammer()
    {
        if (hammer == null) return;
        var obj = Scene.Instantiate(hammer, Transform.Position + new Vector3(11, 6, 0));
        var bullet = obj.Get<Bullet>();
        if (bullet == null) return;
        bullet.BulletDamage = HammerDamage;
        bullet.ShotFrom = UnitType.human;
        bullet.SetEveryoneAsTarget();
    }
}

/// <summary>Poseidon rains thunder on every zombie in sight.</summary>
public sealed class PoseidonPowerup : GodPower
{
    public Prefab? thunder;
    public List<Units> zombies = new();

    protected override AudioClip? GodSound => Clips?.godPoseidon;

    public override void Attack()
    {
        PlayPower(1f);
        Invoke(RainThunder, 1f);
    }

    public void RainThunder()
    {
        foreach (var z in VisibleZombies())
        {
            z.TakeDamage(GodDamage, false);
            if (thunder != null) Scene.Destroy(Scene.Instantiate(thunder, z.Transform.Position), 0.73f);
        }
    }
}

/// <summary>Tints a power effect's figure pure red.</summary>
public sealed class PowerTint : Behaviour
{
    protected override void OnStart()
    {
        var s = GameObject.Get<SkeletonAnimation>();
        if (s != null) s.Color = new Color(1, 0, 0, 1);
    }
}

/// <summary>Tints a power effect's figure purple.</summary>
public sealed class PurplePowerUpTint : Behaviour
{
    protected override void OnStart()
    {
        var s = GameObject.Get<SkeletonAnimation>();
        if (s != null) s.Color = new Color(0.6f, 0.12f, 0.9f, 1);
    }
}
