/*
 * Replaces the inherited bullet cycle with contact: a zombie entering the collider becomes
 * currentlyAttacking and starts the attack state, and a completed attack animation deals damage
 * through GiveDamage. When that same zombie leaves contact, the commando returns to standing.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>A commando that fights only what touches it: zombies further along its row do not make it attack.</summary>
public class CommandoMelee : Commando
{
    /// <summary>
    /// Omits the base class's CheckAndShoot call, so a zombie seen in the row starts no shooting
    /// cycle.
    /// </summary>
    protected override void OnUpdate() => FindIfOpponentInMyRow(UnitType.human, UnitType.zombie);

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit == null || unit.GetUnitType != UnitType.zombie) return;
        currentlyAttacking = unit.GameObject;
        SetCharacterState(GameConstants.attackState);
        isCollide = 1;
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit != null && unit.GameObject == currentlyAttacking) SetCharacterState(GameConstants.standState);
        isCollide = 0;
    }

    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (trackEntry.Name.Contains(GameConstants.attackState, System.StringComparison.Ordinal))
            AudioPlayer.CreateNewAudio(shootingSound, "zombieSpeaking");
    }

    protected override void AnimationComplete(AnimEntry trackEntry)
    {
        // Tested before the attack check so that a finished power-up animation returns to standing
        // without dealing contact damage.
        if (trackEntry.Name == PowerUpAttack) { SetCharacterState(GameConstants.standState); return; }
        if (!trackEntry.Name.Contains(GameConstants.attackState, System.StringComparison.Ordinal)) return;
        GiveDamage();
        AudioPlayer.CreateNewAudio(shootingSound, "zombieSpeaking");
    }
}
