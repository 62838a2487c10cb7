using System.Globalization;

namespace Holdline.Data;

/// <summary>What a stored value holds. Dates are text in <see cref="StoredDate.Format"/>.</summary>
public enum StoredType { Number, Text, Date }

/// <summary>
/// One stored value: its key exactly as saves hold it, what it holds, what a missing one reads as, and
/// the part of the game that keeps it. A family (<see cref="Prefix"/>…<see cref="Suffix"/>) stands for
/// keys built around a name or number, such as a unit's unlock flag.
/// </summary>
public sealed record StoredKey(string Key, StoredType Type, string Default, string Owner)
{
    public string Prefix { get; init; } = "";
    public string Suffix { get; init; } = "";
    public bool IsFamily => Prefix.Length + Suffix.Length > 0;

    public bool Matches(string key) => IsFamily
        ? key.Length > Prefix.Length + Suffix.Length
          && key.StartsWith(Prefix, StringComparison.Ordinal) && key.EndsWith(Suffix, StringComparison.Ordinal)
        : key == Key;
}

/// <summary>
/// The one catalogue of stored keys. Every read and write of the player's save and of the window's options
/// names its key from here, spelled exactly as earlier saves hold it: changing a spelling here loses that
/// value for every player, and the keys that were once built from display names are written out so that
/// renaming a shop entry cannot.
/// </summary>
public static class StoredKeys
{
    // ---- First run and progress
    public const string isPlayerPrefInitialize = "is_Player_pref_intialize";
    public const string firstLoginTime         = "first_login_time";
    public const string lastLoginTime          = "last_login_time";
    public const string currentTheme           = "current_theme";
    public const string selectedLevel          = "selected_level";
    public const string isDemoLevel            = "isDemoLevel";
    public const string gameComplete           = "game_complete";
    public const string levelsCleared          = "levels_cleared";
    public const string starsEarnedAtLevel     = "starsEarnedAtLevel";
    public const string theme2Unlocked         = "theme_2_unlocked";
    public const string theme3Unlocked         = "theme_3_unlocked";
    public const string TotalStarsEarned       = "total_stars_earned";
    public const string TotalStarsSpent        = "total_stars_spent";
    public const string dayNo                  = "dayNo";
    public const string showRateUs             = "show_rate_us";
    public const string isMuted                = "isMuted";

    // ---- Survival: whether the next battle is a survival run, the run's seed, and the bests
    public const string survivalOn             = "survival_on";
    public const string survivalSeed           = "survival_seed";
    public const string survivalBestWaves      = "survival_best_waves";
    public const string survivalBestKills      = "survival_best_kills";

    // ---- Gold, commandos, guns and units
    public const string goldCoin                  = "gold_coin";
    public const string selectedCommando          = "selected_commando";
    public const string selectedGun               = "selected_gun";
    public const string evanStatus                = "evan_status";
    public const string kittyStatus               = "kitty_status";
    public const string bigJoeStatus              = "big_joe_status";
    public const string egyptianMaskSoldierStatus = "egyptian_mask_soldier_status";
    public const string UnitStatusSuffix          = "_status";

    // ---- Power-ups and the brk bar
    public const string boosterQuantity             = "booster_quantity";
    public const string meteorStatus                = "meteor_status";
    public const string earthquakeStatus            = "earthquake_status";
    public const string soldierBoostGifted          = "soldier_boost_gifted";
    public const string consumedFirstPowerup        = "consumed_first_powerup";
    public const string consumedSoldierBoostPowerup = "consumed_soldier_boost_powerup";
    public const string specialPowerCount           = "SPECIAL_POWER_COUNT_KEY";

    // ---- Achievements' counters
    public const string zombieKillCount                         = "ZOMBIE_KILL_COUNT";
    public const string zombieKillCountInADay                   = "ZOMBIE_KILL_COUNT_IN_A_DAY";
    public const string clearLevelCountInADay                   = "CLEAR_LEVEL_COUNT_IN_A_DAY";
    public const string zombieBossKillCount                     = "ZOMBIE_BOSS_KILL_COUNT";
    public const string unlockAirDefense                        = "UNLOCK_AIR_DEFENSE";
    public const string unlockNewCommando                       = "UNLOCK_NEW_COMMANDO";
    public const string playGame3DayInARow                      = "PLAY_GAME_3_DAY_IN_A_ROW";
    public const string withoutKilledCommandoLevelClear         = "WITHOUT_KILLED_COMMANDO_LEVEL_CLEAR";
    public const string withoutCommandoHealthDecreaseLevelClear = "WITHOUT_COMMANDO_HEALTH_DECREASE_LEVEL_CLEAR";
    public const string buyNukeMissile                          = "BUY_NUKE_MISSILE";
    public const string dayCountersDate                         = "day_counters_date";

