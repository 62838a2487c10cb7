/*
 * Gives each zombie's combat stats by its name string: health, damage, attack kind, speed,
 * timings, gold reward and animation speed. The constants hold the names, one private switch turns
 * a name into a full row of numbers, and small public getters each hand back one field of that
 * row. Nothing is stored between calls, so there is no set-up or call order to respect. A name
 * without a row gets the fallback row instead of an error, which lets callers pass defenders'
 * names too.
 */
using static Holdline.Data.AttackType;

namespace Holdline.Data;

public static partial class GameConstants
{
    public static partial class UnitInfo
    {
        /// <summary>
        /// These strings are the lookup keys, not display text. The switch in Enemy compares them
        /// exactly, case included, so a caller holding "Zombie_guitar" would miss this row and
        /// receive the fallback's 100 health instead of 50. They must stay compile-time constants,
        /// because the switch uses them as patterns, and two constants with the same text would not
        /// compile there.
        /// </summary>
        public const string E1_name  = "zombie_guitar";
        public const string E2_name  = "zombie_woman_with_bottle";
        public const string E3_name  = "zombie_pant_shooter";
        /// <summary>
        /// Its damage of 5000 is the largest in the table, more than double the highest health
        /// listed in it (2000), while its own health is a moderate 350.
        /// </summary>
        public const string E4_name  = "zombie_dino";
        /// <summary>
        /// Not the same unit as "enemy_bomb" further down: both have 100 health and speed 2.5, but
        /// this one deals 100 damage and that one 1000.
        /// </summary>
        public const string E5_name  = "zombie_bomb";
        /// <summary>
        /// The only row with the air attack type, and the only one whose pause is 0, so its
        /// shooting time of 5 is followed by no rest.
        /// </summary>
        public const string E6_name  = "zombie_helicopter";
        public const string E7_name  = "zombie_tank";
        public const string E8_name  = "zombie_redindian";
        public const string E9_name  = "zombie_rhino";
        public const string E10_name = "zombie_granade";
        public const string E11_name = "zombie_chain_giant";
        /// <summary>
        /// Its melee delay of 1 is the longest in the table; most rows use 0.2, so its blow lands
        /// much later in the attack animation.
        /// </summary>
        public const string E12_name = "zombie_golem";
        public const string E13_name = "zombie_skeleton";
        public const string E14_name = "zombie_girl_with_tilted_head";
        public const string E15_name = "zombie_hammer";
        public const string E16_name = "zombie_smile";
        public const string E17_name = "zombie_trishul";
        public const string E18_name = "zombie_mota";
        public const string E19_name = "zombie_karate";
        public const string E20_name = "zombie_mortar";
        public const string E21_name = "zombie_don";
        /// <summary>
        /// Holds the table's highest speed (5) and highest gold reward (500), so changing this row
        /// moves the upper end of both ranges.
        /// </summary>
        public const string E22_name = "zombie_daemon";
        public const string E23_name = "zombie_dead";
        public const string E24_name = "zombie_screwdriver";
        public const string E25_name = "zombie_magnet";
        public const string E26_name = "zombie_coffin";
        /// <summary>
        /// The three lords are separate units, not steps of rising strength: the first deals 100
        /// damage and the second 30, both melee with 1500 health, while the third is ranged with 50
        /// damage and 2000 health.
        /// </summary>
        public const string E27_name = "zombie_lord_1";
        public const string E28_name = "zombie_lord_2";
        public const string E29_name = "zombie_lord_3";
        public const string E30_name = "zombie_shield";
        public const string E31_name = "zombie_giant";
        public const string E32_name = "zombie_golden_green";
        public const string E33_name = "zombie_mummy";
        public const string E34_name = "zombie_electric";
        public const string E35_name = "zombie_cop";
        /// <summary>
        /// The only row with speed 0 and melee delay 0: it stays put, and its blow is due at the
        /// very start of the attack animation. Code that divides by speed must allow for this zero.
        /// "zombie_coffin" is a different key, with speed 3.8.
        /// </summary>
        public const string E36_name = "coffin";
        /// <summary>
        /// From here through "enemy_yellow_horn" the rows share speed 2.5 and a melee delay of 0.8;
        /// they differ mainly in health, damage and attack type.
        /// </summary>
        public const string E37_name = "enemy_bomb";
        public const string E38_name = "enemy_chota";
        public const string E39_name = "enemy_hatir_danth";
        public const string E40_name = "enemy_head_covered";
        public const string E41_name = "enemy_king_kong";
        public const string E42_name = "enemy_mutton";
        public const string E43_name = "enemy_sword";
        public const string E44_name = "enemy_stone";
        public const string E45_name = "enemy_yellow_horn";
        public const string E46_name = "zombie_metal";
        public const string E47_name = "zombie_wheelchair";
        public const string E48_name = "zombie_hand";
        /// <summary>
        /// A new zombie needs both a constant here and a row in Enemy. With the constant alone the
        /// code still compiles, and the unit quietly plays with the fallback numbers.
        /// </summary>
        public const string E49_name = "zombie_rag";

