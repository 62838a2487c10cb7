using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>
/// A defender that strikes what touches it: a zombie entering its contact area starts the looping
/// attack, and every completed loop deals the unit's damage to it.
/// </summary>
public abstract class HumanMelee : Units
{
    public AudioClip? attackSound;
    /// <summary>Zombies now touching this unit, so it turns to the next one when the one it fought leaves.</summary>
    readonly List<GameObject> touching = new();

    protected abstract string UnitName { get; }

    protected override void OnCreated()
    {
        InitUnit(UnitName, UnitType.human);
        StartRoutine(changeSortingOrder(GameConstants.zombieSortingTime));
    }

    protected override void OnStart()
    {
        SetAnimationDelegate();
        // Contacts arrive before a new unit's first run: a zombie already touching it keeps the attack going.
        if (currentAnimation == null) SetCharacterState(GameConstants.standState);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit == null || unit.GetUnitType != UnitType.zombie) return;
        if (!touching.Contains(unit.GameObject)) touching.Add(unit.GameObject);
        currentlyAttacking = unit.GameObject;
        SetCharacterState(GameConstants.attackState);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit == null) return;
        touching.Remove(unit.GameObject);
        if (unit.GameObject != currentlyAttacking) return;
        // Killing the first of two zombies at the block must not leave the second one unanswered.
        touching.RemoveAll(z => !z.Exists() || z.Get<Units>() is not { } u || u.currentRow == 0);
        if (touching.Count > 0)
        {
            currentlyAttacking = touching[0];
            return;
        }
        SetCharacterState(GameConstants.standState);
    }

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.attackState) AudioPlayer.CreateNewAudio(attackSound, "zombieSpeaking");
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        if (trackEntry.Name != GameConstants.attackState) return;
        GiveDamage();
        AudioPlayer.CreateNewAudio(attackSound, "zombieSpeaking");
    }
}
