using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>
/// A last-line guard in a row: the first ground zombie that reaches it sets it off, and it drives
/// right along the row for 15 s killing every ground zombie it touches. Costs the battle one laser.
/// </summary>
public sealed class ZombieMower : Behaviour
{
    public const float DriveSpeed = 10f, DriveTime = 15f;
    const string Prefix = "zombie_mower_";

    public SkeletonAnimation? skeletonAnimation;
    public AudioSource? sound;
    public string? currentAnimation;
    public bool soundPlayed;

    protected override void OnStart()
    {
        skeletonAnimation = GameObject.GetInChildren<SkeletonAnimation>(includeInactive: true);
        SetAnimation("stand", true, 1f);
    }

    public void SetAnimation(string animationName, bool loop, float timeScale)
    {
        string full = Prefix + animationName;
        var entry = skeletonAnimation?.SetAnimation(0, full, loop);
        if (entry != null) entry.TimeScale = timeScale;
        currentAnimation = full;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit == null || !unit.IsAlive || unit.GetUnitType != UnitType.zombie || unit.GetAttackType == AttackType.air) return;
        unit.KillUnit();
        if (soundPlayed) return;
        soundPlayed = true;
        StartMoving();
        sound?.Play();
    }

    public void StartMoving()
    {
        if (currentAnimation == null || !currentAnimation.Contains("stand", StringComparison.Ordinal)) return;
        SetAnimation("move", true, 1f);
        var gm = GameManager.Of(World);
        if (gm != null) gm.lazerAlive--;
        var body = GameObject.Get<Body2D>();
        if (body != null) body.Velocity = new Vector2(DriveSpeed, 0f);
        Scene.Destroy(GameObject, DriveTime);
    }
}
