/*
 * Maps a won level to the unit it unlocks, and that unit to the picture key, title and description
 * of the win screen. GameManager passes edition, theme and level to GetHumanToUnlock, swaps the
 * name for "potli" if that unit's status is already set, then hands the result to the three text
 * and picture lookups. The name string is the only link between these steps, so its spelling must
 * agree in all of them. The one piece of state is the selected commando, cached per thread and
 * world; the commando's texts also depend on Root.gameName.
 */
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>
/// What each level unlocks the first time it is won, per edition and theme, and what the win screen's
/// unlock panel shows for it. Every level not listed gives the 1000 gold bonus ("potli").
/// </summary>
public static class GameWin
{
    /// <summary>
    /// Stands for "no unit". GameManager also returns it for a unit unlocked earlier. The lookups
    /// below have no arm for it, so it reaches their default arms, which give the gold picture and
    /// text.
    /// </summary>
    public static readonly string potli = "potli";
    /// <summary>
    /// The values, not the field names, are what counts from here on: GameManager builds the stored
    /// status key from them, and the lookups match them as literals, since a static readonly field
    /// cannot be a case pattern. Changing a value means changing the matching arm in all three
    /// lookups, and an unlock recorded under the old name is no longer found.
    /// </summary>
    public static readonly string miner = "miner";
    public static readonly string soldier = "soldier";
    public static readonly string black_commando = "black_commando";
    public static readonly string landmine = "landmine";
    public static readonly string mortar = "human_mortar";
    public static readonly string freezemine = "freezemine";
    public static readonly string roadblock = "roadblock";
    public static readonly string anti_aircraft = "antiaircraft";
    public static readonly string iron_miner = "egyptian_miner";
    public static readonly string knife_thrower = "knifeThrower_soldier";
    public static readonly string egyptian_gunman = "egyptian_gunman";
    public static readonly string egyptian_spear = "spear";
    /// <summary>
    /// Same value as landmine, so both share one set of arms below: the brk edition's mine shows
    /// the same picture key, title and description as the others. egyptian_freezemine and
    /// freezemine are paired in the same way.
    /// </summary>
    public static readonly string egyptian_mine = "landmine";
    public static readonly string egyptian_freezemine = "freezemine";
    public static readonly string roman_miner = "roman_iron_miner";
    public static readonly string roman_spear = "roman_spear_man_soldier";
    public static readonly string roman_fireball = "roman_fireball";
    public static readonly string roman_crossbow = "roman_crossbow";
    public static readonly string roman_axe = "roman_axe";
    /// <summary>
    /// The unit name has an underscore between "road" and "block", while its picture key in
    /// unlock_images is "roman_roadblock"; the two spellings are not interchangeable.
    /// </summary>
    public static readonly string roman_roadblock = "roman_road_block";
    public static readonly string roman_sword = "roman_sword";
    public static readonly string roman_archer = "roman_archer";

    // The battle's commando, read once per running game: a later change at home does not move it.
    [ThreadStatic] static World? commandoReadIn;
    /// <summary>
    /// Belongs to the world held in commandoReadIn and is replaced together with it. Both are
    /// thread-static, so worlds running on different threads keep separate selections.
    /// </summary>
    [ThreadStatic] static string? commandoName;

    /// <summary>
    /// GetHumanToUnlock returns this name and IsCommando later compares against it. Holding it
    /// fixed for a world keeps the two in step: if the stored selection changed in between, a fresh
    /// read would no longer match and the unlocked commando would be shown as a gold bonus.
    /// </summary>
    public static string commando
    {
        get
        {
            var world = World.Current;
            // A different current world triggers a new read. With no current world on a thread
            // that has read nothing yet, both sides are null, the read is skipped and the result
            // is "".
            if (commandoReadIn != world)
            {
                commandoReadIn = world;
                commandoName = SharePrefs.GetStringValueFromPlayerPref(SharePrefs.selectedCommando, "");
            }
            return commandoName ?? "";
        }
    }

