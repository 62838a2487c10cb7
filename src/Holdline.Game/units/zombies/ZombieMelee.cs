using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>
/// A zombie that walks its row, stops at the first defender its box touches ahead of it and bites it
/// on the rhythm of its looping attack: one bite lands a kind's hit delay after the attack starts and
/// after every completed loop.
/// </summary>
public abstract class ZombieMelee : Units
{
    public AudioClip? attackSound;

    /// <summary>The catalogue name this kind runs under (it may be another kind's).</summary>
    protected abstract string UnitName { get; }


    protected override void OnCreated()
    {
        InitUnit(UnitName, UnitType.zombie);
        StartRoutine(changeSortingOrder(0));
    }

    protected override void OnStart()
    {
        StartMoving();
        SetAnimationDelegate();
    }

    // ---- contact ------------------------------------------------------------------------------------

    protected override void OnTriggerStay(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit != null)
        {
            if (isVisible) TestAttackContact(unit);
            return;
        }
        if (other.GameObject.Name == "Pt 1") isVisible = true;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit != null)
        {
            if (unit.GetUnitType == GetUnitType || CurrentHealth == 0) return;
            currentlyAttacking = null;
            StartMoving();
            return;
        }
        if (other.GameObject.Name == "Pt 2") isVisible = false;
    }

    /// <summary>Mines are walked over; only a defender ahead (left) stops the zombie.</summary>
    void TestAttackContact(Units other)
    {
        // A frozen or dying zombie neither takes up nor keeps a fight: its animation must stay as it is.
        if (isFreezed || IsDying || !other.IsAlive) return;
        if (other.GetUnitType != UnitType.human || other.Name is "freezemine" or "landmine") return;
        if (other.Transform.Position.X >= Transform.Position.X) return;
        currentlyAttacking = other.GameObject;
        StopMoving();
        SetCharacterState(GameConstants.attackState);
    }

    // ---- bites --------------------------------------------------------------------------------------

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.attackState) Bite();
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        base.AnimationComplete(trackEntry);
        if (trackEntry.Name == GameConstants.attackState) Bite();
    }

    /// <summary>Schedules one bite after the hit delay, with its sound.</summary>
    protected virtual void Bite()
    {
        Invoke(landBiteCall ??= LandBite, GameConstants.UnitInfo.MeleeZombieAttackDelay(Name));
        PlayAttackSound();
    }

    // Made once: every bite schedules them again.
    protected Action? landBiteCall, playAttackSoundCall;

    /// <summary>The delayed bite: a zombie whose death began in the meantime bites no more.</summary>
    protected void LandBite()
    {
        if (IsDying) return;
        GiveDamage();
    }

    public virtual void PlayAttackSound()
    {
        if (attackSound == null || CurrentTrackName != GameConstants.attackState || audioSource == null) return;
        audioSource.Clip = attackSound;
        audioSource.Play();
    }
}

/// <summary>Kinds whose bite sound follows the bite by 0.7 s.</summary>
public abstract class ZombieMeleeDelayedSound : ZombieMelee
{
    protected override void Bite()
    {
        Invoke(landBiteCall ??= LandBite, GameConstants.UnitInfo.MeleeZombieAttackDelay(Name));
        Invoke(playAttackSoundCall ??= PlayAttackSound, 0.7f);
    }
}
