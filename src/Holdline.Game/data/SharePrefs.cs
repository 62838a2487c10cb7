using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Data;

/// <summary>
/// The game's only way to the stored settings: the named keys, typed accessors that scope two keys
/// by theme, the first-run values, the login streak and the stars of each level.
/// </summary>
public static partial class SharePrefs
{
    public const string firstLoginTime        = "first_login_time";
    public const string currentTheme          = "current_theme";
    public const string goldCoin              = "gold_coin";
    public const string selectedLevel         = "selected_level";
    public const string isMuted               = "isMuted";
    public const string isDemoLevel           = "isDemoLevel";
    public const string dayNo                 = "dayNo";
    public const string showRateUs            = "show_rate_us";
    public const string starsEarnedAtLevel    = "starsEarnedAtLevel";
    public const string TotalStarsEarned      = "total_stars_earned";
    public const string TotalStarsSpent       = "total_stars_spent";
    public const string AppOpenedTotalCount   = "app_opened_total_count";
    public const string AppOpenedDailyCount   = "app_opened_daily_count";
    public const string AppOpenedDayNo        = "app_opened_once_per_day_count";
    public const string gameComplete          = "game_complete";
    public const string theme2Unlocked        = "theme_2_unlocked";
    public const string evanStatus            = "evan_status";
    public const string kittyStatus           = "kitty_status";
    public const string bigJoeStatus          = "big_joe_status";
    public const string selectedCommando      = "selected_commando";
    public const string selectedGun           = "selected_gun";
    public const string lastLoginTime         = "last_login_time";
    public const string levelsCleared         = "levels_cleared";
    public const string dailyTasks1           = "dailyTasks1";
    public const string dailyTasks2           = "dailyTasks2";
    public const string dailyTasks3           = "dailyTasks3";
    public const string powerupsBounceStatus  = "powerups_bounce_status";
    public const string gunsBounceStatus      = "guns_bounce_status";
    public const string commandoBounceStatus  = "commando_bounce_status";

    public static int GetIntValueFromPlayerPref(string key, int defaultValue) => Prefs.GetInt(Scoped(key), defaultValue);

    public static void SetIntValueFromPlayerPref(string key, int value) => Prefs.SetInt(Scoped(key), value);

    public static string GetStringValueFromPlayerPref(string key, string defaultValue) => Prefs.GetString(Scoped(key), defaultValue);

    public static void SetStringValueFromPlayerPref(string key, string value) => Prefs.SetString(Scoped(key), value);

    /// <summary>The same read as <see cref="GetIntValueFromPlayerPref"/> in the given theme (star totals over all themes).</summary>
    public static int GetIntValueFromPlayerPrefWithTheme(string key, int defaultValue, int themeNo) =>
        Prefs.GetInt(Scoped(key, themeNo), defaultValue);

    /// <summary>The key actually stored: levels cleared and level stars live once per theme.</summary>
    public static string Scoped(string key) =>
        IsThemeScoped(key) ? Scoped(key, Prefs.GetInt(currentTheme, 1)) : key;

    static string Scoped(string key, int themeNo) => IsThemeScoped(key) ? $"theme_{themeNo}_{key}" : key;

    static bool IsThemeScoped(string key) =>
        key == levelsCleared || key.Contains(starsEarnedAtLevel, StringComparison.Ordinal);

    public static int GetStarsEarnedAtLevel(int level) => GetIntValueFromPlayerPref(starsEarnedAtLevel + level, 0);

    /// <summary>A level once won with 3 stars keeps them; any other value is replaced by the latest win.</summary>
    public static void SetStarsEarnedAtLevel(int level, int starsEarned)
    {
        if (GetStarsEarnedAtLevel(level) == 3) return;
        SetIntValueFromPlayerPref(starsEarnedAtLevel + level, starsEarned);
    }

    /// <summary>
    /// Adds battle gold. The stored total changes at once, so two grants in one frame both count and
    /// nothing is lost if the battle ends before the display has caught up; the HUD only counts its
    /// display from the old total to the new one.
    /// </summary>
    public static void IncreaseGoldCoins(int value)
    {
        int start = GetIntValueFromPlayerPref(goldCoin, 0);
        int end = (int)Math.Clamp((long)start + value, int.MinValue, int.MaxValue);
        SetIntValueFromPlayerPref(goldCoin, end);
        World.Current.FindFirst<IGoldDisplay>()?.ShowGoldChange(start, end);
    }

    public static string GetLastLoginDate() => GetStringValueFromPlayerPref(lastLoginTime, "");

    /// <summary>When the game was first started; a missing or unreadable value is taken as now and stored.</summary>
    public static DateTime GetFirstLoginTime()
    {
        if (StoredDate.Get(firstLoginTime) is { } first) return first;
        var now = StoredDate.Now;
        StoredDate.Set(firstLoginTime, now);
        return now;
    }
}

/// <summary>What shows the gold during a battle (the HUD): it animates from one stored total to the next.</summary>
public interface IGoldDisplay
{
    void ShowGoldChange(int from, int to);
}
