namespace Holdline.Data;

/// <summary>Object tags, tuning values, animation state names and the per-level lookups.</summary>
public static partial class GameConstants
{
    public const string commandoTag     = "_COMMANDO_";
    public const string minerTag        = "_MINER_";
    public const string enemyTag        = "_ENEMY_";
    public const string shooterTag      = "_SHOOTER_";
    public const string antiAircraftTag = "_ANTIAIRCRAFT_";
    // The two mines were never given tags of their own: they are found as anti-aircraft units.
    public const string landmineTag     = "_ANTIAIRCRAFT_";
    public const string freezemineTag   = "_ANTIAIRCRAFT_";
    public const string tileTag         = "_TILE_";
    public const string bulletTag       = "_BULLET_";
    public const string gemTag          = "_GEM_";
    public const string potliTag        = "_POTLI_";
    public const string heroGraveTag    = "_GRAVE_";
    public const string shovelTag       = "_SHOVEL_";
    public const string humanTag        = "_HUMAN_";
    public const string playAreaTag     = "_PLAYAREA_";

    public const string attackState = "attack";
    public const string standState  = "stand";
    public const string hitState    = "hit";
    public const string deathState  = "death";
    public const string walkState   = "walk";

    public const int themeCount = 3;
    /// <summary>Theme 2's last level in earlier versions, where their saves completed the game.</summary>
    public const int maxTheme2Levels = 3;
    public const int theme2unlockCost = 5;
    /// <summary>Stars that open theme 3: about what steady play earns over theme 2 (two stars a level).</summary>
    public const int theme3unlockCost = 30;
    public const int stepSize = 5;
    public const float stepDuration = 0.01f;
    public const float zombieShootIntervalTime = 5.0f;
    public const float zombieShootIntervalPause = 0.0f;
    public const float minerDigInterval = 15.0f;
    public const float mineRainTime = 5.0f;
    public const float bulletSpeed = 1000.0f;
    public const float laserSpeed = 6.0f;
    public const float zombieSortingTime = 0.0f;
    public const float sceneGemsCount = 5.0f;
    public const int hourDifference = 1;

    /// <summary>Seconds after which an uncollected gem turns inactive.</summary>
    public static readonly float gemAliveDuration = 4;

    /// <summary>The store's details page of this game; opened by the rating prompt and the loading screen.</summary>
    public static readonly string rateUsURL = StorePage.Address();

    /// <summary>Resource path of the level being played, e.g. "brk2/Levels/Theme1/level_4".</summary>
    public static string GetLevelPath()
    {
        int theme = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.currentTheme, 1);
        int level = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0);
        // Kept from the last ask: the spawner asks once a second for the same level.
        var last = Volatile.Read(ref lastLevelPath);
        if (last != null && last.Theme == theme && last.Level == level && last.Game == Root.gameName) return last.Path;
        string path = $"{Root.gameName}/Levels/Theme{theme}/level_{level}";
        Volatile.Write(ref lastLevelPath, new LevelPath(Root.gameName, theme, level, path));
        return path;
    }

    sealed record LevelPath(string Game, int Theme, int Level, string Path);
    static LevelPath? lastLevelPath;

    /// <summary>Gems at the start of a battle. Level -2 and anything past 15 take the fallback.</summary>
    public static int GemCountForLevels(int level)
    {
        var (mer, others) = level switch
        {
            -1 => (250,  300),
             0 => (300,  300),
             1 => (250,  400),
             2 => (300,  400),
             3 => (350,  400),
             4 => (400,  400),
             5 => (550,  550),
             6 => (550,  550),
             7 => (650,  650),
             8 => (700,  700),
             9 => (750,  750),
            10 => (800,  800),
            11 => (850,  850),
            12 => (900,  900),
            13 => (950,  950),
            14 => (1000, 1000),
            15 => (1050, 1050),
             _ => (250,  250),
        };
        return Root.gameName == Root.mer ? mer : others;
    }

    /// <summary>Number of the level's background picture; theme 1 cycles 3, 2, 1 from level 2.</summary>
    public static int LevelBackgroundImage(int theme, int level) => (theme, level) switch
    {
        (1, >= 2 and <= 15) => 3 - (level - 2) % 3,
        (2, 1)              => 2,
        (2, 2)              => 3,
        _                   => 1,
    };

    public static int GetScreenVisitedStatus(string screenName) =>
        SharePrefs.GetIntValueFromPlayerPref(StoredKeys.ScreenVisited(screenName), 0);

    public static void SetScreenVisitedStatus(string screenName, int flag) =>
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.ScreenVisited(screenName), flag);

    public static string GetLastDateOfVisitedScreen(string screenName) =>
        SharePrefs.GetStringValueFromPlayerPref(StoredKeys.ScreenVisitDate(screenName), "");

    public static void SetLastDateOfVisitedScreen(string screenName, string value) =>
        SharePrefs.SetStringValueFromPlayerPref(StoredKeys.ScreenVisitDate(screenName), value);
}
