/*
 * Seeds the preference store with a new player's starting values and ends the demo phase once a
 * level above 0 is stored. Init tests a marker key, runs the first-run writer only if that marker
 * is missing, then checks the demo flag at every start. The writer hands the commando and the
 * achievement counters to two public methods that overwrite what is stored, so calling either
 * later resets that data.
 */
namespace Holdline.Data;

public static partial class SharePrefs
{
    /// <summary>
    /// Passed as the default when the marker is read, so a missing key compares equal to it; any
    /// other stored text counts as initialised.
    /// </summary>
    const string NotSet = "NOT_SET";

    /// <summary>Fills the store on the very first run; at every start lets an ordinary stored level end the demos.</summary>
    public static void Init()
    {
        if (GetStringValueFromPlayerPref(StoredKeys.isPlayerPrefInitialize, NotSet) == NotSet)
            WriteFirstRunValues();
        TurnOffDemoLevel();
    }

    static void WriteFirstRunValues()
    {
        StoredDate.Set(firstLoginTime, StoredDate.Now);
        SetIntValueFromPlayerPref(currentTheme, 1);
        SetIntValueFromPlayerPref(gameComplete, 0);
        SetIntValueFromPlayerPref(showRateUs, 0);
        SetIntValueFromPlayerPref(isDemoLevel, 1);
        SetIntValueFromPlayerPref(theme2Unlocked, 0);
        // Not above 0, so the demo check that follows in Init leaves isDemoLevel at 1.
        SetIntValueFromPlayerPref(selectedLevel, -2);
        SetStringValueFromPlayerPref(StoredKeys.isPlayerPrefInitialize, "SET");
        SetIntValueFromPlayerPref(goldCoin, 15000);
        // With today stored, CheckAndSetLoginTime sees the same day and leaves the streak at 1.
        StoredDate.Set(lastLoginTime, StoredDate.Today);
        SetFirstCommando();
        SetIntValueFromPlayerPref(selectedGun, 1);
        SetIntValueFromPlayerPref(dayNo, 0);
        // Slots 1 to 9 cover the mega variants too, since stock keys come from names: slots 1 and
        // 10 both give "commando_health".
        for (int no = 1; no <= 9; no++) SetIntValueFromPlayerPref(PowerUps.StockKey(no), 0);
        for (int gun = 1; gun <= 6; gun++) SetIntValueFromPlayerPref(Guns.OwnershipKey(gun), 0);
        for (int no = 1; no <= AchievementCatalogue.NO_OF_ACHIEVEMENTS; no++)
            SetIntValueFromPlayerPref(AchievementCatalogue.ProgressKey(no), 0);
        InitializeAchievements();
        SetIntValueFromPlayerPref(levelsCleared, 0);
        SetIntValueFromPlayerPref(isMuted, 0);
        SetIntValueFromPlayerPref(dailyTasks1, 0);
        SetIntValueFromPlayerPref(dailyTasks2, 0);
        SetIntValueFromPlayerPref(dailyTasks3, 0);
        SetIntValueFromPlayerPref(powerupsBounceStatus, 0);
        SetIntValueFromPlayerPref(commandoBounceStatus, 0);
        SetIntValueFromPlayerPref(gunsBounceStatus, 0);
    }

    public static void TurnOffDemoLevel()
    {
        // Levels -2 to 0, and a missing level read as 0, keep the flag as it is.
        if (GetIntValueFromPlayerPref(selectedLevel, 0) > 0)
            SetIntValueFromPlayerPref(isDemoLevel, 0);
    }

    /// <summary>Stores the edition's first commando and returns it; "mer" stores its god but returns "".</summary>
    public static string SetFirstCommando()
    {
        string first = Root.gameName switch
        {
            Root.tol  => GameConstants.UnitInfo.H3_name,
            Root.brk2 => GameConstants.UnitInfo.H13_name,
            Root.brk  => GameConstants.UnitInfo.H18_name,
            Root.mer  => GameConstants.UnitInfo.H31_name,
            _         => "",
        };
        // An unknown edition leaves the stored commando untouched.
        if (first == "") return "";
        SetStringValueFromPlayerPref(selectedCommando, first);
        return Root.gameName == Root.mer ? "" : first;
    }

    /// <summary>The achievement counters start at 0, except the streak, which counts the first day.</summary>
    public static void InitializeAchievements()
    {
        SetIntValueFromPlayerPref(StoredKeys.zombieKillCount, 0);
        SetIntValueFromPlayerPref(StoredKeys.zombieKillCountInADay, 0);
        SetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, 0);
        SetIntValueFromPlayerPref(StoredKeys.unlockNewCommando, 0);
        // Starting at 1 makes a start on the next day count as 2.
        SetIntValueFromPlayerPref(StoredKeys.playGame3DayInARow, 1);
        SetIntValueFromPlayerPref(StoredKeys.withoutKilledCommandoLevelClear, 0);
        SetIntValueFromPlayerPref(StoredKeys.withoutCommandoHealthDecreaseLevelClear, 0);
        SetIntValueFromPlayerPref(StoredKeys.buyNukeMissile, 0);
    }
}
