/*
 * Looks up a defender's numbers by its name and works out what the selected commando adds to other
 * units. ListedDefender is the table and answers null for a name it does not hold; Defender turns
 * that null into the fallback row, and the Human accessors each read one column of the result.
 * UnitBulletDelay uses the null differently: it passes the name on to the zombie table. Blast
 * radius, respawn time and commando effects are separate switches with their own defaults, so a
 * new unit may need an entry there as well as a row. Nothing is stored between calls, and calls
 * may come in any order.
 */
using static Holdline.Data.AttackType;

namespace Holdline.Data;

public static partial class GameConstants
{
    /// <summary>
    /// The unit catalogue: a unit name in, the numbers that make the unit out. Names match exactly and
    /// case-sensitively; any name not listed (a zombie asked of the defender table, a clone's default
    /// name) gets the table's fallback row.
    /// </summary>
    public static partial class UnitInfo
    {
        public const string defaultShootingSource = "ShootingSource";

        /// <summary>
        /// These texts are the lookup keys and must be constants, because switch patterns accept
        /// nothing else. Two constants with the same text would not compile as two arms of one
        /// table. A unit's text also forms its saved unlock key through StoredKeys.UnitStatus,
        /// "miner" giving "miner_status", so renaming a unit loses its saved flag.
        /// </summary>
        public const string H1_name  = "miner";
        public const string H2_name  = "black_commando";
        /// <summary>
        /// Selected as commando, this unit gives a new "soldier" armour of a tenth of its maximum
        /// health: 0.1 * 100 = 10. It has no arm in GetCommandoAttackEffect, so damage stays as it
        /// was.
        /// </summary>
        public const string H3_name  = "hero_01";
        /// <summary>
        /// Listed in HumanRadius as well as in the table; without that second entry the blast
        /// radius would be 0.
        /// </summary>
        public const string H4_name  = "landmine";
        public const string H5_name  = "freezemine";
        public const string H6_name  = "antiaircraft";
        /// <summary>
        /// Raises attack by a tenth in GetCommandoAttackEffect, so a soldier's 14 becomes about
        /// 15.4, but gives no armour: GetCommandoArmourEffect answers -1 for it.
        /// </summary>
        public const string H7_name  = "hero_3_girl";
        /// <summary>
        /// The one commando name with an arm in both effect methods. Armour goes only to
        /// "black_commando", 0.05 * 150 = 7.5, while the attack gain of a twentieth does not depend
        /// on the unit's name: 14 becomes about 14.7.
        /// </summary>
        public const string H8_name  = "hero_02";
        public const string H9_name  = "soldier";
        public const string H10_name = "roadblock";
        public const string H11_name = "balloon";
        public const string H12_name = "human_mortar";
        public const string H13_name = "americanKnife";
        public const string H14_name = "commandoGirl2";
        public const string H15_name = "robocop";
        public const string H16_name = "knifeThrower_soldier";
        public const string H17_name = "egyptian_gunman";
        public const string H18_name = "van_hellking";
        public const string H19_name = "spartan";
        public const string H20_name = "gondorf";
        public const string H21_name = "spear";
        public const string H22_name = "egyptian_miner";
        public const string H23_name = "roman_iron_miner";
        public const string H24_name = "roman_spear_man_soldier";
        public const string H25_name = "roman_fireball";
        public const string H26_name = "roman_crossbow";
        public const string H27_name = "roman_axe";
        public const string H28_name = "roman_road_block";
        public const string H29_name = "roman_sword";
        public const string H30_name = "roman_archer";
        public const string H31_name = "hercules";
        public const string H32_name = "hecate";
        public const string H33_name = "poseidon";
        public const string H34_name = "zeus";
        public const string H35_name = "egyptian_mask_soldier";
        /// <summary>
        /// The numbering jumps from 35 to 40 without effect, since lookups compare the text and
        /// nothing calculates with the number.
        /// </summary>
        public const string H40_name = "laser_spear_defender";

