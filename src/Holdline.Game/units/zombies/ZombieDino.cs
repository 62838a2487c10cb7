using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>Swallows the defender it bites: hidden 0.2 s into the attack, dead at 1.3 s, and dead with the dinosaur if it goes first.</summary>
public class ZombieDino : ZombieMelee
{
    public const float HideAt = 0.2f, KillAt = 1.3f;

    protected override string UnitName => "zombie_dino";

    // Its victims are not its kills: the dinosaur leaves the kill count alone.
    protected override bool CountsKillOnSwitchOff => false;

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (trackEntry.Name != GameConstants.attackState) return;
        PlayAttackSound();
        Invoke(HideOpponentMesh, HideAt);
        Invoke(KillOpponent, KillAt);
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.deathState)
        {
            IncreaseDeadCount();
            Scene.Destroy(GameObject);
        }
        StartMoving();
    }

    /// <summary>The defender it has swallowed, kept even if its fight ends (a kill that is not by damage ends every contact).</summary>
    public GameObject? swallowed;

    public void HideOpponentMesh()
    {
        var victim = currentlyAttacking;
        if (!victim.Exists()) return;
        swallowed = victim;
        var figure = victim!.GetInChildren<SkeletonAnimation>(includeInactive: true);
        if (figure != null) figure.Enabled = false;
        var parts = victim.Get<Units>();
        parts?.shadow?.SetActive(false);
        parts?.HealthBarPart?.GameObject.SetActive(false);
    }

    public void KillOpponent()
    {
        var victim = currentlyAttacking.Exists() ? currentlyAttacking : swallowed;
        if (!victim.Exists()) return;
        var figure = victim!.GetInChildren<SkeletonAnimation>(includeInactive: true);
        if (figure != null && !figure.Enabled) victim.Get<Units>()?.KillUnit();
    }

    protected override void OnDisabled()
    {
        if (!Scene.IsUnloading) KillOpponent();
        base.OnDisabled();
    }
}
