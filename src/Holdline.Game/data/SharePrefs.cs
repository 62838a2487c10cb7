using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Data;

/// <summary>
/// The game's only way to the stored settings: the named keys, typed accessors that scope two keys
/// by theme, the first-run values, the login streak and the stars of each level.
/// </summary>
public static partial class SharePrefs
{
    public const string firstLoginTime        = StoredKeys.firstLoginTime;
    public const string currentTheme          = StoredKeys.currentTheme;
    public const string goldCoin              = StoredKeys.goldCoin;
    public const string selectedLevel         = StoredKeys.selectedLevel;
    public const string isMuted               = StoredKeys.isMuted;
    public const string isDemoLevel           = StoredKeys.isDemoLevel;
    public const string dayNo                 = StoredKeys.dayNo;
    public const string showRateUs            = StoredKeys.showRateUs;
    public const string starsEarnedAtLevel    = StoredKeys.starsEarnedAtLevel;
    public const string TotalStarsEarned      = StoredKeys.TotalStarsEarned;
    public const string TotalStarsSpent       = StoredKeys.TotalStarsSpent;
    public const string AppOpenedTotalCount   = StoredKeys.AppOpenedTotalCount;
    public const string AppOpenedDailyCount   = StoredKeys.AppOpenedDailyCount;
    public const string AppOpenedDayNo        = StoredKeys.AppOpenedDayNo;
    public const string gameComplete          = StoredKeys.gameComplete;
    public const string theme2Unlocked        = StoredKeys.theme2Unlocked;
    public const string evanStatus            = StoredKeys.evanStatus;
    public const string kittyStatus           = StoredKeys.kittyStatus;
    public const string bigJoeStatus          = StoredKeys.bigJoeStatus;
    public const string selectedCommando      = StoredKeys.selectedCommando;
    public const string selectedGun           = StoredKeys.selectedGun;
    public const string lastLoginTime         = StoredKeys.lastLoginTime;
    public const string levelsCleared         = StoredKeys.levelsCleared;
    public const string dailyTasks1           = StoredKeys.dailyTasks1;
    public const string dailyTasks2           = StoredKeys.dailyTasks2;
    public const string dailyTasks3           = StoredKeys.dailyTasks3;
    public const string powerupsBounceStatus  = StoredKeys.powerupsBounceStatus;
    public const string gunsBounceStatus      = StoredKeys.gunsBounceStatus;
    public const string commandoBounceStatus  = StoredKeys.commandoBounceStatus;

    public static int GetIntValueFromPlayerPref(string key, int defaultValue)
    {
        StoredKeyAudit.Read(key, StoredType.Number, defaultValue);
        return Prefs.GetInt(Scoped(key), defaultValue);
    }

    public static void SetIntValueFromPlayerPref(string key, int value)
    {
        StoredKeyAudit.Write(key, StoredType.Number);
        Prefs.SetInt(Scoped(key), value);
    }

    public static string GetStringValueFromPlayerPref(string key, string defaultValue)
    {
        StoredKeyAudit.Read(key, StoredType.Text, defaultValue);
        return Prefs.GetString(Scoped(key), defaultValue);
    }

    public static void SetStringValueFromPlayerPref(string key, string value)
    {
        StoredKeyAudit.Write(key, StoredType.Text);
        Prefs.SetString(Scoped(key), value);
    }

    /// <summary>The same read as <see cref="GetIntValueFromPlayerPref"/> in the given theme (star totals over all themes).</summary>
    public static int GetIntValueFromPlayerPrefWithTheme(string key, int defaultValue, int themeNo)
    {
        StoredKeyAudit.Read(key, StoredType.Number, defaultValue);
        return Prefs.GetInt(Scoped(key, themeNo), defaultValue);
    }

    /// <summary>The key actually stored: levels cleared and level stars live once per theme.</summary>
    public static string Scoped(string key) =>
        StoredKeys.IsThemeScoped(key) ? Scoped(key, CurrentTheme()) : key;

    static int CurrentTheme()
    {
        StoredKeyAudit.Read(currentTheme, StoredType.Number, 1);
        return Prefs.GetInt(currentTheme, 1);
    }

    static string Scoped(string key, int themeNo) => StoredKeys.IsThemeScoped(key) ? StoredKeys.InTheme(key, themeNo) : key;

    public static int GetStarsEarnedAtLevel(int level) => GetIntValueFromPlayerPref(StoredKeys.StarsAtLevel(level), 0);

    /// <summary>A level once won with 3 stars keeps them; any other value is replaced by the latest win.</summary>
    public static void SetStarsEarnedAtLevel(int level, int starsEarned)
    {
        if (GetStarsEarnedAtLevel(level) == 3) return;
        SetIntValueFromPlayerPref(StoredKeys.StarsAtLevel(level), starsEarned);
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