        /// <param name="CoolDown">whole seconds the unit's button stays unavailable after a placement</param>
        /// <param name="NonShootingTime">rest of a ranged defender between volleys</param>
        /// <param name="BulletDelay">from the start of the attack animation to the bullet's release</param>
        readonly record struct DefenderRow(
            int GemCost, float MaxHealth, float Damage, AttackType Attack, int CoolDown, float NonShootingTime, float BulletDelay);

        /// <summary>
        /// Row for an unlisted name: 200 gems, 50 health, 10 damage, melee. A misspelled name
        /// therefore yields a plausible weak unit instead of an error. UnitBulletDelay does not
        /// come here for such a name; it asks the zombie table.
        /// </summary>
        static readonly DefenderRow DefenderFallback = new(200, 50, 10, melee, 20, 1, 0.2f);

        /// <summary>
        /// Null means "not listed", which lets UnitBulletDelay tell a zombie's name from a
        /// defender's. A null name also lands in the last arm. The arguments are positional and
        /// several neighbours are plain numbers, so two swapped columns would still compile; keep
        /// to the order in the heading row.
        /// </summary>
        static DefenderRow? ListedDefender(string x) => x switch
        {
            //               gems   health   damage   attack   cool   pause   bullet
            H1_name  => new(   75,     120,     120,   melee,    10,      1,    0.2f),
            H2_name  => new(  150,     150,      25,   range,    15,      3,    0.2f),
            H3_name  => new(    0,     200,       1,   range,    20,      1,    0.2f),
            H4_name  => new(  250,      50,      80,   melee,    20,      1,    0.2f),
            H5_name  => new(  200,      50,       0,   melee,    20,      1,    0.2f),
            H6_name  => new(  250,     150,      15,     air,    10,      1,    0.2f),
            H7_name  => new(    0,     150,       1,   range,    20,      1,    0.2f),
            H8_name  => new(    0,     300,       1,   range,    20,      1,    0.2f),
            H9_name  => new(  150,     100,      14,   range,     5,      1,    0.2f),
            H10_name => new(  300,     300,       5,   melee,    15,      1,    0.2f),
            H11_name => new(  200,     100,      50,     air,    20,      1,    0.2f),
            H12_name => new(  150,     150,      40,   range,    20,      3,    0.2f),
            H13_name => new(  200,     200,       1,   range,    20,      1,    0.7f),
            H14_name => new(  200,     150,       1,   range,    20,      1,    0.2f),
            H15_name => new(  200,     300,       1,   range,    20,      1,    0.2f),
            H16_name => new(  100,     100,       6,   range,    10,      3,    0.8f),
            H17_name => new(  150,     125,      12,   range,    15,      1,    0.3f),
            H18_name => new(  200,     200,       1,   range,    20,      1,    0.2f),
            H19_name => new(  200,     200,       1,   range,    20,      1,    0.7f),
            H20_name => new(  200,     200,       1,   range,    20,      1,    0.5f),
            H21_name => new(  350,     500,      10,   melee,    15,      1,    0.2f),
            H22_name => new(   75,      50,      10,   melee,    10,      1,    0.2f),
            H23_name => new(   75,      50,     100,   melee,     7,      1,    0.2f),
            H24_name => new(   50,     150,      10,   melee,    12,      1,    0.2f),
            H25_name => new(  200,      55,      20,   range,    10,      1,    0.4f),
            H26_name => new(  250,      50,       5,   range,    15,      1,    0.3f),
            H27_name => new(  200,     150,       6,   melee,    10,      1,    0.2f),
            H28_name => new(  200,     300,      10,   melee,    15,      1,    0.2f),
            H29_name => new(  150,     100,      15,   melee,    10,      1,    0.2f),
            H30_name => new(  300,      50,      15,   range,    30,      1,    0.6f),
            H31_name => new(  200,     150,       1,   melee,    20,      1,    0.2f),
            H32_name => new(  200,      70,       1,   melee,    20,      1,    0.6f),
            H33_name => new(  200,      50,       1,   range,    20,      1,    0.3f),
            H34_name => new(  200,     100,       1,   melee,    20,      1,    0.2f),
            H35_name => new(  150,      50,      10,   range,    15,      1,    0.2f),
            H40_name => new(    0,     500,       6,   melee,    20,      1,    0.2f),
            _        => null,
        };