    // ---- Daily tasks, daily rewards, the daily achievement, the reminder
    public const string dailyTasks1          = "dailyTasks1";
    public const string dailyTasks2          = "dailyTasks2";
    public const string dailyTasks3          = "dailyTasks3";
    public const string dailyLevelCounter    = "dailyLevelCounter";
    public const string dailyGoldCounter     = "dailyGoldCounter";
    public const string dailyTaskDate        = "dailyTaskDate";
    public const string dailyRewardDueDate   = "daily_reward_due_date";
    public const string dailyAchievementDate = "Last_Saved_Date";
    public const string currentItem          = "current_item";
    public const string reminderNextTime     = "reminder_next_time";
    public const string reminderShownId      = "reminder_shown_id";

    // ---- Home screen hints and the guide
    public const string powerupsBounceStatus  = "powerups_bounce_status";
    public const string gunsBounceStatus      = "guns_bounce_status";
    public const string commandoBounceStatus  = "commando_bounce_status";
    public const string startedGuidingUser    = "started_guiding_user";
    public const string purchasedFirstGun     = "purchased_first_gun";
    public const string purchasedFirstPowerup = "purchased_first_powerup";
    public const string startedFirstLevel     = "started_first_level";
    public const string almanacMetKinds       = "almanac_met_kinds";

    // ---- Analytics counters, ads, the web request
    public const string AppOpenedTotalCount = "app_opened_total_count";
    public const string AppOpenedDailyCount = "app_opened_daily_count";
    public const string AppOpenedDayNo      = "app_opened_once_per_day_count";
    public const string previousLoginDate   = "previous_login_date";
    public const string ScreenVisitedSuffix = "_visited";
    public const string ScreenVisitPrefix   = "previous_";
    public const string ScreenVisitSuffix   = "_visit_date";
    public const string adProvider          = "ad_provider";
    public const string lastRequestSentOn   = "last_request_sent_on";

    // ---- The window's options (desktop.json, apart from the player's save)
    public const string fullscreen         = "fullscreen";
    public const string vsync              = "vsync";
    public const string reducedMotion      = "reduced_motion";
    public const string keyHints           = "key_hints";
    public const string musicVolume        = "music_volume";
    public const string effectsVolume      = "effects_volume";
    public const string KeyBindingPrefix   = "key.";
    /// <summary>A volume nobody has set yet, in percent.</summary>
    public const int DefaultVolume = 80;

    /// <summary>Unlock flag of a unit kind, e.g. "landmine_status" (1 = unlocked).</summary>
    public static string UnitStatus(string unitName) => unitName + UnitStatusSuffix;

    /// <summary>Stars of one level, before the theme is put in front of it.</summary>
    public static string StarsAtLevel(int level) => starsEarnedAtLevel + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key a theme-scoped value is actually kept under ("theme_2_levels_cleared").</summary>
    public static string InTheme(string key, int theme) => $"theme_{theme.ToString(CultureInfo.InvariantCulture)}_{key}";

    /// <summary>Levels cleared and level stars live once per theme; every other key once.</summary>
    public static bool IsThemeScoped(string key) =>
        key == levelsCleared || key.Contains(starsEarnedAtLevel, StringComparison.Ordinal);

    public static string ScreenVisited(string screenName) => screenName + ScreenVisitedSuffix;
    public static string ScreenVisitDate(string screenName) => ScreenVisitPrefix + screenName + ScreenVisitSuffix;
    public static string KeyBinding(string action) => KeyBindingPrefix + action;

    /// <summary>Stock of a power-up slot; the mega slots (10 to 14) share the stock of the power-up they sell.</summary>
    public static string PowerUpStock(int slot) => slot switch
    {
        1 or 10 => "commando_health",
        2 or 11 => "all_units_health",
        3       => "air_force",
        4 or 12 => "gunman_boost",
        5 or 13 => "miner_boost",
        6       => "liquid_nitro",
        7 or 14 => "zombie_nuke",
        8       => "commando_life_pack",
        9       => "boomer",
        _       => "type_10",
    };

