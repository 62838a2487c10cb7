using Holdline.Data;
using Holdline.Scenes;

namespace Holdline.Battle;

/// <summary>
/// Sets the stored state for going straight into a level (development jumps, bots): first-run values,
/// the theme and level, and every defender the levels before it would have unlocked.
/// </summary>
public static class LevelJump
{
    /// <summary>The themes a jump may name: those the map has pages for.</summary>
    public const int FirstTheme = 1, LastTheme = 3;
    /// <summary>The levels a jump may name: the demo levels from -2, and far past any theme's last level.</summary>
    public const int FirstLevel = -2, LastLevel = 999;

    public static void Prepare(int theme, int level)
    {
        // Out of these the unlock walk below would run for ages, or for ever at the top of the int range.
        ArgumentOutOfRangeException.ThrowIfLessThan(theme, FirstTheme);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(theme, LastTheme);
        ArgumentOutOfRangeException.ThrowIfLessThan(level, FirstLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, LastLevel);
        SharePrefs.Init();
        Survival.SurvivalRun.Leave();
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, theme);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        var lineUp = DefenderTemplates.LineUp(Root.gameName);
        foreach (var (t, l) in LevelsBefore(theme, level))
        {
            string unit = GameWin.GetHumanToUnlock(Root.gameName, t, l);
            if (lineUp.Contains(unit)) SharePrefs.SetIntValueFromPlayerPref(StoredKeys.UnitStatus(unit), 1);
        }
        GrantTryOutStock();
    }

    /// <summary>Pieces of each power-up (and boosters) a jump tops the stock up to, so they can be tried at once.</summary>
    public const int TryOutStock = 2;

    static void GrantTryOutStock()
    {
        for (int kind = 1; kind <= 8; kind++) TopUp(PowerUps.StockKey(kind));
        TopUp(Holdline.Powerups.PowerupManagerBRK.BoosterQuantityKey);
    }

    static void TopUp(string key)
    {
        if (SharePrefs.GetIntValueFromPlayerPref(key, 0) < TryOutStock) SharePrefs.SetIntValueFromPlayerPref(key, TryOutStock);
    }

    /// <summary>The demos and the levels won before this one, in order (theme 2 comes after all of theme 1).</summary>
    public static IEnumerable<(int theme, int level)> LevelsBefore(int theme, int level)
    {
        for (int t = 1; t <= theme; t++)
        {
            int last = t < theme ? 15 : level - 1;
            for (int l = t == 1 ? -2 : 1; l <= last; l++) yield return (t, l);
        }
    }
}
