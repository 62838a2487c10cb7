using Holdline.Battle;
using Holdline.Data;

namespace Holdline.Bots;

/// <summary>
/// The state a player is in when they reach a level by winning every level before it: the demos done,
/// the levels before cleared, and every defender those wins unlocked. Bots start from it.
/// </summary>
public static class BotKit
{
    public static void PrepareFor(int theme, int level)
    {
        SharePrefs.Init();
        foreach (var unit in UnlockedBefore(Root.gameName, theme, level))
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.UnitStatus(unit), 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, theme);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.levelsCleared, Math.Max(0, level - 1));
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, level > 0 ? 0 : 1);
        // The one-time power-up pointers hold the battle until their icon is tapped; a bot has seen them.
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.consumedFirstPowerup, 1);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.consumedSoldierBoostPowerup, 1);
    }

    /// <summary>Units won in the demos and in the earlier levels (theme 2 comes after all of theme 1).</summary>
    public static IReadOnlyList<string> UnlockedBefore(string edition, int theme, int level)
    {
        var units = new List<string>();
        foreach (var (t, l) in LevelJump.LevelsBefore(theme, level))
        {
            string unit = GameWin.GetHumanToUnlock(edition, t, l);
            if (unit != GameWin.potli && unit.Length > 0 && !units.Contains(unit)) units.Add(unit);
        }
        return units;
    }
}