    /// <summary>
    /// Levels run from -2 here, so three unlocks come before level 1. Example: ("tol", 1, 3) gives
    /// "landmine", while ("brk2", 2, 5) has no arm and gives "potli". A unit may appear twice in an
    /// edition: tol lists the landmine at 1-3, 2-3 and 2-5, and once its status is set the later
    /// wins pay gold instead. A unit added here needs an arm in each lookup below, or its unlock is
    /// recorded but displayed as a gold bonus.
    /// </summary>
    public static string GetHumanToUnlock(string gameName, int theme, int level) => (gameName, theme, level) switch
    {
        ("tol" or "brk2", 1, -2) => miner,
        ("tol" or "brk2", 1, -1) => commando,
        ("tol" or "brk2", 1, 0)  => soldier,
        ("tol" or "brk2", 1, 1)  => black_commando,
        ("tol" or "brk2", 1, 3)  => landmine,
        ("tol" or "brk2", 1, 5)  => mortar,
        ("tol" or "brk2", 1, 7)  => freezemine,
        ("tol" or "brk2", 1, 10) => roadblock,
        ("tol" or "brk2", 1, 13) => anti_aircraft,
        ("tol", 2, 1)            => black_commando,
        ("tol", 2, 3)            => landmine,
        ("tol", 2, 5)            => landmine,
        ("brk2", 2, 1)           => black_commando,
        ("brk2", 2, 3)           => landmine,
        ("brk", 1, -2)           => iron_miner,
        ("brk", 1, -1)           => commando,
        ("brk", 1, 0)            => knife_thrower,
        ("brk", 1, 1)            => egyptian_gunman,
        ("brk", 1, 3)            => egyptian_mine,
        ("brk", 1, 5)            => egyptian_freezemine,
        ("brk", 1, 7)            => egyptian_spear,
        ("brk", 2, 1)            => black_commando,
        ("brk", 2, 2)            => roadblock,
        ("brk", 2, 4)            => mortar,
        ("mer", 1, -2)           => roman_miner,
        ("mer", 1, -1)           => commando,
        ("mer", 1, 0)            => roman_spear,
        ("mer", 1, 1)            => roman_fireball,
        ("mer", 1, 3)            => roman_sword,
        ("mer", 1, 5)            => roman_roadblock,
        ("mer", 1, 7)            => roman_crossbow,
        ("mer", 1, 9)            => roman_axe,
        ("mer", 1, 11)           => roman_archer,
        _                        => potli,
    };

    /// <summary>
    /// GameManager branches on the result: a key containing "potli" is used directly as the sprite,
    /// any other becomes edition + "/SkeletonGraphics/" + key. "soldier" in tol thus ends as
    /// "tol/SkeletonGraphics/gunman_soldier". The commando arm returns the stored name unchanged,
    /// so that name doubles as its art key.
    /// </summary>
    public static string unlock_images(string unitName) => unitName switch
    {
        "miner"                   => "skeleton_iron_miner",
        "soldier"                 => "gunman_soldier",
        "black_commando"          => "black_commando",
        "landmine"                => "skeleton_landmine",
        "human_mortar"            => "human_mortar",
        "freezemine"              => "skeleton_icemine",
        "roadblock"               => "road_block",
        "antiaircraft"            => "antiaircraftgun",
        "egyptian_miner"          => "skeleton_iron_miner",
        "knifeThrower_soldier"    => "knife_thrower",
        "egyptian_gunman"         => "skeleton_gunman",
        "spear"                   => "skeleton_spear_human",
        "roman_iron_miner"        => "roman_iron_miner",
        "roman_spear_man_soldier" => "roman_spear_man_soldier",
        "roman_fireball"          => "roman_fireball",
        "roman_crossbow"          => "roman_crossbow",
        "roman_axe"               => "roman_axe",
        "roman_road_block"        => "roman_roadblock",
        "roman_sword"             => "roman_sword",
        "roman_archer"            => "roman_archer",
        _ when IsCommando(unitName) => unitName,
        _                         => "potli",
    };