    /// <summary>Whether a gun was bought (1); the keys keep the old spellings, blanks included.</summary>
    public static string GunOwned(int gun) => gun switch
    {
        1 => "pistol",
        2 => "matcine gun",
        3 => "shotgun",
        4 => "granade",
        5 => "sniper",
        6 => "rocket louncher",
        _ => "type 10",
    };

    /// <summary>Whether a commando was bought (1): the old name lower-cased with "status" and no separator.</summary>
    public static string CommandoOwned(int commando) => commando switch
    {
        1  => "evanstatus",
        2  => "kittystatus",
        3  => "big joestatus",
        4  => "ivanstatus",
        5  => "robotikstatus",
        6  => "drogostatus",
        7  => "kellystatus",
        8  => "joestatus",
        9  => "davidstatus",
        10 => "van hellkingstatus",
        11 => "spartanstatus",
        12 => "gondorfstatus",
        13 => "herculesstatus",
        14 => "hecatestatus",
        15 => "poseidonstatus",
        16 => "zeusstatus",
        _  => "commandostatus",
    };

    /// <summary>An achievement's progress; numbers outside 1 to 15 share the last one's key.</summary>
    public static string AchievementProgress(int no) => no switch
    {
        1  => "zombie_destroyer",
        2  => "zombie_annihilator",
        3  => "acc_fighter",
        4  => "unstoppable",
        5  => "godly_valour",
        6  => "zombie_terror",
        7  => "super_defender",
        8  => "hire_agent",
        9  => "addicted",
        10 => "on_a_rampage",
        11 => "air_domination",
        12 => "gold_collector",
        13 => "super_survivor",
        14 => "invulnerable",
        _  => "dr._nuke",
    };

    /// <summary>An achievement's status (0 locked, 1 collectable, 2 collected).</summary>
    public static string AchievementStatus(int no) => AchievementProgress(no) + UnitStatusSuffix;

    const string Progress = "progress", Wallet = "gold", Kit = "commandos, guns and units", Battle = "battle power-ups",
        Achievements = "achievements", Daily = "daily tasks, rewards and reminder", Home = "home screen and guide",
        Services = "analytics, ads and web requests", Window = "window options",
        Survival = "survival runs";

    static StoredKey Number(string key, int fallback, string owner) =>
        new(key, StoredType.Number, fallback.ToString(CultureInfo.InvariantCulture), owner);
    static StoredKey Text(string key, string fallback, string owner) => new(key, StoredType.Text, fallback, owner);
    static StoredKey Date(string key, string owner) => new(key, StoredType.Date, "", owner);
    static StoredKey NumberFamily(string shape, string prefix, string suffix, int fallback, string owner) =>
        Number(shape, fallback, owner) with { Prefix = prefix, Suffix = suffix };

    /// <summary>Every stored key with its type, its default and its owner; families last.</summary>
    public static readonly IReadOnlyList<StoredKey> All = BuildAll();

