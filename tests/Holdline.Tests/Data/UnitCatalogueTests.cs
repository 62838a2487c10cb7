/*
 * Checks the tables of unit figures, which are looked up by unit name. Most go through one theory,
 * where Lookup turns a function name into a call, so a row needs only the function, the unit and
 * the expected number. Attack types and the commando effects have tests of their own because their
 * inputs or results have another shape.
 */
using Holdline.Data;
using static Holdline.Data.GameConstants.UnitInfo;

namespace Holdline.Tests.Data;

/// <summary>
/// Needs no DataFixture: the lookups take what they need as arguments, and the tests set up no
/// store or edition.
/// </summary>
public class UnitCatalogueTests
{
    /// <summary>
    /// Returning float lets whole-number and fractional tables share one theory. A function that is
    /// not listed throws, so a mistyped row fails instead of being compared; a new table needs an
    /// arm here before rows can use it.
    /// </summary>
    static float Lookup(string function, string name) => function switch
    {
        "HumanGemRequired"       => HumanGemRequired(name),
        "HumanMaxHealth"         => HumanMaxHealth(name),
        "HumanDamage"            => HumanDamage(name),
        "HumanCoolDownTimer"     => HumanCoolDownTimer(name),
        "HumanNonShootingTime"   => HumanNonShootingTime(name),
        "HumanRadius"            => HumanRadius(name),
        "UnitBulletDelay"        => UnitBulletDelay(name),
        "UnitSpeed"              => UnitSpeed(name),
        "unitAnimationSpeed"     => unitAnimationSpeed(name),
        "CommandoRespawnTime"    => CommandoRespawnTime(name),
        "EnemyMaxHealth"         => EnemyMaxHealth(name),
        "EnemyDamage"            => EnemyDamage(name),
        "EnemyShootingTime"      => EnemyShootingTime(name),
        "EnemyNonShootingTime"   => EnemyNonShootingTime(name),
        "MeleeZombieAttackDelay" => MeleeZombieAttackDelay(name),
        "GoldCoinOnEnemyDeath"   => GoldCoinOnEnemyDeath(name),
        _ => throw new ArgumentException(function),
    };

    /// <summary>
    /// Each function has its own list of names: americanKnife has a gem cost but takes the fallback
    /// respawn time of 10. Listed zeros matter too, since coffin has an attack delay of 0 where an
    /// unknown name gets 0.2. The comparison rounds to four decimals, which absorbs float error.
    /// </summary>
    [Theory]
    // listed rows
    [InlineData("HumanGemRequired", "miner", 75)]
    [InlineData("HumanGemRequired", "americanKnife", 200)]
    [InlineData("HumanMaxHealth", "laser_spear_defender", 500)]
    [InlineData("HumanDamage", "roman_iron_miner", 100)]
    [InlineData("HumanCoolDownTimer", "roman_archer", 30)]
    [InlineData("HumanNonShootingTime", "human_mortar", 3)]
    [InlineData("HumanRadius", "freezemine", 10)]
    [InlineData("UnitBulletDelay", "knifeThrower_soldier", 0.8f)]
    [InlineData("UnitBulletDelay", "zombie_helicopter", 0.01f)]
    [InlineData("CommandoRespawnTime", "hero_02", 25)]
    [InlineData("EnemyMaxHealth", "zombie_tank", 2000)]
    [InlineData("EnemyDamage", "zombie_dino", 5000)]
    [InlineData("EnemyShootingTime", "enemy_king_kong", 4)]
    [InlineData("EnemyNonShootingTime", "zombie_helicopter", 0)]
    [InlineData("MeleeZombieAttackDelay", "coffin", 0)]
    [InlineData("UnitSpeed", "zombie_woman_with_bottle", 0.8f)]
    [InlineData("unitAnimationSpeed", "zombie_guitar", 2.5f)]
    [InlineData("GoldCoinOnEnemyDeath", "zombie_daemon", 500)]
    // a zombie asked of the defender table, and the other way round, gets the fallback
    [InlineData("HumanGemRequired", "zombie_guitar", 200)]
    [InlineData("EnemyDamage", "soldier", 10)]
    // names match exactly: a clone suffix or another case is not a listed name
    [InlineData("HumanGemRequired", "soldier(Clone)", 200)]
    [InlineData("EnemyMaxHealth", "Zombie_Guitar", 100)]
    // every fallback row
    [InlineData("HumanMaxHealth", "nobody", 50)]
    [InlineData("HumanDamage", "nobody", 10)]
    [InlineData("HumanCoolDownTimer", "nobody", 20)]
    [InlineData("HumanNonShootingTime", "nobody", 1)]
    [InlineData("HumanRadius", "landmine(Clone)", 0)]
    [InlineData("UnitBulletDelay", "nobody", 0.2f)]
    [InlineData("CommandoRespawnTime", "americanKnife", 10)]
    [InlineData("UnitSpeed", "soldier", 1)]
    [InlineData("unitAnimationSpeed", "soldier", 1)]
    [InlineData("EnemyShootingTime", "nobody", 5)]
    [InlineData("EnemyNonShootingTime", "nobody", 5)]
    [InlineData("MeleeZombieAttackDelay", "nobody", 0.2f)]
    [InlineData("GoldCoinOnEnemyDeath", "nobody", 10)]
    public void Lookup_answers_the_row_of_a_listed_name_and_the_fallback_otherwise(string function, string name, float expected) =>
        Assert.Equal(expected, Lookup(function, name), 4);

