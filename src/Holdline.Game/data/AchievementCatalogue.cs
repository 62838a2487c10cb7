/*
 * Answers lookups on a fixed table of achievements and keeps no state of its own. Name,
 * description and gold all come from one switch that yields a row for any number, so those lookups
 * never fail on range. The reverse lookup walks the same rows by name, and the two key methods
 * only pass the number on to the stored keys.
 */
namespace Holdline.Data;

/// <summary>
/// The fifteen achievements: name, description and gold. Numbers outside 1 to 15 read as "Dr. Nuke"
/// with 2000 gold. Their stored keys live in the catalogue of stored keys ("dr._nuke_status").
/// </summary>
public static class AchievementCatalogue
{
    public const int NO_OF_ACHIEVEMENTS = 15;

    readonly record struct AchievementRow(string Name, string Description, int Gold);

    /// <summary>
    /// The fallback repeats row 15's name and description but not its gold: 15 gives 5000, while 0
    /// or 16 gives 2000.
    /// </summary>
    static AchievementRow Achievement(int no) => no switch
    {
        //        name                  description                          gold
        1  => new("Zombie Destroyer",   "Kill first 5 zombies",              1000),
        2  => new("Zombie Annihilator", "Kill first 25 zombies",             2000),
        3  => new("Acc Fighter",        "Clear 3 levels in a day",           5000),
        4  => new("Unstoppable",        "Clear 5 levels in a day",           7000),
        5  => new("Godly Valour",       "Kill 1 zombie boss",               10000),
        6  => new("Zombie Terror",      "Kill 3 zombie bosses",             25000),
        7  => new("Super Defender",     "Win without loosing any laser",     1000),
        8  => new("Hire Agent",         "Unlock new commando",               1000),
        9  => new("Addicted",           "Play game 3 days in a row",        15000),
        10 => new("On a rampage",       "Kill 50 zombies in a day",          1000),
        11 => new("Air Domination",     "Unlock air defense",                3000),
        12 => new("Gold Collector",     "Collect 10000 gold",                3000),
        13 => new("Super Survivor",     "Win keeping commando alive",        1000),
        14 => new("Invulnerable",       "Win with full health of commando",  5000),
        15 => new("Dr. Nuke",           "Buy first zombie nuke",             5000),
        _  => new("Dr. Nuke",           "Buy first zombie nuke",             2000),
    };

    public static string ACHIEVEMENTS_NAME(int no) => Achievement(no).Name;
    public static string ACHIEVEMENTS_DESC(int no) => Achievement(no).Description;
    public static int ACHIEVEMENTS_GOLD(int no) => Achievement(no).Gold;

    /// <summary>Number of an achievement by display name; 0 for an unknown name.</summary>
    public static int ACHIEVEMENTS_NUMBER(string name)
    {
        // Compares exactly, case included, and stops at the first match. The fallback row lies
        // outside the loop, so "Dr. Nuke" gives 15. A new row is found by name only once the count
        // above covers it.
        for (int no = 1; no <= NO_OF_ACHIEVEMENTS; no++)
            if (ACHIEVEMENTS_NAME(no) == name) return no;
        return 0;
    }

    /// <summary>
    /// No range check happens here; the number goes into the key lookup as given.
    /// </summary>
    public static string ProgressKey(int no) => StoredKeys.AchievementProgress(no);

    /// <summary>Status key (0 locked, 1 collectable, 2 collected).</summary>
    public static string StatusKey(int no) => StoredKeys.AchievementStatus(no);
}
