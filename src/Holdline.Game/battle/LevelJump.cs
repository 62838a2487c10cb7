using Holdline.Data;
using Holdline.Scenes;

namespace Holdline.Battle;

/// <summary>
/// Sets the stored state for going straight into a level (development jumps, bots): first-run values,
/// the theme and level, and every defender the levels before it would have unlocked.
/// </summary>
public static class LevelJump
{
    public static void Prepare(int theme, int level)
    {
        SharePrefs.Init();
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, theme);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        var lineUp = DefenderTemplates.LineUp(Root.gameName);
        foreach (var (t, l) in LevelsBefore(theme, level))
        {
            string unit = GameWin.GetHumanToUnlock(Root.gameName, t, l);
            if (lineUp.Contains(unit)) SharePrefs.SetIntValueFromPlayerPref(StoredKeys.UnitStatus(unit), 1);
        }
    }

    static IEnumerable<(int theme, int level)> LevelsBefore(int theme, int level)
    {
        for (int t = 1; t <= theme; t++)
        {
            int last = t < theme ? 15 : level - 1;
            for (int l = t == 1 ? -2 : 1; l <= last; l++) yield return (t, l);
        }
    }
}