    /// <summary>
    /// The defender and enemy tables are separate, so zombie_helicopter is melee here but air when
    /// asked as an enemy.
    /// </summary>
    [Theory]
    [InlineData("miner", AttackType.melee)]
    [InlineData("antiaircraft", AttackType.air)]
    [InlineData("soldier", AttackType.range)]
    [InlineData("zombie_helicopter", AttackType.melee)]
    public void Defender_attack_type(string name, AttackType expected) => Assert.Equal(expected, HumanAttackType(name));

    [Theory]
    [InlineData("zombie_helicopter", AttackType.air)]
    [InlineData("zombie_rag", AttackType.range)]
    [InlineData("soldier", AttackType.melee)]
    public void Enemy_attack_type(string name, AttackType expected) => Assert.Equal(expected, EnemyAttackType(name));

    /// <summary>
    /// The result is only the extra health, not the new total: hero_01 gives soldier 10 on 100, a
    /// tenth, and hero_02 gives black_commando 7.5 on 150, a twentieth. For any other pairing here
    /// it is -1, a marker that must be checked before the value is added to anything.
    /// </summary>
    [Theory]
    [InlineData("hero_01", 100, "soldier", 10)]
    [InlineData("hero_01", 100, "black_commando", -1)]
    [InlineData("hero_02", 150, "black_commando", 7.5f)]
    [InlineData("hero_02", 100, "soldier", -1)]
    [InlineData("hero_3_girl", 100, "soldier", -1)]
    public void Commando_armour_is_given_to_one_kind_only(string commando, float maxHealth, string unit, float expected) =>
        Assert.Equal(expected, GetCommandoArmourEffect(commando, maxHealth, unit), 4);

    /// <summary>
    /// Unlike the armour effect, this returns the whole attack value: 20 becomes 22 for hero_3_girl
    /// and 21 for hero_02. A commando without an aura gets the input back, so the result can be
    /// used directly.
    /// </summary>
    [Theory]
    [InlineData("hero_3_girl", 20, 22)]
    [InlineData("hero_02", 20, 21)]
    [InlineData("hero_01", 20, 20)]
    [InlineData("zeus", 20, 20)]
    public void Commando_attack_aura(string commando, float attack, float expected) =>
        Assert.Equal(expected, GetCommandoAttackEffect(commando, attack), 4);

    /// <summary>
    /// Both mines carry the same tag, so a search by tag finds either kind and cannot tell them
    /// apart.
    /// </summary>
    [Fact]
    public void The_two_mines_are_found_by_the_anti_aircraft_tag()
    {
        Assert.Equal("_ANTIAIRCRAFT_", GameConstants.landmineTag);
        Assert.Equal("_ANTIAIRCRAFT_", GameConstants.freezemineTag);
    }
}
