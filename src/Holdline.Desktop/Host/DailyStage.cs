using Holdline.Data;
using Holdline.Meta;

namespace Holdline.Desktop;

/// <summary>The daily screens as a player a few days in sees them: a reward mid-week, tasks in each state, achievements in each state.</summary>
static class DailyStage
{
    public static void Prepare(string name)
    {
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.levelsCleared, 5);
        if (name == "daily")
        {
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dayNo, 4);
            StoredDate.Set(SharePrefs.lastLoginTime, StoredDate.Today.AddDays(-1));
            return;
        }
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dayNo, 1);
        // Three wins today: the first task collected, the second waiting, the gold task on its way.
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyTaskDate, DailyTasks.DateStamp(StoredDate.Today));
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyLevelCounter, 3);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 1850);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dailyTasks1, DailyTasks.Collected);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dailyTasks2, DailyTasks.Reached);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.zombieKillCount, 30);
        foreach (int no in new[] { 1, 3, 13 })
            SharePrefs.SetIntValueFromPlayerPref(AchievementCatalogue.StatusKey(no), AchievementRules.Collected);
        SharePrefs.SetIntValueFromPlayerPref(AchievementCatalogue.StatusKey(9), AchievementRules.Unlocked);
    }
}
