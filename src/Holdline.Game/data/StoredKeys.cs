namespace Holdline.Data;

/// <summary>Stored keys that the rules use as literals, spelled exactly as earlier saves hold them.</summary>
public static class StoredKeys
{
    public const string isPlayerPrefInitialize                = "is_Player_pref_intialize";
    public const string zombieKillCount                       = "ZOMBIE_KILL_COUNT";
    public const string zombieKillCountInADay                 = "ZOMBIE_KILL_COUNT_IN_A_DAY";
    public const string clearLevelCountInADay                 = "CLEAR_LEVEL_COUNT_IN_A_DAY";
    public const string zombieBossKillCount                   = "ZOMBIE_BOSS_KILL_COUNT";
    public const string unlockAirDefense                      = "UNLOCK_AIR_DEFENSE";
    public const string unlockNewCommando                     = "UNLOCK_NEW_COMMANDO";
    public const string playGame3DayInARow                    = "PLAY_GAME_3_DAY_IN_A_ROW";
    public const string withoutKilledCommandoLevelClear       = "WITHOUT_KILLED_COMMANDO_LEVEL_CLEAR";
    public const string withoutCommandoHealthDecreaseLevelClear = "WITHOUT_COMMANDO_HEALTH_DECREASE_LEVEL_CLEAR";
    public const string buyNukeMissile                        = "BUY_NUKE_MISSILE";
    public const string dailyLevelCounter                     = "dailyLevelCounter";
    public const string dailyGoldCounter                      = "dailyGoldCounter";
    public const string dailyTaskDate                         = "dailyTaskDate";
    public const string soldierBoostGifted                    = "soldier_boost_gifted";
    public const string consumedFirstPowerup                  = "consumed_first_powerup";
    public const string consumedSoldierBoostPowerup           = "consumed_soldier_boost_powerup";
    public const string startedGuidingUser                    = "started_guiding_user";
    public const string currentItem                           = "current_item";
    public const string egyptianMaskSoldierStatus             = "egyptian_mask_soldier_status";
    public const string theme3Unlocked                        = "theme_3_unlocked";
    public const string adProvider                            = "ad_provider";
    public const string lastRequestSentOn                     = "last_request_sent_on";

    /// <summary>Unlock flag of a unit kind, e.g. "landmine_status" (1 = unlocked).</summary>
    public static string UnitStatus(string unitName) => unitName + "_status";
}
