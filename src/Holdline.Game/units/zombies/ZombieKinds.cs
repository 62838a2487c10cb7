/*
 * Gives each concrete zombie kind its catalogue name and the few behaviours that set it apart from
 * its base. The base's OnCreated hands UnitName to InitUnit, so most kinds need nothing else.
 * Ranged kinds also look up their shooting and walking phases under TimesFrom, which is UnitName
 * unless overridden. Their BeforeInit runs ahead of both steps, and the flipped-shot kinds and the
 * helicopter use it to alter the bullet template or the position.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Zombies;

// The kinds that are their base under a catalogue name. Several share a name, and with it every number.

public class WomenWithBottle : ZombieMelee { protected override string UnitName => "zombie_woman_with_bottle"; }
public class ZombieChain : ZombieMelee { protected override string UnitName => "zombie_chain_giant"; }
/// <summary>
/// Runs under the same entry as ZombieGolem, so changing "zombie_golem" in the catalogue changes
/// both.
/// </summary>
public class ZombieCop : ZombieMelee { protected override string UnitName => "zombie_golem"; }
public class ZombieDaemon : ZombieMelee { protected override string UnitName => "zombie_daemon"; }
public class ZombieElectric : ZombieMelee { protected override string UnitName => "zombie_electric"; }
public class ZombieGiant : ZombieMelee { protected override string UnitName => "zombie_smile"; }
public class ZombieGirlWithTiltedHead : ZombieMelee { protected override string UnitName => "zombie_girl_with_tilted_head"; }
public class ZombieGolem : ZombieMelee { protected override string UnitName => "zombie_golem"; }
public class ZombieHammer : ZombieMelee { protected override string UnitName => "zombie_hammer"; }
public class ZombieHand : ZombieMelee { protected override string UnitName => "zombie_hammer"; }
public class ZombieKarate : ZombieMelee { protected override string UnitName => "zombie_karate"; }
public class ZombieMota : ZombieMelee { protected override string UnitName => "zombie_mota"; }
public class ZombieMummy : ZombieMelee { protected override string UnitName => "zombie_mummy"; }
public class ZombieShield : ZombieMelee { protected override string UnitName => "zombie_shield"; }
public class ZombieSkeleton : ZombieMelee { protected override string UnitName => "zombie_skeleton"; }
public class ZombieSmile : ZombieMelee { protected override string UnitName => "zombie_smile"; }
public class ZombieTrishul : ZombieMelee { protected override string UnitName => "zombie_trishul"; }
public class EnemyChota : ZombieMelee { protected override string UnitName => "enemy_chota"; }
public class EnemyHatirDanth : ZombieMelee { protected override string UnitName => "enemy_hatir_danth"; }
public class EnemyMutton : ZombieMelee { protected override string UnitName => "enemy_mutton"; }
public class EnemySword : ZombieMelee { protected override string UnitName => "enemy_sword"; }
public class EnemyYellowHorn : ZombieMelee { protected override string UnitName => "enemy_yellow_horn"; }

/// <summary>
/// The 0.7 s sound delay of these three counts from the start or loop of the attack, not from the
/// hit. PlayAttackSound checks the track again when it runs, so an attack broken off by then stays
/// silent.
/// </summary>
public class ZombieDead : ZombieMeleeDelayedSound { protected override string UnitName => "zombie_dead"; }
public class ZombieGuitar : ZombieMeleeDelayedSound { protected override string UnitName => "zombie_guitar"; }
public class ZombieScrewdriver : ZombieMeleeDelayedSound { protected override string UnitName => "zombie_screwdriver"; }

/// <summary>
/// EnemyStone and ZombieLord2 read their phase times under this name too, so retiming it retimes
/// all three.
/// </summary>
public class ZombieWithPants : ZombieRange { protected override string UnitName => "zombie_pant_shooter"; }
public class ZombieRag : ZombieRange
{
    protected override string UnitName => "zombie_rag";
    /// <summary>
    /// Borrows only the phase lengths, here from a melee kind's name; InitUnit still gets
    /// "zombie_rag".
    /// </summary>
    protected override string TimesFrom => "zombie_woman_with_bottle";
}
/// <summary>Its bullet carries the red-indian flag: a defender it kills rises as a skeleton zombie.</summary>
public class ZombieRedindian : ZombieRange
{
    protected override string UnitName => "zombie_redindian";
    protected override string TimesFrom => "zombie_woman_with_bottle";
}
public class EnemyKingKong : ZombieRange
{
    protected override string UnitName => "enemy_king_kong";
    protected override string TimesFrom => "zombie_woman_with_bottle";
}
public class EnemyStone : ZombieRange
{
    protected override string UnitName => "enemy_stone";
    protected override string TimesFrom => "zombie_pant_shooter";
}

/// <summary>Fires its bullets facing the other way: the bullet template itself is flipped, once, for every later clone.</summary>
public abstract class ZombieFlippedShot : ZombieRange
{
    /// <summary>
    /// Marks the template, not the zombie, so zombies sharing one template also share the mark.
    /// </summary>
    const string FlippedKey = "flipX";

    protected override void BeforeInit()
    {
        var template = bulletTemplate;
        // The second zombie with this template finds the key and leaves. FlipX is set to true, not
        // toggled, so the mark saves repeated work and does not guard against flipping back.
        if (template == null || template.Values.ContainsKey(FlippedKey)) return;
        template.Values[FlippedKey] = true;
        template.Modify(root => { if (root.Get<SpriteRenderer>() is { } s) s.FlipX = true; });
    }
}
/// <summary>
/// ZombieMetal and ZombieWheelchair take their phase times from "zombie_don", so new times there
/// reach them as well.
/// </summary>
public class ZombieDon : ZombieFlippedShot { protected override string UnitName => "zombie_don"; }
public class ZombieMetal : ZombieFlippedShot
{
    protected override string UnitName => "zombie_metal";
    protected override string TimesFrom => "zombie_don";
}
public class ZombieWheelchair : ZombieFlippedShot
{
    protected override string UnitName => "zombie_wheelchair";
    protected override string TimesFrom => "zombie_don";
}

/// <summary>Flies above its row; its unit name makes it an air unit that only air defence sees.</summary>
public class ZombieHelicopter : ZombieRange
{
    public const float Lift = 2.6f;
    protected override string UnitName => "zombie_helicopter";
    /// <summary>
    /// Added once to the spawn position: a spawn at y 1.0 ends at 3.6. X is untouched, and the "is
    /// it ahead" tests compare only X.
    /// </summary>
    protected override void BeforeInit() => Transform.Position += new System.Numerics.Vector3(0, Lift, 0);
}

/// <summary>Shoots only for its plain attack, so nothing else it plays schedules a shot.</summary>
public class ZombieTank : ZombieRange
{
    protected override string UnitName => "zombie_tank";

    /// <summary>
    /// The base accepts any track whose name contains the attack state, "attack_1" included; this
    /// needs an exact match. It governs animation starts only: the inherited AnimationComplete
    /// still schedules the shot after each attack loop.
    /// </summary>
    protected override void AnimationStart(AnimEntry trackEntry)
    {
        if (trackEntry.Name == GameConstants.attackState)
            Invoke(shootBulletCall ??= ShootBullet, GameConstants.UnitInfo.UnitBulletDelay(Name));
    }

    /// <summary>
    /// The base's field of this name is private, so the tank keeps its own delegate, made at its
    /// first attack and reused.
    /// </summary>
    Action? shootBulletCall;
}

/// <summary>While any rhino is on the field the battle manager makes every zombie hit half as hard again.</summary>
public class ZombieRhino : ZombieMelee
{
    /// <summary>
    /// RhinoRage looks for this type, not this name, once a second, so the rage can start or end up
    /// to a second late. A table damage of 20 becomes 30.
    /// </summary>
    protected override string UnitName => "zombie_rhino";

    /// <summary>
    /// Plays through a newly created audio, so unlike the base it needs no audioSource on the
    /// zombie.
    /// </summary>
    public override void PlayAttackSound()
    {
        if (attackSound == null || CurrentTrackName != GameConstants.attackState) return;
        AudioPlayer.CreateNewAudio(attackSound, "rhinoAttackingSound");
    }
}