        /// <param name="ShootingTime">how long a ranged zombie shoots before it rests</param>
        /// <param name="MeleeDelay">from the start of a melee attack animation to the blow landing</param>
        /// <param name="AnimationSpeed">time scale of the unit's looping state animations</param>
        readonly record struct EnemyRow(
            float MaxHealth, float Damage, AttackType Attack, float Speed, float ShootingTime, float NonShootingTime,
            float MeleeDelay, float BulletDelay, int Gold, float AnimationSpeed);

        /// <summary>
        /// Builds a fresh row on every call; as a struct it needs no heap allocation. Arguments are
        /// positional and mostly floats, so two swapped columns still compile: keep to the order in
        /// the header line. For example, "zombie_golem" gives 500 health, 15 damage and speed 1.2.
        /// Null matches no constant and, like any unlisted name, reaches the last arm, so a
        /// misspelt name yields plausible numbers rather than an exception.
        /// </summary>
        static EnemyRow Enemy(string x) => x switch
        {
            //               health   damage   attack   speed   shoot   pause   melee   bullet   gold   anim
            E1_name  => new(     50,       4,   melee,   3.8f,      5,      5,   0.8f,    0.2f,    10,  2.5f),
            E2_name  => new(    210,      10,   melee,   0.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E3_name  => new(     70,       4,   range,   1.8f,      5,      5,   0.2f,    0.4f,    20,  1.2f),
            E4_name  => new(    350,    5000,   melee,   1.5f,      5,      5,   0.2f,    0.2f,    30,     1),
            E5_name  => new(    100,     100,   melee,   2.5f,      5,      5,   0.2f,    0.2f,    20,     1),
            E6_name  => new(    150,      15,     air,      1,      5,      0,   0.2f,   0.01f,   100,     1),
            E7_name  => new(   2000,      35,   range,      1,      5,      5,   0.2f,    0.9f,   100,     1),
            E8_name  => new(     60,       5,   range,   2.5f,      5,      5,   0.2f,    0.5f,   100,     2),
            E9_name  => new(    600,       4,   melee,      1,      5,      5,   0.2f,    0.2f,   100,     1),
            E10_name => new(    350,      30,   range,   1.5f,      5,      5,   0.2f,    1.2f,   100,     1),
            E11_name => new(    300,      25,   melee,      3,      5,      5,   0.2f,    0.2f,    50,     2),
            E12_name => new(    500,      15,   melee,   1.2f,      5,      5,      1,    0.2f,   100,     1),
            E13_name => new(     40,       5,   melee,      1,      5,      5,   0.2f,    0.2f,    10,     1),
            E14_name => new(     40,       5,   melee,      1,      5,      5,   0.2f,    0.2f,    10,     1),
            E15_name => new(    120,       7,   melee,   3.6f,      5,      5,   0.2f,    0.2f,    10,     1),
            E16_name => new(    100,       5,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E17_name => new(     80,       6,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E18_name => new(     20,      20,   melee,      1,      5,      5,   0.2f,    0.2f,    20,     1),
            E19_name => new(    250,      10,   melee,   3.5f,      5,      5,   0.2f,    0.2f,    20,     1),
            E20_name => new(    100,      15,   range,   2.3f,      5,      5,   0.2f,    0.8f,   100,     1),
            E21_name => new(    140,      12,   range,   2.3f,      5,      5,   0.2f,    0.1f,    50,     1),
            E22_name => new(    500,      15,   melee,      5,      5,      5,   0.2f,    0.2f,   500,     1),
            E23_name => new(    100,       4,   melee,   3.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E24_name => new(     50,       7,   melee,   3.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E25_name => new(    150,      50,   melee,   3.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E26_name => new(    100,      10,   melee,   3.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E27_name => new(   1500,     100,   melee,   3.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E28_name => new(   1500,      30,   melee,   3.8f,      5,      5,   0.2f,    0.8f,    10,     1),
            E29_name => new(   2000,      50,   range,   3.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E30_name => new(    200,      20,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E31_name => new(   2000,     100,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E32_name => new(    300,      70,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E33_name => new(     50,      15,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E34_name => new(    100,      50,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            // The cop fights with the golem's numbers; its own row answers what is asked of its template's name, as the fallback did.
            E35_name => new(    100,      10,   melee,      1,      5,      5,   0.2f,    0.2f,    10,     1),
            E36_name => new(    500,      15,   melee,      0,      5,      5,      0,    0.2f,    10,     1),
            E37_name => new(    100,    1000,   melee,   2.5f,      5,      5,   0.8f,    0.2f,    10,     1),
            E38_name => new(     50,       7,   melee,   2.5f,      5,      5,   0.8f,    0.2f,    10,     1),
            E39_name => new(     75,       7,   melee,   2.5f,      5,      5,   0.8f,    0.2f,    10,     1),
            E40_name => new(    350,      15,   melee,   2.5f,      5,      5,   0.8f,    0.2f,    10,     1),
            E41_name => new(    125,      10,   range,   2.5f,      4,      4,   0.8f,    0.4f,    10,     1),
            E42_name => new(    250,       7,   melee,   2.5f,      5,      5,   0.8f,    0.2f,    10,     1),
            E43_name => new(    150,       8,   melee,   2.5f,      5,      5,   0.8f,    0.2f,    10,     1),
            E44_name => new(     75,      15,   range,   2.5f,      5,      5,   0.8f,    0.2f,    10,     1),
            E45_name => new(    500,      10,   melee,   2.5f,      4,      4,   0.8f,    0.2f,    10,     1),
            E46_name => new(    200,      10,   range,   1.8f,      5,      5,   0.2f,    0.5f,    10,     1),
            E47_name => new(    120,      15,   range,   1.8f,      5,      5,   0.2f,    0.8f,    10,     1),
            E48_name => new(     50,       5,   melee,   1.8f,      5,      5,   0.2f,    0.2f,    10,     1),
            E49_name => new(     90,      10,   range,   2.8f,      5,      5,   0.2f,    0.1f,   100,     1),
            _        => new(    100,      10,   melee,      1,      5,      5,   0.2f,    0.2f,    10,     1),
        };

        /// <summary>
        /// An unlisted name returns 100 here, so the result cannot be used to test whether a name
        /// belongs to a zombie.
        /// </summary>
        public static float EnemyMaxHealth(string x) => Enemy(x).MaxHealth;
        public static float EnemyDamage(string x) => Enemy(x).Damage;
        public static AttackType EnemyAttackType(string x) => Enemy(x).Attack;
        /// <summary>
        /// Melee rows carry a value as well, so check the attack type before reading meaning into
        /// it. It is 5 except for "enemy_king_kong" and "enemy_yellow_horn", which have 4.
        /// </summary>
        public static float EnemyShootingTime(string x) => Enemy(x).ShootingTime;
        /// <summary>
        /// Can be 0, for the helicopter, so a shoot-and-rest cycle built on it must cope with an
        /// empty rest.
        /// </summary>
        public static float EnemyNonShootingTime(string x) => Enemy(x).NonShootingTime;
        public static float MeleeZombieAttackDelay(string x) => Enemy(x).MeleeDelay;
        /// <summary>
        /// The fallback row pays 10, so a name without a row still earns gold.
        /// </summary>
        public static int GoldCoinOnEnemyDeath(string x) => Enemy(x).Gold;

        /// <summary>Zombie walking speed; defenders are not listed and walk at the fallback 1.</summary>
        public static float UnitSpeed(string x) => Enemy(x).Speed;

        /// <summary>Defenders are not listed and animate at the fallback 1.</summary>
        public static float unitAnimationSpeed(string x) => Enemy(x).AnimationSpeed;
    }
}