    static List<StoredKey> BuildAll()
    {
        var all = new List<StoredKey>
        {
            Text(isPlayerPrefInitialize, "NOT_SET", Progress),
            Date(firstLoginTime, Progress),
            Date(lastLoginTime, Progress),
            Number(currentTheme, 1, Progress),
            Number(selectedLevel, 0, Progress),
            Number(isDemoLevel, 0, Progress),
            Number(gameComplete, 0, Progress),
            Number(levelsCleared, 0, Progress),
            Number(theme2Unlocked, 0, Progress),
            Number(theme3Unlocked, 0, Progress),
            Number(TotalStarsEarned, 0, Progress),
            Number(TotalStarsSpent, 0, Progress),
            Number(dayNo, 0, Progress),
            Number(showRateUs, 0, Progress),
            Number(isMuted, 0, Progress),

            Number(survivalOn, 0, Survival),
            Number(survivalSeed, 0, Survival),
            Number(survivalBestWaves, 0, Survival),
            Number(survivalBestKills, 0, Survival),

            Number(goldCoin, 0, Wallet),
            Text(selectedCommando, "", Kit),
            Number(selectedGun, Guns.firstGun, Kit),
            Number(evanStatus, 0, Kit),
            Number(kittyStatus, 0, Kit),
            Number(bigJoeStatus, 0, Kit),
            Number(egyptianMaskSoldierStatus, 0, Kit),

            Number(boosterQuantity, 0, Battle),
            Number(meteorStatus, 0, Battle),
            Number(earthquakeStatus, 0, Battle),
            Number(soldierBoostGifted, 0, Battle),
            Number(consumedFirstPowerup, 0, Battle),
            Number(consumedSoldierBoostPowerup, 0, Battle),
            Number(specialPowerCount, 0, Battle),

            Number(zombieKillCount, 0, Achievements),
            Number(zombieKillCountInADay, 0, Achievements),
            Number(clearLevelCountInADay, 0, Achievements),
            Number(zombieBossKillCount, 0, Achievements),
            Number(unlockAirDefense, 0, Achievements),
            Number(unlockNewCommando, 0, Achievements),
            Number(playGame3DayInARow, 0, Achievements),
            Number(withoutKilledCommandoLevelClear, 0, Achievements),
            Number(withoutCommandoHealthDecreaseLevelClear, 0, Achievements),
            Number(buyNukeMissile, 0, Achievements),
            Date(dayCountersDate, Achievements),

            Number(dailyTasks1, 0, Daily),
            Number(dailyTasks2, 0, Daily),
            Number(dailyTasks3, 0, Daily),
            Number(dailyLevelCounter, 0, Daily),
            Number(dailyGoldCounter, 0, Daily),
            Number(dailyTaskDate, 0, Daily),
            Date(dailyRewardDueDate, Daily),
            Text(dailyAchievementDate, "", Daily),
            Number(currentItem, 0, Daily),
            Date(reminderNextTime, Daily),
            Number(reminderShownId, 0, Daily),

            Number(powerupsBounceStatus, 0, Home),
            Number(gunsBounceStatus, 0, Home),
            Number(commandoBounceStatus, 0, Home),
            Number(startedGuidingUser, 0, Home),
            Number(purchasedFirstGun, 0, Home),
            Number(purchasedFirstPowerup, 0, Home),
            Number(startedFirstLevel, 0, Home),
            Text(almanacMetKinds, "", Home),

            Number(AppOpenedTotalCount, 0, Services),
            Number(AppOpenedDailyCount, 0, Services),
            Number(AppOpenedDayNo, 0, Services),
            Date(previousLoginDate, Services),
            Text(adProvider, "", Services),
            Text(lastRequestSentOn, "", Services),

            Number(fullscreen, 0, Window),
            Number(vsync, 1, Window),
            Number(reducedMotion, 0, Window),
            Number(keyHints, 1, Window),
            Number(musicVolume, DefaultVolume, Window),
            Number(effectsVolume, DefaultVolume, Window),
        };
        var numbered = new List<StoredKey>();
        for (int slot = 1; slot <= 9; slot++) numbered.Add(Number(PowerUpStock(slot), 0, Battle));
        for (int gun = Guns.firstGun; gun <= Guns.lastGun; gun++) numbered.Add(Number(GunOwned(gun), 0, Kit));
        for (int commando = 1; commando <= 16; commando++) numbered.Add(Number(CommandoOwned(commando), 0, Kit));
        for (int no = 1; no <= AchievementCatalogue.NO_OF_ACHIEVEMENTS; no++)
        {
            numbered.Add(Number(AchievementProgress(no), 0, Achievements));
            numbered.Add(Number(AchievementStatus(no), 0, Achievements));
        }
        all.AddRange(numbered.DistinctBy(k => k.Key));
        all.Add(NumberFamily(starsEarnedAtLevel + "{level}", starsEarnedAtLevel, "", 0, Progress));
        all.Add(NumberFamily("{unit}" + UnitStatusSuffix, "", UnitStatusSuffix, 0, Kit));
        all.Add(NumberFamily("{screen}" + ScreenVisitedSuffix, "", ScreenVisitedSuffix, 0, Services));
        all.Add(Text(ScreenVisitDate("{screen}"), "", Services) with { Prefix = ScreenVisitPrefix, Suffix = ScreenVisitSuffix });
        all.Add(Text(KeyBinding("{action}"), "", Window) with { Prefix = KeyBindingPrefix });
        return all;
    }

    static readonly Dictionary<string, StoredKey> Exact =
        All.Where(k => !k.IsFamily).ToDictionary(k => k.Key, StringComparer.Ordinal);

    /// <summary>The catalogue's entry for a concrete key (a family's when no exact one), or null for a stranger.</summary>
    public static StoredKey? Describe(string key)
    {
        if (Exact.TryGetValue(key, out var exact)) return exact;
        // A loop, not a query: the audit asks this on every read a battle makes.
        foreach (var family in Families)
            if (family.Matches(key)) return family;
        return null;
    }

    static readonly StoredKey[] Families = All.Where(k => k.IsFamily).ToArray();
}