        /// <summary>
        /// For callers that need an answer for whatever name they pass: "zombie_tank" is not listed
        /// here, so it comes back with the fallback's 50 health, not the 2000 of its own row in the
        /// zombie table.
        /// </summary>
        static DefenderRow Defender(string x) => ListedDefender(x) ?? DefenderFallback;

        /// <summary>
        /// Zero is a real price here, held by the three hero units and "laser_spear_defender"; an
        /// unknown name costs 200, so 0 cannot be used to detect one.
        /// </summary>
        public static int HumanGemRequired(string x) => Defender(x).GemCost;
        public static float HumanMaxHealth(string x) => Defender(x).MaxHealth;
        /// <summary>
        /// May be 0: "freezemine" has no damage but still has a blast radius of 10.
        /// </summary>
        public static float HumanDamage(string x) => Defender(x).Damage;
        /// <summary>
        /// Only "antiaircraft" and "balloon" are listed as air; an unknown name reads as melee.
        /// </summary>
        public static AttackType HumanAttackType(string x) => Defender(x).Attack;
        /// <summary>
        /// Listed values run from 5 for "soldier" to 30 for "roman_archer"; an unknown name gets
        /// 20.
        /// </summary>
        public static int HumanCoolDownTimer(string x) => Defender(x).CoolDown;
        /// <summary>
        /// Melee rows carry a value too, so a result of 1 does not show that the unit shoots. The
        /// longer rest of 3 belongs to "black_commando", "human_mortar" and "knifeThrower_soldier".
        /// </summary>
        public static float HumanNonShootingTime(string x) => Defender(x).NonShootingTime;

        /// <summary>Blast radius: only the two mines have one.</summary>
        public static float HumanRadius(string x) => x switch
        {
            H4_name => 10,
            H5_name => 10,
            _       => 0,
        };

        /// <summary>
        /// Kept apart from the CoolDown column and not derived from it: "hero_02" has a cool-down
        /// of 20 but a respawn time of 25. A commando without an arm here, such as "robocop", gets
        /// 10.
        /// </summary>
        public static float CommandoRespawnTime(string x) => x switch
        {
            H3_name  => 15,
            H7_name  => 10,
            H8_name  => 25,
            H18_name => 15,
            H19_name => 10,
            H20_name => 25,
            H31_name => 10,
            H32_name => 15,
            H33_name => 20,
            H34_name => 25,
            _        => 10,
        };

        /// <summary>Shared by defenders and zombies: the two tables never list the same name.</summary>
        public static float UnitBulletDelay(string x) => ListedDefender(x)?.BulletDelay ?? Enemy(x).BulletDelay;

        /// <summary>Armour a new defender gets from the selected commando; -1 means none.</summary>
        public static float GetCommandoArmourEffect(string commandoName, float maxHealth, string unitName) =>
            (commandoName, unitName) switch
            {
                (H3_name, H9_name) => 0.1f * maxHealth,
                (H8_name, H2_name) => 0.05f * maxHealth,
                _                  => -1,
            };

        /// <summary>Damage of a unit inside the commando's aura.</summary>
        public static float GetCommandoAttackEffect(string selectedCommando, float currentAttack) => selectedCommando switch
        {
            H7_name => currentAttack + 0.1f * currentAttack,
            H8_name => currentAttack + 0.05f * currentAttack,
            _       => currentAttack,
        };
    }
}