    /// <summary>
    /// Listed names are tested before the commando guard, so a commando stored under one of them
    /// would get that unit's title. The commando's own title follows the edition: in tol it is
    /// "Ivan" and "Unlocked !" on two lines.
    /// </summary>
    public static string unlocked_title_name(string unitName) => unitName switch
    {
        "miner"                   => "Gem Miner\nUnlocked !",
        "soldier"                 => "Soldier\nUnlocked !",
        "black_commando"          => "Black Commando\nUnlocked !",
        "landmine"                => "Mine Unlocked !",
        "human_mortar"            => "Mortar\nUnlocked",
        "freezemine"              => "Liquid Nitrogen\nUnlocked !",
        "roadblock"               => "Road Block\nUnlocked !",
        "antiaircraft"            => "Anti Aircraft\nUnlocked !",
        "egyptian_miner"          => "Iron Farmer\nUnlocked !",
        "knifeThrower_soldier"    => "Knifeman\nUnlocked !",
        "egyptian_gunman"         => "Gun Man\nUnlocked !",
        "spear"                   => "Gatekeeper Human\nUnlocked !",
        "roman_iron_miner"        => "Carrot Farmer\nUnlocked",
        "roman_spear_man_soldier" => "Spearman\nUnlocked",
        "roman_fireball"          => "Slinger\nUnlocked",
        "roman_crossbow"          => "Archer\nUnlocked",
        "roman_axe"               => "Axe-man\nUnlocked",
        "roman_road_block"        => "Hoplite\nUnlocked",
        "roman_sword"             => "Centurion\nUnlocked",
        "roman_archer"            => "Royal Archer\nUnlocked",
        _ when IsCommando(unitName) => GetCommandoUnlockedDetail("T") + "\nUnlocked !",
        _                         => GoldBonusText,
    };

    /// <summary>
    /// Must differ from the unit's title, because GameManager blanks the description when the two
    /// are equal. Only the default arm is meant to meet that condition, as it returns the same text
    /// as the title's default arm.
    /// </summary>
    public static string unlocked_description(string unitName) => unitName switch
    {
        "miner"                   => "Mines gems but does not fight",
        "soldier"                 => "Sharp shooter. Fires quickly. Always the first line of offence.",
        "black_commando"          => "Does not believe in putting too much effort. Fires slowly but causes heavy damage.",
        "landmine"                => "Takes some time to load. But once set, it will deal a large damage to sneaky zombies.",
        "human_mortar"            => "Attacks zombies in their back ranks ! Hevay damage and very precise",
        "freezemine"              => "Will freeze anything. Give it a boost and it will freeze everything.",
        "roadblock"               => "Stands like a wall. High hit points makes it ideal to absorb damage.",
        "antiaircraft"            => "Attacks only air units. High hit points, quick firing.",
        "egyptian_miner"          => "Mines iron but does not fight",
        "knifeThrower_soldier"    => "Gives damage by throwing knives and also knife comes back giving damage on return too",
        "egyptian_gunman"         => "Give this gunman a dose of boost up and he will kill more zombies",
        "spear"                   => "Solid built and equipped with spear, he stands like a wall.Keep him away from Electrocytes though",
        "roman_iron_miner"        => "Farmers do not attack but they help you collect carrots faster",
        "roman_spear_man_soldier" => "Basic melee unit. Low on cost but has low health and attack",
        "roman_fireball"          => "Attacks from a distance. Very good against heavy opponents",
        "roman_crossbow"          => "These archers will kill anyone from distance.Tak a bow !",
        "roman_axe"               => "Not as much attack as swordsman but they have higher health",
        "roman_road_block"        => "Equipped with a shield and armor they are always a good defense",
        "roman_sword"             => "They have high attacks and always a good choice for defense",
        "roman_archer"            => "These are royal guards. These archers have very high damage.",
        _ when IsCommando(unitName) => GetCommandoUnlockedDetail("N"),
        _                         => GoldBonusText,
    };

    /// <summary>
    /// Shared by the title and description defaults so that they compare equal and the panel prints
    /// the text once. The amount is written out by hand: it has to follow
    /// GameManager.RepeatWinGold, which is what gets paid.
    /// </summary>
    public const string GoldBonusText = "You got 1000 gold bonus";

    /// <summary>"T" the edition's commando title, "N" its description, anything else "".</summary>
    public static string GetCommandoUnlockedDetail(string returnType) => (returnType, Root.gameName) switch
    {
        ("T", "tol")                       => "Ivan",
        ("T", "brk2")                      => "Commando",
        ("T", "brk")                       => "Van Helking",
        ("T", "mer")                       => "Hercules",
        ("N", "tol" or "brk2" or "brk" or "mer") => "Unparalleled strength and health. stands tall in all battles",
        _                                  => "",
    };

    // An empty stored commando never matches, so a missing selection falls to the gold bonus.
    static bool IsCommando(string unitName) => unitName.Length > 0 && unitName == commando;
}
