using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Meta;

/// <summary>
/// How far the campaign goes in this edition: a stop on the map plays when its level file ships, the
/// campaign ends at the last level that has one, and the later themes open with stars.
/// </summary>
public static class Campaign
{
    public const int LevelsPerTheme = 15;

    /// <summary>True when the edition ships a level file for this ordinary level.</summary>
    public static bool HasLevel(int theme, int level) =>
        theme >= 1 && theme <= GameConstants.themeCount && level >= 1 && level <= LevelsPerTheme
        && Resources.LoadText(LevelFile.PathFor(Root.gameName, theme, level)) != null;

    public static bool ThemeHasLevels(int theme) => Enumerable.Range(1, LevelsPerTheme).Any(level => HasLevel(theme, level));

    /// <summary>The last level that has a file, theme by theme; winning it completes the game. Null when none ships.</summary>
    public static (int Theme, int Level)? LastLevel()
    {
        for (int theme = GameConstants.themeCount; theme >= 1; theme--)
            for (int level = LevelsPerTheme; level >= 1; level--)
                if (HasLevel(theme, level)) return (theme, level);
        return null;
    }

    public static bool IsLastLevel(int theme, int level) => LastLevel() == (theme, level);

    /// <summary>The stored flag that a theme was bought with stars; theme 1 needs none.</summary>
    public static string? UnlockKey(int theme) => theme switch
    {
        2 => SharePrefs.theme2Unlocked,
        3 => StoredKeys.theme3Unlocked,
        _ => null,
    };

    public static int UnlockCost(int theme) => theme == 3 ? GameConstants.theme3unlockCost : GameConstants.theme2unlockCost;

    public static bool ThemeUnlocked(int theme) =>
        UnlockKey(theme) is not { } key || SharePrefs.GetIntValueFromPlayerPref(key, 0) != 0;

    public static int LevelsCleared(int theme) =>
        SharePrefs.GetIntValueFromPlayerPrefWithTheme(SharePrefs.levelsCleared, 0, theme);

    /// <summary>
    /// A save that finished the game when it ended earlier (theme 2's third level, which left that
    /// theme's levels cleared one short) gets the levels added since opened up to the last level it
    /// holds stars for (in theme 2 at least past that old end), and is no longer complete until the new last level is won. A save whose
    /// campaign end is really won, or that never finished, is left alone; no stars are touched.
    /// </summary>
    public static void OpenLevelsOfOlderSave()
    {
        if (SharePrefs.GetIntValueFromPlayerPref(SharePrefs.gameComplete, 0) != 1) return;
        if (LastLevel() is not var (lastTheme, lastLevel) || LevelsCleared(lastTheme) >= lastLevel) return;
        for (int theme = 1; theme <= GameConstants.themeCount; theme++)
        {
            int reached = Enumerable.Range(1, LevelsPerTheme).LastOrDefault(level =>
                HasLevel(theme, level) && SharePrefs.GetIntValueFromPlayerPrefWithTheme(SharePrefs.starsEarnedAtLevel + level, 0, theme) > 0);
            // The old end itself was won, whatever stars it left.
            if (theme == 2) reached = Math.Max(reached, GameConstants.maxTheme2Levels);
            if (reached > LevelsCleared(theme)) SetLevelsCleared(theme, reached);
        }
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.gameComplete, 0);
    }

    static void SetLevelsCleared(int theme, int cleared)
    {
        int stored = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.currentTheme, 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, theme);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.levelsCleared, cleared);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, stored);
    }
}
