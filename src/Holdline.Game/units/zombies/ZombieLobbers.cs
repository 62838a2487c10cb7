/*
 * Adds arcing shells to the ranged zombies. AnimationStart and AnimationComplete both start
 * ShootBulletOnLastHuman, which waits out the bullet delay, checks that the zombie may still fire,
 * and launches. Subclasses supply the name for that delay and can hook in just before a shell or
 * at the end of the death animation.
 */
using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>
/// Shells the farthest defender of its row on an arc, once as its attack starts and once per completed
/// loop; the shooting cycle still makes it stand and walk.
/// </summary>
public abstract class ZombieLobber : ZombieRange
{
    public Transform? myTransform;

    /// <summary>The name whose bullet delay times the shell.</summary>
    protected abstract string DelayFrom { get; }

    protected override void OnCreated()
    {
        base.OnCreated();
        myTransform = Transform;
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.deathState)
        {
            // The hook runs before the count and the removal, while the zombie still exists.
            OnDeathComplete();
            IncreaseDeadCount();
            Scene.Destroy(GameObject);
        }
        else if (trackEntry.Name == GameConstants.attackState) StartRoutine(ShootBulletOnLastHuman());
    }

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.attackState) StartRoutine(ShootBulletOnLastHuman());
    }

    protected virtual void OnDeathComplete() { }
    protected virtual void BeforeShell() { }

    public IEnumerator ShootBulletOnLastHuman()
    {
        yield return Wait.Seconds(GameConstants.UnitInfo.UnitBulletDelay(DelayFrom));
        // Checked after the wait, because the zombie may have begun dying or walking meanwhile;
        // the shell is then dropped.
        if (!IsDying && CurrentTrackName != GameConstants.walkState && shootingSource != null)
        {
            // Inside the check, so a dropped shell triggers no launch sound.
            BeforeShell();
            // The target is looked up at launch, not when the wait began, and a null bullet simply
            // skips the arc.
            FireBullet(damage, GetLastOpponentInRow())?.StartBulletProjectile(shootingSource);
        }
        yield return null;
    }
}

/// <summary>
/// TimesFrom borrows the bottle woman's name, while the shell delay still comes from the grenade
/// zombie's own.
/// </summary>
public class ZombieGranade : ZombieLobber
{
    protected override string UnitName => "zombie_granade";
    protected override string TimesFrom => "zombie_woman_with_bottle";
    protected override string DelayFrom => "zombie_granade";
}

public class ZombieMortar : ZombieLobber
{
    protected override string UnitName => "zombie_mortar";
    protected override string DelayFrom => "zombie_mortar";

    protected override void OnDeathComplete() => Log.Info("DeathAnimation complete");

    protected override void BeforeShell()
    {
        if (shootingSound != null) AudioPlayer.CreateNewAudio(shootingSound, "zombieSpeaking");
    }
}
